using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// The one place a displayed frame's input and real delta reach the game, after the host has reported the devices
/// to the pointer: played live, watched, recorded or replayed.
/// </summary>
public interface IFrameDriver
{
    /// <summary>Runs the game's frame, or holds the game still; returns the real delta it ran, or null.</summary>
    float? Step(GameRuntime runtime, float realDelta);

    /// <summary>After the last frame: says how the session ended and returns the program's exit code.</summary>
    int Finish(GameRuntime runtime);
}
