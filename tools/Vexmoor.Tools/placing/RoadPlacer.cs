using System.Globalization;
using System.Numerics;
using System.Text;
using Vexmoor.Levels;

namespace Vexmoor.Tools;

/// <summary>
/// Rewrites a level file's points of the world as places along its road: each <c>[x, y, z]</c> of a section becomes
/// <c>{ "along": ..., "side": ..., "up": ... }</c>, to the centimetre, a pad's landing a distance ahead, a saw's rail
/// across the road its distance and sides, a row of coins on the road a span of it, a pool on the road turned to
/// it. Only those values change: comments, layout and every other byte of the file stay. A point that no place
/// gives back to the centimetre (one off the road's ends, a pool at a slant) stays as it is, and is told.
/// </summary>
internal sealed class RoadPlacer
{
    /// <summary>How near the place's point must come to the point it replaces.</summary>
    public const float Tolerance = 0.01f;

    private static readonly string[] s_pointSections = ["gates", "enemies", "pickups", "traps", "hammers"];

    private readonly LevelData _level;
    private readonly RoadFrame _frame;
    private readonly List<(int Start, int End, string Text)> _edits = new();

    private RoadPlacer(LevelData level)
    {
        _level = level;
        _frame = level.Track.Frame;
    }

    /// <summary>What stayed in the world, and why, one line each.</summary>
    public List<string> Kept { get; } = new();

    /// <summary>The file's text with its points placed along the road, and what was kept.</summary>
    public static (string Text, IReadOnlyList<string> Kept) Rewrite(string text)
    {
        var level = LevelLoader.Parse(text, "level");
        var bytes = Encoding.UTF8.GetBytes(text);
        var placer = new RoadPlacer(level);
        placer.PlaceAll(JsonSpan.Of(bytes));
        return (placer.Apply(bytes), placer.Kept);
    }

    private void PlaceAll(JsonSpan root)
    {
        foreach (var section in s_pointSections)
        {
            var entries = root.Field(section)?.Items ?? [];
            for (int i = 0; i < entries.Count; i++) Point($"{section}[{i}].at", entries[i].Field("at"), PointOf(section, i));
        }
        if (_level.Finish is { } finish) Point("finish.at", root.Field("finish")?.Field("at"), finish.At);
        if (_level.Boss?.At is { } boss) Point("boss.at", root.Field("boss")?.Field("at"), boss);
        Each(root, "jumpPads", (i, pad) => JumpPad(i, pad, _level.JumpPads[i]));
        Each(root, "saws", (i, saw) => Saw(i, saw, _level.Saws[i]));
        Each(root, "coins", (i, coins) => Coins(i, coins, _level.Coins[i]));
        Each(root, "water", (i, pool) => Water(i, pool, _level.Water[i]));
    }

    private Vector3 PointOf(string section, int index) => section switch
    {
        "gates" => _level.Gates[index].At,
        "enemies" => _level.Enemies[index].At,
        "pickups" => _level.Pickups[index].At,
        "traps" => _level.Traps[index].At,
        _ => _level.Hammers[index].At,
    };

    private static void Each(JsonSpan root, string section, Action<int, JsonSpan> place)
    {
        var entries = root.Field(section)?.Items ?? [];
        for (int i = 0; i < entries.Count; i++) place(i, entries[i]);
    }

    /// <summary>Replaces a point of the world with its place, when the place gives it back.</summary>
    private RoadPlace? Point(string field, JsonSpan? value, Vector3 point)
    {
        var place = Rounded(_frame.Locate(point));
        if (value is not { IsArray: true }) return place;
        if (!Gives(place, point))
        {
            Kept.Add($"{field}: {Describe(point)} is {Metres(Vector3.Distance(point, _frame.Place(place.Along, place.Side, place.Up)))} m from the nearest place along the road; kept in the world");
            return null;
        }
        Replace(value, Text(place));
        return place;
    }

    /// <summary>The pad's place, and its landing as a distance ahead when the landing lies on the road at the pad's side.</summary>
    private void JumpPad(int index, JsonSpan pad, JumpPadData data)
    {
        var at = Point($"jumpPads[{index}].at", pad.Field("at"), data.At);
        var landing = pad.Field("landing");
        if (landing is not { IsArray: true }) return;
        if (at is { } place)
        {
            float ahead = Round(_frame.Locate(data.Landing).Along - place.Along);
            var lands = place with { Along = place.Along + ahead, Up = 0f };
            if (ahead > 0f && Gives(lands, data.Landing))
            {
                Replace(landing, Number(ahead));
                return;
            }
        }
        Point($"jumpPads[{index}].landing", landing, data.Landing);
    }

    /// <summary>A rail square across the road becomes its distance and sides; any other rail, its two ends' places.</summary>
    private void Saw(int index, JsonSpan saw, SawData data)
    {
        var from = saw.Field("from");
        var to = saw.Field("to");
        if (from is not { IsArray: true } || to is not { IsArray: true }) return;
        var a = Rounded(_frame.Locate(data.From));
        var b = Rounded(_frame.Locate(data.To)) with { Along = a.Along, Up = a.Up };
        if (Adjacent(saw, "from", "to") && a.Side != b.Side && Gives(a, data.From) && Gives(b, data.To))
        {
            string up = a.Up == 0f ? "" : $", \"up\": {Number(a.Up)}";
            ReplaceFields(saw, "from", "to", $"\"along\": {Number(a.Along)}, \"sides\": [{Number(a.Side)}, {Number(b.Side)}]{up}");
            return;
        }
        Point($"saws[{index}].from", from, data.From);
        Point($"saws[{index}].to", to, data.To);
    }

