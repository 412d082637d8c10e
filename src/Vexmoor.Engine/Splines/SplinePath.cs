using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// A smooth path through control points given in its object's local space, sampled by percent of its length.
/// The curve is a centripetal Catmull-Rom spline (a straight line with two points) that starts at the first point
/// and ends at the last. Percent is measured along a table of samples built in local space about every
/// <see cref="SampleSpacing"/> units; the table's world copy follows the object's transform, so a path may be
/// moved, turned or scaled at any time.
/// </summary>
public sealed class SplinePath : Component
{
    /// <summary>Local units between the samples of the length table.</summary>
    public const float SampleSpacing = 0.2f;
    private const int MinSamplesPerSegment = 8;
    private const int MaxSamplesPerSegment = 4096;
    // A point this close to an end (world units along the path) counts as at it, so a follower parked at the
    // end with a side offset still projects to exactly 1 despite float rounding.
    private const double EndTolerance = 1e-4;
    // The nearest point is searched chunk by chunk, each chunk's spans in a box: only the chunks whose box is
    // nearer than the best span found so far are searched at all.
    private const int SpansPerChunk = 16;
    // Boxes are grown by this share of their coordinates, so rounding never puts a span's point outside its box.
    private const float ChunkMargin = 1e-5f;

    private Vector3[] _localPoints = [];
    private SplineSegment[] _segments = [];
    private Vector3[] _localSamples = [];
    private double[] _sampleParameters = [];
    private Vector3[] _worldSamples = [];
    private double[] _distances = [];
    private Vector3[] _chunkMin = [];
    private Vector3[] _chunkMax = [];
    private float[] _chunkDistances = [];
    private Matrix4x4 _worldMatrix;
    private bool _worldValid;
    private double _length;

    public int ControlPointCount => _localPoints.Length;

    /// <summary>World length of the path.</summary>
    public float Length
    {
        get
        {
            EnsureWorld();
            return (float)_length;
        }
    }

    public void SetControlPoints(IReadOnlyList<Vector3> localPoints)
    {
        var points = new Vector3[localPoints.Count];
        for (int i = 0; i < points.Length; i++) points[i] = localPoints[i];
        _localPoints = points;
        BuildLocal();
    }

