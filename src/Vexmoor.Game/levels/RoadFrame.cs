using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>
/// Places along the road: distances along its centre line from the start, measured in plan, offsets across it
/// (positive to the runner's right) and heights over it. A laid-out track is measured on its own straights and arcs,
/// so a place on a turn is exact; a track given as paths, on the line of their control points, each path from where
/// the one before hands over to it.
/// </summary>
public sealed class RoadFrame
{
    private readonly IReadOnlyList<LayoutPiece> _pieces;

    /// <summary>A frame on the pieces of a line, read as they stand when asked.</summary>
    internal RoadFrame(IReadOnlyList<LayoutPiece> pieces) => _pieces = pieces;

    /// <summary>The centre line's length from the start to the end of the last path.</summary>
    public float Length => _pieces.Count == 0 ? 0f : _pieces[^1].Distance + _pieces[^1].Length;

    public static RoadFrame Of(TrackLayout layout) => new(layout.Pieces.ToArray());

    public static RoadFrame Of(IReadOnlyList<TrackPathData> paths)
    {
        var line = new List<Vector3>();
        for (int i = 0; i < paths.Count; i++)
        {
            var points = paths[i].Points;
            // A path after the first starts on the last leg of the one before, where the runner switches to it.
            int count = i < paths.Count - 1 ? points.Count - 1 : points.Count;
            for (int j = 0; j < count; j++) line.Add(points[j]);
        }
        var pieces = new List<LayoutPiece>(line.Count);
        float distance = 0f;
        for (int i = 1; i < line.Count; i++)
        {
            var leg = line[i] - line[i - 1];
            float ground = MathF.Sqrt(leg.X * leg.X + leg.Z * leg.Z);
            if (ground < 1e-6f) continue;
            float heading = MathF.Atan2(leg.X, leg.Z) * 180f / MathF.PI;
            pieces.Add(LayoutPiece.Straight(line[i - 1], heading, distance, ground, leg.Y));
            distance += ground;
        }
        return new RoadFrame(pieces.ToArray());
    }

    /// <summary>The point of the centre line <paramref name="along"/> metres from the start, held to its ends.</summary>
    public Vector3 PointAt(float along)
    {
        if (_pieces.Count == 0) return Vector3.Zero;
        var piece = _pieces[PieceAt(along)];
        return piece.PointAt(Math.Clamp(along - piece.Distance, 0f, piece.Length));
    }

    /// <summary>The way the road runs there, in degrees: 0 is +z, 90 is +x.</summary>
    public float HeadingAt(float along)
    {
        if (_pieces.Count == 0) return 0f;
        var piece = _pieces[PieceAt(along)];
        return piece.HeadingAt(Math.Clamp(along - piece.Distance, 0f, piece.Length));
    }

    /// <summary>The point <paramref name="side"/> metres to the right of the centre line and <paramref name="up"/> over it, <paramref name="along"/> metres from the start.</summary>
    public Vector3 Place(float along, float side, float up = 0f) =>
        PointAt(along) + LayoutPiece.Right(HeadingAt(along)) * side + new Vector3(0f, up, 0f);

    /// <summary>Where a point lies from the road: the nearest place of the centre line in plan, and how far right of it and over it the point is.</summary>
    public RoadPlace Locate(Vector3 point)
    {
        var best = new RoadPlace(0f, 0f, 0f);
        float nearest = float.PositiveInfinity;
        foreach (var piece in _pieces)
        {
            float into = piece.Nearest(point);
            var centre = piece.PointAt(into);
            var offset = point - centre;
            float across = offset.X * offset.X + offset.Z * offset.Z;
            if (across >= nearest) continue;
            nearest = across;
            best = new RoadPlace(piece.Distance + into, Vector3.Dot(offset, LayoutPiece.Right(piece.HeadingAt(into))), offset.Y);
        }
        return best;
    }

    /// <summary>The piece under a distance; at a joint, the later piece.</summary>
    private int PieceAt(float along)
    {
        int lo = 0, hi = _pieces.Count - 1;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_pieces[mid].Distance <= along) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }
}
