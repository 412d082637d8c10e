using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>One path of the track: the control points a smooth path runs through, in world units.</summary>
public sealed class TrackPathData
{
    public TrackPathData(IReadOnlyList<Vector3> points) => Points = points;

    public IReadOnlyList<Vector3> Points { get; }
}
