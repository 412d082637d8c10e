/*
 * Samples the fade overlay's alpha once a frame, from the release of a result screen's button
 * until the next scene is clear again, and checks the shape of that curve. The scenes are built
 * small, with just the game flow, the screens and the overlay, behind the real loading scene.
 * Everything is stepped by the same fixed time, so positions in the list of alphas convert
 * straight into seconds.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.GameFlow;

/// <summary>Leaving a level by its screen's button: the fade covers the screen, the next scene opens at once, and the dark lasts a blink.</summary>
public sealed class FadeTimelineTests : GameTest
{
    private const float Dt = 1f / 60f;
    /// <summary>Dark enough that nothing of the scene reads through.</summary>
    private const float Dark = 0.95f;
    private const float Blink = 0.1f;

    [Theory]
    [InlineData("Won", "Level2")]
    [InlineData("Lost", "Level1")]
    public void TheFadeTakesItsTimeEachWayAndHoldsTheDarkNoLongerThanABlink(string end, string next)
    {
        var host = NewHost([new SceneDefinition("Loading", LoadingSceneBuilder.Build), Level("Level1"), Level("Level2")]);
        host.Start();
        host.StepUntil(() => host.Scene.Name == "Level1", maxFrames: 5);
        host.Step(30, Dt);
        GameState.EndLevel(won: end == "Won");
        host.Step(30, Dt);
        // Kept by reference because a lost Level1 is followed by another Level1, which its name
        // could not tell apart.
        var level = host.Scene;

        var button = host.Scene.FindFirst<SceneButton>()!.GetComponent<UIRect>()!.CanvasCenter;
        host.PointerDown(button.X, button.Y);
        host.Step(1, Dt);
        host.PointerUp();
        var alphas = new List<float>();
        bool left = false;
        // Zero alpha ends the sampling only after the scene has changed, since the overlay is also
        // clear before the fade begins; 120 frames, two seconds, is the limit.
        while (alphas.Count < 120 && !(left && Overlay(host) == 0f))
        {
            host.Step(1, Dt);
            left |= host.Scene != level;
            alphas.Add(Overlay(host));
        }

        Assert.Equal(next, host.Scene.Name);
        Assert.NotSame(level, host.Scene);
        int firstDark = alphas.FindIndex(a => a >= Dark);
        int lastDark = alphas.FindLastIndex(a => a >= Dark);
        // Both ends count: dark from index 20 to 24 is 5 frames, about 0.083 s, which is within a
        // blink.
        float darkSeconds = (lastDark - firstDark + 1) * Dt;
        Assert.InRange(darkSeconds, Dt, Blink);
        // The first sample is already one frame after the release, hence the added one; the lower
        // bound is looser because 0.95 is reached before full black.
        Assert.InRange((firstDark + 1) * Dt, FadeOverlayPrefab.FadeSeconds - 0.1f, FadeOverlayPrefab.FadeSeconds + Dt);
        Assert.InRange((alphas.Count - lastDark - 1) * Dt, FadeOverlayPrefab.FadeSeconds - Dt, FadeOverlayPrefab.FadeSeconds + Dt);
        Assert.True(alphas.Take(firstDark).Zip(alphas.Skip(1)).All(p => p.First <= p.Second), "darkens steadily");
        Assert.True(alphas.Skip(lastDark).Zip(alphas.Skip(lastDark + 1)).All(p => p.First >= p.Second), "clears steadily");
    }

    private static SceneDefinition Level(string name) => new(name, scene =>
    {
        GameFlowPrefab.Create(scene);
        ScreensPrefab.Create(scene, name, Theme.Lagoon);
        FadeOverlayPrefab.Create(scene);
    });

    private static float Overlay(HeadlessHost host) => host.Scene.FindFirst<FadePanel>()!.GetComponent<UIImage>()!.Color.A;
}
