using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The sideways drift of one jump. The jump tween writes all three axes, so a tween moving the runner's own x would
/// be undone by the jump's next write and lost at its landing; instead each frame's slice is a short float tween whose
/// progress shifts the whole jump, landing included, by that slice's share. Slices are reused, so drifting allocates
/// nothing.
/// </summary>
internal sealed class JumpDrift
{
    private const int Capacity = 32;

    private readonly DriftSlice[] _slices = new DriftSlice[Capacity];
    private int _next;
    private Tween _jump;
    private Vector3 _sideAxis;

    public JumpDrift()
    {
        for (int i = 0; i < Capacity; i++) _slices[i] = new DriftSlice(this);
    }

    /// <summary>Drifts the given jump along a world axis from now on; a drift already running ends.</summary>
    public void Start(Tween jump, Vector3 sideAxis)
    {
        Stop();
        _jump = jump;
        _sideAxis = sideAxis;
    }

    /// <summary>One slice: the jump moves amount along the side axis over duration, with the default ease.</summary>
    public void Add(float amount, float duration)
    {
        if (_sideAxis == Vector3.Zero) return;
        _slices[_next].Start(amount, duration);
        _next = (_next + 1) % Capacity;
    }

    /// <summary>Slices still running stop where they are.</summary>
    public void Stop()
    {
        foreach (var slice in _slices) slice.Stop();
        _jump = default;
        _sideAxis = Vector3.Zero;
    }

    internal void Shift(float delta) => _jump.ShiftBy(_sideAxis * delta);
}
