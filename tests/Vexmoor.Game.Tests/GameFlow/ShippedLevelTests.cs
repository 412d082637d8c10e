using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>Every shipped level can be won by a careful runner and lost by a careless one.</summary>
public sealed class ShippedLevelTests : GameTest
{
    public static TheoryData<int> Levels()
    {
        var data = new TheoryData<int>();
        for (int i = 0; i < LevelLoader.LoadAll().Count; i++) data.Add(i);
        return data;
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ARunnerThatKeepsToTheMiddleTakesEveryPadAndReachesTheFinish(int level)
    {
        var host = Run(level, steer: 0f);

        Assert.Contains(AnalyticsReport.LevelCompleted, Reports(host));
        Assert.DoesNotContain(AnalyticsReport.LevelFailed, Reports(host));
        Assert.True(host.Scene.FindFirst<Player>()!.IsAlive);
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void ARunnerThatHugsTheEdgeMissesAPadAndDrowns(int level)
    {
        var host = Run(level, steer: 1f);

        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelFailed], Reports(host));
        Assert.False(host.Scene.FindFirst<Player>()!.IsAlive);
    }

    /// <summary>A run with the finger dragging steadily one way (or not at all) until the level ends.</summary>
    private HeadlessHost Run(int level, float steer)
    {
        var levels = LevelLoader.LoadAll();
        var host = NewHost([new SceneDefinition("Level", scene => LevelSceneBuilder.Build(scene, levels[level]))]);
        host.Start();
        host.Step(2);
        // The press that steers is also the one on the start hint that starts the run.
        float finger = 540f;
        host.PointerDown(finger, 1500f);
        host.Step();
        Assert.True(GameState.IsPlaying);
        host.StepUntil(() =>
        {
            host.PointerMove(finger += 6f * steer, 1500f);
            return !GameState.IsPlaying;
        }, maxFrames: 60 * 90);
        host.Step(30);
        return host;
    }
}
