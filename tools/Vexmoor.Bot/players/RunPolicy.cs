using Vexmoor.Replays;

namespace Vexmoor.Bot;

public static class RunPolicy
{
    /// <summary>Runs the policy's frames until it stops or <paramref name="maxFrames"/> have run in all.</summary>
    public static RunResult Play(this LevelRun run, IRunPolicy policy, int maxFrames)
    {
        while (run.FrameCount < maxFrames && policy.TryNext(run, out var input)) run.Frame(input);
        return run.Result;
    }
}
