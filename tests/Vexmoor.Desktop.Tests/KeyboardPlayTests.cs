using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Desktop.Tests;

/// <summary>The shipped game played through the desktop's controls with the keyboard alone, frame by frame as the host does.</summary>
public sealed class KeyboardPlayTests : IDisposable
{
    private const float Dt = 1f / 60f;
    private static readonly MouseInput s_mouseResting = new(false, new(540f, 200f));

    private readonly DesktopControls _controls = new(muted: false);
    private readonly HeadlessHost _host;

    public KeyboardPlayTests()
    {
        ClassWideState.Reset();
        _host = new HeadlessHost(GameBuild.Scenes(), new RuntimeOptions { DataDirectory = null, RandomSeed = 7 }).Start();
        Frames(2, new KeyboardInput());
    }

    public void Dispose()
    {
        _host.Dispose();
        ClassWideState.Reset();
    }

    [Fact]
    public void ALevelIsStartedSteeredPausedResumedWonAndLeftWithTheKeyboardAlone()
    {
        Frames(2, new KeyboardInput(PressWentDown: true), new KeyboardInput());
        Assert.True(GameState.IsPlaying);
        Assert.Equal("Level1", _host.Scene.Name);

        // A swerve right, across to the left and back to the middle, which is the safe way through level 1.
        Frames(20, new KeyboardInput(RightHeld: true));
        Assert.InRange(SideOffset(), 1f, 2f);
        Frames(40, new KeyboardInput(LeftHeld: true));
        Assert.InRange(SideOffset(), -2f, -1f);
        Frames(20, new KeyboardInput(RightHeld: true));
        Assert.InRange(SideOffset(), -0.2f, 0.2f);
        Frames(1, new KeyboardInput());

        // A tap in the run presses none of the screen's buttons.
        Frames(3, new KeyboardInput(PressWentDown: true), new KeyboardInput());
        Assert.True(GameState.IsPlaying);

        Frames(1, new KeyboardInput(PauseWentDown: true));
        double pausedAt = _host.Clock.GameTime;
        Frames(120, new KeyboardInput(RightHeld: true));
        Frames(1, new KeyboardInput(MuteWentDown: true));
        Assert.True(_controls.IsPaused);
        Assert.True(_controls.Muted);
        Assert.Equal(pausedAt, _host.Clock.GameTime);

        Frames(1, new KeyboardInput(PressWentDown: true));
        Assert.False(_controls.IsPaused);
        Assert.True(GameState.IsPlaying);

        // The boss, beaten with Enter pressed as fast as a hand can, falls onto its tile and the level is won.
        for (int i = 0; i < 60 * 60 && GameState.IsPlaying; i++)
            Frame(GameState.IsBossFight && i % 2 == 0 ? new KeyboardInput(PressWentDown: true) : new KeyboardInput());
        Assert.False(GameState.IsPlaying);
        Assert.True(Shown(ResultScreenPrefab.WinName));
        Assert.Equal([AnalyticsReport.GameplayStarted, AnalyticsReport.LevelCompleted], _host.Runtime.Analytics.Reports);

        Frames(30, new KeyboardInput());   // the screen pops in
        Frames(2, new KeyboardInput(PressWentDown: true), new KeyboardInput());
        FramesUntil(() => _host.Scene.Name == "Level2");
    }

    [Fact]
    public void EnterOnTheLoseScreenPlaysTheLevelAgainButNotWhileTheMouseHoldsThePointer()
    {
        Frames(2, new KeyboardInput(PressWentDown: true), new KeyboardInput());
        GameState.EndLevel(won: false);
        Assert.True(Shown(ResultScreenPrefab.LoseName));
        var level = _host.Scene;
        Frames(30, new KeyboardInput());

        // The mouse, held while Enter goes down, keeps the pointer: Enter waits for nothing and is dropped.
        var held = new MouseInput(true, new(540f, 200f));
        Frame(new KeyboardInput(PressWentDown: true), held);
        Frame(new KeyboardInput(), held with { Down = false });
        Frames(3, new KeyboardInput());
        Assert.Same(level, _host.Scene);
        Assert.Equal(0, level.FindFirst<FadePanel>()!.GetComponent<UIImage>()!.Color.A);

        Frames(2, new KeyboardInput(PressWentDown: true), new KeyboardInput());
        FramesUntil(() => _host.Scene != level);

        Assert.Equal("Level1", _host.Scene.Name);
    }

    [Fact]
    public void AWonFightHoldsTheGameStillForAFewFramesFromTheFrameAfterTheBlow()
    {
        _host.Runtime.Sounds.CuePlayed.Subscribe(_controls.HitStop.OnCue);
        Frames(2, new KeyboardInput(PressWentDown: true), new KeyboardInput());

        FramesUntil(() => _host.Runtime.Sounds.Cues.Contains(SoundCue.FightWon));
        double blow = _host.Clock.GameTime;
        Frames(4, new KeyboardInput());
        Assert.Equal(blow, _host.Clock.GameTime);

        Frames(1, new KeyboardInput());
        Assert.Equal(blow + Dt, _host.Clock.GameTime, 1e-9);
    }

    private bool Shown(string screen) => _host.Scene.Objects.First(o => o.Name == screen).ActiveSelf;

    private float SideOffset() => _host.Scene.FindFirst<Player>()!.GetComponent<SplineFollower>()!.MotionOffset.X;

    /// <summary>Runs frames with the keys given, the last of them repeated to make up the count.</summary>
    private void Frames(int count, params KeyboardInput[] keys)
    {
        for (int i = 0; i < count; i++) Frame(keys[Math.Min(i, keys.Length - 1)]);
    }

    private void FramesUntil(Func<bool> condition, int maxFrames = 60 * 60)
    {
        for (int i = 0; i < maxFrames && !condition(); i++) Frame(new KeyboardInput());
        Assert.True(condition(), $"not reached within {maxFrames} frames");
    }

    private void Frame(KeyboardInput keys) => Frame(keys, s_mouseResting);

    private void Frame(KeyboardInput keys, MouseInput mouse)
    {
        if (_controls.Update(keys, mouse, Dt, _host.Scene) is not { } pointer) return;
        _host.PointerMove(pointer.Position.X, pointer.Position.Y);
        if (pointer.Down) _host.PointerDown(pointer.Position.X, pointer.Position.Y);
        else _host.PointerUp();
        _host.Step(1, Dt);
    }
}
