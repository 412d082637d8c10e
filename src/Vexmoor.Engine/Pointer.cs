/*
 * Reads the current runtime's pointer on every access, so values are those its last Latch set, not
 * the host's newest report.
 */
using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>The primary pointer, for component code.</summary>
public static class Pointer
{
    private static PointerInput Input => GameRuntime.Current.Pointer;

    public static bool WentDown => Input.WentDown;
    public static bool IsHeld => Input.IsHeld;
    public static bool WentUp => Input.WentUp;
    public static Vector2 Position => Input.Position;
}
