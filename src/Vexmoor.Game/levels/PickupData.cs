using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// A pickup on the road: a power pickup adds <see cref="Value"/> to the runner's power; a speed pickup runs it at
/// <see cref="Multiplier"/> times its speed for <see cref="Duration"/> seconds.
/// </summary>
public sealed record PickupData(Vector3 At, PickupKind Kind, int Value, float Multiplier, float Duration)
{
    public const int DefaultValue = 1;
    public const float DefaultMultiplier = 2f;
    public const float DefaultDuration = 1.5f;
    public const float MaxMultiplier = 5f;
    public const float MaxDuration = 10f;

    private const string Expected = "an object with at and kind (power or speed)";
    private static readonly string[] s_fields = ["at", "kind", "value", "multiplier", "duration"];
    private static readonly string[] s_powerOnly = ["value"];
    private static readonly string[] s_speedOnly = ["multiplier", "duration"];

    /// <summary>
    /// <c>{ "at": [x,y,z], "kind": "power", "value": 5 }</c> or <c>{ "at": [x,y,z], "kind": "speed", "multiplier": 2,
    /// "duration": 1.5 }</c>; a field of the other kind is refused rather than ignored.
    /// </summary>
    internal static PickupData Read(JsonField pickup, PlaceReader places)
    {
        pickup.ExpectKind(JsonValueKind.Object, Expected);
        pickup.CheckFieldNames(s_fields);
        var at = places.Point(pickup.Property("at", PlaceReader.Expected));
        var kind = ReadKind(pickup.Property("kind", "power or speed"));
        Refuse(pickup, kind == PickupKind.Power ? s_speedOnly : s_powerOnly, kind);
        if (kind == PickupKind.Power)
        {
            int value = pickup.TryProperty("value", out var field) ? field.ReadInt() : DefaultValue;
            return new PickupData(at, kind, value, DefaultMultiplier, DefaultDuration);
        }
        return new PickupData(at, kind, 0,
            pickup.TryProperty("multiplier", out var multiplier) ? multiplier.ReadPositiveFloat(MaxMultiplier) : DefaultMultiplier,
            pickup.TryProperty("duration", out var duration) ? duration.ReadPositiveFloat(MaxDuration) : DefaultDuration);
    }

    private static PickupKind ReadKind(JsonField field) => field.ReadString("power or speed") switch
    {
        "power" => PickupKind.Power,
        "speed" => PickupKind.Speed,
        _ => throw field.Error("power or speed"),
    };

    private static void Refuse(JsonField pickup, string[] fields, PickupKind kind)
    {
        string name = kind == PickupKind.Power ? "power" : "speed";
        foreach (var field in fields)
            if (pickup.TryProperty(field, out var value))
                throw value.Error($"no {field} on a {name} pickup", "one");
    }
}
