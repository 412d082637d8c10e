/*
 * Checks which renderers share a material after objects are created or copied from a template. The
 * tests write a colour or texture offset through one renderer and read it back through others, so
 * sharing shows as a change that carries over. SharedSkinTemplate supplies the case where several
 * parts and a component field refer to one material.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Tests.Core;

namespace Vexmoor.Engine.Tests.Rendering;

public class MaterialCopyTests
{
    private static readonly Color s_skin = new(1f, 0.8f, 0.6f);
    private static readonly Color s_red = new(1f, 0f, 0f);

    /// <summary>
    /// Holds references into its own object tree, so a copy is right only if they point to the
    /// copy's parts and not the template's.
    /// </summary>
    private sealed class Customiser : Component
    {
        public MeshRenderer? Renderer;
        public Material? Spare;
    }

    /// <summary>An enemy-like template: head and hand share one skin material, the body has its own.</summary>
    private static GameObject SharedSkinTemplate()
    {
        var template = GameObject.CreateTemplate("Enemy");
        var skin = new Material(s_skin);
        foreach (var part in new[] { "Head", "Hand" })
            template.CreateChild(part).AddComponent<MeshRenderer>().Material = skin;
        var body = template.CreateChild("Body").AddComponent<MeshRenderer>();
        // Writes to the material this renderer was created with, so the skin used by head and hand
        // is untouched.
        body.Color = new Color(0.2f, 0.3f, 0.9f);
        var customiser = template.AddComponent<Customiser>();
        customiser.Renderer = body;
        customiser.Spare = skin;
        return template;
    }

    private static MeshRenderer Part(GameObject root, string name) => root.Transform.Find(name)!.GameObject.GetComponent<MeshRenderer>()!;

    [Fact]
    public void EachCopyGetsItsOwnMaterialsSharedWithinItAsInTheTemplate()
    {
        var template = SharedSkinTemplate();
        GameObject first = null!, second = null!;
        TestScenes.Host(scene =>
        {
            first = scene.Instantiate(template);
            second = scene.Instantiate(template);
        });

        // One write to the first copy's head tests both sides: its hand and Spare must follow,
        // while the second copy and the template keep the skin colour.
        Part(first, "Head").Material.Color = s_red;

        Assert.Equal(s_red, Part(first, "Hand").Color);
        Assert.Same(Part(first, "Head").Material, first.GetComponent<Customiser>()!.Spare);
        Assert.Equal(s_skin, Part(second, "Head").Color);
        Assert.Equal(s_skin, Part(second, "Hand").Color);
        Assert.Equal(s_skin, Part(template, "Head").Color);
        Assert.NotEqual(s_red, Part(first, "Body").Color);
        // A component reference must be redirected in the same way as a material one.
        Assert.Same(Part(first, "Body"), first.GetComponent<Customiser>()!.Renderer);
    }

    [Fact]
    public void NewRenderersNeverShareAMaterialUnlessGivenOne()
    {
        MeshRenderer a = null!, b = null!, c = null!;
        var shared = new Material(s_skin, MaterialSurface.Water);
        TestScenes.Host(scene =>
        {
            a = scene.CreateObject("A").AddComponent<MeshRenderer>();
            b = scene.CreateObject("B").AddComponent<MeshRenderer>();
            c = scene.CreateObject("C").AddComponent<MeshRenderer>();
            b.Material = shared;
            c.Material = shared;
        });

        a.Color = s_red;
        // Reading Material must hand back the assigned object and not a private clone, or the
        // offset would not show up on C.
        b.Material.TextureOffset = new Vector2(5f, 5f);

        Assert.Equal(s_red, a.Material.Color);
        Assert.Equal(s_skin, b.Color);
        Assert.Equal(new Vector2(5f, 5f), c.Material.TextureOffset);
        Assert.Equal(MaterialSurface.Water, c.Material.Surface);
    }

    [Fact]
    public void ACopyKeepsTheTextureSettingsAndScrollsOnItsOwn()
    {
        var template = GameObject.CreateTemplate("Water");
        var water = template.AddComponent<MeshRenderer>();
        water.Material = new Material(s_skin, MaterialSurface.Water) { TextureScale = new(8f, 20f) };
        MeshRenderer copy = null!;
        TestScenes.Host(scene => copy = scene.Instantiate(template).GetComponent<MeshRenderer>()!);

        // The offset is written to the copy alone. The template's must stay at zero, while the
        // surface and the 8 by 20 scale carry over.
        copy.Material.TextureOffset = new Vector2(0.5f, 1.5f);

        Assert.Equal(MaterialSurface.Water, copy.Material.Surface);
        Assert.Equal(new Vector2(8f, 20f), copy.Material.TextureScale);
        Assert.Equal(Vector2.Zero, water.Material.TextureOffset);
    }
}
