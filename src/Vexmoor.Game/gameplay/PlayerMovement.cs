using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Carries the player along the track: starts and stops the two path followers (the player's and the camera
/// rig's), switches them to the path under the player, turns the finger's drag into a side offset, and leans
/// the model into the steer. It also throws the player in jumps, runs speed boosts with their trail, and spins
/// the model when the rank rises.
/// </summary>
public sealed class PlayerMovement : CharacterMovement
{
    private const float MaxLean = 30f;
    private const float EndOfPathSpeedDivisor = 1.5f;
    private const float PathCheckDistance = 1f;

    private SplineFollower _playerSplineFollower = null!;
    private SplinePath? _lastSpline;
    private float _moveSideValue;
    private float _normalMovementSpeed;
    private float _defaultPositionY;
    private Vector3 _modelStartRotationAngles;
    private Quaternion _modelStartRotation;
    private Vector3 _currentPosition;
    private float _increasedSpeedEffectDefaultEmission;
    private SequenceHandle _normalizeSpeedSequence;
    private SequenceHandle _jumpMoveSideSequence;
    private bool _isDrifting;
    private float _landingReach = float.PositiveInfinity;
    private Tween _jumpTween;
    private readonly JumpDrift _jumpDrift = new();
    private Action _onCompleteJump = null!;

    /// <summary>True from the start of a jump until its landing completes.</summary>
    public static bool IsJumping { get; private set; }
    /// <summary>The world axis the track heads along at the player: (0, 0, 1) or (1, 0, 0).</summary>
    public static Vector3 MoveDirection { get; private set; }
    /// <summary>True while the player is allowed to move.</summary>
    public static bool IsMoving { get; private set; }

    public float Speed => CurrentMovementSpeed;

    public SplineFollower CameraSplineFollower { get; set; } = null!;
    /// <summary>The frame length the steering's gain and largest step are given for.</summary>
    public const float SteeringFrame = 1f / 60f;

    /// <summary>World units per pixel of drag per second of a frame of <see cref="SteeringFrame"/>.</summary>
    public float MovementSideSpeed { get; set; } = 0.01f;
    /// <summary>Largest side step of a frame of <see cref="SteeringFrame"/>, either way; a longer frame allows more.</summary>
    public float MaxMovSideMovement { get; set; } = 0.08f;
    /// <summary>The side offset stays strictly inside plus or minus this.</summary>
    public float XClamp { get; set; } = 3f;
    /// <summary>The visible model; its local rotation is the lean.</summary>
    public Transform Model { get; set; } = null!;
    /// <summary>Seconds of each sideways drift slice during a jump.</summary>
    public float JumpMoveSideTime { get; set; } = 0.1f;
    /// <summary>Seconds of the rank-up spin.</summary>
    public float RotateAroundTime { get; set; } = 0.8f;
    /// <summary>The trail that emits while a boost runs, at the rate it was given in the scene.</summary>
    public ParticleSystem IncreasedSpeedEffect { get; set; } = null!;

    internal float MoveSideValue => _moveSideValue;
    internal float NormalMovementSpeed => _normalMovementSpeed;
    internal float DefaultPositionY => _defaultPositionY;

    protected override void OnCreate()
    {
        _playerSplineFollower = GetComponent<SplineFollower>()!;
        _onCompleteJump = OnCompleteJump;
        CheckSpline();
        Listen(BossFightInitializer.BossFightStarted, StopIncreasedSpeedEffect);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _normalMovementSpeed = CurrentMovementSpeed;
        SetRunningSpeed(CurrentMovementSpeed);
        _defaultPositionY = Transform.Position.Y;
        IsMoving = true;
        // A level left in mid-air (won or lost during a jump) must not leave the next one's runner waiting to land.
        IsJumping = false;
        _modelStartRotationAngles = Model.EulerAngles;
        _modelStartRotation = Model.LocalRotation;
        SetStartSplinePos();
        InitializeIncreasedSpeedEffect();
        IncreasedSpeedEffect.RateOverTime = 0f;
        _jumpMoveSideSequence = StartSequence(JumpMoveSideSequence());
    }

    protected override void OnUpdate()
    {
        CheckSpline();
        _currentPosition = Transform.Position;
        if (_playerSplineFollower.Spline is { } path) MoveDirection = HeadingOf(path.Project(_currentPosition).Direction);
    }

    public override void Move()
    {
        if (!IsCharacterAlive || !GameState.IsPlaying || !CanMove)
        {
            IsMoving = false;
            if (_playerSplineFollower.Follow) SetFollowing(false);
            return;
        }
        IsMoving = true;
        var sample = _playerSplineFollower.Spline!.Project(Transform.Position);
        if (sample.Percent == 1.0 && !GameState.IsBossFight)
        {
            // Past the end of its path the player walks straight on until the boss fight takes over.
            StopFollowingSpline();
            Transform.Position += Transform.Forward * (CurrentMovementSpeed / EndOfPathSpeedDivisor) * Time.FixedDeltaTime;
            return;
        }
        if (!_playerSplineFollower.Follow && !IsJumping) SetFollowing(true);
    }

    public void MoveSide(float turnValue)
    {
        if (!IsCharacterAlive || !GameState.IsPlaying || !CanMove) return;
        // The gain and the largest step are tuned for frames of a sixtieth of a second. So that a drag steers the same
        // at any frame rate, a pixel of drag is worth what it is worth at 60 (slowed as game time is), and the
        // largest step grows with the frame's length; at 60 frames a second this is exactly the tuned step.
        float frames = Time.UnscaledDeltaTime / SteeringFrame;
        if (!(frames > 0f)) return;
        float most = MaxMovSideMovement * frames;
        float side = Math.Clamp(MovementSideSpeed * turnValue * Time.DeltaTime / frames, -most, most);
        _moveSideValue = side;
        if (_playerSplineFollower.Follow)
        {
            var offset = _playerSplineFollower.MotionOffset;
            var candidate = offset + new Vector2(side, 0f);
            // A step that would reach the edge is dropped whole rather than cut to it; a step back towards the middle
            // is always taken, so a runner that somehow stands at or past the edge can never be stuck there.
            if (MathF.Abs(candidate.X) < XClamp || MathF.Abs(candidate.X) < MathF.Abs(offset.X)) _playerSplineFollower.MotionOffset = candidate;
        }
        Rotate(side);
    }

    public void Rotate(float Yrotation)
    {
        // q.Y is the quaternion's component, not an angle: the lean is essentially rotation speed times the step.
        float yaw = Math.Clamp(Model.LocalRotation.Y + RotationSpeed * Yrotation, -MaxLean, MaxLean);
        Model.LocalRotation = Orientation.FromEuler(_modelStartRotationAngles.X, yaw, _modelStartRotationAngles.Z);
    }

    public void RotateToDefault()
    {
        if (IsJumping) return;
        float fraction = MathF.Min(1f, RotationSpeed / 10f * Time.DeltaTime);
        Model.LocalRotation = Quaternion.Slerp(Model.LocalRotation, _modelStartRotation, fraction);
    }

    public Quaternion GetModelRotation() => Model.Rotation;

    public void StopFollowingSpline()
    {
        Detach(_playerSplineFollower);
        Detach(CameraSplineFollower);
    }

    /// <summary>Re-attaches both followers at the player's place on the current path, keeping its side position.</summary>
    public void StartFollowSpline()
    {
        var sample = _playerSplineFollower.Spline!.Project(Transform.Position);
        Attach(_playerSplineFollower, sample.Percent);
        Attach(CameraSplineFollower, sample.Percent);
        float offset = 0f;
        if (RoundsToOne(sample.Direction.Z)) offset = _currentPosition.X - sample.Position.X;
        // The follower's offset points to the right of travel, which is world -z on a path heading +x.
        else if (RoundsToOne(sample.Direction.X)) offset = sample.Position.Z - _currentPosition.Z;
        _playerSplineFollower.MotionOffset = new Vector2(offset, 0f);
    }

    public void CheckSpline()
    {
        var path = PathUnder(Transform.Position);
        if (path == null || path == _lastSpline) return;
        bool switching = _lastSpline != null;
        _playerSplineFollower.Spline = path;
        CameraSplineFollower.Spline = path;
        _lastSpline = path;
        // Walking past a path's end leaves the followers writing nothing; put the player back on the road.
        if (switching && !IsJumping && WritesNoPosition(_playerSplineFollower)) StartFollowSpline();
    }

    /// <summary>Places the player and the camera rig at the second control point of the player's path; also a designer command.</summary>
    public void SetStartSplinePos()
    {
        _playerSplineFollower = GetComponent<SplineFollower>()!;
        var start = _playerSplineFollower.Spline!.GetControlPointPosition(1);
        Transform.Position = start;
        CameraSplineFollower.Transform.Position = start;
    }

    /// <summary>
    /// The one way the running speed changes while the followers carry the player: the current speed and both
    /// followers' speed together, so the camera rig never drifts from the player. The percent operations of the base
    /// change the current speed only and leave the followers as they are.
    /// </summary>
    internal void SetRunningSpeed(float speed)
    {
        SetCurrentMovementSpeed(speed);
        _playerSplineFollower.FollowSpeed = speed;
        CameraSplineFollower.FollowSpeed = speed;
    }

    /// <summary>
    /// Throws the player in one arc to the landing point's ground position at its starting height. A jump asked for
    /// in the air replaces the one in flight, so there is always one flight and one landing.
    /// </summary>
    public void Jump(Vector3 landingPoint, float jumpHeight, float duration, Ease ease)
    {
        IsJumping = true;
        StopFollowingSpline();
        _jumpTween.Kill();
        var end = new Vector3(landingPoint.X, _defaultPositionY, landingPoint.Z);
        _jumpTween = Tweens.Jump(Transform, end, jumpHeight, 1, duration).SetEase(ease).OnComplete(_onCompleteJump);
        var axis = DriftAxis(landingPoint - Transform.Position);
        (var room, _landingReach) = DriftRoom(end, axis);
        _jumpDrift.Start(_jumpTween, axis, room);
        _isDrifting = true;
        Runtime.Sounds.Play(SoundCue.Jump);
    }

    /// <summary>The landing: back on the path found under the player, at the side position where it came down.</summary>
    public void OnCompleteJump()
    {
        _isDrifting = false;
        _jumpDrift.Stop();
        // The tween carried the body; whatever speed physics left on it would drift it off the road after landing.
        if (Body != null) Body.Velocity = Vector3.Zero;
        CheckSpline();
        StartFollowSpline();
        // The drift stopped at the limit, but the landing reads the place at the start of its frame, a little off
        // the jump's end: held to the limit (or to where the pad itself aimed, if that is further out).
        var offset = _playerSplineFollower.MotionOffset;
        _playerSplineFollower.MotionOffset = offset with { X = Math.Clamp(offset.X, -_landingReach, _landingReach) };
        IsJumping = false;
    }

    /// <summary>Runs at the normal speed times the multiplier for a while; a new boost replaces the one running.</summary>
    public void IncreaseSpeed(float speedMultiplier, float duration)
    {
        _normalizeSpeedSequence.Stop();
        SetRunningSpeed(_normalMovementSpeed * speedMultiplier);
        IncreasedSpeedEffect.RateOverTime = _increasedSpeedEffectDefaultEmission;
        _normalizeSpeedSequence = StartSequence(NormalizeSpeedSequence(duration));
    }

    public void InitializeIncreasedSpeedEffect() => _increasedSpeedEffectDefaultEmission = IncreasedSpeedEffect.RateOverTime;

    public void StopIncreasedSpeedEffect() => IncreasedSpeedEffect.RateOverTime = 0f;

    public void StartIncreasedSpeedEffect() => IncreasedSpeedEffect.RateOverTime = _increasedSpeedEffectDefaultEmission;

    /// <summary>One full turn of the model about the vertical, from its resting pose back to it.</summary>
    public void RotateAround() => StartSequence(RotateAroundSequence());

    // Runs for the player's whole life and drifts only in the air, so that a jump starts nothing that allocates. A
    // jump from a pad starts in a physics step, before the frame's sequences, so its first move starts that frame.
    private IEnumerator<Wait> JumpMoveSideSequence()
    {
        while (true)
        {
            yield return Wait.NextFrame;
            if (_isDrifting) _jumpDrift.Step(_moveSideValue, Time.DeltaTime, JumpMoveSideTime);
        }
    }

    private IEnumerator<Wait> NormalizeSpeedSequence(float delay)
    {
        yield return Wait.Seconds(delay);
        SetRunningSpeed(_normalMovementSpeed);
        IncreasedSpeedEffect.RateOverTime = 0f;
    }

    // Turns from the resting pose rather than from the model's world angles, so the spin starts and ends at the
    // resting heading whichever way the track runs.
    private IEnumerator<Wait> RotateAroundSequence()
    {
        var rest = Orientation.ToEuler(_modelStartRotation);
        float elapsed = 0f;
        while (elapsed < RotateAroundTime)
        {
            elapsed += Time.DeltaTime;
            float turned = MathF.Min(1f, elapsed / RotateAroundTime) * 360f;
            Model.LocalRotation = Orientation.FromEuler(rest.X, (rest.Y + turned) % 360f, rest.Z);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>
    /// How far along the drift axis the jump's end may shift before the landing would stand past the steering limit
    /// of the path it lands on (the path found under it, as the landing finds it, or the current one), and how far
    /// from that path's middle the landing may then be: the limit, or where the pad itself aims if that is further.
    /// </summary>
    private (FloatRange Room, float Reach) DriftRoom(Vector3 end, Vector3 axis)
    {
        var path = PathUnder(end) ?? _playerSplineFollower.Spline!;
        var sample = path.Project(end);
        var right = new Vector3(sample.Direction.Z, 0f, -sample.Direction.X);
        float across = Vector3.Dot(axis, right);
        // A drift along the path rather than across it never nears the edge.
        if (MathF.Abs(across) < 0.5f) return (new FloatRange(float.NegativeInfinity, float.PositiveInfinity), float.PositiveInfinity);
        float landing = Vector3.Dot(end - sample.Position, right);
        float a = (-XClamp - landing) / across, b = (XClamp - landing) / across;
        return (new FloatRange(MathF.Min(a, b), MathF.Max(a, b)), MathF.Max(XClamp, MathF.Abs(landing)));
    }

    private static SplinePath? PathUnder(Vector3 point) =>
        Physics.Raycast(point, -Vector3.UnitY, out var hit, PathCheckDistance, Layers.DefaultRaycastLayers)
            ? hit.Collider.GameObject.GetComponent<SplinePath>()
            : null;

    /// <summary>
    /// The world axis a jump drifts along, pointing to the right of its travel as steering does: x for a jump mainly
    /// along z, minus z for one mainly along x, none when it goes along both equally.
    /// </summary>
    internal static Vector3 DriftAxis(Vector3 towardsLanding)
    {
        var direction = Vector3.Normalize(towardsLanding);
        if (direction.X > direction.Z) return -Vector3.UnitZ;
        if (direction.Z > direction.X) return Vector3.UnitX;
        return Vector3.Zero;
    }

    /// <summary>Only two headings are told apart: a z that rounds to 1 (halves to even) is +z, anything else +x.</summary>
    internal static Vector3 HeadingOf(Vector3 direction) => RoundsToOne(direction.Z) ? Vector3.UnitZ : Vector3.UnitX;

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState()
    {
        IsJumping = false;
        MoveDirection = Vector3.Zero;
        IsMoving = false;
    }

    private void SetFollowing(bool follow)
    {
        _playerSplineFollower.Follow = follow;
        CameraSplineFollower.Follow = follow;
    }

    private static bool RoundsToOne(float value) => VectorMath.RoundToInt(value) == 1;

    private static bool WritesNoPosition(SplineFollower follower) =>
        !follower.ApplyPositionX && !follower.ApplyPositionY && !follower.ApplyPositionZ;

    private static void Detach(SplineFollower follower)
    {
        follower.ApplyPosition = false;
        follower.ApplyRotation = false;
        follower.Follow = false;
    }

    private static void Attach(SplineFollower follower, double percent)
    {
        follower.SetPercent(percent);
        follower.FaceDirection = true;
        follower.ApplyPositionX = true;
        follower.ApplyPositionZ = true;
        follower.ApplyRotationY = true;
    }
}
