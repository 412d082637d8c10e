using Vexmoor.Engine;
using Vexmoor.Replays;

namespace Vexmoor.Desktop;

/// <summary>
/// Live play that records what the pointer was told and each frame's real delta, from the first frame until the
/// level played is left (won or lost and moved on, or played again) or the program ends; then writes the replay.
/// </summary>
public sealed class RecordedFrames : IFrameDriver
{
    private readonly LevelRun _run;
    private readonly string _path;
    private bool _recording = true;
    private int _exitCode = ExitCodes.Success;

    public RecordedFrames(LevelRun run, string path)
    {
        _run = run;
        _path = path;
    }

    public float? Step(GameRuntime runtime, float realDelta)
    {
        if (!_recording)
        {
            runtime.Frame(realDelta);
            return realDelta;
        }
        _run.Frame(FrameInput.Reported(runtime.Pointer, realDelta));
        if (_run.LevelLeft) Save();
        return realDelta;
    }

    public int Finish(GameRuntime runtime)
    {
        if (_recording) Save();
        return _exitCode;
    }

    private void Save()
    {
        _recording = false;
        var replay = _run.ToReplay();
        if (replay == null)
        {
            Console.Error.WriteLine("vexmoor: nothing recorded: no level was opened");
            return;
        }
        try
        {
            ReplayFile.Write(_path, replay);
            Console.WriteLine($"vexmoor: recorded {replay.Result} in {replay.Frames.Count} frames to {Printable.Of(_path)}");
        }
        catch (ReplayFileException e)
        {
            Console.Error.WriteLine(Printable.Line($"vexmoor: {e.Message}"));
            _exitCode = ExitCodes.Failure;
        }
    }
}
