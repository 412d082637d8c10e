using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// Coins on the road: one at a point, or a row of <see cref="Count"/> from <see cref="From"/> to <see cref="To"/>,
/// rising in an arc <see cref="Arc"/> metres high in its middle (over a jump). A row between two points runs straight;
/// a row over a span of the road follows it, each coin on the road under it.
/// </summary>
public sealed record CoinData(Vector3 From, Vector3 To, int Count, float Arc)
{
    public const int MaxCount = 100;
    public const float MaxArc = 20f;

    private const string Expected = "an object with at, with from, to and count, or with along and count";
    private const string SpanExpected = "a span of the road [from, to]: two distances along it";
    private static readonly string[] s_fields = ["at", "from", "to", "along", "side", "up", "count", "arc"];
    private static readonly string[] s_rowFields = ["from", "to", "along", "side", "up", "count", "arc"];
    private static readonly string[] s_spanFields = ["from", "to"];
    private static readonly string[] s_placeFields = ["along", "side", "up"];

    /// <summary>The coins of a row that follows the road, on its centre line's height; none for a straight row.</summary>
    public IReadOnlyList<Vector3>? Road { get; init; }

    /// <summary>Where coin <paramref name="index"/> of the row stands, on the road's centre line height plus its arc.</summary>
    public Vector3 PointAt(int index)
    {
        float t = Count == 1 ? 0f : (float)index / (Count - 1);
        var point = Road?[index] ?? Vector3.Lerp(From, To, t);
        return point + new Vector3(0f, Arc * 4f * t * (1f - t), 0f);
    }

    /// <summary>
    /// <c>{ "at": ... }</c>, one coin; <c>{ "from": ..., "to": ..., "count": 5, "arc": 2 }</c>, a straight row; or
    /// <c>{ "along": [40, 52], "side": 0, "up": 0, "count": 5 }</c>, a row over a span of the road.
    /// </summary>
    internal static CoinData Read(JsonField coins, PlaceReader places)
    {
        coins.ExpectKind(JsonValueKind.Object, Expected);
        coins.CheckFieldNames(s_fields);
        if (coins.TryProperty("at", out var at))
        {
            Refuse(coins, s_rowFields, "at", "at is one coin; from, to and count, or along and count, make a row");
            var point = places.Point(at);
            return new CoinData(point, point, 1, 0f);
        }
        if (Has(coins, s_placeFields)) return ReadSpan(coins, places);
        var from = places.Point(coins.Property("from", PlaceReader.Expected + " (or at, for a single coin)"));
        var toField = coins.Property("to", PlaceReader.Expected);
        var to = places.Point(toField);
        if (Vector3.DistanceSquared(from, to) < 1e-6f) throw toField.Error("a point apart from from", "the same point");
        return new CoinData(from, to, ReadCount(coins), ReadArc(coins));
    }

    private static CoinData ReadSpan(JsonField coins, PlaceReader places)
    {
        Refuse(coins, s_spanFields, "along, side or up", "along gives a span of the road; from and to are a straight row's ends instead");
        var span = coins.Property("along", SpanExpected);
        if (span.ArrayLength(2, SpanExpected) != 2) throw span.Error(SpanExpected);
        float first = places.Along(span.Item(0)), last = places.Along(span.Item(1));
        if (first == last) throw span.Item(1).Error("a distance apart from the first", "the same distance");
        float side = coins.TryProperty("side", out var sideField) ? sideField.ReadFloat() : 0f;
        float up = coins.TryProperty("up", out var upField) ? upField.ReadFloat() : 0f;
        int count = ReadCount(coins);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++) points[i] = places.Resolve(span, new RoadPlace(first + (last - first) * i / (count - 1), side, up));
        return new CoinData(points[0], points[^1], count, ReadArc(coins)) { Road = points };
    }

    private static int ReadCount(JsonField coins) => coins.Property("count", "a whole number").ReadInt(2, MaxCount);

    private static float ReadArc(JsonField coins) => coins.TryProperty("arc", out var arc) ? arc.ReadFloat(0f, MaxArc) : 0f;

    private static bool Has(JsonField coins, string[] fields)
    {
        foreach (var name in fields)
            if (coins.TryProperty(name, out _)) return true;
        return false;
    }

    private static void Refuse(JsonField coins, string[] fields, string given, string why)
    {
        foreach (var name in fields)
            if (coins.TryProperty(name, out var extra)) throw extra.Error($"no {name} beside {given} ({why})", "one");
    }
}
