using System.Diagnostics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>Live play that looks at the level files a few times a second and reloads what changed.</summary>
public sealed class WatchedFrames : IFrameDriver
{
    /// <summary>Often enough that a saved file restarts its level well within a second.</summary>
    private static readonly TimeSpan s_pollInterval = TimeSpan.FromSeconds(0.25);

    private readonly LevelReloader _reloader;
    private readonly Stopwatch _sincePoll = Stopwatch.StartNew();

    public WatchedFrames(LevelReloader reloader) => _reloader = reloader;

    public float? Step(GameRuntime runtime, float realDelta)
    {
        if (_sincePoll.Elapsed >= s_pollInterval)
        {
            _sincePoll.Restart();
            bool restarts = _reloader.Poll(runtime);
            foreach (var slot in _reloader.Changed) Report(slot, restarts && slot.Number == runtime.CurrentScene.BuildIndex);
        }
        runtime.Frame(realDelta);
        return realDelta;
    }

    public int Finish(GameRuntime runtime) => ExitCodes.Success;

    private static void Report(LevelSlot slot, bool restarts)
    {
        string what = slot.Error ?? $"{slot.FileName} read again";
        Console.Error.WriteLine(Printable.Line(restarts ? $"vexmoor: {what}; level {slot.Number} restarts" : $"vexmoor: {what}"));
    }
}
