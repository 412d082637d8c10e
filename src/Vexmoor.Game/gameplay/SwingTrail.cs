using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// A streak of light behind the weapon's head while a strike on the boss swings, from the tap until a moment after
/// the blow lands: the swing reads as a swing, and its length shows why the next tap must wait.
/// </summary>
public sealed class SwingTrail : Component
{
    private SequenceHandle _trailSequence;

    /// <summary>The emitter on the weapon's head; its particles are laid along the path the head sweeps.</summary>
    public ParticleSystem Trail { get; set; } = null!;
    /// <summary>Seconds the trail is drawn after the tap.</summary>
    public float Seconds { get; set; } = 0.3f;

    protected override void OnCreate() => Listen(GetComponent<Player>()!.StrikeStarted, OnStrikeStarted);

    private void OnStrikeStarted()
    {
        _trailSequence.Stop();
        _trailSequence = StartSequence(TrailSequence());
    }

    private IEnumerator<Wait> TrailSequence()
    {
        Trail.Play();
        yield return Wait.Seconds(Seconds);
        Trail.Stop();
    }
}
