using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bot;

/// <summary>
/// The longest run of road with nothing on it to steer for: between two of the things the level places on the road
/// (the points the bot's stretches are made of), or from the runner's start to the first of them, or from the last
/// to where the run ends (the boss fight's trigger, or the finish line). In seconds of running, and where it lies, in
/// metres along the road.
/// </summary>
public readonly record struct EmptyStretch(float Seconds, float From, float To)
{
    public static EmptyStretch LongestOf(LevelData level, DecisionPoints decisions)
    {
        var ruler = decisions.Ruler;
        var pace = RoadPace.Of(level, ruler);
        float start = ruler.DistanceOf(level.Track.Paths[0].Points[Math.Min(1, level.Track.Paths[0].Points.Count - 1)]);
        float end = RunEnd(level, ruler);
        var longest = new EmptyStretch(0f, start, start);
        float last = start;
        foreach (float place in decisions.Places.Where(place => place > start && place < end).Append(end))
        {
            float seconds = pace.Seconds(last, place);
            if (seconds > longest.Seconds) longest = new EmptyStretch(seconds, last, place);
            last = place;
        }
        return longest;
    }

    /// <summary>Where the run is over: at the finish line, where the boss fight's trigger stops the runner, or at the road's end.</summary>
    private static float RunEnd(LevelData level, TrackRuler ruler)
    {
        if (level.Finish is { } finish) return ruler.DistanceOf(finish.At);
        if (level.Boss == null) return ruler.Length;
        float beforeBoss = BossFightPrefab.SpotBeforeBoss + BossFightPrefab.TriggerBeforeSpot;
        float boss = level.Boss?.At is { } at ? ruler.DistanceOf(at) : ruler.Length + BossFightPrefab.BossPastEnd;
        return boss - beforeBoss;
    }

    public override string ToString() => $"{Seconds:0.0} s at {From:0}-{To:0} m";
}
