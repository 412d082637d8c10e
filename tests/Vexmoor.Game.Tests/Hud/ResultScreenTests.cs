/*
 * Plays the win and lose screens frame by frame and checks when their parts appear, when the
 * button can be pressed and how the confetti flies. StartLevel must run before End, Part or Tap in
 * the tests that use them, because it fills the shared host and brings it into Level1; End then
 * finishes the level through GameState. From there the tests step in frames of a sixtieth of a
 * second and read group alpha, scale and positions from the scene. The theme test builds its own
 * host and inspects the screens without stepping them.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Look;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Hud;

/// <summary>The end screens pop in part by part, read within a quarter second, and take a press from the first frame their button shows.</summary>
public sealed class ResultScreenTests : GameTest
{
    private const float Dt = 1f / 60f;

    private HeadlessHost _host = null!;

    [Theory]
    [InlineData("Won", ResultScreenPrefab.WinName, "SumLine")]
    [InlineData("Lost", ResultScreenPrefab.LoseName, "Emblem")]
    public void TheTitleThenTheMiddleThenTheButtonPopInAndAllReadWithinAQuarterSecond(string end, string screen, string middle)
    {
        StartLevel();
        End(end);
        var parts = new[] { Part(screen, "Banner"), Part(screen, middle), Part(screen, "Button") };
        // The parts must already be invisible on the frame the level ends, before any step, or
        // they would flash at full size first.
        Assert.All(parts, p => Assert.Equal(0f, p.GetComponent<UIGroup>()!.Alpha));

        var firstShown = new float?[parts.Length];
        // The 1e-4 keeps float rounding from letting in a fifteenth step: the loop runs at 1/60 to
        // 14/60, and the single step after it lands on 15/60, the quarter second.
        for (float t = Dt; t < 0.25f - 1e-4f; t += Dt)
        {
            _host.Step(1, Dt);
            for (int i = 0; i < parts.Length; i++)
                if (firstShown[i] == null && parts[i].GetComponent<UIGroup>()!.Alpha > 0f) firstShown[i] = t;
        }

        Assert.Equal(Dt, firstShown[0]!.Value, 1e-4f);
        Assert.True(firstShown[0] < firstShown[1] && firstShown[1] < firstShown[2], "title, middle, button in turn");
        _host.Step(1, Dt);
        Assert.All(parts, p => Assert.Equal(1f, p.GetComponent<UIGroup>()!.Alpha));
        // Full alpha comes before the growth is over, so the scale may still be a little under or
        // over one here.
        Assert.All(parts, p => Assert.InRange(Grown(p).LocalScale.X, 0.9f, 1.15f));

        // Another 15 frames, half a second after the end in total, and the scale must be exactly
        // one, with nothing left of the overshoot.
        _host.Step(15, Dt);
        Assert.All(parts, p => Assert.Equal(Vector3.One, Grown(p).LocalScale));
    }

    [Theory]
    [InlineData("Won", ResultScreenPrefab.WinName)]
    [InlineData("Lost", ResultScreenPrefab.LoseName)]
    public void TheButtonTakesNoPressBeforeItShowsAndItsWholeAreaFromItsFirstVisibleFrame(string end, string screen)
    {
        StartLevel();
        var level = _host.Scene;
        End(end);
        var button = Part(screen, "Button");
        var rect = button.GetComponent<UIRect>()!;
        var group = button.GetComponent<UIGroup>()!;
        // Near a corner of the button as it finally stands: the growing face is still far smaller.
        var corner = rect.CanvasCenter + rect.Size * 0.45f;

        _host.Step(2, Dt);
        Assert.Equal(0f, group.Alpha);
        // The tap itself steps two frames, so the button has to ignore a press in the third frame
        // after the end as well.
        Tap(rect.CanvasCenter);
        Assert.DoesNotContain(SoundCue.ButtonPress, _host.Runtime.Sounds.Cues);

        _host.StepUntil(() => group.Alpha > 0f, maxFrames: 30, dt: Dt);
        Assert.True(button.Transform.Find(InterfaceKit.FaceName)!.LocalScale.X < 0.9f, "the face is still growing");
        // The rect keeps its full scale while the face inside it is still small; this is why a tap
        // near the final corner can count.
        Assert.Equal(Vector2.One, rect.CanvasScale);
        Tap(corner);

        Assert.Contains(SoundCue.ButtonPress, _host.Runtime.Sounds.Cues);
        // Compares scene objects and not names, because a lost level is loaded again under the
        // same name, Level1, and a name check could not see the change.
        _host.StepUntil(() => _host.Scene != level, maxFrames: 120, dt: Dt);
        Assert.Equal(end == "Won" ? "Level2" : "Level1", _host.Scene.Name);
    }

    [Fact]
    public void TheWinBurstsConfettiUpOverTheScreenOnRealTimeAndItIsGoneAfterItsLifetime()
    {
        StartLevel();
        // At a tenth of normal speed, a burst that ran on game time would last about ten times its
        // lifetime in real time and miss the range checked at the end.
        _host.Clock.TimeScale = 0.1f;
        End("Won");
        double shownAt = _host.Clock.RealTime;
        var burst = _host.Scene.FindFirst<ConfettiBurst>()!;
        var pieces = burst.Transform.Children.Select(c => c.GameObject.GetComponent<UIRect>()!).ToList();
        Assert.Equal(ConfettiPrefab.PieceCount, pieces.Count);
        Assert.Null(Part(ResultScreenPrefab.LoseName, "Content").GetComponentInChildren<ConfettiBurst>(includeInactive: true));

        _host.Step(1, Dt);
        // Pieces alternate by index: even ones start at the left, odd ones at the right, and both
        // within the lowest quarter of the canvas, as Y grows downwards.
        Assert.All(pieces.Where((_, i) => i % 2 == 0), p => Assert.True(p.CanvasCenter.X < 200f, "from the left corner"));
        Assert.All(pieces.Where((_, i) => i % 2 == 1), p => Assert.True(p.CanvasCenter.X > Canvas.Width - 200f, "from the right corner"));
        Assert.All(pieces, p => Assert.True(p.CanvasCenter.Y > Canvas.Height * 0.75f));

        _host.Step(60, Dt);
        var centres = pieces.Select(p => p.CanvasCenter).ToList();
        Assert.Contains(centres, c => c.Y < Canvas.Height * 0.35f);
        Assert.Contains(centres, c => c.X > Canvas.Width * 0.35f && c.X < Canvas.Width * 0.65f);
        Assert.All(pieces, p => Assert.True(p.GameObject.ActiveSelf));

        _host.StepUntil(() => burst.IsFinished, maxFrames: 300, dt: Dt);
        // The wait looks once a frame, so the end can be noticed up to a frame late; half a frame
        // more absorbs rounding.
        Assert.InRange(_host.Clock.RealTime - shownAt, burst.Lifetime, burst.Lifetime + 1.5 * Dt);
        Assert.All(pieces, p => Assert.False(p.GameObject.ActiveSelf));
    }

    [Theory]
    [MemberData(nameof(ThemeTests.Themes), MemberType = typeof(ThemeTests))]
    public void TheConfettiTakesTheLevelsThemeOverTheCardEveryThemeShares(LevelTheme kind)
    {
        var theme = Theme.For(kind);
        var host = NewHost(scene => ScreensPrefab.Create(scene, "Level", theme));
        host.Start();

        var burst = host.Scene.FindFirst<ConfettiBurst>(includeInactive: true)!;
        // Alpha is set to one on both sides so that pieces differing in opacity alone count as one
        // colour.
        var colors = burst.Transform.Children.Select(c => c.GameObject.GetComponent<UIImage>()!.Color.WithAlpha(1f)).Distinct().ToList();
        var palette = theme.ConfettiColors().Select(c => c.WithAlpha(1f)).Distinct().ToList();
        // Equal counts of distinct colours, together with the containment check below, mean that
        // the two sets are the same: no theme colour is left unused.
        Assert.Equal(palette.Count, colors.Count);
        Assert.All(colors, c => Assert.Contains(c, palette));
        var cards = host.Scene.Objects.Where(o => o.Name is ResultScreenPrefab.WinName or ResultScreenPrefab.LoseName)
            .Select(o => o.Transform.Find("Content")!.Find("Card")!.GameObject.GetComponent<UIImage>()!.Color);
        Assert.All(cards, c => Assert.Equal(Theme.Card, c));
    }

    private static void End(string how) => GameState.EndLevel(won: how == "Won");

    private void StartLevel()
    {
        SceneDefinition Level(string name) => new(name, scene =>
        {
            GameFlowPrefab.Create(scene);
            ScreensPrefab.Create(scene, name, Theme.Lagoon);
            FadeOverlayPrefab.Create(scene);
        });
        // Level2 has to exist for a win to move on to, and a loss goes back to Level1.
        _host = NewHost([new SceneDefinition("Loading", LoadingSceneBuilder.Build), Level("Level1"), Level("Level2")]);
        _host.Start();
        // The level is entered from the loading scene, so the tap must wait until Level1 is the
        // current scene.
        _host.StepUntil(() => _host.Scene.Name == "Level1", maxFrames: 5);
        _host.Step(30, Dt);
        Tap(Canvas.Center);
    }

    /// <summary>
    /// Costs two frames, one with the pointer down and one after its release, which tests counting
    /// frames must allow for.
    /// </summary>
    private void Tap(Vector2 at)
    {
        _host.PointerDown(at.X, at.Y);
        _host.Step(1, Dt);
        _host.PointerUp();
        _host.Step(1, Dt);
    }

    /// <summary>
    /// Both screens have parts of the same name, such as Button, so the search starts at the named
    /// screen's root; a missing part throws instead of giving null.
    /// </summary>
    private GameObject Part(string screen, string name)
    {
        var root = _host.Scene.Objects.First(o => o.Name == screen);
        return Find(root.Transform, name) ?? throw new InvalidOperationException($"{screen} has no {name}");
    }

    /// <summary>
    /// Searches depth first, beginning with the node itself, and returns the first match in child
    /// order, or null.
    /// </summary>
    private static GameObject? Find(Transform node, string name)
    {
        if (node.GameObject.Name == name) return node.GameObject;
        foreach (var child in node.Children)
            if (Find(child, name) is { } found) return found;
        return null;
    }

    /// <summary>What a part grows: the face of a button, the part itself otherwise.</summary>
    private static Transform Grown(GameObject part) => part.GetComponent<PopIn>()!.Target ?? part.Transform;
}
