using System.Drawing;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// Keeps the numbers on the road readable as the running camera sees them. A thing's label shows from when the
/// runner is a stretch of road away from it, never smaller than a readable size, and fades out once the runner has
/// met or passed it, or it is decided (a door chosen, an enemy fought, a pickup taken), so it neither swells across
/// the picture as it passes the camera nor shows from a stretch of road that runs by far ahead of its turn. An
/// enemy's face comes and goes with its plate until it fights (a beaten one's flies on with its body). Each
/// frame the labels shown are laid out nearest first: one that would overlap a nearer label, or the runner's plate,
/// is moved clear of it, up or aside, and one at the screen's side is slid in; a moved label settles back at its ease.
/// </summary>
public sealed class RoadLabels : Component
{
    private readonly List<Entry> _entries = new();
    private readonly List<int> _order = new();
    private readonly List<RectangleF> _placed = new();
    private readonly List<KeptClear> _keptClear = new();
    private readonly Comparison<int> _nearestFirst;
    private RoadRuler _ruler = null!;
    private Player _runner = null!;
    private Entry? _plate;
    private Transform? _floating;
    private Camera? _camera;

    public RoadLabels() => _nearestFirst = (a, b) => _entries[a].Depth.CompareTo(_entries[b].Depth);

    /// <summary>The road the things stand on; set by the scene.</summary>
    public IReadOnlyList<SplinePath> Paths { get; set; } = [];
    /// <summary>Canvas pixels kept between two labels, and between a label and the screen's sides.</summary>
    public float Gap { get; set; } = 10f;
    public float SideMargin { get; set; } = 16f;
    /// <summary>Seconds a label takes to fade out once its thing is behind the runner or decided.</summary>
    public float FadeTime { get; set; } = 0.2f;
    /// <summary>This close along the road, the runner has met a thing: nothing is left to decide.</summary>
    public float MetDistance { get; set; } = 1f;
    /// <summary>Metres of road ahead of the runner within which labels show.</summary>
    public float ShowAhead { get; set; } = 60f;
    /// <summary>The least height, in canvas pixels, of a label's text: a far label is drawn larger than its size in the world.</summary>
    public float MinTextHeight { get; set; } = 36f;
    /// <summary>Share of the way back covered per second once a label no longer needs moving.</summary>
    public float Settling { get; set; } = 6f;

    private const int Up = 0, Left = 1, Right = 2, Down = 3, Ways = 4;
    private const float SidewaysCost = 1.3f;
    private const float WaySwitchCost = 1.5f;
    /// <summary>How many of its own heights a label may go down past others to come out from under the interface.</summary>
    private const float MaxDrop = 2f;

    protected override void OnStart()
    {
        _ruler = new RoadRuler(Paths);
        _camera = Camera.Main;
        _runner = FindFirstInScene<Player>()!;
        _floating = FindFirstInScene<FlyTextGenerator>()?.Transform;
        if (_runner.PowerUI is { } plate) _plate = Entry.For(plate.Transform, null, 0f);
        GameObject.Scene!.FindAll(_keptClear);
        var things = new List<IRoadThing>();
        GameObject.Scene!.FindAll(things);
        foreach (var thing in things)
        {
            if (thing.Meeting == RoadMeeting.Coin || LabelOf(thing) is not { } label) continue;
            var entry = Entry.For(label, thing, _ruler.At(thing.Position));
            if (entry != null) _entries.Add(entry);
        }
        // The level opens with its labels as they should be, not fading towards it.
        float along = _ruler.At(_runner.Transform.Position);
        foreach (var entry in _entries) entry.Group.Alpha = Shown(entry, along) ? 1f : 0f;
    }

    private bool Shown(Entry entry, float along) => entry.Thing!.IsLive && along < entry.Along - MetDistance && entry.Along - along < ShowAhead;

