using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>
/// The boss the level ends with: where it stands (the end of the track unless given), its health, the seconds
/// from the first hit within which it must be beaten, the power its label shows, and how big and how dressed it is.
/// </summary>
public sealed record BossData(Vector3? At, int Health, int TimeForKill, int Power)
{
    public const float DefaultSize = 1f;
    public const float MinSize = 0.8f;
    public const float MaxSize = 1.6f;

    public const int DefaultHealth = 100;
    public const int MaxHealth = 10_000;
    public const int DefaultTimeForKill = 5;
    public const int MaxTimeForKill = 120;
    public const int DefaultPower = 100;
    public const int MaxPower = 10_000;
    /// <summary>Health each strike of the runner takes from the boss; the level's builder gives the runner it.</summary>
    public const int StrikeDamage = 25;
    /// <summary>Seconds from a tap to its strike landing.</summary>
    public const float StrikeDelay = 0.2f;
    /// <summary>Seconds from a strike landing to the next tap it takes.</summary>
    public const float StrikeCooldown = 0.45f;

    /// <summary>Road a boss given its place needs before it, for the runner to stop and the fight spot.</summary>
    public const float RoadBefore = 8f;

    private static readonly string[] s_fields = ["at", "health", "timeForKill", "power", "size", "look"];
    private static readonly string[] s_looks = ["horned", "king"];

    /// <summary>The boss's height as a share of the usual boss's.</summary>
    public float Size { get; init; } = DefaultSize;
    public BossLook Look { get; init; }

    /// <summary>The boss of a level file that names none of its own fields.</summary>
    public static BossData Default => new(null, DefaultHealth, DefaultTimeForKill, DefaultPower);

    /// <summary>
    /// The seconds the quickest kill takes: taps land one strike at a time, each a cooldown after the last, and the
    /// boss's score counts the strikes at their cooldown alone. A limit must leave room for both.
    /// </summary>
    public static float FastestKill(int health)
    {
        float hits = MathF.Ceiling((float)health / StrikeDamage);
        float estimate = hits * StrikeCooldown;
        float tapped = (hits - 1f) * (StrikeDelay + StrikeCooldown);
        return MathF.Max(estimate, tapped);
    }

    /// <summary>
    /// <c>{ "at": [x,y,z], "health": 100, "timeForKill": 5, "power": 120, "size": 1, "look": "horned" }</c>, every
    /// field optional.
    /// </summary>
    internal static BossData Read(JsonField boss, TrackData track)
    {
        boss.ExpectKind(JsonValueKind.Object, "an object with optionally at, health, timeForKill, power, size and look");
        boss.CheckFieldNames(s_fields);
        Vector3? at = boss.TryProperty("at", out var atField) ? atField.ReadVector3() : null;
        if (at is { } point) CheckOnRoad(atField, point, track);
        int health = boss.TryProperty("health", out var healthField) ? healthField.ReadInt(1, MaxHealth) : DefaultHealth;
        int timeForKill = boss.TryProperty("timeForKill", out var timeField) ? timeField.ReadInt(1, MaxTimeForKill) : DefaultTimeForKill;
        float fastest = FastestKill(health);
        if (!(timeForKill > fastest))
        {
            var field = boss.TryProperty("timeForKill", out var given) ? given : boss;
            throw field.Error(
                $"a time for kill of more than the {fastest.ToString("0.##", CultureInfo.InvariantCulture)} s the quickest kill of a boss of health {health.ToString(CultureInfo.InvariantCulture)} takes",
                $"{timeForKill.ToString(CultureInfo.InvariantCulture)} s");
        }
        int power = boss.TryProperty("power", out var powerField) ? powerField.ReadInt(1, MaxPower) : DefaultPower;
        float size = boss.TryProperty("size", out var sizeField) ? sizeField.ReadFloat(MinSize, MaxSize) : DefaultSize;
        var look = boss.TryProperty("look", out var lookField) ? ReadLook(lookField) : BossLook.Horned;
        return new BossData(at, health, timeForKill, power) { Size = size, Look = look };
    }

    private static BossLook ReadLook(JsonField field)
    {
        const string expected = "\"horned\" or \"king\"";
        int index = Array.IndexOf(s_looks, field.ReadString(expected));
        if (index < 0) throw field.Error(expected);
        return (BossLook)index;
    }

    /// <summary>A boss given its place stands on the road's centre line, with room before it to stop the runner.</summary>
    private static void CheckOnRoad(JsonField atField, Vector3 point, TrackData track)
    {
        var (across, along) = NearestOnRoad(track, point);
        if (across > 1f)
            throw atField.Error("a point of the road's centre line (within 1 m of it)", $"a point {TrackCheck.Metres(across)} m from it");
        if (along < RoadBefore)
            throw atField.Error($"a point with at least {JsonField.Text(RoadBefore)} m of road before it", $"one {TrackCheck.Metres(along)} m from the start");
    }

    /// <summary>How far the point is from the road's centre line, in plan, and how far along the road its nearest point is.</summary>
    private static (float Across, float Along) NearestOnRoad(TrackData track, Vector3 point)
    {
        float best = float.PositiveInfinity, bestAlong = 0f, start = 0f;
        var flat = new Vector2(point.X, point.Z);
        foreach (var path in track.Paths)
        {
            for (int i = 0; i + 1 < path.Points.Count; i++)
            {
                var a = new Vector2(path.Points[i].X, path.Points[i].Z);
                var b = new Vector2(path.Points[i + 1].X, path.Points[i + 1].Z);
                var leg = b - a;
                float length = leg.Length();
                float t = length < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(flat - a, leg) / (length * length), 0f, 1f);
                float across = Vector2.Distance(flat, a + leg * t);
                if (across < best)
                {
                    best = across;
                    bestAlong = start + length * t;
                }
                start += length;
            }
        }
        return (best, bestAlong);
    }
}
