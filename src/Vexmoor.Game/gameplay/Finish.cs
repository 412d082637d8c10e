using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A finish line: the player crossing its trigger alive wins the level outright.</summary>
public sealed class Finish : Component
{
    // The level ends once, so the player's several colliders, or a second pass, win nothing more. A player struck
    // down before the line has lost, though its body may still slide across it.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is { IsAlive: true }) GameState.EndLevel(won: true);
    }
}
