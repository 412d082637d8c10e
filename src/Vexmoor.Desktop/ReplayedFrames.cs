using Vexmoor.Engine;
using Vexmoor.Replays;

namespace Vexmoor.Desktop;

/// <summary>
/// Plays a replay's frames in place of the devices and the wall clock, one per displayed frame, then holds the game
/// still on the last one and says whether it ended as recorded.
/// </summary>
public sealed class ReplayedFrames : IFrameDriver
{
    private readonly LevelRun _run;
    private readonly Replay _replay;
    private int _next;
    private int? _exitCode;

    public ReplayedFrames(LevelRun run, Replay replay)
    {
        _run = run;
        _replay = replay;
    }

    public float? Step(GameRuntime runtime, float realDelta)
    {
        if (_next < _replay.Frames.Count)
        {
            var frame = _replay.Frames[_next++];
            _run.Frame(frame);
            return frame.Delta;
        }
        _exitCode ??= ReportEnd();
        return null;
    }

    public int Finish(GameRuntime runtime)
    {
        if (_exitCode is { } code) return code;
        Console.WriteLine($"vexmoor: replay stopped at frame {_next} of {_replay.Frames.Count}");
        return ExitCodes.Success;
    }

    private int ReportEnd()
    {
        var played = _run.Result;
        if (played == _replay.Result)
        {
            Console.WriteLine($"vexmoor: replay ended as recorded: {played}");
            return ExitCodes.Success;
        }
        Console.Error.WriteLine($"vexmoor: replay diverged: recorded {_replay.Result}, played {played}");
        return ExitCodes.Failure;
    }
}
