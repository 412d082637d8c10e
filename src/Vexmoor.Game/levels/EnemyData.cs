using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>An enemy standing on the road, with its power and the size of its body.</summary>
public sealed record EnemyData(Vector3 At, int Power, float Scale)
{
    public const int MinPower = 1;
    public const int MaxPower = 10_000;
    public const float DefaultScale = 1.15f;
    public const float MinScale = 0.5f;
    public const float MaxScale = 3f;

    private static readonly string[] s_fields = ["at", "power", "scale"];

    /// <summary><c>{ "at": [x,y,z], "power": 12, "scale": 1.5 }</c>: where it stands on the road, its power, and optionally its size.</summary>
    internal static EnemyData Read(JsonField enemy, PlaceReader places)
    {
        enemy.ExpectKind(JsonValueKind.Object, "an object with at and power, and optionally scale");
        enemy.CheckFieldNames(s_fields);
        return new EnemyData(
            places.Point(enemy.Property("at", PlaceReader.Expected)),
            enemy.Property("power", "a whole number").ReadInt(MinPower, MaxPower),
            enemy.TryProperty("scale", out var scale) ? scale.ReadFloat(MinScale, MaxScale) : DefaultScale);
    }
}
