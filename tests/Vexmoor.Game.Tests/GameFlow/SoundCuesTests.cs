using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The sounds a level asks for, as a headless run records them, in the shipped build.</summary>
public sealed class SoundCuesTests : GameTest
{
    private static readonly Vector2 s_hint = new(540f, 700f);
    private static readonly Vector2 s_screenButton = new(540f, 1210f);

    [Theory]
    [InlineData(true, SoundCue.WinScreen, "Level2")]
    [InlineData(false, SoundCue.LoseScreen, "Level1")]
    public void ALevelSoundsItsStartItsEndAndItsButtonWithMusicUntilTheGameIsOver(bool win, SoundCue end, string nextScene)
    {
        var host = StartedGame();
        var sounds = host.Runtime.Sounds;
        var heard = new List<SoundCue>();
        sounds.CuePlayed.Subscribe(heard.Add);
        Assert.True(sounds.IsMusicOn);

        Tap(host, s_hint);
        Assert.Equal([SoundCue.Start], sounds.Cues);

        // The run to the boss, beaten by taps, wins the level.
        if (win) BossFightFinger.PlayToTheEnd(host);
        else GameState.EndLevel(won: false);
        Assert.Equal(win ? [SoundCue.Start, SoundCue.MultiplierLanding, end] : [SoundCue.Start, end], FlowCues(sounds));
        Assert.False(sounds.IsMusicOn);

        host.Step(30);   // the screen pops in
        Tap(host, s_screenButton);
        var level = host.Scene;
        host.StepUntil(() => host.Scene != level, maxFrames: 120);
        host.Step();

        Assert.Equal(nextScene, host.Scene.Name);
        Assert.Equal(win ? [SoundCue.Start, SoundCue.MultiplierLanding, end, SoundCue.ButtonPress] : [SoundCue.Start, end, SoundCue.ButtonPress], FlowCues(sounds));
        Assert.Equal(sounds.Cues, heard);
        Assert.True(sounds.IsMusicOn);
    }

    [Fact]
    public void TheBossLandingOnATileSoundsBeforeTheWin()
    {
        var host = StartedGame();
        Tap(host, s_hint);

        Boss.LandedOnMultiplier.Raise();
        Assert.Equal([SoundCue.Start, SoundCue.MultiplierLanding], host.Runtime.Sounds.Cues);
        host.StepUntil(() => !GameState.IsPlaying, maxFrames: 120);

        // The runner runs on into level 1's first coins and gates while the win comes.
        Assert.Equal([SoundCue.Start, SoundCue.MultiplierLanding, SoundCue.WinScreen], FlowCues(host.Runtime.Sounds));
    }

    /// <summary>The cues of the level's flow, without those of the gates and fights met on the way.</summary>
    private static List<SoundCue> FlowCues(SoundService sounds) =>
        sounds.Cues.Where(c => c is SoundCue.Start or SoundCue.MultiplierLanding or SoundCue.WinScreen or SoundCue.LoseScreen or SoundCue.ButtonPress).ToList();

    private HeadlessHost StartedGame()
    {
        var host = NewHost(GameBuild.Scenes());
        host.Start();
        host.Step(2);
        return host;
    }

    private static void Tap(HeadlessHost host, Vector2 at) => host.Tap(at.X, at.Y);
}
