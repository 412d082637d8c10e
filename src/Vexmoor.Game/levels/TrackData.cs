namespace Vexmoor.Levels;

/// <summary>The road: the paths the runner follows, in order, and the road's width across.</summary>
public sealed class TrackData
{
    public TrackData(float roadWidth, IReadOnlyList<TrackPathData> paths)
    {
        RoadWidth = roadWidth;
        Paths = paths;
    }

    public float RoadWidth { get; }
    public IReadOnlyList<TrackPathData> Paths { get; }
}
