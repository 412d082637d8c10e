using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A finish line: the player crossing its trigger wins the level outright.</summary>
public sealed class Finish : Component
{
    private bool _isCrossed;

    // Once per level: the player's several colliders, or a second pass, must not win it again.
    protected override void OnTriggerEnter(Collider other)
    {
        if (_isCrossed || other.GameObject.GetComponent<Player>() == null) return;
        _isCrossed = true;
        GameState.Won.Raise();
    }
}
