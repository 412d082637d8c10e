/*
 * Places coins, traps and saws in a small level and checks what happens when the runner's
 * colliders meet them. Most tests call Built, which parses the sections, lets a callback change
 * the parts before anything starts and steps two frames; StandAt then teleports the runner and
 * steps the physics so that an overlap counts as an entry. A coin taken is counted on arrival at
 * the wallet, so the coin tests step on before reading the totals. The last test builds its own
 * host, because Built's track has no heading to set.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Power;

public sealed class CoinAndTrapTests : PowerTest
{
    [Fact]
    public void ACoinGoesAtOnceAndSendsOneCoinFromBesideTheRunnerThatTheWalletCountsOnArrival()
    {
        var level = Built("""
            "coins": [{ "at": [1, 0, 20] }]
            """);
        var camera = level.Find<Camera>();
        var wallet = level.Find<CurrencyUISpawner>().CurrencyFlyTarget;
        // The wallet is compared with what it held beforehand, so the test does not depend on it
        // starting empty.
        int before = GameState.CurrencyAmount;

        // One frame takes the coin, 0.4 m ahead, while the flying coin can still be examined near
        // its launch point.
        level.StandAt(1f, 19.6f, frames: 1);

        Assert.Empty(level.FindAll<Coin>());
        var flying = Assert.Single(level.FindAll<CurrencyFly>(), coin => coin.Transform.Parent == wallet);
        // Within 0.25 m across and 0.8 m up or down of the runner, on the world's axes: inside the screen box of those corners.
        var at = level.Position;
        var corners = new[] { new Vector3(-0.25f, -0.8f, 0f), new Vector3(0.25f, -0.8f, 0f), new Vector3(-0.25f, 0.8f, 0f), new Vector3(0.25f, 0.8f, 0f) }
            .Select(offset => camera.WorldToScreen(at + offset)).ToList();
        var start = flying.Transform.Position;
        Assert.InRange(start.X, corners.Min(c => c.X) - 0.01f, corners.Max(c => c.X) + 0.01f);
        Assert.InRange(start.Y, corners.Min(c => c.Y) - 0.01f, corners.Max(c => c.Y) + 0.01f);
        Assert.Equal([HapticPulse.Light], level.Pulses);
        Assert.Contains(SoundCue.Coin, level.Cues);
        // The coin is still in flight here, so the total must not have moved yet.
        Assert.Equal(before, GameState.CurrencyAmount);

        // The flight has at most 60 frames, 1.875 s, to reach the wallet and be counted.
        level.Host.StepUntil(() => GameState.CurrencyAmount != before, 60, PowerLevel.Dt);
        Assert.Equal(before + 1, GameState.CurrencyAmount);
        Assert.Equal(1, GameState.LevelCurrencyAmount);
    }

    [Fact]
    public void ACoinEnteredByTwoOfThePlayersCollidersAtOnceSendsOneCoin()
    {
        var level = Built("""
            "coins": [{ "at": [0, 0, 20] }]
            """, parts =>
            {
                // This sphere overlaps the coin in the same frame as the body's own collider,
                // giving two entries for one coin.
                var second = parts.Player.GameObject.AddComponent<SphereCollider>();
                second.Center = new Vector3(0f, 0.95f, 0f);
                second.Radius = 0.3f;
            });

        level.StandAt(0f, 20f, frames: 1);
        // A second flying coin would need time to land before it showed in the count, hence the 90
        // frames.
        level.Host.Step(90, PowerLevel.Dt);

        Assert.Equal(1, GameState.LevelCurrencyAmount);
        Assert.Equal([HapticPulse.Light], level.Pulses);
    }

    [Fact]
    public void ARowOfCoinsFromAPadToItsLandingArcedAsHighAsItsJumpIsTakenWhole()
    {
        var level = Built("""
            "jumpPads": [{ "at": [0, 0, 14], "landing": [0, 0, 30], "height": 3, "duration": 1 }],
            "coins": [{ "from": [0, 0, 14], "to": [0, 0, 30], "count": 7, "arc": 3 }]
            """);
        GameState.GameStarted.Raise();

        level.Host.StepUntil(() => level.Position.Z > 34f, 600, PowerLevel.Dt);
        // Coins taken near the landing are still flying when the runner passes z 34, and they
        // count on arrival.
        level.Host.Step(60, PowerLevel.Dt);

        Assert.Empty(level.FindAll<Coin>());
        Assert.Equal(7, GameState.LevelCurrencyAmount);
    }

    [Theory]
    [InlineData(4, 20, 4)]
    [InlineData(0, 20, 20)]
    public void ATrapTakesItsValueAtEveryEntryOfEachOfThePlayersColliders(int value, int power, int expected)
    {
        var changes = new List<int>();
        var level = Built($$"""
            "traps": [{ "at": [0, 0, 20], "value": {{value}} }]
            """, parts =>
            {
                parts.Player.PowerNumber = power;
                // A second collider on the player's own object, beside the body, as a bigger character might carry.
                var second = parts.Player.GameObject.AddComponent<SphereCollider>();
                second.Center = new Vector3(0f, 0.5f, 0f);
                second.Radius = 0.3f;
            });
        Player.PowerChanged.Subscribe(changes.Add);

        // In, out and in again: leaving for z 30 makes the return a new entry. Two entries by two
        // colliders are four hits, so 20 - 4 * 4 leaves 4.
        level.StandAt(0f, 20f);
        level.StandAt(0f, 30f);
        level.StandAt(0f, 20f);

        Assert.Equal(expected, level.Player.PowerNumber);
        // With a value of 0 the power stays at 20, yet four changes of 0 are still announced.
        Assert.Equal([-value, -value, -value, -value], changes);
        Assert.Empty(level.Pulses);
    }

    [Fact]
    public void ASawsBladeCutsTheRunnerEachTimeItSweepsAcrossIt()
    {
        var level = Built("""
            "saws": [{ "from": [-3, 0, 20], "to": [3, 0, 20], "seconds": 1, "value": 6 }]
            """, parts => parts.Player.PowerNumber = 30);
        // Zero frames only places the runner, so the frames counted below are the whole time it
        // stands in the saw's way.
        level.StandAt(0f, 20f, frames: 0);

        // Out and back twice: the blade passes the runner four times.
        level.Host.Step(4 * 32 + 4, PowerLevel.Dt);

        // One crossing takes 32 frames and costs 6, so four leave 6 of the 30, enough to stay
        // alive.
        Assert.Equal(30 - 4 * 6, level.Player.PowerNumber);
        Assert.True(level.Player.IsAlive);
    }

    [Fact]
    public void ATrapLiesAcrossTheRoadOnATrackThatHeadsAlongX()
    {
        var data = LevelLoader.Parse("""
            { "name": "Test", "track": { "roadWidth": 7, "heading": 90, "layout": ["straight 40"] },
              "traps": [{ "at": [20, 0, 1], "value": 3, "width": 4 }] }
            """, "test.json");
        var host = NewHost([new SceneDefinition("Test", scene => LevelSceneBuilder.Build(scene, data))]);
        host.Start();
        host.Step();

        var trap = host.Scene.FindFirst<Trap>()!;
        // A heading of 90 runs the road along +X. The trap must face that way for its width,
        // measured on its local X, to span the road.
        Assert.True(Vector3.Distance(Vector3.UnitX, trap.Transform.Forward) < 1e-4f);
        // Height 0 in the level data comes out PathHeight below world zero, while x and z pass
        // through unchanged.
        Assert.Equal(new Vector3(20f, -TrackPrefab.PathHeight, 1f), trap.Transform.Position);
        Assert.Equal(4f, trap.GetComponent<BoxCollider>()!.Size.X);
        Assert.Equal("-3", trap.GetComponentInChildren<UIText>()!.Text);
    }
}
