using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A finish line: the player crossing its trigger alive wins the level outright.</summary>
public sealed class Finish : Component
{
    private bool _isCrossed;

    // Once per level: the player's several colliders, or a second pass, must not win it again. A player struck down
    // before the line has lost, though its body may still slide across it.
    protected override void OnTriggerEnter(Collider other)
    {
        if (_isCrossed || other.GameObject.GetComponent<Player>() is not { IsAlive: true }) return;
        _isCrossed = true;
        GameState.Won.Raise();
    }
}
