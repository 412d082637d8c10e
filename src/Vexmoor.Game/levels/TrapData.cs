using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A bed of spikes on the road that takes <see cref="Value"/> power at every touch, <see cref="Width"/> metres across.</summary>
public sealed record TrapData(Vector3 At, int Value, float Width)
{
    public const int MaxValue = 10_000;
    public const float DefaultWidth = 1.8f;
    public const float MinWidth = 0.5f;
    public const float MaxWidth = LevelBounds.MaxRoadWidth;

    private static readonly string[] s_fields = ["at", "value", "width"];

    /// <summary><c>{ "at": [x,y,z], "value": 10, "width": 1.8 }</c>: where it lies, the power it takes, and optionally its width.</summary>
    internal static TrapData Read(JsonField trap, PlaceReader places)
    {
        trap.ExpectKind(JsonValueKind.Object, "an object with at and value, and optionally width");
        trap.CheckFieldNames(s_fields);
        return new TrapData(
            places.Point(trap.Property("at", PlaceReader.Expected)),
            trap.Property("value", "a whole number").ReadInt(0, MaxValue),
            trap.TryProperty("width", out var width) ? width.ReadFloat(MinWidth, MaxWidth) : DefaultWidth);
    }
}
