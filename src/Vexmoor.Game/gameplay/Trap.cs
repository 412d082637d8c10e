using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Takes power from the player on every entry of a player's collider, for as long as it stands: there is no
/// once-only guard, so a saw that sweeps back across the runner cuts again. A trap on an object that something
/// carries (a saw's blade) moves as its carrier moves it.
/// </summary>
public class Trap : Component, IRoadThing
{
    /// <summary>Power taken on each contact.</summary>
    public int PowerAffectValue { get; protected internal set; }

    public RoadMeeting Meeting => RoadMeeting.Power;
    public Vector3 Position => Carrier?.Middle ?? Transform.Position;
    public float HalfWidth => GetComponent<BoxCollider>() is { } bed ? bed.Size.X / 2f : GetComponent<SphereCollider>()?.Radius ?? 0.5f;
    public bool IsLive => true;
    public int Power => -PowerAffectValue;
    public bool Moves => Carrier != null;
    public Vector3 PositionAt(double gameTime) => Carrier?.PositionAt(gameTime) ?? Transform.Position;

    private ICarrier? Carrier => GameObject.GetComponentInParent<ICarrier>();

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
