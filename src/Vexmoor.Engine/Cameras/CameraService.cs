namespace Vexmoor.Engine;

/// <summary>The enabled virtual cameras and camera brains; once a frame, after the late updates, each brain follows the live camera.</summary>
internal sealed class CameraService
{
    private readonly List<VirtualCamera> _cameras = new();
    private readonly List<CameraBrain> _brains = new();
    private long _enables;

    /// <summary>Returns the camera's place in the order of enables, which breaks ties of priority.</summary>
    public long Register(VirtualCamera camera)
    {
        _cameras.Add(camera);
        return ++_enables;
    }

    public void Unregister(VirtualCamera camera) => _cameras.Remove(camera);

    public void Register(CameraBrain brain) => _brains.Add(brain);

    public void Unregister(CameraBrain brain) => _brains.Remove(brain);

    public VirtualCamera? Live()
    {
        VirtualCamera? live = null;
        foreach (var camera in _cameras)
            if (live == null || camera.Priority > live.Priority || (camera.Priority == live.Priority && camera.EnabledOrder > live.EnabledOrder))
                live = camera;
        return live;
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        if (_brains.Count == 0) return;
        var live = Live();
        for (int i = 0; i < _brains.Count; i++) _brains[i].Advance(live, scaledDelta, unscaledDelta);
    }
}
