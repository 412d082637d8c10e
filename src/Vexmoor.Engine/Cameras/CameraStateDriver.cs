namespace Vexmoor.Engine;

/// <summary>
/// Makes one virtual camera live per state of an animator: after each frame's animator update it enables the
/// camera mapped to the state the animator plays or is heading into, and disables the other mapped ones. A state
/// with no camera of its own gets the first one mapped.
/// </summary>
public sealed class CameraStateDriver : Component
{
    private readonly List<int> _stateHashes = new();
    private readonly List<VirtualCamera> _cameras = new();

    public Animator? Animator { get; set; }

    public void Map(string stateName, VirtualCamera camera)
    {
        ArgumentNullException.ThrowIfNull(camera);
        _stateHashes.Add(Animator.StringToHash(stateName));
        _cameras.Add(camera);
    }

    protected override void OnLateUpdate()
    {
        if (Animator == null || _cameras.Count == 0) return;
        var state = Animator.IsInTransition(0) ? Animator.GetNextStateInfo(0) : Animator.GetCurrentStateInfo(0);
        int live = Math.Max(0, _stateHashes.IndexOf(state.NameHash));
        for (int i = 0; i < _cameras.Count; i++) _cameras[i].Enabled = i == live;
    }
}
