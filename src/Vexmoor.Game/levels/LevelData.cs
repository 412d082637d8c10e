using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>One level's layout as read from its file: its name and one data type per section.</summary>
public sealed class LevelData
{
    private const string NonEmptyString = "a non-empty string";

    private static readonly string[] s_fields =
        ["name", "track", "theme", "gates", "enemies", "jumpPads", "saws", "water", "finish", "boss", "multipliers", "pickups", "coins", "traps", "ranks"];
    private static readonly LevelTheme[] s_themes = Enum.GetValues<LevelTheme>();

    public LevelData(string fileName, string name, TrackData track, LevelTheme theme = LevelTheme.Lagoon)
    {
        FileName = fileName;
        Name = name;
        Track = track;
        Theme = theme;
    }

    /// <summary>The file it was read from, as named in error messages.</summary>
    public string FileName { get; }
    /// <summary>The level's display name.</summary>
    public string Name { get; }
    public TrackData Track { get; }
    /// <summary>The world the level is set in; a file without one is set in the lagoon.</summary>
    public LevelTheme Theme { get; }

    /// <summary>How a file names a theme.</summary>
    public static string ThemeName(LevelTheme theme) => theme.ToString().ToLowerInvariant();

    public IReadOnlyList<GateData> Gates { get; init; } = [];
    public IReadOnlyList<EnemyData> Enemies { get; init; } = [];
    public IReadOnlyList<JumpPadData> JumpPads { get; init; } = [];
    public IReadOnlyList<SawData> Saws { get; init; } = [];
    public IReadOnlyList<WaterAreaData> Water { get; init; } = [];
    public IReadOnlyList<PickupData> Pickups { get; init; } = [];
    /// <summary>Single coins and rows of them.</summary>
    public IReadOnlyList<CoinData> Coins { get; init; } = [];
    public IReadOnlyList<TrapData> Traps { get; init; } = [];
    /// <summary>The rank table, by rising power; a level without one has <see cref="RankData.DefaultTable"/>.</summary>
    public IReadOnlyList<RankData> Ranks { get; init; } = RankData.DefaultTable;
    /// <summary>The finish line, in a level that has one.</summary>
    public FinishData? Finish { get; init; }
    /// <summary>The boss the level ends with, in a level that ends in a boss fight.</summary>
    public BossData? Boss { get; init; }
    /// <summary>The row of multiplier tiles of the boss fight; set whenever <see cref="Boss"/> is.</summary>
    public MultipliersData? Multipliers { get; init; }
    /// <summary>A digest of the file's data (not its comments or layout); empty for a level not read from text.</summary>
    public string ContentHash { get; internal set; } = "";

    /// <summary>The file's root object. A field outside the format is refused, so a misspelt section cannot silently drop part of a level.</summary>
    internal static LevelData Read(JsonField root, bool withinBudget = true)
    {
        root.ExpectKind(JsonValueKind.Object, "an object with the level's fields");
        root.CheckFieldNames(s_fields);
        string name = root.Property("name", NonEmptyString).ReadNonEmptyString();
        var track = TrackData.Read(root.Property("track", TrackData.Expected));
        var theme = root.TryProperty("theme", out var themeField) ? ReadTheme(themeField) : LevelTheme.Lagoon;
        var boss = root.TryProperty("boss", out var bossField) ? BossData.Read(bossField, track) : null;
        var level = new LevelData(root.File, name, track, theme)
        {
            Gates = ReadList(root, "gates", GateData.Read, withinBudget),
            Enemies = ReadList(root, "enemies", EnemyData.Read, withinBudget),
            JumpPads = ReadList(root, "jumpPads", JumpPadData.Read, withinBudget),
            Saws = ReadList(root, "saws", SawData.Read, withinBudget),
            Water = ReadList(root, "water", WaterAreaData.Read, withinBudget),
            Pickups = ReadList(root, "pickups", PickupData.Read, withinBudget),
            Coins = ReadList(root, "coins", CoinData.Read, withinBudget),
            Traps = ReadList(root, "traps", TrapData.Read, withinBudget),
            Ranks = root.TryProperty("ranks", out var ranks) ? RankData.ReadTable(ranks) : RankData.DefaultTable,
            Finish = ReadFinish(root, boss),
            Boss = boss,
            Multipliers = ReadMultipliers(root, boss),
        };
        if (withinBudget) CheckBudget(root, level);
        return level;
    }

    /// <summary>
    /// Each section within its own share of the budget (a row of coins counts its coins), and all of them together
    /// within the whole; refused at the section, or at the root for the whole.
    /// </summary>
    private static void CheckBudget(JsonField root, LevelData level)
    {
        int coins = level.Coins.Sum(row => row.Count);
        if (coins > LevelBudget.MaxOf("coins") && root.TryProperty("coins", out var coinsField))
            throw coinsField.Error($"at most {LevelBudget.MaxOf("coins")} coins in all, a row counting each of its coins ({LevelBudget.Why})", $"{coins}");
        int objects = level.Gates.Count + level.Enemies.Count + level.JumpPads.Count + level.Saws.Count + level.Water.Count + level.Pickups.Count + coins + level.Traps.Count;
        if (objects > LevelBudget.MaxObjects)
            throw root.Error($"at most {LevelBudget.MaxObjects} objects in all (every entry of every section, a row of coins counting each coin; {LevelBudget.Why})", $"{objects}");
    }

    /// <summary>A level ends at a finish line or in a boss fight: a line before the boss would end it first.</summary>
    private static FinishData? ReadFinish(JsonField root, BossData? boss)
    {
        if (!root.TryProperty("finish", out var finish)) return null;
        if (boss != null) throw finish.Error("no finish section in a level with a boss section (a level ends at its finish line or in its boss fight, not both)", "one");
        return FinishData.Read(finish);
    }

    /// <summary>A boss's row of tiles, its own or the default one; a row with no boss to throw onto it is refused.</summary>
    private static MultipliersData? ReadMultipliers(JsonField root, BossData? boss)
    {
        bool hasRow = root.TryProperty("multipliers", out var row);
        if (boss == null)
        {
            if (hasRow) throw row.Error("no multipliers section in a level without a boss section (the tiles are what the beaten boss is thrown onto)", "one");
            return null;
        }
        return hasRow ? MultipliersData.Read(row) : MultipliersData.Default;
    }

    private static LevelTheme ReadTheme(JsonField field)
    {
        string expected = "one of " + string.Join(", ", s_themes.Select(t => $"\"{ThemeName(t)}\""));
        string name = field.ReadString(expected);
        foreach (var theme in s_themes)
            if (ThemeName(theme) == name) return theme;
        throw field.Error(expected);
    }

    /// <summary>An optional list section within its share of the budget, each entry read by its own data type; missing, it is empty.</summary>
    private static T[] ReadList<T>(JsonField root, string name, Func<JsonField, T> read, bool withinBudget)
    {
        if (!root.TryProperty(name, out var section)) return [];
        int count = section.ArrayLength(0, "an array", withinBudget ? int.MaxValue : LevelBounds.MaxItems);
        if (withinBudget && count > LevelBudget.MaxOf(name)) throw section.Error($"an array of at most {LevelBudget.MaxOf(name)} entries ({LevelBudget.Why})", $"{count}");
        var items = new T[count];
        for (int i = 0; i < count; i++) items[i] = read(section.Item(i));
        return items;
    }
}