    /// <summary>Where a road thing's label is anchored: its world canvas, or a text of its own; a moving thing's stands on what carries it.</summary>
    public static Transform? LabelOf(IRoadThing thing) =>
        OwnerOf(thing).GetComponentInChildren<WorldCanvas>()?.Transform ?? OwnerOf(thing).GetComponentInChildren<UIText>()?.Transform;

    /// <summary>The object a road thing's label and look belong to: the thing's own, or, for one that moves, its carrier's.</summary>
    public static GameObject OwnerOf(IRoadThing thing)
    {
        var own = ((Component)thing).GameObject;
        return thing.Moves && own.GetComponentInParent<ICarrier>() is Component carrier ? carrier.GameObject : own;
    }

    protected override void OnLateUpdate()
    {
        if (_camera is not { IsActiveAndEnabled: true } camera) return;
        var (eye, rotation, fieldOfView) = Pose(camera);
        var view = new CameraView(eye, rotation, fieldOfView);
        float along = _ruler.At(_runner.Transform.Position);
        float fade = FadeTime > 0f ? Time.DeltaTime / FadeTime : 1f;
        _order.Clear();
        for (int i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            entry.Group.Alpha += Shown(entry, along) ? fade : -fade;
            entry.FadeFaces();
            if (entry.IsDrawn && entry.Measure(view, MinTextHeight)) _order.Add(i);
        }
        _order.Sort(_nearestFirst);
        _placed.Clear();
        if (_plate is { IsDrawn: true } && _plate.Measure(view, 0f)) _placed.Add(_plate.Box);
        PlaceFloatingNumbers(view);
        foreach (int i in _order) Place(_entries[i], rotation);
    }

    /// <summary>The runner's floating numbers stand where they rise; the labels make way for them as for the plate.</summary>
    private void PlaceFloatingNumbers(CameraView view)
    {
        if (_floating == null) return;
        for (int i = 0; i < _floating.ChildCount; i++)
        {
            var number = _floating.GetChild(i);
            var text = number.GameObject.GetComponent<UIText>();
            if (text == null || !number.GameObject.ActiveInHierarchy || text.Color.A < 0.3f) continue;
            var screen = view.ToScreen(number.Position);
            if (screen.Z <= WorldLabelLayout.HiddenDepth) continue;
            float scale = WorldCanvas.DefaultUnitsPerPixel * MathF.Abs(number.LossyScale.X) * view.PixelsPerUnit(screen.Z);
            _placed.Add(TextMetrics.Box(text, new RectangleF(screen.X, screen.Y, 0f, 0f), text.FontSize * scale, text.OutlineWidth * scale));
        }
    }

    /// <summary>Where the camera will stand when it draws this frame: at its live placement, unless it is blending between two.</summary>
    private static (Vector3 Eye, Quaternion Rotation, float FieldOfView) Pose(Camera camera)
    {
        if (camera.GetComponent<CameraBrain>() is { IsBlending: false, LiveCamera: { } live })
            return (live.Transform.Position, live.Transform.Rotation, live.FieldOfView);
        return (camera.Transform.Position, camera.Transform.Rotation, camera.FieldOfView);
    }

