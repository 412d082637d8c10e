using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>A saw shuttling on its rail between two points, each way in the same time.</summary>
public sealed record SawData(Vector3 From, Vector3 To, float Seconds, int Value = SawData.DefaultValue)
{
    public const float DefaultSeconds = 2f;
    public const float MaxSeconds = 60f;
    /// <summary>Power a cut of the blade takes.</summary>
    public const int DefaultValue = 5;

    private const string Expected = "an object with from and to, and optionally seconds and value";
    private static readonly string[] s_fields = ["from", "to", "seconds", "value"];

    /// <summary><c>{ "from": [x,y,z], "to": [x,y,z], "seconds": 2, "value": 5 }</c>; the two ends must differ.</summary>
    internal static SawData Read(JsonField saw)
    {
        saw.ExpectKind(JsonValueKind.Object, Expected);
        saw.CheckFieldNames(s_fields);
        var from = saw.Property("from", "a point [x, y, z]").ReadVector3();
        var toField = saw.Property("to", "a point [x, y, z]");
        var to = toField.ReadVector3();
        if (Vector3.DistanceSquared(from, to) < 1e-6f) throw toField.Error("a point apart from from", "the same point");
        float seconds = saw.TryProperty("seconds", out var field) ? field.ReadPositiveFloat(MaxSeconds) : DefaultSeconds;
        int value = saw.TryProperty("value", out var cut) ? cut.ReadInt(0, TrapData.MaxValue) : DefaultValue;
        return new SawData(from, to, seconds, value);
    }
}
