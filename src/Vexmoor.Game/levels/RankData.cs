using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>
/// One row of the rank table: the power it needs, the runner's size in percent of its starting size, the colour of
/// its power label's plate and the camera's field of view. Its scythe is the model of the row's place in the table.
/// </summary>
public sealed record RankData(int Serial, int Power, int Size, Color Color, int FieldOfView)
{
    public const int MinSize = 50;
    public const int MaxSize = 250;
    public const int MinFieldOfView = 30;
    public const int MaxFieldOfView = 110;
    public const int MaxPower = 10_000;

    private static readonly string[] s_fields = ["serial", "power", "size", "color", "fieldOfView"];

    /// <summary>The table of a level that has none: five ranks, blue to gold, each a little bigger and wider.</summary>
    public static IReadOnlyList<RankData> DefaultTable { get; } =
    [
        new(1, 0, 100, new Color(0.16f, 0.5f, 0.95f), 60),
        new(2, 20, 112, new Color(0.12f, 0.7f, 0.45f), 63),
        new(3, 45, 124, new Color(0.55f, 0.3f, 0.9f), 66),
        new(4, 80, 136, new Color(0.95f, 0.45f, 0.12f), 69),
        new(5, 130, 150, new Color(0.9f, 0.68f, 0.05f), 72),
    ];

    /// <summary>
    /// The whole table: at least one row and no more rows than there are scythe models, each needing more power than
    /// the row before, with serial numbers that rise with it (by default each row's place, counted from 1).
    /// </summary>
    internal static IReadOnlyList<RankData> ReadTable(JsonField table)
    {
        int count = table.ArrayLength(1, $"an array of at least 1 rank row (the game has {LevelBounds.MaxRanks} scythe models, one for each row)", LevelBounds.MaxRanks);
        var rows = new RankData[count];
        for (int i = 0; i < count; i++)
        {
            var field = table.Item(i);
            rows[i] = Read(field, i + 1);
            if (i == 0) continue;
            if (rows[i].Power <= rows[i - 1].Power)
                throw field.Property("power", "").Error($"more power than the row before ({rows[i - 1].Power})");
            if (rows[i].Serial <= rows[i - 1].Serial) throw SerialError(field, rows[i - 1].Serial);
        }
        return rows;
    }

    private static LevelFormatException SerialError(JsonField row, int before)
    {
        string expected = $"a serial number above the row before's ({before})";
        return row.TryProperty("serial", out var serial) ? serial.Error(expected)
            : new LevelFormatException(row.File, row.Path + ".serial", expected, "none, which counts as the row's place in the table");
    }

    /// <summary><c>{ "serial": 2, "power": 20, "size": 115, "color": [r,g,b], "fieldOfView": 64 }</c>.</summary>
    private static RankData Read(JsonField row, int place)
    {
        row.ExpectKind(JsonValueKind.Object, "an object with power, size, color and fieldOfView, and optionally serial");
        row.CheckFieldNames(s_fields);
        return new RankData(
            row.TryProperty("serial", out var serial) ? serial.ReadInt(1, LevelBounds.MaxItems) : place,
            row.Property("power", "a whole number").ReadInt(0, MaxPower),
            row.Property("size", "a whole number of percent").ReadInt(MinSize, MaxSize),
            row.Property("color", "a colour [r, g, b]").ReadColor(),
            row.Property("fieldOfView", "a whole number of degrees").ReadInt(MinFieldOfView, MaxFieldOfView));
    }
}
