using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bot;

/// <summary>
/// How long the runner takes over the road: its running speed, faster where a speed token rushes it (the token's
/// multiple, for as far as its time carries it) and over a pad's flight (the flight's length in its duration).
/// Distances are along the road (<see cref="TrackRuler"/>). Read from the level file alone, without playing it.
/// </summary>
public sealed class RoadPace
{
    private readonly List<Span> _spans = new();

    private RoadPace(float speed) => Speed = speed;

    /// <summary>Metres a second, where nothing rushes the runner.</summary>
    public float Speed { get; }

    public static RoadPace Of(LevelData level, TrackRuler ruler)
    {
        var pace = new RoadPace(PlayerPrefab.StartSpeed);
        var spans = new List<Span>();
        foreach (var pickup in level.Pickups.Where(pickup => pickup.Kind == PickupKind.Speed))
        {
            float from = ruler.DistanceOf(pickup.At), speed = pace.Speed * pickup.Multiplier;
            spans.Add(new Span(from, from + speed * pickup.Duration, speed));
        }
        foreach (var pad in level.JumpPads)
        {
            float from = ruler.DistanceOf(pad.At), to = ruler.DistanceOf(pad.Landing);
            if (to > from) spans.Add(new Span(from, to, (to - from) / pad.Duration));
        }
        // Where two overlap, the later one takes over: a new token restarts the rush, and a flight has its own pace
        // and ends the rush with it (the rush may in fact last past the landing: the figure errs on the long side).
        foreach (var span in spans.OrderBy(span => span.From))
        {
            if (pace._spans.Count > 0 && pace._spans[^1].To > span.From) pace._spans[^1] = pace._spans[^1] with { To = span.From };
            pace._spans.Add(span);
        }
        return pace;
    }

    /// <summary>Seconds of running from one distance along the road to a later one.</summary>
    public float Seconds(float from, float to)
    {
        float seconds = 0f, at = from;
        foreach (var span in _spans)
        {
            if (span.To <= at) continue;
            if (span.From >= to) break;
            if (span.From > at)
            {
                seconds += (span.From - at) / Speed;
                at = span.From;
            }
            float end = MathF.Min(span.To, to);
            seconds += (end - at) / span.Speed;
            at = end;
        }
        return seconds + MathF.Max(0f, to - at) / Speed;
    }

    private readonly record struct Span(float From, float To, float Speed);
}
