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

    private Vector3[] _localPoints = [];
    private SplineSegment[] _segments = [];
    private Vector3[] _localSamples = [];
    private double[] _sampleParameters = [];
    private Vector3[] _worldSamples = [];
    private double[] _distances = [];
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
    }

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

    private int NearestSpan(Vector3 point, out float bestU)
    {
        int best = 0;
        bestU = 0f;
        float bestDistance = float.PositiveInfinity;
        for (int i = 0; i + 1 < _worldSamples.Length; i++)
        {
            var a = _worldSamples[i];
            var ab = _worldSamples[i + 1] - a;
            float lengthSquared = ab.LengthSquared();
            float u = lengthSquared > 0f ? Math.Clamp(Vector3.Dot(point - a, ab) / lengthSquared, 0f, 1f) : 0f;
            float d = Vector3.DistanceSquared(point, a + u * ab);
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
                bestU = u;
            }
        }
        return best;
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
