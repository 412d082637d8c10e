using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// The soul that rises over the runner when its rank changes: a pale, glowing wisp with a tapering tail and two
/// dark eyes, swaying in a stream of rising sparks. Hidden until the soul effect shows it.
/// </summary>
public static class SoulPrefab
{
    public const string Name = "Soul";
    public const float Height = 2.3f;
    /// <summary>Beside the runner's head, on the side away from its scythe, clear of the power label over it.</summary>
    public const float Side = -1.05f;
    /// <summary>Small over the label, and larger only while its punch pushes it out.</summary>
    public const float RestScale = 0.75f;


    private static AnimatorController? s_controller;

    private static AnimatorController Controller => s_controller ??= new AnimatorController("Drift")
        .AddState("Drift", SoulDriftClip.Length, new SoulDriftClip());

    public static GameObject Build(GameObject owner)
    {
        var soul = owner.CreateChild(Name);
        soul.Transform.LocalPosition = new Vector3(Side, Height, -0.2f);
        soul.Transform.LocalScale = new Vector3(RestScale);
        var wisp = soul.CreateChild("Wisp");
        wisp.AddComponent<Animator>().Controller = Controller;
        PropParts.Add(wisp, "Head", PrimitiveShape.Sphere, new(0f, 0.35f, 0f), new(0.62f, 0.62f, 0.56f), Theme.SoulBody);
        for (int i = 0; i < 4; i++)
        {
            float size = 0.48f - 0.1f * i;
            PropParts.Add(wisp, "Tail", PrimitiveShape.Sphere, new(0.05f * (i % 2 == 0 ? 1 : -1), 0.05f - 0.22f * i, 0f), new(size, size * 1.1f, size * 0.9f), Theme.SoulBody);
        }
        for (int side = -1; side <= 1; side += 2)
            PropParts.Add(wisp, "Eye", PrimitiveShape.Sphere, new(0.12f * side, 0.42f, -0.25f), new(0.1f, 0.14f, 0.06f), Theme.CharacterEyes);
        var halo = wisp.AddComponent<SpriteRenderer>();
        halo.Image = SpriteImage.Dot;
        halo.Color = Theme.SoulGlow;
        halo.Size = 1.7f;
        AddSparks(soul);
        soul.SetActive(false);
        return soul;
    }

    /// <summary>Sparks streaming up from the soul while it shows; they start again each time it does.</summary>
    private static void AddSparks(GameObject soul)
    {
        var stream = soul.CreateChild("Sparks");
        stream.Transform.LocalPosition = new Vector3(0f, -0.3f, 0f);
        var sparks = stream.AddComponent<ParticleSystem>();
        sparks.Capacity = 40;
        sparks.RateOverTime = 45f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.35f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSpeed = new FloatRange(0.3f, 0.9f);
        sparks.StartSize = new FloatRange(0.1f, 0.22f);
        sparks.StartColor = new ColorRange(Theme.SoulSparks, Theme.Highlight);
        sparks.SizeOverLifetime = new FloatRange(1f, 0.2f);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.GravityModifier = -0.35f;
        sparks.Blend = ParticleBlend.Additive;
    }
}
