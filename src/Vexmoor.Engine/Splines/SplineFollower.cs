using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Carries its object along a path at a follow speed, once a frame while following. It writes the path position
/// plus a side offset into the enabled position axes, and the path direction into the enabled rotation axes.
/// When following starts, and when the path is replaced while following, it picks up from the point of the
/// path nearest its object; a percent placed with <see cref="SetPercent"/> while stopped is kept instead when
/// following next starts. At the end of its path it stays at percent 1.
/// </summary>
public sealed class SplineFollower : Component
{
    private SplinePath? _spline;
    private bool _follow;
    private double _percent;
    private bool _percentPlaced;
    private SplineSample _result;

    public SplinePath? Spline
    {
        get => _spline;
        set
        {
            if (ReferenceEquals(_spline, value)) return;
            _spline = value;
            _percentPlaced = false;
            if (_follow) PickUp();
        }
    }

    public bool Follow
    {
        get => _follow;
        set
        {
            if (_follow == value) return;
            _follow = value;
            if (value && !_percentPlaced) PickUp();
            _percentPlaced = false;
        }
    }

    /// <summary>World units per second of scaled time.</summary>
    public float FollowSpeed { get; set; }
    public double Percent => _percent;
    /// <summary>Turn the object to face the path's direction (through the enabled rotation axes).</summary>
    public bool FaceDirection { get; set; } = true;
    /// <summary>x across the path, to the right of the direction of travel; y along the path's up.</summary>
    public Vector2 MotionOffset { get; set; }

    public bool ApplyPositionX { get; set; } = true;
    public bool ApplyPositionY { get; set; } = true;
    public bool ApplyPositionZ { get; set; } = true;
    public bool ApplyRotationX { get; set; } = true;
    public bool ApplyRotationY { get; set; } = true;
    public bool ApplyRotationZ { get; set; } = true;

    public bool ApplyPosition { set => ApplyPositionX = ApplyPositionY = ApplyPositionZ = value; }
    public bool ApplyRotation { set => ApplyRotationX = ApplyRotationY = ApplyRotationZ = value; }

    /// <summary>Places the follower at a percent of its path (no triggers, no junctions) and writes its object there.</summary>
    public void SetPercent(double percent)
    {
        _percent = Math.Clamp(percent, 0.0, 1.0);
        _percentPlaced = !_follow;
        if (_spline == null) return;
        _result = _spline.Evaluate(_percent);
        Apply();
    }

    /// <summary>The sample the follower is at.</summary>
    public SplineSample Result => _result;

    protected override void OnUpdate()
    {
        if (!_follow || _spline == null) return;
        float length = _spline.Length;
        if (length > 0f) _percent = Math.Clamp(_percent + (double)FollowSpeed * Time.DeltaTime / length, 0.0, 1.0);
        _result = _spline.Evaluate(_percent);
        Apply();
    }

    private void PickUp()
    {
        if (_spline == null) return;
        _result = _spline.Project(Transform.Position);
        _percent = _result.Percent;
    }

    private void Apply()
    {
        ApplyPositionAxes();
        if (FaceDirection) ApplyRotationAxes();
    }

    private void ApplyPositionAxes()
    {
        if (!ApplyPositionX && !ApplyPositionY && !ApplyPositionZ) return;
        var offset = MotionOffset;
        var target = _result.Position + _result.Right * offset.X + _result.Up * offset.Y;
        var current = Transform.Position;
        Transform.Position = new Vector3(
            ApplyPositionX ? target.X : current.X,
            ApplyPositionY ? target.Y : current.Y,
            ApplyPositionZ ? target.Z : current.Z);
    }

    private void ApplyRotationAxes()
    {
        var target = Orientation.LookRotation(_result.Direction, _result.Up);
        if (ApplyRotationX && ApplyRotationY && ApplyRotationZ)
        {
            Transform.Rotation = target;
            return;
        }
        if (!ApplyRotationX && !ApplyRotationY && !ApplyRotationZ) return;
        var angles = Orientation.ToEuler(target);
        var current = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(
            ApplyRotationX ? angles.X : current.X,
            ApplyRotationY ? angles.Y : current.Y,
            ApplyRotationZ ? angles.Z : current.Z);
    }
}
