using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The power pickup: adds its value to the player's power. The pickup has already gone, with its pulse, when the
/// power changes, so a pickup that kills the player is gone too.
/// </summary>
public sealed class AffectingCollectableObject : CollectableObject
{
    public int PowerAffectValue { get; internal set; } = 1;

    public override RoadMeeting Meeting => RoadMeeting.Power;
    public override int Power => PowerAffectValue;

    protected override void OnTriggerEnter(Collider other)
    {
        base.OnTriggerEnter(other);
        if (other.GameObject.GetComponent<Player>() is { } player) player.ChangePower(PowerAffectValue);
    }
}
