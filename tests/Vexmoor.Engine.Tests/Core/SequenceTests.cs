/*
 * Tests when sequences resume and what ends them. Runner's routine notes -1 when it starts and the
 * frame count when its wait is over, so the length and contents of Resumed tell how far each
 * sequence got. Start returns a host that has already run one frame.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public class SequenceTests
{
    private sealed class Runner : Component
    {
        public readonly List<long> Resumed = new();

        public SequenceHandle Run(Wait wait) => StartSequence(Routine(wait));

        private IEnumerator<Wait> Routine(Wait wait)
        {
            Resumed.Add(-1);
            yield return wait;
            Resumed.Add(Time.FrameCount);
        }
    }

    private static (HeadlessHost, Runner) Start()
    {
        Runner? runner = null;
        var host = TestScenes.Host(scene => runner = scene.CreateObject("R").AddComponent<Runner>());
        host.Step();
        return (host, runner!);
    }

    /// <summary>
    /// The frames value is duration / timeScale at 60 frames a second: 1 s at 0.5 takes 120.
    /// RealSeconds ignores the scale and stays at 60.
    /// </summary>
    [Theory]
    [InlineData(WaitKind.NextFrame, 0f, 1f, 1)]
    [InlineData(WaitKind.Seconds, 0f, 1f, 1)]     // a wait of 0 still lasts until the next frame
    [InlineData(WaitKind.Seconds, 1f, 1f, 60)]
    [InlineData(WaitKind.Seconds, 1f, 0.5f, 120)]
    [InlineData(WaitKind.Seconds, 1f, 0.1f, 600)]
    [InlineData(WaitKind.RealSeconds, 1f, 0.1f, 60)]
    public void AWaitResumesOnTheFrameItsTimeIsUp(WaitKind kind, float duration, float timeScale, int frames)
    {
        var (host, runner) = Start();
        host.Runtime.Clock.TimeScale = timeScale;
        long startFrame = host.Clock.FrameCount;
        runner.Run(new Wait(kind, duration));
        Assert.Equal([-1], runner.Resumed);   // the first step runs at once

        host.Step(frames + 1);
        Assert.Equal(2, runner.Resumed.Count);
        // One extra frame is allowed because summed float frame times can fall just short of the
        // duration.
        Assert.InRange(runner.Resumed[1] - startFrame, frames, frames + 1);
    }

    [Fact]
    public void AStoppedOrDestroyedSequenceNeverResumes()
    {
        var (host, runner) = Start();
        var handle = runner.Run(Wait.Seconds(0.1f));
        Assert.True(handle.IsRunning);
        handle.Stop();
        runner.Run(Wait.Seconds(0.1f));
        Component.Destroy(runner.GameObject);
        host.Step(30);
        // 30 frames are 0.5 s, far beyond both waits of 0.1 s; the two entries are the starts
        // alone.
        Assert.Equal([-1, -1], runner.Resumed);
        Assert.False(handle.IsRunning);
        Assert.True(default(SequenceHandle).IsEmpty);
    }

    [Fact]
    public void ADisabledComponentKeepsItsSequencesButADeactivatedObjectStopsThem()
    {
        var (host, runner) = Start();
        runner.Run(Wait.Seconds(0.1f));
        runner.Enabled = false;
        host.Step(10);
        Assert.Equal(2, runner.Resumed.Count);

        runner.Enabled = true;
        runner.Run(Wait.Seconds(0.1f));
        runner.GameObject.SetActive(false);
        host.Step(10);
        // The third entry is the second run's -1; its resume is missing because deactivating the
        // object ended it.
        Assert.Equal(3, runner.Resumed.Count);
    }
}
