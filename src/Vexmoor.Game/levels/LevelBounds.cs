namespace Vexmoor.Levels;

/// <summary>
/// What a level file may ask for: room for a track of a few kilometres, and little enough that reading, checking
/// and building any level stays quick and small. levels/README.md lists the same bounds for level designers.
/// </summary>
public static class LevelBounds
{
    /// <summary>A level file is read whole; a few kilobytes is usual.</summary>
    public const int MaxFileBytes = 1 << 20;
    /// <summary>Entries of any one list in a level file.</summary>
    public const int MaxItems = 1000;
    /// <summary>Characters of a text, such as the level's name.</summary>
    public const int MaxTextLength = 100;
    /// <summary>Every coordinate of every point, in metres from the origin; also the largest size of any number.</summary>
    public const float WorldExtent = 10_000f;
    /// <summary>The road's whole centre line, from the start to the end of the last path.</summary>
    public const float MaxTrackLength = 5_000f;
    public const float MinRoadWidth = 2f;
    /// <summary>Wide enough for any road a level uses; the runner at its edge still crosses the finish line.</summary>
    public const float MaxRoadWidth = 20f;
    public const float MaxTurnRadius = 1_000f;
    /// <summary>Between consecutive control points of a path, so a track of the longest length has a bounded number of legs.</summary>
    public const float MinPointSpacing = 0.5f;
    /// <summary>Road between two seams, or between a seam and an end of the layout.</summary>
    public const float MinPathLength = 2f;
    /// <summary>How far a path may start from the last leg of the path before it.</summary>
    public const float JoinTolerance = 0.5f;
    /// <summary>
    /// Centre to centre, in road widths, how close two parts of the road may come that are not neighbours along it:
    /// half a road width of open ground between them, so the ray under the runner cannot find the wrong road.
    /// </summary>
    public const float Clearance = 1.5f;
    /// <summary>Rise over ground length of a ramp, either way: a runner climbs a slope of about 17° with its body.</summary>
    public const float MaxRampSlope = 0.3f;
    /// <summary>The longest gap in the road: a jump pad's throw crosses it.</summary>
    public const float MaxGapLength = 40f;
    /// <summary>How much higher or lower the road may go on across a gap.</summary>
    public const float MaxGapRise = 20f;
    /// <summary>Rows of a rank table: the game has one scythe model for each place in the table.</summary>
    public const int MaxRanks = 8;
}
