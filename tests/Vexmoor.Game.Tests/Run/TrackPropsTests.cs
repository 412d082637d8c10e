using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

/// <summary>Pads, gaps, ramps, water and the finish in built levels, run as a player would run them.</summary>
public sealed class TrackPropsTests : GameTest
{
    private const float Dt = 0.02f;
    // Road to z = 30, a gap to 38 with water in it, road on to 70.
    private const string GapTrack = """
        "track": { "roadWidth": 7, "layout": ["straight 30", "gap 8", "straight 32"] },
        "water": [{ "at": [0, -1.2, 34], "size": [9, 8] }]
        """;

    [Fact]
    public void APadThrowsTheRunnerOverTheGapAndItLandsBackOnTheRoad()
    {
        var level = Built(GapTrack + """, "jumpPads": [{ "at": [0, 0, 24], "landing": [0, 0, 44], "height": 3, "duration": 1 }]""");
        var spring = level.Host.Scene.FindFirst<JumpPlatform>()!.GetComponentInChildren<Animator>()!;
        GameState.GameStarted.Raise();

        level.Host.StepUntil(() => PlayerMovement.IsJumping, 300, Dt);
        level.Host.Step(2, Dt);
        Assert.Equal(JumpPadPrefab.UpState, spring.GetCurrentStateInfo(0).Name);
        level.Host.StepUntil(() => level.Position.Z > 50f, 300, Dt);

        Assert.True(level.Player.IsAlive);
        Assert.Equal(0f, level.Position.Y, 3);
        Assert.True(level.Follower.Follow);
        Assert.True(Physics.Raycast(level.Position, -Vector3.UnitY, out _, 1f), "back on the road");
    }

    [Fact]
    public void ARunnerThatMissesThePadFallsIntoTheGapsWaterAndTheLevelIsLostOnce()
    {
        int lost = 0;
        var level = Built(GapTrack + """, "jumpPads": [{ "at": [2.5, 0, 24], "landing": [2.5, 0, 44] }]""");
        GameState.Lost.Subscribe(() => lost++);
        GameState.GameStarted.Raise();

        level.Host.StepUntil(() => !GameState.IsPlaying, 600, Dt);
        level.Host.Step(60, Dt);

        Assert.False(level.Player.IsAlive);
        Assert.Equal(1, lost);
        Assert.InRange(level.Position.Z, 30f, 38f);
        // Stood on the water's bed, chest-deep, and the camera that follows its height stays above the surface. The
        // capsule rests on the bed; the feet hang below it by the capsule's few centimetres of clearance.
        float feet = level.Position.Y - TrackPrefab.PathHeight;
        Assert.InRange(feet, -1.2f - WaterAreaPrefab.BedDepth - 0.1f, -1.2f - WaterAreaPrefab.BedDepth + 0.05f);
        Assert.True(level.Parts.Camera.Transform.Position.Y > 0f);
        Assert.Contains(AnalyticsReport.LevelFailed, Reports(level.Host));
    }

    /// <summary>
    /// A gap is a gap whichever way the road runs: after a turn of 30° or 45° the road runs at a slant to the world,
    /// and a runner with no pad still drops into the gap, while a pad still throws it over onto the road beyond.
    /// The gap is 6 m long, 20 m after the turn.
    /// </summary>
    [Theory]
    [InlineData(30, false)]
    [InlineData(45, false)]
    [InlineData(90, false)]
    [InlineData(30, true)]
    [InlineData(45, true)]
    public void AGapIsCrossedOnlyByAPadWhereverTheRoadRuns(int degrees, bool pad)
    {
        float gap = GapStart(degrees);
        string pads = pad ? FormattableString.Invariant($$""", "jumpPads": [{ "at": { "along": {{gap - 4f}} }, "landing": 12 }]""") : "";
        var level = Built(FormattableString.Invariant($$"""
            "track": { "roadWidth": 7, "layout": ["straight 30", "turn {{degrees}} 12", "straight 20", "gap 6", "straight 40"] },
            "water": [{ "at": { "along": {{gap + 3f}}, "up": -1.2 }, "size": [9, 6] }]
            """) + pads);
        GameState.GameStarted.Raise();

        level.Host.StepUntil(() => level.Position.Y < -0.5f || level.Along > gap + 20f, 900, Dt);

        if (pad)
        {
            Assert.True(level.Player.IsAlive);
            Assert.Equal(0f, level.Position.Y, 3);
            Assert.True(Physics.Raycast(level.Position, -Vector3.UnitY, out _, 1f), "back on the road");
            return;
        }
        // Below the road where the gap is, and then drowned.
        Assert.InRange(level.Along, gap, gap + 6f);
        level.Host.StepUntil(() => !GameState.IsPlaying, 300, Dt);
        Assert.False(level.Player.IsAlive);
    }

