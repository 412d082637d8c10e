using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

public sealed class GroundTests : GameTest
{
    // One physics step a frame, so steps can be counted in frames.
    private const float Dt = 0.02f;

    [Fact]
    public void OnLevelRoadThePlayerKeepsItsHeightWhileItRunsAndSteers()
    {
        var run = StartRun(FixtureTracks.Turning(), dt: Dt);
        float height = run.Position.Y;
        var body = run.Player.GetComponent<RigidBody>()!;
        Assert.False(body.IsKinematic);
        Assert.False(body.UseGravity);

        run.BeginRun(Dt);
        run.Host.PointerDown(540f, 900f);
        for (int i = 1; i <= 200; i++)
        {
            run.Host.PointerMove(540f + 40f * MathF.Sin(i / 10f), 900f);
            run.Host.Step(1, Dt);
            Assert.Equal(height, run.Position.Y, 4);
        }

        Assert.True(run.Position.Z > 20f);
        Assert.NotEqual(0f, run.Follower.MotionOffset.X);
    }

    [Fact]
    public void OffTheRoadThePlayerFallsIntoTheWaterAndDiesOnce()
    {
        int lost = 0;
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 60f), parts => AddWater(parts, -2f), Dt);
        GameState.Lost.Subscribe(() => lost++);
        run.BeginRun(Dt);
        // Carried sideways past the road's edge, as a drift in the air can.
        run.Follower.MotionOffset = new Vector2(6f, 0f);

        run.Host.Step(3, Dt);
        Assert.True(run.Position.Y < 0f, "gravity acts off the road");
        run.Host.StepUntil(() => !run.Player.IsAlive, 100, Dt);
        // Two more seconds after the death, in which a repeated loss would be counted.
        run.Host.Step(100, Dt);

        Assert.Equal(1, lost);
        Assert.True(run.Player.GetComponent<RigidBody>()!.IsKinematic, "a dead player's body is frozen once the game is over");
        var frozen = run.Position;
        run.Host.Step(20, Dt);
        Assert.Equal(frozen, run.Position);
    }

    [Fact]
    public void FeetOnRoadAndInWaterAtOnceCountAsOnTheRoadAndStillDrown()
    {
        int lost = 0;
        // Water just under the road's top: the feet's sphere touches both.
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 60f), parts => AddWater(parts, -0.4f), Dt);
        GameState.Lost.Subscribe(() => lost++);
        float height = run.Position.Y;
        run.BeginRun(Dt);

        // Sixty frames are 1.2 s, well past the half second that drowning takes. The height must
        // hold throughout, since touching road outweighs touching water for gravity but does not
        // stop the drowning.
        run.Host.Step(60, Dt);

        Assert.Equal(height, run.Position.Y, 4);
        Assert.False(run.Player.IsAlive);
        Assert.Equal(1, lost);
    }

    [Fact]
    public void ThePlayerDiesHalfASecondAfterItsFeetFirstTouchWater()
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 60f), parts => AddWater(parts, -0.4f), Dt);

        // The feet are in the water from the first physics step, which falls in the first or second frame.
        int frames = run.Host.StepUntil(() => !run.Player.IsAlive, 100, Dt);
        Assert.InRange(frames, 26, 27);
    }

    [Fact]
    public void BeforeTheFirstTapAPlayerOffTheRoadStillFalls()
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 30f), dt: Dt);
        // BeginRun is left out on purpose: the fall must not depend on the run having started.
        run.Player.Transform.Position = new Vector3(10f, 0f, 4f);

        run.Host.Step(10, Dt);

        // Ten steps of 9.81 m/s² from rest: 0.5 × 9.81 × 0.2² plus the half step the integration adds.
        Assert.InRange(run.Position.Y, -0.25f, -0.18f);
    }

    /// <summary>
    /// The angles are in radians: 5e-6 stands for rounding noise on a flat surface and must not
    /// count, while 0.0141, about 0.8 degrees, already does.
    /// </summary>
    [Theory]
    [InlineData(0f, false)]
    [InlineData(5e-6f, false)]
    [InlineData(0.0141f, true)]
    [InlineData(0.2f, true)]
    public void GroundCountsAsSlopedOnlyBeyondTheToleranceOfAFlatSurface(float tiltRadians, bool sloped)
    {
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 30f), parts =>
        {
            // A tilted slab far from the road, and the player standing on it.
            var slab = parts.Player.GameObject.Scene!.CreateObject("Tilted");
            slab.Layer = SceneLayers.Road;
            // With a height of 1 and its centre at -0.5, the slab has its top near y = 0 at each
            // tilt, so the player placed at 0.1 starts just above it.
            slab.Transform.Position = new Vector3(40f, -0.5f, 0f);
            slab.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -tiltRadians);
            slab.AddComponent<BoxCollider>().Size = new Vector3(4f, 1f, 4f);
        }, Dt);
        var ground = run.Player.GetComponent<PlayerGravityHandler>()!;
        run.Player.Transform.Position = new Vector3(40f, 0.1f, 0f);
        run.Host.Step(1, Dt);

        Assert.Equal(sloped, ground.OnSlope());
    }

    [Fact]
    public void AJumpOverWaterFeelsNoGravityAndALandingInTheWaterDrowns()
    {
        int lost = 0;
        var run = StartRun(RunHarness.Straight(Vector3.Zero, Vector3.UnitZ, 60f), parts => AddWater(parts, -2f, new Vector3(8f, 0f, 20f)), Dt);
        GameState.Lost.Subscribe(() => lost++);
        run.BeginRun(Dt);

        // A jump off the road's side onto the water.
        run.Movement.Jump(run.Position + new Vector3(8f, 0f, 6f), 2f, 1f, Ease.Linear);
        run.Host.Step(49, Dt);
        Assert.True(run.Player.IsAlive);
        Assert.True(run.Position.Y > 0.1f);
        run.Host.StepUntil(() => !PlayerMovement.IsJumping, 5, Dt);
        run.Host.Step(60, Dt);

        Assert.False(run.Player.IsAlive);
        Assert.Equal(1, lost);
        // The spring of the jump, then the splash of the landing, once each.
        Assert.Equal([SoundCue.Jump, SoundCue.Splash], run.Host.Runtime.Sounds.Cues.Where(cue => cue is SoundCue.Jump or SoundCue.Splash));
    }

    private static void AddWater(RunParts parts, float surfaceHeight, Vector3? center = null)
    {
        var at = center ?? new Vector3(0f, 0f, 30f);
        WaterAreaPrefab.Create(parts.Player.GameObject.Scene!, new WaterAreaData(new Vector3(at.X, surfaceHeight, at.Z), new Vector2(40f, 100f)), Theme.Lagoon);
    }
}
