namespace Vexmoor.Engine;

/// <summary>Advances every enabled animator once a frame, in the order they were enabled.</summary>
internal sealed class AnimatorSystem
{
    private readonly List<Animator?> _animators = new();
    private bool _advancing;
    private bool _hasGaps;
    private Camera? _camera;
    private bool _cameraSought;

    public int Count => _animators.Count - (_hasGaps ? CountGaps() : 0);

    public void Register(Animator animator) => _animators.Add(animator);

    public void Unregister(Animator animator)
    {
        int index = _animators.IndexOf(animator);
        if (index < 0) return;
        // A clip or a hook may disable an animator mid-update; the list keeps its shape until the update ends.
        if (_advancing)
        {
            _animators[index] = null;
            _hasGaps = true;
        }
        else _animators.RemoveAt(index);
    }

    /// <summary>The scene's main camera for animators that cull, looked for at most once a frame.</summary>
    public Camera? MainCamera()
    {
        if (_camera is { IsActiveAndEnabled: true }) return _camera;
        if (_cameraSought) return null;
        _cameraSought = true;
        return _camera = Camera.Main;
    }

    public void Advance(float scaledDelta, float unscaledDelta)
    {
        _cameraSought = false;
        _advancing = true;
        try
        {
            int count = _animators.Count;
            for (int i = 0; i < count; i++)
            {
                var animator = _animators[i];
                if (animator is { IsActiveAndEnabled: true }) animator.Advance(animator.IgnoreTimeScale ? unscaledDelta : scaledDelta);
            }
        }
        finally
        {
            _advancing = false;
        }
        if (!_hasGaps) return;
        _hasGaps = false;
        _animators.RemoveAll(static a => a == null);
    }

    private int CountGaps()
    {
        int gaps = 0;
        foreach (var animator in _animators)
            if (animator == null) gaps++;
        return gaps;
    }
}