    /// <summary>A coin's place; a row that lies along the road, a span of it; any other row, its ends' places.</summary>
    private void Coins(int index, JsonSpan coins, CoinData data)
    {
        if (coins.Field("at") is { } at)
        {
            Point($"coins[{index}].at", at, data.From);
            return;
        }
        var from = coins.Field("from");
        var to = coins.Field("to");
        if (from is not { IsArray: true } || to is not { IsArray: true }) return;
        var a = Rounded(_frame.Locate(data.From));
        var b = Rounded(_frame.Locate(data.To));
        if (Adjacent(coins, "from", "to") && a.Along != b.Along && SpanGives(a, b.Along, data))
        {
            string side = a.Side == 0f ? "" : $", \"side\": {Number(a.Side)}";
            string up = a.Up == 0f ? "" : $", \"up\": {Number(a.Up)}";
            ReplaceFields(coins, "from", "to", $"\"along\": [{Number(a.Along)}, {Number(b.Along)}]{side}{up}");
            return;
        }
        Point($"coins[{index}].from", from, data.From);
        Point($"coins[{index}].to", to, data.To);
    }

    /// <summary>A pool's place, and its size across and along the road, where the road runs along a world axis.</summary>
    private void Water(int index, JsonSpan pool, WaterAreaData data)
    {
        var at = pool.Field("at");
        var size = pool.Field("size");
        if (at is not { IsArray: true } || size is null || data.Yaw != 0f) return;
        var place = Rounded(_frame.Locate(data.At));
        float heading = _frame.HeadingAt(place.Along);
        float quarter = heading / 90f;
        if (MathF.Abs(quarter - MathF.Round(quarter)) > 1e-4f)
        {
            Kept.Add($"water[{index}]: the road runs at {Metres(heading)}° there, not along an axis of the world; kept in the world");
            return;
        }
        if (Point($"water[{index}].at", at, data.At) == null) return;
        bool turned = (int)MathF.Round(quarter) % 2 != 0;
        var (across, along) = turned ? (data.Size.Y, data.Size.X) : (data.Size.X, data.Size.Y);
        Replace(size, $"[{Number(across)}, {Number(along)}]");
    }

    private bool SpanGives(RoadPlace start, float end, CoinData data)
    {
        for (int i = 0; i < data.Count; i++)
        {
            float t = (float)i / (data.Count - 1);
            var place = start with { Along = start.Along + (end - start.Along) * t };
            if (Vector3.Distance(_frame.Place(place.Along, place.Side, place.Up), data.PointAt(i) - new Vector3(0f, data.Arc * 4f * t * (1f - t), 0f)) > Tolerance) return false;
        }
        return true;
    }

    private bool Gives(RoadPlace place, Vector3 point) => Vector3.Distance(_frame.Place(place.Along, place.Side, place.Up), point) <= Tolerance;

    /// <summary>Whether the second field follows the first with nothing but a comma between, so one text can take both.</summary>
    private static bool Adjacent(JsonSpan entry, string first, string second)
    {
        int index = entry.Fields.FindIndex(field => field.Name == first);
        return index >= 0 && index + 1 < entry.Fields.Count && entry.Fields[index + 1].Name == second;
    }

    private void Replace(JsonSpan value, string text) => _edits.Add((value.Start, value.End, text));

    private void ReplaceFields(JsonSpan entry, string first, string second, string text)
    {
        var from = entry.Fields.First(field => field.Name == first);
        _edits.Add((from.NameStart, entry.Field(second)!.End, text));
    }

    private string Apply(byte[] bytes)
    {
        var text = new List<byte>(bytes);
        foreach (var (start, end, replacement) in _edits.OrderByDescending(edit => edit.Start))
        {
            text.RemoveRange(start, end - start);
            text.InsertRange(start, Encoding.UTF8.GetBytes(replacement));
        }
        return Encoding.UTF8.GetString(text.ToArray());
    }

    private static string Text(RoadPlace place)
    {
        var text = new StringBuilder("{ \"along\": ").Append(Number(place.Along));
        if (place.Side != 0f) text.Append(", \"side\": ").Append(Number(place.Side));
        if (place.Up != 0f) text.Append(", \"up\": ").Append(Number(place.Up));
        return text.Append(" }").ToString();
    }

    private static RoadPlace Rounded(RoadPlace place) => new(Round(place.Along), Round(place.Side), Round(place.Up));

    // Adding zero turns a rounded -0 into 0.
    private static float Round(float value) => MathF.Round(value, 2) + 0f;

    private static string Number(float value) => Round(value).ToString("0.##", CultureInfo.InvariantCulture);

    private static string Metres(float value) => value.ToString("0.##", CultureInfo.InvariantCulture);

    private static string Describe(Vector3 point) => $"[{Metres(point.X)}, {Metres(point.Y)}, {Metres(point.Z)}]";
}
