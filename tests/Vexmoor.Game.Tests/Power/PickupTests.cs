/*
 * Checks what pickups do to the runner's power and speed, in which order their effects happen, and
 * which colliders may take them. The tests build a level with Built, teleport the runner onto a
 * pickup with StandAt and read the power, follower speeds, haptic pulses and sounds afterwards.
 * Timed effects are counted in frames of 1/32 s, so a boost's last frame can be pinned exactly.
 * The final test covers the plain trigger listener, which passes on colliders that the pickups
 * would ignore.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Power;

public sealed class PickupTests : PowerTest
{
    /// <summary>
    /// A pickup without a value gives 1, so 1 becomes 2. The others give 1 + 5 = 6 and 3 - 2 = 1.
    /// </summary>
    [Theory]
    [InlineData("", 1, 2)]
    [InlineData(", \"value\": 5", 1, 6)]
    [InlineData(", \"value\": -2", 3, 1)]
    public void APowerPickupHasGoneWithItsPulseWhenItsValueReachesThePower(string value, int power, int expected)
    {
        var level = Built($$"""
            "pickups": [{ "at": [0, 0, 20], "kind": "power"{{value}} }]
            """, parts => parts.Player.PowerNumber = power);
        var pickup = level.Find<AffectingCollectableObject>();
        // Null and -1 are values the handler cannot leave behind, so the asserts below also fail
        // if the power change is never announced.
        bool? shownWhenChanged = null;
        int pulsesWhenChanged = -1;
        // The handler samples the pickup and the pulses at the moment the power changes, which
        // proves the order: hidden and pulsed first, power second.
        Player.PowerChanged.Subscribe(_ =>
        {
            shownWhenChanged = pickup.GameObject.ActiveSelf;
            pulsesWhenChanged = level.Pulses.Count;
        });

        level.StandAt(0f, 20f);

        Assert.Equal(expected, level.Player.PowerNumber);
        Assert.False(shownWhenChanged);
        Assert.Equal(1, pulsesWhenChanged);
        Assert.Equal([HapticPulse.Light], level.Pulses);
        Assert.Contains(SoundCue.Pickup, level.Cues);
        // Gone, so standing in its place again takes nothing more.
        level.StandAt(0f, 30f);
        level.StandAt(0f, 20f);
        Assert.Equal(expected, level.Player.PowerNumber);
    }

    [Fact]
    public void APowerPickupThatTakesAllThePowerHasGoneWhenTheRunnerDies()
    {
        var level = Built("""
            "pickups": [{ "at": [0, 0, 20], "kind": "power", "value": -3 }]
            """, parts => parts.Player.PowerNumber = 3);
        var pickup = level.Find<AffectingCollectableObject>();

        // Thirty frames, just under a second, leave room for anything that follows the pickup
        // before the state is read.
        level.StandAt(0f, 20f, frames: 30);

        Assert.False(pickup.GameObject.ActiveSelf);
        Assert.Equal([HapticPulse.Light], level.Pulses);
        Assert.False(level.Player.IsAlive);
        // A loss of all 3 kills the runner, and the number keeps its last value instead of
        // dropping to 0.
        Assert.Equal(3, level.Player.PowerNumber);
    }

    [Fact]
    public void OnlyAColliderOnThePlayersOwnObjectTakesAPickupOrACoinOrSetsOffATrap()
    {
        var level = Built("""
            "pickups": [{ "at": [0, 0, 20], "kind": "power", "value": 4 }, { "at": [0, 0, 30], "kind": "speed" }],
            "coins": [{ "at": [0, 0, 40] }],
            "traps": [{ "at": [0, 0, 50], "value": 2 }]
            """);
        // A moving body with a collider of its own can enter triggers, so if nothing happens it is
        // because the thing entered turned it away.
        var stranger = level.Host.Scene.CreateObject("Enemy");
        stranger.AddComponent<RigidBody>().IsKinematic = true;
        stranger.AddComponent<CapsuleCollider>();
        // Read before the loop, so that a speed pickup wrongly taken would show as a difference.
        float speed = level.Parts.PlayerFollower.FollowSpeed;

        foreach (float z in new[] { 20f, 30f, 40f, 50f })
        {
            stranger.Transform.Position = new Vector3(0f, TrackPrefab.PathHeight, z);
            // Two steps let the physics register the stranger's entry before the runner comes
            // near.
            level.Host.Step(2, PowerLevel.Dt);
            // The runner's check collider, a metre ahead of its body, reaches the thing while the body does not.
            level.StandAt(0f, z - 1.75f);
        }

        // The pickup would have added 4 and the trap taken 2, so an unchanged 1 rules out both
        // together as well as either alone.
        Assert.Equal(1, level.Player.PowerNumber);
        Assert.Equal(speed, level.Parts.PlayerFollower.FollowSpeed);
        Assert.Empty(level.Pulses);
        Assert.Single(level.FindAll<Coin>());
        Assert.All(level.FindAll<CollectableObject>(), pickup => Assert.True(pickup.GameObject.ActiveSelf));
    }

    [Fact]
    public void ASpeedPickupRushesTheRunnerAndItsAnimationForItsTimeAndThenBothSlowBack()
    {
        var level = Built("""
            "pickups": [{ "at": [0, 0, 20], "kind": "speed" }]
            """);
        var pickup = level.Find<AcceleratingCollectable>();
        var animator = level.Parts.Animator;
        float normal = level.Movement.NormalMovementSpeed;

        // The boost starts within this single frame, and the 48 frames stepped below are counted
        // from its end.
        level.StandAt(0f, 20f, frames: 1);

        Assert.Equal(2f * normal, level.Parts.PlayerFollower.FollowSpeed);
        Assert.Equal(2f * normal, level.Parts.CameraFollower.FollowSpeed);
        Assert.Equal(1.5f, animator.Speed);
        Assert.Equal(PlayerPrefab.SpeedTrailRate, level.Movement.IncreasedSpeedEffect.RateOverTime);
        Assert.False(pickup.GameObject.ActiveSelf);
        Assert.Equal([HapticPulse.Light], level.Pulses);
        // The default boost lasts 1.5 s, which is 48 frames: after 47 it still runs, and one more
        // ends it for followers, animator and trail together.
        level.Host.Step(47, PowerLevel.Dt);
        Assert.Equal(1.5f, animator.Speed);
        level.Host.Step(1, PowerLevel.Dt);
        Assert.Equal(normal, level.Parts.PlayerFollower.FollowSpeed);
        Assert.Equal(1f, animator.Speed);
        Assert.Equal(0f, level.Movement.IncreasedSpeedEffect.RateOverTime);
    }

    [Fact]
    public void ASpeedPickupThatStaysAsksForBothSpeedUpsAtEachEntry()
    {
        var level = Built("""
            "pickups": [{ "at": [0, 0, 20], "kind": "speed", "multiplier": 3, "duration": 4 }]
            """);
        // Left in place after being taken, the pickup can be entered again and so ask for a second
        // boost while the first one runs.
        level.Find<AcceleratingCollectable>().IsDissapearsAfterPickUp = false;
        float normal = level.Movement.NormalMovementSpeed;

        // All three stands take 6 frames, far less than the 128 of a 4 s boost, so the second
        // entry falls inside the first boost.
        level.StandAt(0f, 20f);
        level.StandAt(0f, 30f);
        level.StandAt(0f, 20f);

        // A boost multiplies the normal speed, never the boosted one; the animator's speed-ups compound.
        Assert.Equal(3f * normal, level.Parts.PlayerFollower.FollowSpeed);
        // Two entries give 1.5 * 1.5 = 2.25 for the animator, whereas the follower stays at 3
        // times normal and not 9.
        Assert.Equal(1.5f * 1.5f, level.Parts.Animator.Speed, 5);
        Assert.Equal([HapticPulse.Light, HapticPulse.Light], level.Pulses);
        Assert.True(level.Find<AcceleratingCollectable>().GameObject.ActiveSelf);
    }

    [Fact]
    public void APickupsEffectIsCopiedAtThePickupOffsetByTheTemplatesOwnPlace()
    {
        var level = Built("""
            "pickups": [{ "at": [2, 0, 20], "kind": "power" }]
            """);
        var pickup = level.Find<AffectingCollectableObject>();

        level.StandAt(2f, 20f, frames: 1);

        // The copy is found by the start of its name, and Single also proves that one entry makes
        // one burst.
        var burst = Assert.Single(level.FindAll<ParticleSystem>(), p => p.GameObject.Name.StartsWith("PickupBurst", StringComparison.Ordinal));
        // The template's own position serves as an offset: the burst belongs at the pickup's
        // position plus that offset, not at either one alone.
        Assert.True(Vector3.Distance(pickup.Transform.Position + pickup.PickedUpEffect!.Transform.Position, burst.Transform.Position) < 1e-5f);
        Assert.True(burst.IsPlaying);
    }

    [Fact]
    public void ATriggerListenerRelaysEveryColliderThatEntersItWithoutFiltering()
    {
        var level = Built();
        var listener = level.Host.Scene.CreateObject("Listener");
        listener.Transform.Position = new Vector3(0f, 0.5f, 20f);
        // A 1 m box centred 0.5 m up at z 20 reaches from z 19.5 to 20.5, so both visitors land
        // inside it.
        var trigger = listener.AddComponent<BoxCollider>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(1f, 1f, 1f);
        var entered = new List<Collider>();
        listener.AddComponent<TriggerEnterListener>().TriggerEntered.Subscribe(entered.Add);
        var stranger = level.Host.Scene.CreateObject("Stranger");
        stranger.AddComponent<RigidBody>().IsKinematic = true;
        var strangerCollider = stranger.AddComponent<SphereCollider>();

        // The stranger goes in alone and first, which makes its collider the first entry in the
        // list.
        stranger.Transform.Position = new Vector3(0f, 0.5f, 20f);
        level.Host.Step(2, PowerLevel.Dt);
        level.StandAt(0f, 20f);

        Assert.Equal(strangerCollider, entered[0]);
        // The runner may bring in more than one collider, so its capsule is looked for anywhere in
        // the list.
        Assert.Contains(level.Player.GetComponent<CapsuleCollider>()!, entered);
    }
}
