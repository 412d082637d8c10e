using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>A player for headless runs: decides each frame's input from what the run shows so far.</summary>
public interface IRunPolicy
{
    /// <summary>The next frame's input; false ends the run.</summary>
    bool TryNext(LevelRun run, out FrameInput input);
}
