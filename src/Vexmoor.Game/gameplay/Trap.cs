using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Takes power from the player on every entry of a player's collider, for as long as it stands: there is no
/// once-only guard, so a saw that sweeps back across the runner cuts again.
/// </summary>
public class Trap : Component
{
    /// <summary>Power taken on each contact.</summary>
    public int PowerAffectValue { get; protected internal set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is { } player) Action(player);
    }

    public virtual void Action(Player player)
    {
        player.ChangePower(-PowerAffectValue);
        Runtime.Sounds.Play(SoundCue.GateLoss);
    }
}
