/*
 * Steps small levels frame by frame at 1/32 s and checks on which frame the soul appears and goes,
 * and how the plate's colour moves. Frame counts are the clock: 16 frames are the soul's
 * half-second wait, so changing PowerLevel.Dt shifts the expected moments. Most tests use a level
 * from Built; the soul's timing tests swap in an effect driven by power-ups through
 * FollowingPowerUps, and the retry test plays a shipped level through LevelRun instead.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.Replays;

namespace Vexmoor.Game.Tests.Power;

/// <summary>The soul that shows a moment after each cue, and the label's plate easing to each rank's colour.</summary>
public sealed class RankEffectsTests : PowerTest
{
    private const float Dt = PowerLevel.Dt;
    private static readonly Vector3 s_punch = new(0.5f, 0.5f, 0.5f);

    [Fact]
    public void ASecondPowerUpWhileTheSoulWaitsIsDroppedAndTheSoulShowsHalfASecondAfterTheFirst()
    {
        // Frames from the first cue: the second comes at 6, the soul is still hidden at 15 and
        // shows at 16. Had the second cue restarted the wait, it would show at 22.
        var (level, soul) = FollowingPowerUps(punchTime: 0.4f);

        level.Player.OnPowerUp();
        level.Host.Step(6, Dt);
        level.Player.OnPowerUp();
        level.Host.Step(9, Dt);
        Assert.False(soul.Soul.ActiveSelf);
        level.Host.Step(1, Dt);
        Assert.True(soul.Soul.ActiveSelf);

        // The punch springs out and back over 0.4 s, and the soul goes with its end: the second cue made nothing.
        level.Host.Step(14, Dt);
        Assert.False(soul.Soul.ActiveSelf);
        // One more second, longer than a wait, so a cue that had been queued instead of dropped
        // would show itself here.
        level.Host.Step(32, Dt);
        Assert.False(soul.Soul.ActiveSelf);
        Assert.Equal(new Vector3(SoulPrefab.RestScale), soul.Soul.Transform.LocalScale);
    }

    [Fact]
    public void APowerUpDuringThePunchStartsASecondEffectThatTakesOverFromTheRestingSize()
    {
        // Frames from the first cue, with a punch of 32: shown at 16, cued again at 22, six frames
        // into the punch. The first punch would end at 48, while the second effect starts at 38
        // and ends at 70, so the soul is checked at 48 and at 76.
        var (level, soul) = FollowingPowerUps(punchTime: 1f);

        level.Player.OnPowerUp();
        level.Host.Step(22, Dt);
        Assert.True(soul.Soul.ActiveSelf);
        Assert.False(soul.IsWaiting);
        level.Player.OnPowerUp();
        Assert.True(soul.IsWaiting);

        // The first punch would have ended here; the second, shown 0.5 s after its cue, runs on to its own end.
        level.Host.Step(26, Dt);
        Assert.True(soul.Soul.ActiveSelf);
        level.Host.Step(28, Dt);
        Assert.False(soul.Soul.ActiveSelf);
        // An effect that took the half-punched size as its resting size would end away from
        // RestScale; the tolerance only allows for rounding.
        Assert.True(Vector3.Distance(new Vector3(SoulPrefab.RestScale), soul.Soul.Transform.LocalScale) < 1e-5f, $"{soul.Soul.Transform.LocalScale}");
    }

    [Fact]
    public void ASoulThatFollowsTheRankPlaysAtEveryChangeUpOrDownButNotForTheRankTheLevelOpensAt()
    {
        int shown = 0;
        var level = Built();
        var soul = level.Find<SoulEffect>();
        Assert.False(soul.PlayEffectByPowerUp);
        bool wasShown = false;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                level.Host.Step(1, Dt);
                // Counts changes from hidden to shown, not frames shown. Since wasShown outlives
                // each call to Watch, a soul still visible when one call ends is not counted again
                // by the next.
                if (soul.Soul.ActiveSelf && !wasShown) shown++;
                wasShown = soul.Soul.ActiveSelf;
            }
        }

        Watch(48);
        Assert.Equal(0, shown);
        // One point stays within the opening rank, so power alone must not bring the soul; the 40
        // and the -30 below each cross into another rank. Each Watch lasts 1.5 s, well past the
        // half-second wait.
        level.Player.ChangePower(1);
        Watch(48);
        Assert.Equal(0, shown);
        level.Player.ChangePower(40);
        Watch(48);
        Assert.Equal(1, shown);
        level.Player.ChangePower(-30);
        Watch(48);

        Assert.Equal(2, shown);
    }

    [Fact]
    public void NoSoulShowsBesideTheRunnerAsALevelOpensNorAsItOpensAgainAfterARetry()
    {
        using var run = LevelRun.Headless(LevelSet.Load(), RunStart.AtLevel(1));
        bool shown = false;
        void Watch(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                run.Frame(new FrameInput(false, Canvas.Center, 1f / 60f));
                // The scene is looked up anew each frame because the reload replaces it. A scene
                // without the effect counts as not shown, which is why the end of the test asks
                // for one.
                shown |= run.Runtime.CurrentScene.FindFirst<SoulEffect>() is { Soul.ActiveSelf: true };
            }
        }

        Watch(120);
        var first = run.Runtime.CurrentScene;
        SceneController.Instance!.ReloadScene();
        Watch(120);

        // Proves the reload really took place; otherwise the second Watch would only have seen the
        // first scene again.
        Assert.NotSame(first, run.Runtime.CurrentScene);
        Assert.NotNull(run.Runtime.CurrentScene.FindFirst<SoulEffect>());
        Assert.False(shown);
    }

    [Fact]
    public void ThePlateThatHasItsRanksColourAlreadyIsLeftAsItIs()
    {
        var level = Built();
        var background = level.Find<PowerBackgorundUI>();
        // Lets the easing towards the opening rank's colour finish, so the plate stands still
        // before it is touched.
        level.Host.Step(60, Dt);
        var color = background.Background.Color;
        Assert.Equal(level.Find<PlayerRank>().Ranks[0].Color, color);
        // Nudged by a millionth so that a write can be noticed: on a plate of exactly the rank's
        // colour, setting that colour again would leave no trace.
        background.Background.Color = color with { R = color.R + 1e-6f };
        var nearly = background.Background.Color;

        background.OnRankUp(color);

        Assert.Equal(nearly, background.Background.Color);
    }

    [Fact]
    public void ANewRankColourEasesOnFromWhereverTheLastEasingHadGot()
    {
        var level = Built();
        var background = level.Find<PowerBackgorundUI>();
        level.Host.Step(60, Dt);
        var plate = background.Background;
        var start = plate.Color;
        var red = new Color(1f, 0f, 0f);
        var white = Color.White;

        background.OnRankUp(red);
        // The first quarter of the way is taken inside OnRankUp itself, before any frame is
        // stepped.
        Assert.Equal(Color.Lerp(start, red, 0.25f), plate.Color);
        level.Host.Step(2, Dt);
        var partly = plate.Color;
        // Three quarter steps, one from the call and two from the frames, leave 0.75 cubed, about
        // 42 %, of the way to red. They are nested because a single Lerp by 0.578 could round
        // differently.
        Assert.Equal(Color.Lerp(Color.Lerp(Color.Lerp(start, red, 0.25f), red, 0.25f), red, 0.25f), partly);
        background.OnRankUp(white);
        Assert.Equal(Color.Lerp(partly, white, 0.25f), plate.Color);

        // With the call's own step, 61 quarter steps would leave about 2e-8 of the way to white.
        level.Host.Step(60, Dt);
        Assert.True(Color.Approximately(white, plate.Color));
        // Settled: the easing has ended and leaves a colour set from outside alone.
        plate.Color = red;
        // An easing still running would pull the red back towards white within these frames.
        level.Host.Step(3, Dt);
        Assert.Equal(red, plate.Color);
    }

    /// <summary>
    /// Returns the replacement itself, set up before anything in the level starts, so the effect
    /// begins with its player, soul and punch in place. PlayEffectByPowerUp is not set here: the
    /// tests rely on the value a new component has.
    /// </summary>
    private (PowerLevel Level, SoulEffect Soul) FollowingPowerUps(float punchTime)
    {
        SoulEffect? soul = null;
        var level = Built(configure: parts =>
        {
            var root = parts.Player.GameObject;
            // Replace the level's own, which follows the rank, by one that follows power-ups.
            Component.Destroy(root.GetComponent<SoulEffect>()!);
            soul = root.AddComponent<SoulEffect>();
            soul.Player = parts.Player;
            soul.PlayerRank = root.GetComponent<PlayerRank>()!;
            soul.Soul = SoulPrefab.Build(root);
            soul.SoulEffectStrength = s_punch;
            soul.SoulEffectDuration = punchTime;
        });
        return (level, soul!);
    }
}
