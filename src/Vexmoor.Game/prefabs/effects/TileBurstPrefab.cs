using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// The landing tile's burst: a fountain of confetti-sized chips thrown up out of the tile, and a ring of glowing
/// sparks across it. The template's chips take the tile's colour in each copy; each copy plays once and destroys
/// itself when its last chip has fallen.
/// </summary>
public static class TileBurstPrefab
{
    private static GameObject? s_template;

    public static GameObject Template => s_template ??= Build();

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("TileBurst");
        var chips = root.AddComponent<ParticleSystem>();
        chips.MakeOneShot(capacity: 64, count: 56, duration: 1.6f);
        chips.PlayOnAwake = false;
        chips.Shape = ParticleShape.Cone;
        chips.ConeAngle = 35f;
        chips.ShapeRadius = 1.2f;
        chips.StartLifetime = new FloatRange(0.9f, 1.5f);
        chips.StartSpeed = new FloatRange(6f, 12f);
        chips.StartSize = new FloatRange(0.3f, 0.55f);
        chips.SizeOverLifetime = new FloatRange(1f, 0.6f);
        chips.ColorOverLifetime = Theme.FadeOut();
        chips.GravityModifier = 1.2f;
        chips.Blend = ParticleBlend.Lit;
        // The chips outlive the sparks, so the copy goes when both are done.
        chips.DestroyWhenFinished = true;

        var sparks = root.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.MakeOneShot(capacity: 48, count: 40, duration: 0.8f);
        sparks.Shape = ParticleShape.Hemisphere;
        sparks.ShapeRadius = 1.5f;
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartSpeed = new FloatRange(4f, 9f);
        sparks.StartSize = new FloatRange(0.25f, 0.45f);
        sparks.StartColor = new ColorRange(Theme.Sparkle, Theme.Highlight);
        sparks.SizeOverLifetime = new FloatRange(1f, 0.1f);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.Blend = ParticleBlend.Additive;
        return root;
    }
}
