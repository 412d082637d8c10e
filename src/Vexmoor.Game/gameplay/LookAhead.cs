using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Aims the running camera into the road ahead. It turns its placement about the rig towards where the road goes,
/// and from a little before the runner reaches a group of things (<see cref="CameraSight"/>s within a few metres of
/// each other) it keeps every one of them and the runner in the picture, turning further or stepping back as much
/// as that takes. The placement eases to each new aim, so the view never jumps.
/// </summary>
public sealed class LookAhead : Component
{
    /// <summary>Things closer than this along the road are seen as one group.</summary>
    public const float GroupGap = 3f;
    /// <summary>The runner's height at its first rank, which the rank's size scales.</summary>
    private const float PlayerHeight = 2.4f;
    /// <summary>Half the width of the runner's plate with three digits, in metres, at the runner's first rank.</summary>
    private const float PlateHalfWidth = 1.2f;
    private const float YawStep = 3f;
    private const int YawSteps = 16;
    private static readonly float[] s_pullBacks = [1f, 1.15f, 1.3f, 1.5f, 1.75f];

    private readonly List<(Vector3 Point, float Along)> _points = new();
    private readonly List<Group> _groups = new();
    private Vector3[] _inView = new Vector3[32];
    private int _inViewCount;
    private Transform _runner = null!;
    private PlayerMovement _movement = null!;
    private VirtualCamera _camera = null!;
    private RoadRuler _ruler = null!;
    private Quaternion _pitch;
    // Degrees the placement is turned from the road's heading at the rig, and how far it stands back (1: at its offset).
    private float _yaw;
    private float _pullBack = 1f;

    /// <summary>The road the rig runs along; set by the scene.</summary>
    public IReadOnlyList<SplinePath> Paths { get; set; } = [];
    /// <summary>The placement's offset from the rig before any turn, and its pitch down, in degrees.</summary>
    public Vector3 Offset { get; set; }
    public float Pitch { get; set; }
    /// <summary>Seconds of running ahead of the runner in which a group is kept in view.</summary>
    public float ViewTime { get; set; } = 3.6f;
    /// <summary>Seconds of running ahead of the runner of the road point the camera turns towards by itself.</summary>
    public float LeadTime { get; set; } = 1f;
    /// <summary>How much of the turn towards that point the camera makes.</summary>
    public float LeadShare { get; set; } = 0.75f;
    /// <summary>Share of the way to a new aim covered per second, and the fastest turn, in degrees a second.</summary>
    public float Easing { get; set; } = 5f;
    public float MaxTurnSpeed { get; set; } = 60f;
    /// <summary>Share of the way out covered per second when the camera must stand further back.</summary>
    public float StepBackEasing { get; set; } = 60f;
    /// <summary>Canvas pixels kept free at the sides, at the top under the interface, and at the bottom under the runner's plate.</summary>
    public float Margin { get; set; } = 70f;
    public float TopMargin { get; set; } = 230f;
    public float BottomMargin { get; set; } = 220f;

    protected override void OnCreate()
    {
        _camera = GetComponent<VirtualCamera>()!;
        _movement = FindFirstInScene<PlayerMovement>()!;
        _runner = _movement.Transform;
        _pitch = Orientation.FromEuler(Pitch, 0f, 0f);
    }

    protected override void OnStart()
    {
        _ruler = new RoadRuler(Paths);
        GatherGroups();
        // The level opens on its first aim, not on a swing towards it.
        (_yaw, _pullBack) = Aim();
        Place();
    }

    protected override void OnLateUpdate()
    {
        var (yaw, pullBack) = Aim();
        float share = 1f - MathF.Exp(-Easing * Time.DeltaTime);
        float turn = MaxTurnSpeed * Time.DeltaTime;
        _yaw += Math.Clamp((yaw - _yaw) * share, -turn, turn);
        // Out quickly, as when a rush brings the things ahead near all at once; back in at leisure.
        float outward = 1f - MathF.Exp(-StepBackEasing * Time.DeltaTime);
        _pullBack += (pullBack - _pullBack) * (pullBack > _pullBack ? outward : share);
        Place();
    }

    private void Place()
    {
        var turn = Orientation.FromEuler(0f, _yaw, 0f);
        Transform.LocalPosition = Vector3.Transform(Offset * _pullBack, turn);
        Transform.LocalRotation = turn * _pitch;
    }

