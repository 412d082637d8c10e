/*
 * Checks which rectangle InterfaceSystem.TopmostUnder picks when several overlap at one point. The
 * Rect helper stacks equal rectangles on that point, so drawing order, visibility and pointer
 * settings decide the result, not geometry. The theory builds one hierarchy, alters it as its
 * screen text says, and compares the name of the object hit.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Interface;

/// <summary>A press goes to the last-drawn rectangle under it, in the order the interface is drawn.</summary>
public class PointerHitTests
{
    private static readonly Vector2 s_point = new(540f, 960f);

    // Every rectangle covers the point. Drawn order: Back, Panel, Panel/Card, Panel/Card/Deep, Panel/Badge, Front.
    [Theory]
    [InlineData("all shown", "Front")]
    [InlineData("Front hidden", "Badge")]
    [InlineData("Front and Badge hidden", "Deep")]
    [InlineData("Front and Badge hidden, Deep ignores the pointer", "Card")]
    [InlineData("Front created first", "Badge")]
    [InlineData("Panel in a clear group, Front hidden", "Back")]
    [InlineData("Badge moved under Deep, Front hidden", "Badge")]
    [InlineData("Deep made a root, Front hidden", "Deep")]
    public void APressGoesToTheLastDrawnRectangleUnderIt(string screen, string expected)
    {
        // Filled by the scene builder, so objects can be looked up by name after the host has
        // started.
        var named = new Dictionary<string, GameObject>();
        // Root order follows creation, so this must be known before the scene is built; the other
        // cases alter a finished scene.
        bool frontFirst = screen == "Front created first";
        using var host = TestScenes.Host(scene =>
        {
            if (frontFirst) named["Front"] = Rect(scene, "Front");
            named["Back"] = Rect(scene, "Back");
            named["Panel"] = Rect(scene, "Panel");
            named["Card"] = Rect(scene, "Card", named["Panel"].Transform);
            named["Deep"] = Rect(scene, "Deep", named["Card"].Transform);
            named["Badge"] = Rect(scene, "Badge", named["Panel"].Transform);
            if (!frontFirst) named["Front"] = Rect(scene, "Front");
        });
        // The text drives the set-up, so its wording matters: "Front and Badge hidden" does not
        // contain "Front hidden" and needs its own test.
        if (screen.Contains("Front hidden") || screen.StartsWith("Front and Badge hidden")) named["Front"].SetActive(false);
        if (screen.StartsWith("Front and Badge hidden")) named["Badge"].SetActive(false);
        if (screen.Contains("Deep ignores")) named["Deep"].GetComponent<UIRect>()!.TakesPointer = false;
        // The clear group takes Card, Deep and Badge out along with Panel, which leaves Back.
        if (screen.StartsWith("Panel in a clear group")) named["Panel"].AddComponent<UIGroup>().Alpha = 0f;
        if (screen.StartsWith("Badge moved")) named["Badge"].Transform.SetParent(named["Deep"].Transform);
        // As a new root, Deep is drawn after Panel's whole subtree, so it now beats Badge.
        if (screen.StartsWith("Deep made a root")) named["Deep"].Transform.SetParent(null);

        var hit = InterfaceSystem.TopmostUnder(host.Scene, s_point);

        Assert.Equal(expected, hit?.Name);
    }

    [Fact]
    public void NothingIsHitWhereNoRectangleIs()
    {
        // The rectangle spans 535 to 545 by 955 to 965, well away from the point queried.
        using var host = TestScenes.Host(scene => Rect(scene, "Small").GetComponent<UIRect>()!.Size = new Vector2(10f, 10f));

        Assert.Null(InterfaceSystem.TopmostUnder(host.Scene, new Vector2(100f, 100f)));
    }

    private static GameObject Rect(Scene scene, string name, Transform? parent = null)
    {
        var created = scene.CreateObject(name, parent);
        // A child sits at its parent's centre; a root at the point itself.
        created.Transform.LocalPosition = parent == null ? new Vector3(s_point, 0f) : Vector3.Zero;
        created.AddComponent<UIRect>().Size = new Vector2(200f, 200f);
        return created;
    }
}