    /// <summary>
    /// Moves the label the least way that clears every label placed before it: up, or to either side, a sideways
    /// move costing a little more, or, out from under the interface, down; a change of way costs more still, and a
    /// place under the interface or past the screen's sides most of all. It takes a new place at once and settles
    /// back from one at its ease.
    /// </summary>
    private void Place(Entry entry, Quaternion rotation)
    {
        var start = entry.Box;
        if (start.Left < SideMargin) start.Offset(SideMargin - start.Left, 0f);
        else if (start.Right > Canvas.Width - SideMargin) start.Offset(Canvas.Width - SideMargin - start.Right, 0f);
        var best = start;
        int bestWay = entry.Way;
        float least = float.PositiveInfinity;
        RectangleF? kept = null;
        for (int way = 0; way < Ways; way++)
        {
            RectangleF box;
            if (way == Down)
            {
                // Down only from under the interface, and not far past the labels below it.
                var panel = Under(start);
                if (panel == null) continue;
                float below = panel.Value.Bottom + Gap;
                box = start;
                box.Offset(0f, below - box.Top);
                box = Cleared(box, Down);
                if (box.Top > below + MaxDrop * box.Height) continue;
            }
            else box = Cleared(start, way);
            bool blocked = Under(box) != null || box.Top < 0f || box.Left < 0f || box.Right > Canvas.Width;
            if (way == entry.Way) kept = box;
            if (blocked) continue;
            float cost = MathF.Abs(box.X - start.X) * SidewaysCost + MathF.Abs(box.Y - start.Y);
            if (way != entry.Way) cost = cost * WaySwitchCost + 1f;
            if (cost < least) (least, best, bestWay) = (cost, box, way);
        }
        // With nowhere clear to go, it keeps to the way it was going rather than jump about.
        if (float.IsPositiveInfinity(least) && kept is { } stay) best = stay;
        entry.Way = bestWay;
        var target = new Vector2(best.X - entry.Box.X, best.Y - entry.Box.Y);
        float share = 1f - MathF.Exp(-Settling * Time.DeltaTime);
        entry.Shift = new Vector2(Follow(entry.Shift.X, target.X, share), Follow(entry.Shift.Y, target.Y, share));
        var drawn = entry.Box;
        drawn.Offset(entry.Shift.X, entry.Shift.Y);
        // Settling back never carries it across a label placed before it, nor under the interface.
        if (Meets(drawn) || Under(drawn) != null)
        {
            entry.Shift = target;
            drawn = best;
        }
        _placed.Add(drawn);
        entry.Apply(rotation);
    }

    /// <summary>The shown interface rectangle the box would be under, if any.</summary>
    private RectangleF? Under(RectangleF box)
    {
        foreach (var panel in _keptClear)
        {
            if (!panel.GameObject.ActiveInHierarchy) continue;
            var clear = panel.Box;
            if (box.IntersectsWith(RectangleF.Inflate(clear, Gap, Gap))) return clear;
        }
        return null;
    }

    private bool Meets(RectangleF box)
    {
        foreach (var other in _placed)
            if (box.IntersectsWith(other)) return true;
        return false;
    }

    /// <summary>Out to a place at once; back from one by a share of the way.</summary>
    private static float Follow(float shift, float target, float share) =>
        MathF.Abs(target) >= MathF.Abs(shift) && MathF.Sign(target) * MathF.Sign(shift) >= 0f ? target : shift + (target - shift) * share;

    /// <summary>The box moved one way (up, left, right or down) past every placed label it meets, until it meets none.</summary>
    private RectangleF Cleared(RectangleF box, int way)
    {
        for (int pass = 0; pass < 12; pass++)
        {
            bool moved = false;
            foreach (var other in _placed)
            {
                if (!box.IntersectsWith(RectangleF.Inflate(other, Gap, Gap))) continue;
                if (way == Up) box.Y = other.Top - Gap - box.Height;
                else if (way == Left) box.X = other.Left - Gap - box.Width;
                else if (way == Right) box.X = other.Right + Gap;
                else box.Y = other.Bottom + Gap;
                moved = true;
            }
            if (!moved) break;
        }
        return box;
    }

    /// <summary>One label: where it stands on its own, its size in layout pixels, and how far it is moved from there.</summary>
    private sealed class Entry
    {
        private readonly Transform _anchor;
        private readonly Vector3 _rest;
        private readonly Vector3 _restScale;
        private readonly UIRect? _rect;
        private readonly Vector2 _textSize;
        private readonly float _fontSize;
        private readonly float _unitsPerPixel;
        private float _pixelsPerUnit;
        private float _enlarged = 1f;

        private Entry(Transform anchor, IRoadThing? thing, float along, UIRect? rect, Vector2 textSize, float fontSize, float unitsPerPixel)
        {
            _anchor = anchor;
            _rest = anchor.LocalPosition;
            _restScale = anchor.LocalScale;
            _fontSize = fontSize;
            Thing = thing;
            Along = along;
            _rect = rect;
            _textSize = textSize;
            _unitsPerPixel = unitsPerPixel;
            Group = anchor.GameObject.GetComponent<UIGroup>() ?? anchor.GameObject.AddComponent<UIGroup>();
        }

