/*
 * Builds small scenes in a HeadlessHost and checks which lists RenderQueue.Collect sorts their
 * renderers into. A test starts the host so that its objects exist, collects once from an eye
 * point or a frustum, then compares names in list order. One renderer can stand in several lists,
 * for instance as opaque and as a shadow caster or outlined mesh. The Mesh helper sets what the
 * sorting looks at: depth, alpha and the shadow flag.
 */
using System.Numerics;
using Vexmoor.Desktop;
using Vexmoor.Engine;

namespace Vexmoor.Desktop.Tests;

public class RenderQueueTests
{
    /// <summary>
    /// The alpha set here is the renderer's own colour; tests that need a surface kind replace the
    /// material afterwards.
    /// </summary>
    private static GameObject Mesh(Scene scene, string name, float z, float alpha = 1f, bool shadow = false)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(0f, 0f, z);
        var r = o.AddComponent<MeshRenderer>();
        r.Color = new Color(1f, 1f, 1f, alpha);
        r.CastsBlobShadow = shadow;
        return o;
    }

    /// <summary>
    /// Keeps the order of the list, so comparisons check the drawing order as well as the
    /// membership.
    /// </summary>
    private static List<string> Names(List<RenderItem> items)
    {
        var names = new List<string>();
        foreach (var item in items) names.Add(item.Renderer.GameObject.Name);
        return names;
    }

    [Fact]
    public void TranslucentRenderersComeAfterOpaqueOnesFarthestFirst()
    {
        var host = new HeadlessHost([new SceneDefinition("Q", scene =>
        {
            Mesh(scene, "GateNear", 5f, 0.5f);
            Mesh(scene, "Road", 40f);
            Mesh(scene, "GateFar", 30f, 0.4f);
            Mesh(scene, "Player", 1f, shadow: true);
            // An alpha just under 1 already counts as translucent.
            Mesh(scene, "GateMiddle", 12f, 0.99f);
        })]).Start();
        var queue = new RenderQueue();

        queue.Collect(host.Scene, new Vector3(0f, 5f, -8f));

        // Opaque items are expected in creation order, not by distance: Road at 40 comes before
        // Player at 1.
        Assert.Equal(["Road", "Player"], Names(queue.Opaque));
        // Blending needs what lies behind to be drawn first, hence depths 30, 12, 5, although the
        // scene creates them in another order.
        Assert.Equal(["GateFar", "GateMiddle", "GateNear"], Names(queue.Translucent));
        Assert.Equal(["Player"], Names(queue.ShadowCasters));
    }

    [Fact]
    public void HiddenRenderersAreSkipped()
    {
        // Three ways to be hidden: an inactive object, a disabled renderer and an alpha of 0. The
        // last two ask for a shadow, to show that hiding takes the shadow away too.
        var host = new HeadlessHost([new SceneDefinition("Q", scene =>
        {
            Mesh(scene, "Inactive", 1f).SetActive(false);
            Mesh(scene, "Disabled", 2f, shadow: true).GetComponent<MeshRenderer>()!.Enabled = false;
            Mesh(scene, "Invisible", 3f, 0f, shadow: true);
            Mesh(scene, "Shown", 4f);
        })]).Start();
        var queue = new RenderQueue();

        queue.Collect(host.Scene, Vector3.Zero);

        Assert.Equal(["Shown"], Names(queue.Opaque));
        Assert.Empty(queue.Translucent);
        Assert.Empty(queue.ShadowCasters);
    }

    [Fact]
    public void WithAFrustumWhatTheCameraCannotSeeIsLeftOutButShadowCastersStay()
    {
        // Each object tests one limit of the view: Behind and GlassBehind lie at negative z,
        // BeyondFar is past the far distance of 100, and Aside is off to the side.
        var host = new HeadlessHost([new SceneDefinition("Q", scene =>
        {
            Mesh(scene, "Ahead", 10f);
            Mesh(scene, "Behind", -5f, shadow: true);
            Mesh(scene, "BeyondFar", 120f);
            Mesh(scene, "GlassBehind", -6f, 0.5f);
            // Its middle is well off to the side, but it is wide enough to reach into the view.
            var wide = Mesh(scene, "WideWater", 10f);
            // Replaces the position given by Mesh. At depth 10 the view reaches less than 6 units
            // to either side, so a centre at x = -30 is well outside.
            wide.Transform.Position = new Vector3(-30f, 0f, 10f);
            wide.Transform.LocalScale = new Vector3(60f, 1f, 60f);
            // Same centre as WideWater but unscaled, so the size of the mesh is what separates the
            // two results.
            Mesh(scene, "Aside", 10f).Transform.Position = new Vector3(-30f, 0f, 10f);
        })]).Start();
        var queue = new RenderQueue();
        var frustum = Frustum.Perspective(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, Vector3.UnitX, 60f, 9f / 16f, 0.1f, 100f);

        queue.Collect(host.Scene, frustum);

        // WideWater is listed as opaque because the material's surface decides what is water, not
        // the name.
        Assert.Equal(["Ahead", "WideWater"], Names(queue.Opaque));
        Assert.Empty(queue.Translucent);
        // A caster out of view can still throw its shadow into it, so culling leaves this list
        // alone.
        Assert.Equal(["Behind"], Names(queue.ShadowCasters));
    }

    [Fact]
    public void ItemsCarryTheWorldPlacementOfChildren()
    {
        var host = new HeadlessHost([new SceneDefinition("Q", scene =>
        {
            var parent = scene.CreateObject("Parent");
            parent.Transform.Position = new Vector3(2f, 0f, 0f);
            parent.Transform.LocalScale = new Vector3(2f, 2f, 2f);
            var child = parent.CreateChild("Child");
            child.Transform.LocalPosition = new Vector3(0f, 1f, 0f);
            child.AddComponent<MeshRenderer>();
        })]).Start();
        var queue = new RenderQueue();

        queue.Collect(host.Scene, Vector3.Zero);

        var item = Assert.Single(queue.Opaque);
        // The parent's scale applies to the child's offset before its position is added: (0, 1, 0)
        // times 2, plus (2, 0, 0), is (2, 2, 0).
        Assert.Equal(new Vector3(2f, 2f, 0f), item.World.Translation);
        // Measured from the eye at the origin to the world position: 4 + 4 = 8. The local offset
        // would have given 1.
        Assert.Equal(8f, item.DistanceSquared, 4);
    }

    [Fact]
    public void WaterHasAListOfItsOwnWhateverItsAlpha()
    {
        var host = new HeadlessHost([new SceneDefinition("Q", scene =>
        {
            Mesh(scene, "Lake", 10f).GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.2f, 0.5f, 0.9f), MaterialSurface.Water);
            // The surface kind is decided before transparency, so an alpha of 0.6 does not move
            // the pool to the translucent list.
            Mesh(scene, "Pool", 20f).GetComponent<MeshRenderer>()!.Material = new Material(new Color(0.2f, 0.5f, 0.9f, 0.6f), MaterialSurface.Water);
            Mesh(scene, "Road", 5f);
        })]).Start();
        var queue = new RenderQueue();

        queue.Collect(host.Scene, Vector3.Zero);

        Assert.Equal(["Lake", "Pool"], Names(queue.Water));
        Assert.Equal(["Road"], Names(queue.Opaque));
        Assert.Empty(queue.Translucent);
    }

    [Fact]
    public void PaintedRoadTopsHaveAListOfTheirOwnAndOutlinedMeshesAreListedAgainForTheirOutline()
    {
        var outline = new Color(0.1f, 0.1f, 0.3f);
        var host = new HeadlessHost([new SceneDefinition("Q", scene =>
        {
            Mesh(scene, "RoadTop", 5f).GetComponent<MeshRenderer>()!.Material = new Material(Color.White, MaterialSurface.Road);
            Mesh(scene, "Body", 6f).GetComponent<MeshRenderer>()!.OutlineColor = outline;
            Mesh(scene, "Ghost", 7f, 0.5f).GetComponent<MeshRenderer>()!.OutlineColor = outline;
            Mesh(scene, "Rock", 8f);
        })]).Start();
        var queue = new RenderQueue();

        queue.Collect(host.Scene, Vector3.Zero);

        // A road surface leaves the opaque list altogether, whereas an outlined mesh stays there
        // and is listed a second time.
        Assert.Equal(["RoadTop"], Names(queue.Painted));
        Assert.Equal(["Body", "Rock"], Names(queue.Opaque));
        // A see-through mesh would show its own hull through itself.
        Assert.Equal(["Body"], Names(queue.Outlined));
        Assert.Equal(["Ghost"], Names(queue.Translucent));
    }
}
