using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The boss at the end of the track. Only its class-wide events exist until the boss fight is built.</summary>
public sealed class Boss : Component
{
    public static readonly GameEvent Dead = new();
    public static readonly GameEvent LandedOnMultiplier = new();
    public static readonly GameEvent SimplePushStarted = new();
    public static readonly GameEvent FinalPushStarted = new();

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState()
    {
        Dead.Clear();
        LandedOnMultiplier.Clear();
        SimplePushStarted.Clear();
        FinalPushStarted.Clear();
    }
}
