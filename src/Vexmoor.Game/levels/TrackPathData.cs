using System.Numerics;
using System.Text.Json;

namespace Vexmoor.Levels;

/// <summary>One path of the track: the control points a smooth path runs through, in world units.</summary>
public sealed class TrackPathData
{
    private const string PointArray = "an array of at least 2 points [x, y, z]";
    private static readonly string[] s_fields = ["points"];

    public TrackPathData(IReadOnlyList<Vector3> points) => Points = points;

    public IReadOnlyList<Vector3> Points { get; }

    /// <summary><c>{ "points": [[x, y, z], ...] }</c>: at least two points, each at least half a metre from the one before it.</summary>
    internal static TrackPathData Read(JsonField path)
    {
        path.ExpectKind(JsonValueKind.Object, "an object with points");
        path.CheckFieldNames(s_fields);
        var pointsField = path.Property("points", PointArray);
        int count = pointsField.ArrayLength(2, PointArray);
        var points = new Vector3[count];
        for (int i = 0; i < count; i++)
        {
            var item = pointsField.Item(i);
            points[i] = item.ReadVector3();
            float spacing = i > 0 ? Vector3.Distance(points[i], points[i - 1]) : float.PositiveInfinity;
            if (spacing < LevelBounds.MinPointSpacing)
                throw item.Error($"a point at least {JsonField.Text(LevelBounds.MinPointSpacing)} m from the one before it", $"one {TrackCheck.Metres(spacing)} m from it");
        }
        return new TrackPathData(points);
    }
}
