using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// TEMPORARY: wins the level when the player crosses it, and holds the player still. Remove once the boss fight
/// ends levels.
/// </summary>
public sealed class TemporaryFinish : Component
{
    private bool _crossed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_crossed || !GameState.IsPlaying || GameState.IsLevelOver) return;
        var body = other.AttachedRigidBody?.GameObject ?? other.GameObject;
        if (body.GetComponent<Player>() == null) return;
        _crossed = true;
        if (body.GetComponent<PlayerMovement>() is { } movement) movement.CanMove = false;
        body.GetComponent<PlayerAnimator>()?.PlayIdleAnimation();
        GameState.Won.Raise();
    }
}
