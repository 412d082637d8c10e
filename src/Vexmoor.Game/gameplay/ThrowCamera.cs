using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The landing placement follows the beaten boss's throw. At the death it takes over from where the camera is,
/// looking at the body, and glides to its own heading; from then on it looks along that heading at the body and
/// the tile it was thrown at, close enough that both just fit, so the shot tightens as the body comes down; once
/// it lands the shot closes in on the tile. Camera work only: nothing of the rules reads it.
/// </summary>
public sealed class ThrowCamera : Component
{
    private const float PortraitAspect = Canvas.Width / Canvas.Height;

    private Boss? _boss;
    private Transform? _body;
    private Vector3 _bodyCentre;
    private VirtualCamera _camera = null!;
    private Quaternion _heading;
    private bool _following;
    private double _deadAt;
    private Vector3 _startOffset;
    private double _landedAt = double.NaN;
    private Vector3 _landingFocus;
    private float _landingDistance;
    private Vector3 _closeFocus;

    /// <summary>Seconds of game time from the camera's place at the death to the throw's own framing.</summary>
    public float TakeOverSeconds { get; set; } = 0.6f;
    /// <summary>Share of the half view the framed points may reach from its middle.</summary>
    public float Margin { get; set; } = 0.7f;
    /// <summary>The nearest the camera comes while the body flies, in metres from what it looks at.</summary>
    public float MinimumDistance { get; set; } = 14f;
    /// <summary>How far the body reaches up (to the head's top) and down (to the feet) from its chest, in units of its scale.</summary>
    public float BodyReachUp { get; set; } = 1.6f;
    public float BodyReachDown { get; set; } = 0.9f;
    /// <summary>
    /// How far from the tile the close-up stands: the tile fills the width, the labels stay sharp, and the biggest
    /// boss a level may have fits standing on it.
    /// </summary>
    public float CloseUpDistance { get; set; } = 12f;
    /// <summary>Real seconds from the landing to the close-up.</summary>
    public float CloseUpSeconds { get; set; } = 0.8f;

    public bool IsFollowing => _following;

    protected override void OnCreate()
    {
        _camera = GetComponent<VirtualCamera>()!;
        Listen(Boss.Dead, OnBossDead);
        Listen(Boss.LandedOnMultiplier, OnLanded);
    }

    private void OnBossDead()
    {
        _boss = FindFirstInScene<Boss>();
        _body = _boss?.RagdollTriggerListener?.Transform ?? _boss?.Transform;
        // The landing trigger sits on the chest: the middle of the body, wherever the ragdoll turns it.
        _bodyCentre = _body?.GameObject.GetComponent<Collider>()?.Center ?? Vector3.Zero;
        // The heading the level's placement gave it: high behind the fight, looking along the row.
        _heading = Transform.Rotation;
        _following = _body != null;
        _deadAt = Runtime.Clock.GameTime;
        // The brain cuts to this placement at once; it starts where the camera is, so nothing jumps.
        if (_following) _startOffset = (FindFirstInScene<CameraBrain>()?.Transform.Position ?? Transform.Position) - BodyCentre;
    }

    private void OnLanded()
    {
        if (!_following) return;
        _landedAt = Runtime.Clock.RealTime;
        (_landingFocus, _landingDistance) = Framing();
        // Half way up the body standing on the tile: the tile, its factor and the whole boss in one shot. Fixed
        // now, so the shot holds still however the body tumbles afterwards.
        var tile = _boss?.ChosenTile?.Transform.Position ?? BodyCentre;
        _closeFocus = tile + new Vector3(0f, _body!.LossyScale.Y * (BodyReachUp + BodyReachDown) / 2f, 0f);

    }

    protected override void OnLateUpdate()
    {
        if (!_following) return;
        var (focus, distance) = Framing();
        if (!double.IsNaN(_landedAt))
        {
            float eased = Smooth((float)(Runtime.Clock.RealTime - _landedAt) / CloseUpSeconds);
            focus = Vector3.Lerp(_landingFocus, _closeFocus, eased);
            distance = float.Lerp(_landingDistance, CloseUpDistance, eased);
        }
        var framed = focus - Vector3.Transform(Vector3.UnitZ, _heading) * distance;
        float w = Smooth((float)(Runtime.Clock.GameTime - _deadAt) / TakeOverSeconds);
        if (w >= 1f)
        {
            Transform.SetPositionAndRotation(framed, _heading);
            return;
        }
        // On the way it swings round what it looks at, never nearer than it started, and looks from the body
        // towards the framing's middle only as it draws back, so the body never leaves the picture's narrow width.
        var endOffset = framed - focus;
        var direction = Vector3.Lerp(Vector3.Normalize(_startOffset), Vector3.Normalize(endOffset), w);
        direction = direction.LengthSquared() > 1e-6f ? Vector3.Normalize(direction) : Vector3.UnitY;
        float length = float.Lerp(_startOffset.Length(), endOffset.Length(), w);
        var look = Vector3.Lerp(BodyCentre, focus, w * w * w);
        Transform.SetPositionAndRotation(look + direction * length, Orientation.LookRotation(-direction, Vector3.UnitY));
    }

    private Vector3 BodyCentre => _body!.TransformPoint(_bodyCentre);

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    /// <summary>
    /// The point between the body and its tile, and the distance at which the whole body, head to feet however it
    /// turns, and the tile are inside the margin.
    /// </summary>
    private (Vector3 Focus, float Distance) Framing()
    {
        var body = BodyCentre;
        var tile = _boss?.ChosenTile?.Transform.Position ?? body;
        var focus = (body + tile) / 2f;
        float tanUp = MathF.Tan(_camera.FieldOfView * MathF.PI / 360f) * Margin;
        float tanAcross = tanUp * PortraitAspect;
        float distance = MathF.Max(MinimumDistance, BodyDistance(focus));
        distance = MathF.Max(distance, Needed(tile - focus, tanUp, tanAcross));
        return (focus, distance);
    }

    /// <summary>How far back the camera must stand, looking at the focus, for the whole body to be framed.</summary>
    private float BodyDistance(Vector3 focus)
    {
        float tanUp = MathF.Tan(_camera.FieldOfView * MathF.PI / 360f) * Margin;
        float tanAcross = tanUp * PortraitAspect;
        // The body as it stands, head over chest over feet, at its scale; lying down it only takes less room.
        float scale = _body!.LossyScale.Y;
        var body = BodyCentre;
        var head = body + new Vector3(0f, scale * BodyReachUp, 0f);
        var feet = body - new Vector3(0f, scale * BodyReachDown, 0f);
        return MathF.Max(Needed(head - focus, tanUp, tanAcross), Needed(feet - focus, tanUp, tanAcross));
    }

    /// <summary>How far back along the heading the camera must stand for a point this far from the focus to be framed.</summary>
    private float Needed(Vector3 offset, float tanUp, float tanAcross)
    {
        var local = Vector3.Transform(offset, Quaternion.Inverse(_heading));
        return MathF.Max(MathF.Abs(local.Y) / tanUp, MathF.Abs(local.X) / tanAcross) - local.Z;
    }
}
