using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The speed pickup: the player runs and animates faster for a while, then it goes like any pickup.</summary>
public sealed class AcceleratingCollectable : CollectableObject
{
    /// <summary>Seconds that both speed-ups last.</summary>
    public float Duration { get; set; } = 1.5f;
    /// <summary>Times the player's normal running speed.</summary>
    public float MultiplyValue { get; set; } = 2f;
    /// <summary>Times the animator's playback speed.</summary>
    public float AnimatorSpeedMultiplier { get; set; } = 1.5f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<PlayerMovement>() is { } movement && other.GameObject.GetComponent<PlayerAnimator>() is { } animator)
        {
            movement.IncreaseSpeed(MultiplyValue, Duration);
            animator.SpeedUpAnimator(AnimatorSpeedMultiplier, Duration);
        }
        base.OnTriggerEnter(other);
    }
}
