using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>
/// Draws a track's centre line from straights and curves, then cuts it into paths at seams. Each path runs a
/// little past its seam into the next one, so the ray under the player switches paths before the follower
/// reaches its path's end; turns stay inside a path as smooth curves. The line is held as its pieces, so building
/// the paths costs in proportion to the track's length and the number of its steps, nothing more.
/// </summary>
public sealed class TrackLayout
{
    // An edge this close to a stretch's end is taken as that end, so no two points of a path nearly coincide.
    private const float BreakMargin = 1e-3f;

    private readonly List<LayoutPiece> _pieces = new();
    private readonly RoadFrame _line;
    private readonly List<float> _seams = new();
    private readonly Vector3 _start;
    private readonly float _startHeading;
    private Vector3 _position;
    private float _heading;

    /// <summary>Starts at a point heading along yaw degrees (0 is +z, 90 is +x).</summary>
    public TrackLayout(Vector3 start, float heading = 0f)
    {
        _start = _position = start;
        _startHeading = _heading = heading;
        _line = new RoadFrame(_pieces);
    }

    public float Length { get; private set; }
    public Vector3 Start => _start;
    public Vector3 End => _position;
    public Vector3 StartDirection => LayoutPiece.Forward(_startHeading);
    public Vector3 EndDirection => LayoutPiece.Forward(_heading);
    /// <summary>Straights, ramps, gaps and turns so far; seams are not pieces.</summary>
    public int PieceCount => _pieces.Count;
    internal IReadOnlyList<LayoutPiece> Pieces => _pieces;

    public TrackLayout Straight(float length) => Add(LayoutPiece.Straight(_position, _heading, Length, length));

    /// <summary>A straight that climbs <paramref name="rise"/> metres (falls, when negative) over its length on the ground.</summary>
    public TrackLayout Ramp(float length, float rise) => Add(LayoutPiece.Straight(_position, _heading, Length, length, rise));

    /// <summary>A straight with no road, whose far side is <paramref name="rise"/> metres higher; the paths run on across it.</summary>
    public TrackLayout Gap(float length, float rise = 0f) => Add(LayoutPiece.Straight(_position, _heading, Length, length, rise, isGap: true));

    /// <summary>Where the road has gaps, each from its near edge to its far edge on the centre line.</summary>
    public IReadOnlyList<RoadGap> Gaps()
    {
        var gaps = new List<RoadGap>();
        foreach (var piece in _pieces)
            if (piece.IsGap) gaps.Add(new RoadGap(piece.Start, piece.End));
        return gaps;
    }

    /// <summary>Whether the piece is a ramp or a gap.</summary>
    public bool IsBreak(int piece) => _pieces[piece].IsBreak;

    public bool IsGap(int piece) => _pieces[piece].IsGap;

    /// <summary>An arc of a circle; positive degrees turn right.</summary>
    public TrackLayout Turn(float degrees, float radius) => Add(LayoutPiece.Turn(_position, _heading, Length, degrees, radius));

    /// <summary>Ends the current path here; the next one starts here.</summary>
    public TrackLayout Seam()
    {
        _seams.Add(Length);
        return this;
    }

    /// <summary>The point of the centre line <paramref name="distance"/> metres from the start, held to the line's ends.</summary>
    public Vector3 At(float distance) => _pieces.Count == 0 ? _start : _line.PointAt(distance);

    /// <summary>
    /// The centre line's points no more than <paramref name="spacing"/> apart after the start, each with the index
    /// of the piece whose road leads to it.
    /// </summary>
    public IEnumerable<(Vector3 Point, int Piece)> Trace(float spacing)
    {
        for (int i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            int steps = Math.Max(1, (int)MathF.Ceiling(piece.Length / spacing));
            for (int step = 1; step <= steps; step++) yield return (piece.PointAt(piece.Length * step / steps), i);
        }
    }

    /// <summary>The paths, each with control points about spacing apart and running overlap past its seam.</summary>
    public IReadOnlyList<IReadOnlyList<Vector3>> Build(float spacing = 2f, float overlap = 1f)
    {
        var paths = new List<IReadOnlyList<Vector3>>(_seams.Count + 1);
        float start = 0f;
        foreach (float seam in _seams)
        {
            paths.Add(Sample(start, MathF.Min(seam + overlap, Length), spacing));
            start = seam;
        }
        paths.Add(Sample(start, Length, spacing));
        return paths;
    }

    private TrackLayout Add(LayoutPiece piece)
    {
        _pieces.Add(piece);
        _position = piece.End;
        _heading = piece.EndHeading;
        Length += piece.Length;
        return this;
    }

    /// <summary>
    /// Points about spacing apart from one distance to another. The ends of ramps and gaps are points too, so the
    /// road built along the points bends and breaks exactly where the layout does.
    /// </summary>
    private List<Vector3> Sample(float from, float to, float spacing)
    {
        // Two equal points would give the path no direction; the level reader refuses such layouts with a clearer word.
        if (to - from <= 0f) throw new InvalidOperationException("A seam at the start, at the end or next to another seam leaves a path with no road.");
        var points = new List<Vector3> { At(from) };
        float stretch = from;
        foreach (var piece in _pieces)
        {
            if (!piece.IsBreak) continue;
            foreach (float edge in (ReadOnlySpan<float>)[piece.Distance, piece.Distance + piece.Length])
            {
                if (edge <= stretch + BreakMargin || edge >= to - BreakMargin) continue;
                AddStretch(points, stretch, edge, spacing);
                stretch = edge;
            }
        }
        AddStretch(points, stretch, to, spacing);
        return points;
    }

    private void AddStretch(List<Vector3> points, float from, float to, float spacing)
    {
        int count = Math.Max(1, (int)MathF.Round((to - from) / spacing));
        for (int i = 1; i <= count; i++) points.Add(At(from + (to - from) * i / count));
    }
}