    /// <summary>
    /// Whichever way the road runs, its colliders stop at a gap's edges: nothing of the road under the gap, even
    /// beside it, and the road whole across its width up to each edge.
    /// </summary>
    [Theory]
    [InlineData(30)]
    [InlineData(-45)]
    [InlineData(90)]
    public void NoRoadColliderReachesOverAGapsEdge(int degrees)
    {
        float gap = GapStart(degrees);
        var level = Built(FormattableString.Invariant($$"""
            "track": { "roadWidth": 7, "layout": ["straight 30", "turn {{degrees}} 12", "straight 20", "gap 6", "straight 40"] }
            """));

        bool Road(float along, float side) =>
            Physics.Raycast(level.Road.Place(along, side, 5f), -Vector3.UnitY, out _, 10f, SceneLayers.RoadMask);

        for (float along = gap + 0.05f; along < gap + 6f; along += 0.25f)
            for (float side = -5f; side <= 5f; side += 0.25f)
                Assert.False(Road(along, side), $"road under the gap at {along:0.00} m along, {side:0.00} m across");
        foreach (float edge in new[] { gap - 0.05f, gap + 6.05f })
            for (float side = -3.4f; side <= 3.4f; side += 0.2f)
                Assert.True(Road(edge, side), $"no road by the gap's edge at {edge:0.00} m along, {side:0.00} m across");
    }

    private static float GapStart(int degrees) => 30f + 12f * MathF.Abs(degrees) * MathF.PI / 180f + 20f;

    [Fact]
    public void TheRunnerClimbsARampAndRunsOnAtItsTop()
    {
        var level = Built("""
            "track": { "roadWidth": 7, "layout": ["straight 20", "ramp 12 3", "straight 30"] }
            """);
        GameState.GameStarted.Raise();
        float lowest = 0f;
        level.Host.StepUntil(() =>
        {
            float z = level.Position.Z;
            float road = z < 20f ? 0f : MathF.Min(3f, (z - 20f) / 4f);
            lowest = MathF.Max(lowest, road - level.Position.Y);
            return z > 40f;
        }, 600, Dt);

        // The body climbs on the ramp itself, a little sunk into it at worst.
        Assert.InRange(lowest, 0f, 0.3f);
        Assert.InRange(level.Position.Y, 2.85f, 3.05f);
        Assert.True(level.Player.IsAlive);
        Assert.Same(level.Parts.Paths[0], level.Follower.Spline);
    }

    [Fact]
    public void TheFinishWinsOnceThoughThePlayerCrossesItWithTwoColliders()
    {
        int won = 0;
        var level = Built("""
            "track": { "roadWidth": 7, "layout": ["straight 40"] },
            "finish": { "at": [0, 0, 20] }
            """, parts =>
            {
                // A second collider on the player's own object, as a bigger character might carry.
                var second = parts.Player.GameObject.AddComponent<SphereCollider>();
                second.Center = new Vector3(0f, 1f, 1.5f);
                second.Radius = 0.4f;
            });
        // Something else standing in the line wins nothing.
        var enemy = level.Host.Scene.CreateObject("Enemy");
        enemy.Transform.Position = new Vector3(2f, 0f, 20f);
        enemy.AddComponent<RigidBody>().IsKinematic = true;
        enemy.AddComponent<CapsuleCollider>();
        GameState.Won.Subscribe(() => won++);
        level.Host.Step(20, Dt);
        Assert.Equal(0, won);
        GameState.GameStarted.Raise();

        level.Host.StepUntil(() => !GameState.IsPlaying, 300, Dt);
        // The body itself in the line now, after the collider ahead of it.
        level.Player.Transform.Position = new Vector3(0f, 0f, 20f);
        level.Host.Step(10, Dt);

        Assert.Equal(1, won);
    }

    [Fact]
    public void APlayerStruckDownBeforeTheFinishLosesThoughItsBodyCrossesTheLine()
    {
        int won = 0, lost = 0;
        var level = Built("""
            "track": { "roadWidth": 7, "layout": ["straight 40"] },
            "enemies": [{ "at": [0, 0, 16], "power": 50 }],
            "finish": { "at": [0, 0, 19] }
            """);
        GameState.Won.Subscribe(() => won++);
        GameState.Lost.Subscribe(() => lost++);
        GameState.GameStarted.Raise();
        level.Host.StepUntil(() => !level.Player.IsAlive, 300, Dt);

        // A body knocked about before the fight drifts on once the followers let it go.
        level.Player.Transform.Position = new Vector3(0f, 0f, 19f);
        level.Host.StepUntil(() => won + lost > 0, 300, Dt);
        level.Host.Step(30, Dt);

        Assert.Equal((0, 1), (won, lost));
    }

    private Level Built(string sections, Action<RunParts>? configure = null)
    {
        var data = LevelLoader.Parse("{ \"name\": \"Test\", " + sections + " }", "test.json");
        RunParts? parts = null;
        var host = NewHost([new SceneDefinition("Test", scene =>
        {
            parts = LevelSceneBuilder.Build(scene, data);
            configure?.Invoke(parts);
        })]);
        host.Start();
        host.Step(2, Dt);
        return new Level(host, parts!, data.Track.Frame);
    }

    private sealed record Level(HeadlessHost Host, RunParts Parts, RoadFrame Road)
    {
        public float Along => Road.Locate(Position).Along;
        public Player Player => Parts.Player;
        public SplineFollower Follower => Parts.PlayerFollower;
        public Vector3 Position => Player.Transform.Position;
    }
}
