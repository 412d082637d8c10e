using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests;

/// <summary>
/// A finger for runs that steer by other means: lifted, except in the boss fight, where it taps the middle of the
/// screen as fast as a finger can (down one frame, up the next), so a run that reaches the boss beats it.
/// </summary>
internal static class BossFightFinger
{
    /// <summary>Sets the pointer for the next frame; call it once before each.</summary>
    public static void Next(HeadlessHost host)
    {
        if (GameState.IsBossFight && host.Clock.FrameCount % 2 == 0) host.PointerDown(Canvas.Center.X, Canvas.Center.Y);
        else host.PointerUp();
    }

    /// <summary>Steps until the level is over, beating the boss on the way.</summary>
    public static void PlayToTheEnd(HeadlessHost host, int maxFrames = 60 * 60)
    {
        BossFightFinger.Next(host);
        host.StepUntil(() =>
        {
            Next(host);
            return !GameState.IsPlaying;
        }, maxFrames);
    }
}
