using System.Numerics;
using Vexmoor.Bot;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.GameFlow;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Run;

/// <summary>
/// A hammer swings its head across the road and back, and its blow takes power like a saw's cut. The careful line,
/// which knows no kind of thing by name, sees it coming through the road-thing interface and passes it unhurt.
/// </summary>
public sealed class HammerTests : GameTest
{
    // Exactly a float, so that a swing of 2 s is exactly 64 frames.
    private const float Dt = 1f / 32f;

    [Theory]
    [InlineData(16, 1f)]
    [InlineData(32, 0f)]
    [InlineData(48, -1f)]
    [InlineData(64, 0f)]
    public void TheHeadSwingsAcrossTheRoadAndBackAndIsForeseenWhereItWillBe(int frames, float side)
    {
        SwingingHammer? hammer = null;
        var host = NewHost(scene => hammer = HammerPrefab.Create(scene, new HammerData(new(0f, 0f, 10f), Seconds: 2f), [Road(scene)], 7f));
        host.Start();
        var head = hammer!.Arm.GameObject.GetComponentInChildren<Trap>()!;
        IRoadThing thing = head;
        var middle = thing.Position;
        host.Step(1, Dt);
        var foreseen = thing.PositionAt(host.Runtime.Clock.GameTime + frames * Dt);

        host.Step(frames, Dt);

        Assert.True(thing.Moves);
        Assert.Equal(middle, thing.Position);
        Assert.True(Vector3.Distance(foreseen, head.Transform.Position) < 1e-4f, $"foreseen {foreseen}, found {head.Transform.Position}");
        float reach = HammerPrefab.ArmLength * MathF.Sin(hammer.SwingDegrees * MathF.PI / 180f);
        Assert.Equal(side * reach, head.Transform.Position.X, 3);
        Assert.True(head.Transform.Position.Y >= middle.Y - 1e-4f, "the head is lowest in the middle");
    }

    [Theory]
    [InlineData(true, 11)]
    [InlineData(false, 6)]
    public void TheCarefulLinePassesTheHammerUnhurtWhereALineHeldInItsWayIsStruck(bool careful, int power)
    {
        using var folder = new LevelFolder().With("level01.json", """
            { "name": "Hammer", "track": { "roadWidth": 7, "layout": ["straight 60"] },
              "gates": [{ "at": [0, 0, 8], "left": 10, "right": 10 }],
              "hammers": [{ "at": [0, 0, 20], "value": 5 }] }
            """);
        var levels = LevelSet.Load(folder.Path);
        using var run = LevelRun.Headless(levels, RunStart.AtLevel(1));
        IRunPolicy line = careful ? new CarefulLine() : new LevelBot(levels, 1).LineFor(LanePlan.Fixed(0));

        var result = run.Play(line, 60 * 60);

        Assert.Equal(RunOutcome.Won, result.Outcome);
        Assert.Equal(power, result.Power);
    }

    private static SplinePath Road(Scene scene)
    {
        var path = scene.CreateObject("Road").AddComponent<SplinePath>();
        path.SetControlPoints([new Vector3(0f, TrackPrefab.PathHeight, 0f), new Vector3(0f, TrackPrefab.PathHeight, 30f)]);
        return path;
    }
}
