using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// Coins on the road: one at a point, or a row of <see cref="Count"/> evenly from <see cref="From"/> to
/// <see cref="To"/>, rising in an arc <see cref="Arc"/> metres high in its middle (over a jump).
/// </summary>
public sealed record CoinData(Vector3 From, Vector3 To, int Count, float Arc)
{
    public const int MaxCount = 100;
    public const float MaxArc = 20f;

    private const string Expected = "an object with at, or with from, to and count";
    private static readonly string[] s_fields = ["at", "from", "to", "count", "arc"];
    private static readonly string[] s_rowFields = ["from", "to", "count", "arc"];

    /// <summary>Where coin <paramref name="index"/> of the row stands, on the road's centre line height plus its arc.</summary>
    public Vector3 PointAt(int index)
    {
        float t = Count == 1 ? 0f : (float)index / (Count - 1);
        return Vector3.Lerp(From, To, t) + new Vector3(0f, Arc * 4f * t * (1f - t), 0f);
    }

    /// <summary><c>{ "at": [x,y,z] }</c>, or <c>{ "from": [x,y,z], "to": [x,y,z], "count": 5, "arc": 2 }</c>.</summary>
    internal static CoinData Read(JsonField coins)
    {
        coins.ExpectKind(JsonValueKind.Object, Expected);
        coins.CheckFieldNames(s_fields);
        if (coins.TryProperty("at", out var at))
        {
            foreach (var name in s_rowFields)
                if (coins.TryProperty(name, out var extra)) throw extra.Error($"no {name} beside at (at is one coin; from, to and count make a row)", "one");
            var point = at.ReadVector3();
            return new CoinData(point, point, 1, 0f);
        }
        var from = coins.Property("from", "a point [x, y, z] (or at, for a single coin)").ReadVector3();
        var toField = coins.Property("to", "a point [x, y, z]");
        var to = toField.ReadVector3();
        if (Vector3.DistanceSquared(from, to) < 1e-6f) throw toField.Error("a point apart from from", "the same point");
        int count = coins.Property("count", "a whole number").ReadInt(2, MaxCount);
        float arc = coins.TryProperty("arc", out var arcField) ? arcField.ReadFloat(0f, MaxArc) : 0f;
        return new CoinData(from, to, count, arc);
    }
}
