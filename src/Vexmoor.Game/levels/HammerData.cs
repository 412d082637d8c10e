using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A hammer hanging from a gantry over the road, swinging across it and back, that takes power when it hits.</summary>
public sealed record HammerData(Vector3 At, float Seconds = HammerData.DefaultSeconds, int Value = HammerData.DefaultValue)
{
    /// <summary>Seconds of one swing there and back.</summary>
    public const float DefaultSeconds = 2.4f;
    public const float MaxSeconds = 60f;
    public const int DefaultValue = 10;

    private static readonly string[] s_fields = ["at", "seconds", "value"];

    /// <summary><c>{ "at": [x,y,z], "seconds": 2.4, "value": 10 }</c>: where its gantry spans the road, and optionally its swing and its blow.</summary>
    internal static HammerData Read(JsonField hammer)
    {
        hammer.ExpectKind(JsonValueKind.Object, "an object with at, and optionally seconds and value");
        hammer.CheckFieldNames(s_fields);
        return new HammerData(
            hammer.Property("at", "a point [x, y, z]").ReadVector3(),
            hammer.TryProperty("seconds", out var seconds) ? seconds.ReadPositiveFloat(MaxSeconds) : DefaultSeconds,
            hammer.TryProperty("value", out var value) ? value.ReadInt(0, TrapData.MaxValue) : DefaultValue);
    }
}
