using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.BossFight;

/// <summary>The slow motion of the boss's death: a tenth at once, then a climb back measured in scaled time.</summary>
public sealed class TimeControllerTests : GameTest
{
    /// <summary>
    /// A level starts by bringing back a time scale the last one left low: from 1 nothing changes; from 0.1 the
    /// climb takes about 554 frames (9.2 s at 60 frames a second) and stops at exactly 1, the physics step with it.
    /// </summary>
    [Theory]
    [InlineData(1f, 0, 0)]
    [InlineData(0.4f, 200, 240)]
    [InlineData(0.1f, 550, 558)]
    public void ALevelBringsBackATimeScaleLeftLow(float left, int fromFrames, int toFrames)
    {
        var host = NewHost(scene => scene.CreateObject("Time").AddComponent<TimeController>());
        host.Clock.TimeScale = left;
        host.Clock.FixedDeltaTime = left * 0.02f;
        host.Start();

        int frames = left < 1f ? host.StepUntil(() => host.Clock.TimeScale >= 1f) : 0;
        host.Step(10);

        Assert.InRange(frames, fromFrames, toFrames);
        Assert.Equal((1f, 0.02f), (host.Clock.TimeScale, host.Clock.FixedDeltaTime));
    }

    /// <summary>
    /// Slowed, the physics step is 0.002 s of scaled time, so physics still steps 50 times a real second. A second
    /// slow-down during the climb drops the scale to a tenth again, and the climb goes on from there.
    /// </summary>
    [Fact]
    public void SlowedThePhysicsStillStepsFiftyTimesARealSecondAndASecondSlowDownRestartsTheClimb()
    {
        int steps = 0;
        var host = NewHost(scene =>
        {
            scene.CreateObject("Time").AddComponent<TimeController>();
            scene.CreateObject("Counter").AddComponent<StepCounter>().Stepped = () => steps++;
        });
        host.Start();
        host.Step();

        Boss.SimplePushStarted.Raise();
        Assert.Equal((0.1f, 0.002f), (host.Clock.TimeScale, host.Clock.FixedDeltaTime), new ScaleComparer());
        // The first slowed frames spend what the accumulator held at normal speed; from then on it is 50 a second.
        host.Step(60);
        steps = 0;
        host.Step(60);
        Assert.InRange(steps, 49, 51);

        Boss.FinalPushStarted.Raise();
        host.Step(200);
        float climbed = host.Clock.TimeScale;
        Boss.SimplePushStarted.Raise();
        Assert.True(climbed > 0.2f);
        Assert.Equal(0.1f, host.Clock.TimeScale);
        host.Step();
        Assert.InRange(host.Clock.TimeScale, 0.1f, 0.1f + 0.01f);
        host.StepUntil(() => host.Clock.TimeScale >= 1f, maxFrames: 600);
    }

    private sealed class StepCounter : Component
    {
        public Action Stepped { get; set; } = () => { };

        protected override void OnPhysicsStep() => Stepped();
    }

    private sealed class ScaleComparer : IEqualityComparer<(float, float)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-6f && MathF.Abs(a.Item2 - b.Item2) < 1e-7f;

        public int GetHashCode((float, float) value) => 0;
    }
}
