namespace Vexmoor.Engine;

/// <summary>
/// Copies of one template kept to be used again, as the copies a game makes many of in play (a coin in flight, a
/// floating number): a copy handed back goes out of sight, inactive where it is, and the next one taken is that
/// one, active again and placed as the template is under the pool's parent, before a new copy is made. Copying a
/// template costs kilobytes; taking one back costs nothing. The copies belong to the scene, and go with it.
/// </summary>
public sealed class ObjectPool
{
    private readonly Stack<GameObject> _idle = new();
    private readonly GameObject _template;
    private readonly Transform? _parent;

    public ObjectPool(GameObject template, Transform? parent = null)
    {
        _template = template;
        _parent = parent;
    }

    /// <summary>How many copies the pool has made, in use or not.</summary>
    public int Made { get; private set; }

    public int Idle => _idle.Count;

    /// <summary>An idle copy, active again at the template's local placement, or a new copy when none is idle.</summary>
    public GameObject Take(Scene scene)
    {
        while (_idle.TryPop(out var copy))
        {
            if (copy.IsDestroyed) continue;
            var from = _template.Transform;
            copy.Transform.LocalPosition = from.LocalPosition;
            copy.Transform.LocalRotation = from.LocalRotation;
            copy.Transform.LocalScale = from.LocalScale;
            copy.SetActive(true);
            return copy;
        }
        Made++;
        return scene.Instantiate(_template, _parent);
    }

    /// <summary>Takes a copy out of sight until it is taken again; a tween still running on its object is ended.</summary>
    public void Return(GameObject copy)
    {
        if (copy.IsDestroyed || !copy.ActiveSelf) return;
        Tweens.Kill(copy.Transform, complete: true);
        copy.SetActive(false);
        _idle.Push(copy);
    }

    /// <summary>Makes one copy ahead of need, idle: a pool grown a copy a frame never makes a frame heavy.</summary>
    public void MakeIdle(Scene scene)
    {
        Made++;
        var copy = scene.Instantiate(_template, _parent);
        copy.SetActive(false);
        _idle.Push(copy);
    }
}
