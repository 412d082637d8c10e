/*
 * Turns a running game's state into text, one line each for the scene, the clock and every object,
 * so equal strings mean equal recorded state.
 */
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Tools;

/// <summary>Every object's exact world placement and the clock, so two runs can be compared bit for bit.</summary>
internal static class StateFingerprint
{
    public static string Of(GameRuntime runtime)
    {
        var parts = new List<string>
        {
            runtime.CurrentScene.Name,
            $"t {BitConverter.DoubleToInt64Bits(runtime.Clock.GameTime):x} {BitConverter.DoubleToInt64Bits(runtime.Clock.RealTime):x} {runtime.Clock.FrameCount}",
        };
        // Objects are listed in scene order, so a changed order also changes the fingerprint.
        foreach (var gameObject in runtime.CurrentScene.Objects)
        {
            var p = gameObject.Transform.Position;
            var r = gameObject.Transform.Rotation;
            parts.Add($"{gameObject.Name} {gameObject.ActiveInHierarchy} {Bits(p.X)} {Bits(p.Y)} {Bits(p.Z)} {Bits(r.X)} {Bits(r.Y)} {Bits(r.Z)} {Bits(r.W)}");
        }
        return string.Join('\n', parts);
    }

    /// <summary>
    /// Eight hex digits keep every bit: 1f becomes 3f800000.
    /// </summary>
    private static string Bits(float value) => BitConverter.SingleToInt32Bits(value).ToString("x8");
}
