using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>One level's layout as read from its file: its name and one data type per section.</summary>
public sealed class LevelData
{
    private const string NonEmptyString = "a non-empty string";

    // Sections that later parts of the game will read; until one does, only its kind is checked.
    private static readonly string[] s_plannedObjects = ["boss", "multipliers"];
    private static readonly string[] s_fields =
        ["name", "track", "theme", "gates", "enemies", "jumpPads", "saws", "water", "finish", "pickups", "coins", "traps", "ranks", .. s_plannedObjects];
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
    /// <summary>A digest of the file's data (not its comments or layout); empty for a level not read from text.</summary>
    public string ContentHash { get; internal set; } = "";

    /// <summary>The file's root object. A field outside the format is refused, so a misspelt section cannot silently drop part of a level.</summary>
    internal static LevelData Read(JsonField root)
    {
        root.ExpectKind(JsonValueKind.Object, "an object with the level's fields");
        root.CheckFieldNames(s_fields);
        CheckPlannedSections(root);
        return new LevelData(
            root.File,
            root.Property("name", NonEmptyString).ReadNonEmptyString(),
            TrackData.Read(root.Property("track", TrackData.Expected)),
            root.TryProperty("theme", out var theme) ? ReadTheme(theme) : LevelTheme.Lagoon)
        {
            Gates = ReadList(root, "gates", GateData.Read),
            Enemies = ReadList(root, "enemies", EnemyData.Read),
            JumpPads = ReadList(root, "jumpPads", JumpPadData.Read),
            Saws = ReadList(root, "saws", SawData.Read),
            Water = ReadList(root, "water", WaterAreaData.Read),
            Pickups = ReadList(root, "pickups", PickupData.Read),
            Coins = ReadList(root, "coins", CoinData.Read),
            Traps = ReadList(root, "traps", TrapData.Read),
            Ranks = root.TryProperty("ranks", out var ranks) ? RankData.ReadTable(ranks) : RankData.DefaultTable,
            Finish = root.TryProperty("finish", out var finish) ? FinishData.Read(finish) : null,
        };
    }

    private static LevelTheme ReadTheme(JsonField field)
    {
        string expected = "one of " + string.Join(", ", s_themes.Select(t => $"\"{ThemeName(t)}\""));
        string name = field.ReadString(expected);
        foreach (var theme in s_themes)
            if (ThemeName(theme) == name) return theme;
        throw field.Error(expected);
    }

    /// <summary>An optional list section, each entry read by its own data type; missing, it is empty.</summary>
    private static T[] ReadList<T>(JsonField root, string name, Func<JsonField, T> read)
    {
        if (!root.TryProperty(name, out var section)) return [];
        int count = section.ArrayLength(0, "an array");
        var items = new T[count];
        for (int i = 0; i < count; i++) items[i] = read(section.Item(i));
        return items;
    }

    private static void CheckPlannedSections(JsonField root)
    {
        foreach (var name in s_plannedObjects)
            if (root.TryProperty(name, out var section)) section.ExpectKind(JsonValueKind.Object, "an object");
    }
}
