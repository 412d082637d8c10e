using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A jump pad: the player that enters its trigger is thrown to the landing point, and the pad springs.</summary>
public sealed class JumpPlatform : Component, IRoadThing
{
    /// <summary>The pad animator's trigger that plays its spring.</summary>
    public static readonly int Up = Animator.StringToHash("Up");

    private Animator _anim = null!;

    /// <summary>Where the jump lands; read at the moment of each jump.</summary>
    public Transform LandingPoint { get; set; } = null!;
    public float JumpHeight { get; set; } = 3f;
    /// <summary>Flight time in seconds.</summary>
    public float JumpDuration { get; set; } = 1f;
    /// <summary>Ease of the jump; unset is the tweening service's default.</summary>
    public Ease JumpMode { get; set; }

    public RoadMeeting Meeting => RoadMeeting.Pad;
    public Vector3 Position => Transform.Position;
    public float HalfWidth => GetComponent<BoxCollider>() is { } pad ? pad.Size.X / 2f : 0.5f;
    public bool IsLive => true;
    public int Power => 0;

    protected override void OnStart() => _anim = GetComponentInChildren<Animator>()!;

    // No once-only guard: every entry of the player throws it again.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerMovement>() is not { } movement) return;
        PlayEffect();
        movement.Jump(LandingPoint.Position, JumpHeight, JumpDuration, JumpMode);
    }

    public void PlayEffect() => _anim.SetTrigger(Up);
}
