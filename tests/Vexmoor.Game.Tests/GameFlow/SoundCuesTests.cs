using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>The sounds a level asks for, as a headless run records them, in the shipped build.</summary>
public sealed class SoundCuesTests : GameTest
{
    private static readonly Vector2 s_hint = new(540f, 700f);
    private static readonly Vector2 s_panelButton = new(540f, 1080f);

    [Theory]
    [InlineData(330f, SoundCue.WinScreen, "Level2")]
    [InlineData(750f, SoundCue.LoseScreen, "Level1")]
    public void ALevelSoundsItsStartItsButtonsAndItsEndWithMusicUntilTheGameIsOver(float resultButtonX, SoundCue end, string nextScene)
    {
        var host = StartedGame();
        var sounds = host.Runtime.Sounds;
        var heard = new List<SoundCue>();
        sounds.CuePlayed.Subscribe(heard.Add);
        Assert.True(sounds.IsMusicOn);

        Tap(host, s_hint);
        Assert.Equal([SoundCue.Start], sounds.Cues);

        Tap(host, new Vector2(resultButtonX, 1790f));
        Assert.Equal([SoundCue.Start, SoundCue.ButtonPress, end], sounds.Cues);
        Assert.False(sounds.IsMusicOn);

        Tap(host, s_panelButton);
        var level = host.Scene;
        host.StepUntil(() => host.Scene != level, maxFrames: 120);
        host.Step();

        Assert.Equal(nextScene, host.Scene.Name);
        Assert.Equal([SoundCue.Start, SoundCue.ButtonPress, end, SoundCue.ButtonPress], sounds.Cues);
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
        host.StepUntil(() => !GameState.IsPlaying, maxFrames: 60);

        Assert.Equal([SoundCue.Start, SoundCue.MultiplierLanding, SoundCue.WinScreen], host.Runtime.Sounds.Cues);
    }

    private HeadlessHost StartedGame()
    {
        var host = NewHost(GameBuild.Scenes());
        host.Start();
        host.Step(2);
        return host;
    }

    private static void Tap(HeadlessHost host, Vector2 at) => host.Tap(at.X, at.Y);
}
