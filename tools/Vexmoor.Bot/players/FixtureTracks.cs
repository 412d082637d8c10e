using System.Numerics;
using Vexmoor.Levels;

namespace Vexmoor.Bot;

/// <summary>Tracks for tests and benchmarks that need a road to run on but no level.</summary>
public static class FixtureTracks
{
    /// <summary>A short level's track: north along +z, a seam, a smooth right turn onto +x, a seam, and on along +x.</summary>
    public static IReadOnlyList<IReadOnlyList<Vector3>> Turning() =>
        new TrackLayout(Vector3.Zero)
            .Straight(30f).Seam()
            .Straight(8f).Turn(90f, 8f).Straight(10f).Seam()
            .Straight(24f)
            .Build();
}
