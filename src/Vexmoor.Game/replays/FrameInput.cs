using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Replays;

/// <summary>One game frame as a host hands it to the runtime: the primary pointer's report (canvas pixels) and the frame's real delta.</summary>
public readonly record struct FrameInput(bool Down, Vector2 Position, float Delta)
{
    /// <summary>What the host has just reported to the pointer, whichever device it came from, with this frame's delta.</summary>
    public static FrameInput Reported(PointerInput pointer, float delta) => new(pointer.ReportedDown, pointer.ReportedPosition, delta);

    internal void RunOn(GameRuntime runtime)
    {
        runtime.Pointer.Report(Down, Position);
        runtime.Frame(Delta);
    }
}
