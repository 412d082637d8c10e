using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>One level's layout as read from its file: its name and one data type per section.</summary>
public sealed class LevelData
{
    private const string NonEmptyString = "a non-empty string";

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
    public IReadOnlyList<HammerData> Hammers { get; init; } = [];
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

    /// <summary>
    /// The file's root object, each section read by its own data type and named once, here, in the order an unknown
    /// field's error lists them. A field outside the format is refused once the known ones are read, so a misspelt
    /// section cannot silently drop part of a level.
    /// </summary>
    internal static LevelData Read(JsonField root, bool withinBudget = true)
    {
        root.ExpectKind(JsonValueKind.Object, "an object with the level's fields");
        var sections = new SectionReader(root, withinBudget);
        string name = sections.Required("name", NonEmptyString).ReadNonEmptyString();
        var track = TrackData.Read(sections.Required("track", TrackData.Expected));
        var theme = sections.Has("theme", out var themeField) ? ReadTheme(themeField) : LevelTheme.Lagoon;
        var gates = sections.List("gates", GateData.Read);
        var enemies = sections.List("enemies", EnemyData.Read);
        var jumpPads = sections.List("jumpPads", JumpPadData.Read);
        var saws = sections.List("saws", SawData.Read);
        var water = sections.List("water", WaterAreaData.Read);
        bool hasFinish = sections.Has("finish", out var finish);
        var boss = sections.Has("boss", out var bossField) ? BossData.Read(bossField, track) : null;
        bool hasRow = sections.Has("multipliers", out var row);
        var level = new LevelData(root.File, name, track, theme)
        {
            Gates = gates,
            Enemies = enemies,
            JumpPads = jumpPads,
            Saws = saws,
            Water = water,
            Finish = hasFinish ? ReadFinish(finish, boss) : null,
            Boss = boss,
            Multipliers = ReadMultipliers(hasRow ? row : null, boss),
            Pickups = sections.List("pickups", PickupData.Read),
            Coins = sections.List("coins", CoinData.Read),
            Traps = sections.List("traps", TrapData.Read),
            Hammers = sections.List("hammers", HammerData.Read),
            Ranks = sections.Has("ranks", out var ranks) ? RankData.ReadTable(ranks) : RankData.DefaultTable,
        };
        sections.RefuseOthers();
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
        int objects = level.Gates.Count + level.Enemies.Count + level.JumpPads.Count + level.Saws.Count + level.Hammers.Count + level.Water.Count
            + level.Pickups.Count + coins + level.Traps.Count;
        if (objects > LevelBudget.MaxObjects)
            throw root.Error($"at most {LevelBudget.MaxObjects} objects in all (every entry of every section, a row of coins counting each coin; {LevelBudget.Why})", $"{objects}");
    }

    /// <summary>A level ends at a finish line or in a boss fight: a line before the boss would end it first.</summary>
    private static FinishData ReadFinish(JsonField finish, BossData? boss)
    {
        if (boss != null) throw finish.Error("no finish section in a level with a boss section (a level ends at its finish line or in its boss fight, not both)", "one");
        return FinishData.Read(finish);
    }

    /// <summary>A boss's row of tiles, its own or the default one; a row with no boss to throw onto it is refused.</summary>
    private static MultipliersData? ReadMultipliers(JsonField? row, BossData? boss)
    {
        if (boss == null)
        {
            if (row is { } refused) throw refused.Error("no multipliers section in a level without a boss section (the tiles are what the beaten boss is thrown onto)", "one");
            return null;
        }
        return row is { } given ? MultipliersData.Read(given) : MultipliersData.Default;
    }

    private static LevelTheme ReadTheme(JsonField field)
    {
        string expected = "one of " + string.Join(", ", s_themes.Select(t => $"\"{ThemeName(t)}\""));
        string name = field.ReadString(expected);
        foreach (var theme in s_themes)
            if (ThemeName(theme) == name) return theme;
        throw field.Error(expected);
    }
}