    /// <summary>World position of a control point.</summary>
    public Vector3 GetControlPointPosition(int index)
    {
        if ((uint)index >= (uint)_localPoints.Length)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"The path has {_localPoints.Length} control points.");
        EnsureWorld();
        return Vector3.Transform(_localPoints[index], _worldMatrix);
    }

    public SplineSample Evaluate(double percent)
    {
        EnsureWorld();
        if (_segments.Length == 0) return DegenerateSample();
        double p = percent >= 0.0 ? Math.Min(percent, 1.0) : 0.0;
        if (p >= 1.0) return SampleAt(_segments.Length, _worldSamples.Length - 2, 1.0);
        int span = FindSpan(p * _length);
        double width = _distances[span + 1] - _distances[span];
        double f = width > 0.0 ? Math.Clamp((p * _length - _distances[span]) / width, 0.0, 1.0) : 0.0;
        return SampleAt(Parameter(span, f), span, p);
    }

    /// <summary>The sample of the whole path nearest to a world point; exactly 1 at or past the end.</summary>
    public SplineSample Project(Vector3 worldPoint)
    {
        EnsureWorld();
        if (_segments.Length == 0) return DegenerateSample();
        int span = NearestSpan(worldPoint, out float u);
        int lastSpan = _worldSamples.Length - 2;
        double along = _distances[span] + u * (_distances[span + 1] - _distances[span]);
        if (span == lastSpan && _length - along <= EndTolerance) return SampleAt(_segments.Length, lastSpan, 1.0);
        if (span == 0 && along <= EndTolerance) return SampleAt(0.0, 0, 0.0);
        return SampleAt(Parameter(span, u), span, Math.Clamp(along / _length, 0.0, 1.0));
    }

    protected override void OnCopied()
    {
        // The world table is rewritten in place, so a copy must not share it with its template.
        BuildLocal();
    }

    private void BuildLocal()
    {
        var points = DistinctPoints(_localPoints);
        _segments = points.Length < 2 ? [] : new SplineSegment[points.Length - 1];
        int sampleCount = 1;
        for (int i = 0; i < _segments.Length; i++)
        {
            var p0 = i > 0 ? points[i - 1] : 2f * points[0] - points[1];
            var p3 = i + 2 < points.Length ? points[i + 2] : 2f * points[i + 1] - points[i];
            _segments[i] = SplineSegment.Create(p0, points[i], points[i + 1], p3);
            sampleCount += SamplesPerSegment(points[i], points[i + 1]);
        }
        if (_segments.Length == 0) sampleCount = 0;
        _localSamples = new Vector3[sampleCount];
        _sampleParameters = new double[sampleCount];
        _worldSamples = new Vector3[sampleCount];
        _distances = new double[sampleCount];
        int chunks = (Math.Max(0, sampleCount - 1) + SpansPerChunk - 1) / SpansPerChunk;
        _chunkMin = new Vector3[chunks];
        _chunkMax = new Vector3[chunks];
        _chunkDistances = new float[chunks];
        FillLocalSamples(points);
        _worldValid = false;
    }

    private void FillLocalSamples(Vector3[] points)
    {
        if (_segments.Length == 0) return;
        int k = 0;
        for (int i = 0; i < _segments.Length; i++)
        {
            int n = SamplesPerSegment(points[i], points[i + 1]);
            for (int j = 0; j < n; j++, k++)
            {
                float s = (float)j / n;
                _localSamples[k] = _segments[i].Position(s);
                _sampleParameters[k] = i + (double)s;
            }
        }
        _localSamples[k] = _segments[^1].Position(1f);
        _sampleParameters[k] = _segments.Length;
    }

    private static int SamplesPerSegment(Vector3 from, Vector3 to) =>
        Math.Clamp((int)MathF.Ceiling(Vector3.Distance(from, to) / SampleSpacing), MinSamplesPerSegment, MaxSamplesPerSegment);

    // Repeated points would give zero-length knots; the curve skips them while control point indices keep them.
    private static Vector3[] DistinctPoints(Vector3[] points)
    {
        var distinct = new List<Vector3>(points.Length);
        foreach (var p in points)
            if (distinct.Count == 0 || Vector3.DistanceSquared(distinct[^1], p) > 1e-12f) distinct.Add(p);
        return distinct.ToArray();
    }

    private void EnsureWorld()
    {
        var matrix = Transform.LocalToWorld;
        if (_worldValid && matrix == _worldMatrix) return;
        _worldMatrix = matrix;
        _worldValid = true;
        double total = 0.0;
        for (int i = 0; i < _localSamples.Length; i++)
        {
            _worldSamples[i] = Vector3.Transform(_localSamples[i], matrix);
            if (i > 0) total += Vector3.Distance(_worldSamples[i - 1], _worldSamples[i]);
            _distances[i] = total;
        }
        _length = total;
        FillChunkBoxes();
    }

    private void FillChunkBoxes()
    {
        int spans = _worldSamples.Length - 1;
        for (int c = 0; c < _chunkMin.Length; c++)
        {
            int first = c * SpansPerChunk, last = Math.Min(first + SpansPerChunk, spans);
            Vector3 min = _worldSamples[first], max = min;
            for (int i = first + 1; i <= last; i++)
            {
                min = Vector3.Min(min, _worldSamples[i]);
                max = Vector3.Max(max, _worldSamples[i]);
            }
            float reach = MathF.Max(MaxAbs(min), MaxAbs(max));
            var margin = new Vector3(ChunkMargin * (1f + reach));
            _chunkMin[c] = min - margin;
            _chunkMax[c] = max + margin;
        }
    }

    private static float MaxAbs(Vector3 v) => MathF.Max(MathF.Abs(v.X), MathF.Max(MathF.Abs(v.Y), MathF.Abs(v.Z)));

    private int FindSpan(double distance)
    {
        int lo = 0, hi = _distances.Length - 2;
        while (lo < hi)
        {
            int mid = (lo + hi + 1) >> 1;
            if (_distances[mid] <= distance) lo = mid;
            else hi = mid - 1;
        }
        return lo;
    }

    /// <summary>
    /// The span nearest to a point, and where on it: the same span a search of every span in order would give,
    /// the first of equally near ones, but searching only the chunks that could hold it, the nearest box first.
    /// </summary>
    private int NearestSpan(Vector3 point, out float bestU)
    {
        int nearestChunk = 0;
        for (int c = 0; c < _chunkDistances.Length; c++)
        {
            var outside = Vector3.Max(Vector3.Max(_chunkMin[c] - point, point - _chunkMax[c]), Vector3.Zero);
            _chunkDistances[c] = outside.LengthSquared();
            if (_chunkDistances[c] < _chunkDistances[nearestChunk]) nearestChunk = c;
        }
        var best = new NearestPoint(0, 0f, float.PositiveInfinity);
        SearchChunk(nearestChunk, point, ref best);
        for (int c = 0; c < _chunkDistances.Length; c++)
            if (c != nearestChunk && _chunkDistances[c] <= best.DistanceSquared) SearchChunk(c, point, ref best);
        bestU = best.U;
        return best.Span;
    }

    private void SearchChunk(int chunk, Vector3 point, ref NearestPoint best)
    {
        int first = chunk * SpansPerChunk, end = Math.Min(first + SpansPerChunk, _worldSamples.Length - 1);
        for (int i = first; i < end; i++)
        {
            var a = _worldSamples[i];
            var ab = _worldSamples[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float u = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(point, a + u * ab);
            if (d < best.DistanceSquared || (d == best.DistanceSquared && i < best.Span)) best = new NearestPoint(i, u, d);
        }
    }

    private double Parameter(int span, double f) =>
        _sampleParameters[span] + f * (_sampleParameters[span + 1] - _sampleParameters[span]);

    private SplineSample SampleAt(double parameter, int span, double percent)
    {
        int index = Math.Min((int)parameter, _segments.Length - 1);
        float s = (float)(parameter - index);
        var segment = _segments[index];
        var position = Vector3.Transform(segment.Position(s), _worldMatrix);
        var direction = Vector3.TransformNormal(segment.Derivative(s), _worldMatrix);
        if (direction.LengthSquared() < 1e-12f) direction = _worldSamples[span + 1] - _worldSamples[span];
        direction = direction.LengthSquared() < 1e-12f ? Transform.Forward : Vector3.Normalize(direction);
        return new SplineSample(position, direction, percent);
    }

    private SplineSample DegenerateSample()
    {
        var position = _localPoints.Length > 0 ? Vector3.Transform(_localPoints[0], _worldMatrix) : Transform.Position;
        return new SplineSample(position, Transform.Forward, 0.0);
    }
}
