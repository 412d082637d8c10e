/*
 * Checks that the point chosen for a keyboard press and the click a tap delivers agree on which
 * button is reachable. Each test builds a scene through the local Button and Rect helpers, keeps
 * references to the objects, and changes them once the host has started. Presses are then judged
 * by the point UIDefaultButton.PressPoint returns, or by the counts in CountingButton after a tap.
 * Creation order matters throughout, because later objects are drawn on top.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Interface;

/// <summary>Which button a keyboard press goes to: the last-drawn shown default button that a press would reach.</summary>
public class DefaultButtonTests
{
    /// <summary>
    /// Counts the clicks delivered to its object, so a test can tell both that a press arrived and
    /// that it arrived once.
    /// </summary>
    private sealed class CountingButton : Component, IPointerClickHandler
    {
        public int Clicks;

        public void OnPointerClick() => Clicks++;
    }

    [Theory]
    [InlineData("both shown", "B")]
    [InlineData("B hidden", "A")]
    [InlineData("B's marker disabled", "A")]
    [InlineData("B covered", "A")]
    [InlineData("B in a clear group", "A")]
    [InlineData("B in a group fading in", "B")]
    [InlineData("both hidden", null)]
    public void ThePressGoesToTheTopmostDefaultButtonItWouldReach(string screen, string? expected)
    {
        GameObject a = null!, b = null!, cover = null!;
        using var host = TestScenes.Host(scene =>
        {
            a = Button(scene, "A", new Vector2(300f, 500f));
            b = Button(scene, "B", new Vector2(700f, 1500f));
            // Created last, so it is drawn over B, and at 400 by 400 it hides the whole 300 by 120
            // button. It starts inactive so that just the covered case brings it in.
            cover = Rect(scene, "Cover", new Vector2(700f, 1500f), new Vector2(400f, 400f));
            cover.SetActive(false);
        });
        // "both shown" has no case: it tests the scene as built.
        switch (screen)
        {
            case "B hidden": b.SetActive(false); break;
            case "B's marker disabled": b.GetComponent<UIDefaultButton>()!.Enabled = false; break;
            case "B covered": cover.SetActive(true); break;
            case "B in a clear group": b.AddComponent<UIGroup>().Alpha = 0f; break;
            // Any alpha above zero tried here still takes presses; the cut-off is a fully clear
            // group, not a faint one.
            case "B in a group fading in": b.AddComponent<UIGroup>().Alpha = 0.05f; break;
            case "both hidden": a.SetActive(false); b.SetActive(false); break;
        }

        var point = UIDefaultButton.PressPoint(host.Scene);

        // Turns the point back into a button. A spans x 150 to 450 and B 550 to 850, so they can't
        // both contain it, and Single throws if the point lies in neither.
        var pressed = point == null ? null : new[] { a, b }.Single(o => o.GetComponent<UIRect>()!.Contains(point.Value));
        Assert.Equal(expected, pressed?.Name);
    }

    [Fact]
    public void ATapAtThePressPointClicksTheDefaultButtonThroughItsCaption()
    {
        GameObject button = null!;
        using var host = TestScenes.Host(scene =>
        {
            button = Button(scene, "Next", new Vector2(540f, 1080f));
            // The caption takes the press itself; the press still reaches the button it belongs to.
            Rect(scene, "Caption", Vector2.Zero, new Vector2(200f, 80f), button.Transform);
            // A plain button drawn later, not a default: the keyboard leaves it alone.
            Rect(scene, "Plain", new Vector2(540f, 1800f), new Vector2(200f, 100f)).AddComponent<CountingButton>();
        });

        // The caption is centred on the button and covers this point, so the tap lands on the
        // child and the click has to travel up to its parent.
        var point = UIDefaultButton.PressPoint(host.Scene)!.Value;
        host.Tap(point.X, point.Y);

        Assert.Equal(1, button.GetComponent<CountingButton>()!.Clicks);
    }

    [Fact]
    public void AButtonInAClearGroupTakesNoPressUntilTheGroupShows()
    {
        GameObject button = null!, backdrop = null!;
        UIGroup group = null!;
        using var host = TestScenes.Host(scene =>
        {
            backdrop = Rect(scene, "Backdrop", new Vector2(540f, 960f), new Vector2(1080f, 1920f));
            // Takes no pointer itself; otherwise this full-screen rectangle would catch the first
            // tap's place in the order instead of leaving it to the button or the backdrop.
            var screen = Rect(scene, "Screen", new Vector2(540f, 960f), new Vector2(1080f, 1920f), takesPointer: false);
            group = screen.AddComponent<UIGroup>();
            group.Alpha = 0f;
            button = Button(scene, "Next", Vector2.Zero, screen.Transform);
            backdrop.AddComponent<CountingButton>();
        });

        // With alpha 0 the tap passes through the button, which is drawn on top, to the backdrop
        // behind it.
        host.Tap(540f, 960f);
        Assert.Equal(0, button.GetComponent<CountingButton>()!.Clicks);
        Assert.Equal(1, backdrop.GetComponent<CountingButton>()!.Clicks);

        group.Alpha = 0.1f;
        host.Tap(540f, 960f);
        Assert.Equal(1, button.GetComponent<CountingButton>()!.Clicks);
    }

    private static GameObject Button(Scene scene, string name, Vector2 center, Transform? parent = null)
    {
        var button = Rect(scene, name, center, new Vector2(300f, 120f), parent);
        button.AddComponent<CountingButton>();
        button.AddComponent<UIDefaultButton>();
        return button;
    }

    /// <summary>
    /// The position is relative to the parent when one is given, so Vector2.Zero centres a child on
    /// it; for a root it is the place on screen.
    /// </summary>
    private static GameObject Rect(Scene scene, string name, Vector2 position, Vector2 size, Transform? parent = null, bool takesPointer = true)
    {
        var created = scene.CreateObject(name, parent);
        created.Transform.LocalPosition = new Vector3(position, 0f);
        var rect = created.AddComponent<UIRect>();
        rect.Size = size;
        rect.TakesPointer = takesPointer;
        return created;
    }
}
