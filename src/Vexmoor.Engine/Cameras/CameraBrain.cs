namespace Vexmoor.Engine;

/// <summary>
/// Puts the camera on its object where the live virtual camera is, once a frame after the late updates (so rigs
/// have moved). When another camera goes live it blends position, rotation and field of view over the blend
/// time, from the camera it leaves (or, when it switches mid-blend, from where it was); the blend ends exactly
/// on the live camera. The first live camera is taken at once.
/// </summary>
public sealed class CameraBrain : Component
{
    private CameraService? _service;
    private Camera? _camera;
    private VirtualCamera? _from;
    private CameraPose _fromPose;
    private float _blendElapsed;
    private float _blendDuration;

    public float BlendTime { get; set; } = 1f;
    public Ease BlendEase { get; set; } = Ease.InOutSine;
    /// <summary>Blend on real time, so a slowed game does not slow the camera's moves.</summary>
    public bool IgnoreTimeScale { get; set; }

    public VirtualCamera? LiveCamera { get; private set; }
    public bool IsBlending => _blendElapsed < _blendDuration;

    protected override void OnEnable()
    {
        _camera = GetComponent<Camera>();
        _service = Runtime.Cameras;
        _service.Register(this);
    }

    protected override void OnDisable()
    {
        _service?.Unregister(this);
        _service = null;
    }

    internal void Advance(VirtualCamera? live, float scaledDelta, float unscaledDelta)
    {
        if (live != LiveCamera) GoLive(live);
        if (live == null || _camera == null) return;
        if (IsBlending) _blendElapsed += IgnoreTimeScale ? unscaledDelta : scaledDelta;
        Apply(Blended());
    }

    private void GoLive(VirtualCamera? live)
    {
        bool first = LiveCamera == null;
        _fromPose = CurrentPose();
        // Mid-blend the output is neither camera, so the new blend starts from the output itself.
        _from = IsBlending ? null : LiveCamera;
        LiveCamera = live;
        _blendElapsed = 0f;
        _blendDuration = first || live == null ? 0f : live.BlendInTime >= 0f ? live.BlendInTime : BlendTime;
    }

    private CameraPose Blended()
    {
        var target = LiveCamera!.Pose;
        if (!IsBlending) return target;
        // The camera left behind is usually disabled by now, but its placement still moves with its rig.
        var from = _from is { IsDestroyed: false } ? _from.Pose : _fromPose;
        return CameraPose.Lerp(from, target, EaseCurves.Evaluate(BlendEase, _blendElapsed / _blendDuration));
    }

    private CameraPose CurrentPose() => _camera == null
        ? default
        : new(Transform.Position, Transform.Rotation, _camera.FieldOfView);

    private void Apply(CameraPose pose)
    {
        Transform.SetPositionAndRotation(pose.Position, pose.Rotation);
        _camera!.FieldOfView = pose.FieldOfView;
    }
}
