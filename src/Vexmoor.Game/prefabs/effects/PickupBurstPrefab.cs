using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// Where a pickup was taken: a ring of glowing sparks in its colour bursting out and up. Templates, one for each
/// colour asked for; each copy plays once and destroys itself when its last spark has died.
/// </summary>
public static class PickupBurstPrefab
{
    /// <summary>Over the road, where the pickup floats.</summary>
    public const float Height = 1f;

    private static readonly Dictionary<Color, GameObject> s_templates = new();

    public static GameObject Template(Color color)
    {
        if (!s_templates.TryGetValue(color, out var template)) s_templates[color] = template = Build(color);
        return template;
    }

    private static GameObject Build(Color color)
    {
        var root = GameObject.CreateTemplate("PickupBurst");
        root.Transform.Position = new Vector3(0f, Height, 0f);
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.MakeOneShot(capacity: 32, count: 26, duration: 0.8f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.3f;
        sparks.StartLifetime = new FloatRange(0.35f, 0.7f);
        sparks.StartSpeed = new FloatRange(2.5f, 5f);
        sparks.StartSize = new FloatRange(0.16f, 0.3f);
        sparks.StartColor = new ColorRange(color, Theme.Highlight);
        sparks.SizeOverLifetime = new FloatRange(1f, 0.1f);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.GravityModifier = -0.2f;
        sparks.Blend = ParticleBlend.Additive;
        sparks.DestroyWhenFinished = true;
        return root;
    }
}