        public IRoadThing? Thing { get; }
        /// <summary>How far along the road its thing stands.</summary>
        public float Along { get; }
        public UIGroup Group { get; }
        /// <summary>Whether it shows at all: not faded out, nor hidden with its object (a beaten enemy's, the boss's in its fight).</summary>
        public bool IsDrawn => Group.Alpha > 0f && _anchor.GameObject.ActiveInHierarchy;
        /// <summary>An enemy's faces, which come and go with its plate until it fights.</summary>
        private List<SpriteRenderer>? Faces => (Thing as Enemy)?.Emojies;
        public RectangleF Box { get; private set; }
        public float Depth { get; private set; }
        /// <summary>Canvas pixels the label is moved from where it would stand, right and down, and which way it last moved.</summary>
        public Vector2 Shift { get; set; }
        public int Way { get; set; }

        public static Entry? For(Transform anchor, IRoadThing? thing, float along)
        {
            // A plate is measured as it stands each frame, since a plate grows with its number.
            var text = anchor.GameObject.GetComponentInChildren<UIText>()!;
            if (anchor.GameObject.GetComponent<WorldCanvas>() is { } canvas)
                return anchor.GameObject.GetComponentInChildren<UIRect>() is { } rect ? new Entry(anchor, thing, along, rect, Vector2.Zero, text.FontSize, canvas.UnitsPerPixel) : null;
            var size = TextMetrics.Size(text.Text, text.FontSize) + new Vector2(2f * text.OutlineWidth);
            return new Entry(anchor, thing, along, null, size, text.FontSize, WorldCanvas.DefaultUnitsPerPixel);
        }

        /// <summary>
        /// Its box where it would stand on its own, as a camera so placed sees it, at its size in the world or larger
        /// so its text is at least <paramref name="minTextHeight"/> high; false when it is not drawn.
        /// </summary>
        public bool Measure(in CameraView view, float minTextHeight)
        {
            var parent = _anchor.Parent;
            var rest = parent != null ? parent.TransformPoint(_rest) : _rest;
            var screen = view.ToScreen(rest);
            if (screen.Z <= WorldLabelLayout.HiddenDepth) return false;
            _pixelsPerUnit = view.PixelsPerUnit(screen.Z);
            float natural = _unitsPerPixel * MathF.Abs((parent?.LossyScale.X ?? 1f) * _restScale.X) * _pixelsPerUnit;
            _enlarged = MathF.Max(1f, minTextHeight / (_fontSize * natural));
            float scale = natural * _enlarged;
            var center = new Vector2(screen.X, screen.Y) + (_rect?.CanvasCenter ?? Vector2.Zero) * scale;
            var size = (_rect != null ? Vector2.Abs(_rect.CanvasSize) : _textSize) * scale;
            Box = new RectangleF(center.X - size.X / 2f, center.Y - size.Y / 2f, size.X, size.Y);
            Depth = screen.Z;
            return true;
        }

        public void FadeFaces()
        {
            if (Faces is not { } faces || Thing is not Enemy { IsAlive: true, HasFought: false }) return;
            foreach (var face in faces) face.Color = face.Color.WithAlpha(Group.Alpha);
        }

        /// <summary>Moves the label by its shift, across and up the picture, as its parent's frame sees the move.</summary>
        public void Apply(Quaternion rotation)
        {
            var world = Vector3.Transform(new Vector3(Shift.X, -Shift.Y, 0f) / _pixelsPerUnit, rotation);
            var parent = _anchor.Parent;
            _anchor.LocalPosition = parent == null ? _rest + world : _rest + Vector3.Transform(world, Quaternion.Inverse(parent.Rotation)) / parent.LossyScale;
            _anchor.LocalScale = _restScale * _enlarged;
        }
    }
}
