using System.Collections;
using System.Numerics;
using System.Reflection;
using Vexmoor.Levels;

namespace Vexmoor.Bot;

/// <summary>
/// Where along the road the bot chooses a lane: one stretch of road per group of things the level places on it
/// (gates, enemies, saws, pads, water, the finish, whatever its sections hold), each stretch ending a little past its
/// group, and a last stretch to the end. Things closer together than <see cref="BotSettings.GroupGap"/> are met in one
/// lane.
/// </summary>
public sealed class DecisionPoints
{
    private readonly float[] _ends;

    private DecisionPoints(float[] ends, IReadOnlyList<float> places, TrackRuler ruler)
    {
        _ends = ends;
        Places = places;
        Ruler = ruler;
    }

    public TrackRuler Ruler { get; }
    /// <summary>How far along the road each thing lies, nearest first.</summary>
    public IReadOnlyList<float> Places { get; }

    /// <summary>How many stretches a line chooses a lane for: one per group, and the last one to the end.</summary>
    public int Stretches => _ends.Length + 1;

    public static DecisionPoints Of(LevelData level, BotSettings settings)
    {
        var ruler = TrackRuler.Of(level.Track);
        var along = PointsOf(level).Select(ruler.DistanceOf).Order().ToList();
        var ends = new List<float>();
        for (int i = 0; i < along.Count; i++)
        {
            float last = along[i];
            while (i + 1 < along.Count && along[i + 1] - last < settings.GroupGap) last = along[++i];
            ends.Add(last + settings.PassMargin);
        }
        return new DecisionPoints(ends.ToArray(), along, ruler);
    }

    /// <summary>Where stretch <paramref name="stretch"/> ends; the last one never does.</summary>
    public float EndOf(int stretch) => stretch < _ends.Length ? _ends[stretch] : float.PositiveInfinity;

    /// <summary>
    /// Every point of every section but the track: a section added later is met by the bot with no change here, so
    /// long as its data keeps its places as <see cref="Vector3"/> properties, as every section's does.
    /// </summary>
    private static IEnumerable<Vector3> PointsOf(LevelData level)
    {
        foreach (var section in typeof(LevelData).GetProperties(BindingFlags.Public | BindingFlags.Instance))
        {
            if (section.PropertyType == typeof(TrackData) || section.GetIndexParameters().Length > 0) continue;
            var value = section.GetValue(level);
            IEnumerable entries = value is IEnumerable list and not string ? list : new[] { value };
            foreach (var entry in entries)
            {
                if (entry == null) continue;
                foreach (var field in entry.GetType().GetProperties(BindingFlags.Public | BindingFlags.Instance))
                    if (field.PropertyType == typeof(Vector3) && field.GetIndexParameters().Length == 0) yield return (Vector3)field.GetValue(entry)!;
            }
        }
    }
}
