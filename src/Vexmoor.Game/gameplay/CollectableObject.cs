using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Something on the track the player takes by touching it: it reacts only to a collider whose own object carries
/// the <see cref="Player"/>, plays its effect there, hides, and gives a light pulse and the pickup sound.
/// </summary>
public class CollectableObject : Component, IRoadThing
{
    /// <summary>Copied where the pickup was taken, offset by the template's own position; optional.</summary>
    public GameObject? PickedUpEffect { get; set; }
    /// <summary>When set the pickup's object goes once taken, so it is taken once.</summary>
    public bool IsDissapearsAfterPickUp { get; set; } = true;

    public virtual RoadMeeting Meeting => RoadMeeting.Boost;
    public Vector3 Position => Transform.Position;
    public float HalfWidth => GetComponent<SphereCollider>()?.Radius ?? 0.5f;
    public bool IsLive => GameObject.ActiveInHierarchy && !IsDestroyed;
    public virtual int Power => 0;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.GetComponent<Player>() is not { } player) return;
        PickedUp(player);
        Runtime.Haptics.Play(HapticPulse.Light);
        Runtime.Sounds.Play(SoundCue.Pickup);
    }

    public virtual void PickedUp(Player player)
    {
        if (PickedUpEffect is { } template)
        {
            var effect = Instantiate(template, Transform.Position + template.Transform.Position, template.Transform.Rotation);
            effect.GetComponent<ParticleSystem>()?.Play();
        }
        if (IsDissapearsAfterPickUp) GameObject.SetActive(false);
    }
}
