using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The trigger before the boss. The runner reaching it ends the run: the whole game hears that the boss fight
/// has begun, and the runner stops, lowers its label, stands idle and slides onto the fight spot.
/// </summary>
public sealed class BossFightInitializer : Component
{
    public static readonly GameEvent BossFightStarted = new();

    private bool _isStarted;

    /// <summary>The fight spot: its world x and z are where the runner is moved to.</summary>
    public Transform BossFightPlayerLocation { get; set; } = null!;
    public float MoveFinalPointTime { get; set; } = 0.25f;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.GameObject;
        if (body.GetComponent<Player>() is { } player && body.GetComponent<PlayerAnimator>() is { } playerAnimator
            && body.GetComponent<PlayerMovement>() is { } playerMovement)
            StartBossFight(player, playerAnimator, playerMovement);
    }

    /// <summary>
    /// Starts the fight once, for a living runner in a level still being played: a second entry, or a runner
    /// already dead or past the level's end, would switch the screens and the camera back to a fight that is over.
    /// </summary>
    public void StartBossFight(Player player, PlayerAnimator playerAnimator, PlayerMovement playerMovement)
    {
        if (_isStarted || !player.IsAlive || !GameState.IsPlaying || GameState.IsLevelOver) return;
        _isStarted = true;
        BossFightStarted.Raise();
        playerMovement.StopFollowingSpline();
        playerMovement.CanMove = false;
        HoldStill(player);
        player.PowerUI?.SetActive(false);
        playerAnimator.PlayIdleAnimation();
        var spot = BossFightPlayerLocation.Position;
        var target = new Vector3(spot.X, player.Transform.Position.Y, spot.Z);
        Tweens.Move(player.Transform, target, MoveFinalPointTime);
    }

    /// <summary>
    /// The followers no longer carry the body, and nothing on the road slows it: a shove it took on the way (a
    /// thrown ragdoll, a landing) would carry it past the boss. It stands where the slide puts it.
    /// </summary>
    private static void HoldStill(Player player)
    {
        if (player.GetComponent<RigidBody>() is not { } body) return;
        body.Velocity = Vector3.Zero;
        body.IsKinematic = true;
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => BossFightStarted.Clear();
}
