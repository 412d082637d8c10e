using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Placement of an object: local values relative to the parent, world values derived from them. The world values
/// are kept once worked out, until a local value of this object or of an ancestor changes or the parent does: a
/// bone five parents deep was worked out from the root again for every read, and the physics, the animation and
/// the drawing read them all the time. A clean transform's ancestors are all clean, so marking stops at the first
/// that is stale already. They are worked out exactly as they were, so nothing moves by a rounding.
/// </summary>
public sealed class Transform
{
    /// <summary>Shared by every transform without children, most of a level's; never added to.</summary>
    private static readonly List<Transform> s_noChildren = new();
    private List<Transform>? _children;
    private Vector3 _localPosition;
    private Vector3 _localScale = Vector3.One;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _position;
    private Quaternion _rotation = Quaternion.Identity;
    private Vector3 _lossyScale = Vector3.One;
    private bool _stale;
    private int _stamp;

    internal Transform(GameObject gameObject) => GameObject = gameObject;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }

    /// <summary>
    /// Changes each time the world values are worked out anew: a reader that kept the stamp of its last read knows,
    /// while the transform is not stale and the stamp the same, that nothing moved it, nor any ancestor, since.
    /// </summary>
    internal int Stamp => _stamp;

    internal bool IsStale => _stale;
    public IReadOnlyList<Transform> Children => ChildList;
    public int ChildCount => _children?.Count ?? 0;

    /// <summary>The children as the list itself, whose enumerator is a struct: walking a tree allocates nothing.</summary>
    internal List<Transform> ChildList => _children ?? s_noChildren;

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            _localPosition = value;
            MarkStale();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            _localRotation = Quaternion.Normalize(value);
            MarkStale();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            _localScale = value;
            MarkStale();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Orientation.ToEuler(_localRotation);
        set => LocalRotation = Orientation.FromEuler(value);
    }

    public Vector3 Position
    {
        get
        {
            if (_stale) Refresh();
            return _position;
        }
        set => LocalPosition = Parent == null ? value : Parent.InverseTransformPoint(value);
    }

    public Quaternion Rotation
    {
        get
        {
            if (_stale) Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Inverse(Parent.Rotation) * value;
    }

    public Vector3 EulerAngles
    {
        get => Orientation.ToEuler(Rotation);
        set => Rotation = Orientation.FromEuler(value);
    }

    /// <summary>World scale, ignoring the skew that rotated non-uniform parents would add.</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (_stale) Refresh();
            return _lossyScale;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);
    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);
    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    /// <summary>
    /// Scales, rotates, then translates: local (1,0,0) with scale 2, a 90-degree turn about Z and
    /// position (5,0,0) gives (5,2,0).
    /// </summary>
    public Vector3 TransformPoint(Vector3 local) => Position + Vector3.Transform(LossyScale * local, Rotation);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        // Undoes TransformPoint in reverse order: translation, rotation, then scale.
        var local = Vector3.Transform(world - Position, Quaternion.Inverse(Rotation));
        var scale = LossyScale;
        return new(Divide(local.X, scale.X), Divide(local.Y, scale.Y), Divide(local.Z, scale.Z));
    }

    /// <summary>World matrix in System.Numerics (row-vector) layout.</summary>
    public Matrix4x4 LocalToWorld =>
        Matrix4x4.CreateScale(LossyScale) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Position);

    public void SetPositionAndRotation(Vector3 position, Quaternion rotation)
    {
        Position = position;
        Rotation = rotation;
    }

    public Transform GetChild(int index) => ChildList[index];

    public Transform? Find(string name)
    {
        foreach (var child in ChildList)
            if (child.GameObject.Name == name) return child;
        return null;
    }

    public bool IsChildOf(Transform other)
    {
        // The walk starts at this transform, so it counts as a child of itself.
        for (var t = this; t != null; t = t.Parent)
            if (t == other) return true;
        return false;
    }

    /// <summary>Moves this object under another; with worldPositionStays it keeps its world placement.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        if (parent != null && parent.IsChildOf(this))
            throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant '{parent.GameObject.Name}'.");
        var position = Position;
        var rotation = Rotation;
        var scale = LossyScale;
        Parent?._children?.Remove(this);
        Parent = parent;
        if (parent != null) (parent._children ??= new()).Add(this);
        MarkStale();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new(Divide(scale.X, parentScale.X), Divide(scale.Y, parentScale.Y), Divide(scale.Z, parentScale.Z));
        }
        GameObject.OnParentChanged();
    }

    internal void DetachFromParent()
    {
        Parent?._children?.Remove(this);
        Parent = null;
        MarkStale();
    }

    private void MarkStale()
    {
        if (_stale) return;
        _stale = true;
        var children = _children;
        if (children == null) return;
        for (int i = 0; i < children.Count; i++) children[i].MarkStale();
    }

    private void Refresh()
    {
        var parent = Parent;
        if (parent == null)
        {
            _position = _localPosition;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            if (parent._stale) parent.Refresh();
            _position = parent._position + Vector3.Transform(parent._lossyScale * _localPosition, parent._rotation);
            _rotation = Quaternion.Normalize(parent._rotation * _localRotation);
            _lossyScale = parent._lossyScale * _localScale;
        }
        _stale = false;
        _stamp++;
    }

    /// <summary>
    /// A divisor near zero gives 0, so a parent flattened on one axis does not put infinity or NaN
    /// into local values.
    /// </summary>
    private static float Divide(float a, float b) => MathF.Abs(b) < 1e-12f ? 0f : a / b;
}
