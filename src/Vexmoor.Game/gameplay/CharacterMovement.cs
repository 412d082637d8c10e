using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A character's forward speed; its own rule pushes the rigid body straight ahead once per physics step.</summary>
public class CharacterMovement : Component
{
    private float _currentMovementSpeed;
    private RigidBody? _rb;
    private Character _character = null!;

    /// <summary>When false the player's track movement holds still.</summary>
    public bool CanMove { get; set; } = true;

    /// <summary>The normal forward speed in world units per second; a scene setting.</summary>
    public float StartMovementSpeed { get; set; }

    /// <summary>Rate of the steering lean and of its return to rest; a scene setting.</summary>
    public float RotationSpeed { get; set; }

    /// <summary>The speed the movement rule uses, in world units per second.</summary>
    protected float CurrentMovementSpeed => _currentMovementSpeed;

    protected bool IsCharacterAlive => _character.IsAlive;

    /// <summary>The rigid body on the character or below it, once the first frame has found it.</summary>
    protected RigidBody? Body => _rb;

    protected override void OnStart()
    {
        _rb = GetComponentInChildren<RigidBody>();
        _character = GetComponent<Character>()!;
        _currentMovementSpeed = StartMovementSpeed;
    }

    protected override void OnPhysicsStep() => Move();

    public virtual void Move()
    {
        var target = Transform.Position + Transform.Forward * _currentMovementSpeed * Time.FixedDeltaTime;
        _rb!.MovePosition(target);
    }

    public virtual void SetMovementSpeedPercent(int percent) =>
        _currentMovementSpeed = StartMovementSpeed * (float)percent / 100f;

    /// <summary>Earlier restores are not cancelled: each one brings back the start speed when its own wait ends.</summary>
    public virtual void SetMovementSpeedPercentWithDuration(int percent, float duration)
    {
        SetMovementSpeedPercent(percent);
        StartSequence(SetMovementOnWithDurationSequence(duration));
    }

    protected void SetCurrentMovementSpeed(float speed) => _currentMovementSpeed = speed;

    private IEnumerator<Wait> SetMovementOnWithDurationSequence(float duration)
    {
        yield return Wait.Seconds(duration);
        _currentMovementSpeed = StartMovementSpeed;
    }
}
