namespace Vexmoor.Engine;

/// <summary>
/// A placement the camera brain can take: this object's position and rotation, and a field of view of its own,
/// which the game may animate. Of the enabled ones the highest priority is live; among equals, the one enabled last.
/// </summary>
public sealed class VirtualCamera : Component
{
    private CameraService? _service;

    public int Priority { get; set; } = 10;
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Seconds the brain takes to blend to this camera when it goes live; negative: the brain's own blend time.</summary>
    public float BlendInTime { get; set; } = -1f;

    public CameraPose Pose => new(Transform.Position, Transform.Rotation, FieldOfView);

    internal long EnabledOrder { get; private set; }

    protected override void OnEnable()
    {
        _service = Runtime.Cameras;
        EnabledOrder = _service.Register(this);
    }

    protected override void OnDisable()
    {
        _service?.Unregister(this);
        _service = null;
    }
}
