/*
 * Measures that neither running nor restarting tweens allocates managed memory once a first round
 * has warmed everything up. The same 200 targets go through three rounds of StartAll: the first
 * fills whatever is kept for reuse, the second is measured while running and the third while
 * starting. The order matters, as each round must end before the next begins.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void RunningAndRestartingTwoHundredTweensAllocatesNothing()
    {
        var bed = new TweenTestBed();
        var targets = new Transform[200];
        for (int i = 0; i < targets.Length; i++) targets[i] = bed.CreateObject($"Target {i}");
        float sink = 0f;
        // Both delegates are created once, before measuring, so their closures do not count.
        Action<float> setter = v => sink = v;
        Action done = () => sink++;
        StartAll(targets, setter, done);
        bed.Host.Step(80);
        StartAll(targets, setter, done);
        bed.Host.Step(2);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bed.Host.Step(30);
        long running = GC.GetAllocatedBytesForCurrentThread() - before;
        bed.Host.Step(80);
        before = GC.GetAllocatedBytesForCurrentThread();
        StartAll(targets, setter, done);
        long starting = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, running);
        Assert.Equal(0, starting);
        // Exactly 200 active tweens shows that the last round started in full and that no earlier
        // one is still running.
        Assert.Equal(targets.Length, bed.Host.Runtime.Tweens.ActiveCount);
    }

    // A mix of the kinds the game starts most, with the cached delegates a component would hold.
    private static void StartAll(Transform[] targets, Action<float> setter, Action done)
    {
        for (int i = 0; i < targets.Length; i++)
        {
            // The four kinds are spread evenly, 50 tweens of each.
            switch (i % 4)
            {
                case 0: Tweens.MoveX(targets[i], 3f, 1f).OnComplete(done); break;
                case 1: Tweens.Jump(targets[i], new Vector3(1f, 0f, 5f), 2f, 1, 1f).SetEase(Ease.OutBack); break;
                case 2: Tweens.PunchScale(targets[i], new Vector3(0.3f), 1f, 2, 2f); break;
                default: Tweens.Float(0f, 1f, 1f, setter).SetIgnoreTimeScale(); break;
            }
        }
    }
}
