using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// A strike landing on the boss: a flash of white-hot sparks and a puff in the boss's colour at its chest. A
/// template whose own position is the offset from the boss; each copy plays once and destroys itself.
/// </summary>
public static class HitEffectPrefab
{
    /// <summary>Chest height of the boss over its feet.</summary>
    public const float Height = 3.4f;

    private static GameObject? s_template;

    public static GameObject Template => s_template ??= Build();

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("BossHitEffect");
        root.Transform.Position = new Vector3(0f, Height, 0f);
        var puff = root.AddComponent<ParticleSystem>();
        puff.MakeOneShot(capacity: 16, count: 12, duration: 0.9f);
        puff.Shape = ParticleShape.Sphere;
        puff.ShapeRadius = 0.6f;
        puff.StartLifetime = new FloatRange(0.5f, 0.8f);
        puff.StartSpeed = new FloatRange(1f, 3f);
        puff.StartSize = new FloatRange(0.8f, 1.3f);
        puff.StartColor = Theme.BossHitPuff;
        puff.SizeOverLifetime = new FloatRange(0.6f, 1.8f);
        puff.ColorOverLifetime = Theme.FadeOut(0.85f);
        puff.Blend = ParticleBlend.Lit;
        // The puff outlives the sparks, so the copy goes when both are done.
        puff.DestroyWhenFinished = true;

        var sparks = root.CreateChild("Sparks").AddComponent<ParticleSystem>();
        sparks.MakeOneShot(capacity: 40, count: 34, duration: 0.7f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.4f;
        sparks.StartLifetime = new FloatRange(0.25f, 0.55f);
        sparks.StartSpeed = new FloatRange(5f, 11f);
        sparks.StartSize = new FloatRange(0.25f, 0.5f);
        sparks.StartColor = Theme.BossHitSparks;
        sparks.SizeOverLifetime = new FloatRange(1f, 0.05f);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.GravityModifier = 0.8f;
        sparks.Blend = ParticleBlend.Additive;
        return root;
    }
}