    /// <summary>The turn nearest the road's own lead that keeps everything due in view, standing back only when no turn does.</summary>
    private (float Yaw, float PullBack) Aim()
    {
        float along = _ruler.At(_runner.Position);
        float speed = MathF.Max(_movement.Speed, 1f);
        var rig = Transform.Parent!.Parent!;
        float lead = LeadYaw(rig, along + speed * LeadTime);
        CollectInView(along, along + speed * ViewTime);
        float bestYaw = lead, bestPullBack = 1f, leastSpill = float.PositiveInfinity;
        foreach (float pullBack in s_pullBacks)
        {
            for (int step = 0; step <= 2 * YawSteps; step++)
            {
                // 0, +1, -1, +2, -2, ... steps from the lead.
                float yaw = lead + YawStep * ((step + 1) / 2) * (step % 2 == 1 ? 1 : -1);
                float spill = Spill(rig, yaw, pullBack, leastSpill);
                if (spill <= 0f) return (yaw, pullBack);
                if (spill < leastSpill) (leastSpill, bestYaw, bestPullBack) = (spill, yaw, pullBack);
            }
        }
        return (bestYaw, bestPullBack);
    }

    /// <summary>A share of the turn from the rig's heading towards the road's centre a distance ahead.</summary>
    private float LeadYaw(Transform rig, float distance)
    {
        var towards = Vector3.Transform(_ruler.Sample(distance).Position - rig.Position, Quaternion.Inverse(rig.Rotation));
        if (towards.X * towards.X + towards.Z * towards.Z < 1f) return 0f;
        return LeadShare * MathF.Atan2(towards.X, towards.Z) * 180f / MathF.PI;
    }

    /// <summary>How far, in canvas pixels all told, the points due in view fall outside the picture from this placement.</summary>
    private float Spill(Transform rig, float yaw, float pullBack, float enough)
    {
        var turn = Orientation.FromEuler(0f, yaw, 0f);
        var eye = rig.Position + Vector3.Transform(Vector3.Transform(Offset * pullBack, turn), rig.Rotation);
        var view = new CameraView(eye, rig.Rotation * turn * _pitch, _camera.FieldOfView);
        float spill = 0f;
        // Past what the best placement so far spills, this one cannot be better: it need not be counted out.
        for (int i = 0; i < _inViewCount && spill < enough; i++)
        {
            var screen = view.ToScreen(_inView[i]);
            if (screen.Z <= 0.5f) { spill += Canvas.Height; continue; }
            spill += MathF.Max(0f, Margin - screen.X) + MathF.Max(0f, screen.X - (Canvas.Width - Margin))
                + MathF.Max(0f, TopMargin - screen.Y) + MathF.Max(0f, screen.Y - (Canvas.Height - BottomMargin));
        }
        return spill;
    }

    /// <summary>
    /// The runner's head and its feet with the plate's width, and the points still ahead of every group that begins
    /// before the horizon.
    /// </summary>
    private void CollectInView(float along, float horizon)
    {
        _inViewCount = 0;
        var scale = _runner.LossyScale;
        var plate = _runner.Right * PlateHalfWidth * scale.X;
        Add(_runner.Position - plate);
        Add(_runner.Position + plate);
        Add(_runner.Position + new Vector3(0f, PlayerHeight * scale.Y, 0f));
        foreach (var group in _groups)
        {
            if (group.Start > horizon) break;
            if (group.End < along) continue;
            for (int i = group.First; i < group.First + group.Count; i++)
                if (_points[i].Along >= along) Add(_points[i].Point);
        }
    }

    private void Add(Vector3 point)
    {
        if (_inViewCount == _inView.Length) Array.Resize(ref _inView, _inView.Length * 2);
        _inView[_inViewCount++] = point;
    }

    /// <summary>Every sight's points where they stand now, grouped along the road.</summary>
    private void GatherGroups()
    {
        var sights = new List<CameraSight>();
        GameObject.Scene!.FindAll(sights);
        var spans = new List<(float Start, float End, CameraSight Sight)>();
        foreach (var sight in sights)
        {
            if (sight.Points.Length == 0) continue;
            float start = float.PositiveInfinity, end = float.NegativeInfinity;
            foreach (var local in sight.Points)
            {
                float at = _ruler.At(sight.Transform.TransformPoint(local));
                (start, end) = (MathF.Min(start, at), MathF.Max(end, at));
            }
            spans.Add((start, end, sight));
        }
        spans.Sort((a, b) => a.Start.CompareTo(b.Start));
        foreach (var (start, end, sight) in spans)
        {
            if (_groups.Count == 0 || start > _groups[^1].End + GroupGap) _groups.Add(new Group(start, end, _points.Count, 0));
            var group = _groups[^1];
            foreach (var local in sight.Points)
            {
                var point = sight.Transform.TransformPoint(local);
                _points.Add((point, _ruler.At(point)));
            }
            _groups[^1] = group with { End = MathF.Max(group.End, end), Count = _points.Count - group.First };
        }
    }

    private readonly record struct Group(float Start, float End, int First, int Count);
}
