using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// Where a beaten enemy dies: a puff of dust from the ground and a burst of glowing sparks at body height. A
/// template; each copy plays once and destroys itself when its last particle has died.
/// </summary>
public static class DeathEffectPrefab
{
    public const float SparkHeight = 1.2f;

    private static GameObject? s_template;

    public static GameObject Template => s_template ??= Build();

    private static GameObject Build()
    {
        var root = GameObject.CreateTemplate("EnemyDeathEffect");
        var dust = root.AddComponent<ParticleSystem>();
        dust.MakeOneShot(capacity: 24, count: 18, duration: 1.3f);
        dust.Shape = ParticleShape.Hemisphere;
        dust.ShapeRadius = 0.5f;
        dust.StartLifetime = new FloatRange(0.7f, 1.2f);
        dust.StartSpeed = new FloatRange(1f, 2.5f);
        dust.StartSize = new FloatRange(0.5f, 0.9f);
        dust.StartColor = Theme.DeathDust;
        dust.SizeOverLifetime = new FloatRange(0.6f, 1.6f);
        dust.ColorOverLifetime = Theme.FadeOut(0.9f);
        dust.Blend = ParticleBlend.Lit;
        // The dust outlives the sparks, so the copy goes when both are done.
        dust.DestroyWhenFinished = true;

        var sparksObject = root.CreateChild("Sparks");
        sparksObject.Transform.LocalPosition = new Vector3(0f, SparkHeight, 0f);
        var sparks = sparksObject.AddComponent<ParticleSystem>();
        sparks.MakeOneShot(capacity: 40, count: 32, duration: 0.9f);
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.25f;
        sparks.StartLifetime = new FloatRange(0.4f, 0.8f);
        sparks.StartSpeed = new FloatRange(3f, 7f);
        sparks.StartSize = new FloatRange(0.18f, 0.34f);
        sparks.StartColor = Theme.DeathSparks;
        sparks.SizeOverLifetime = new FloatRange(1f, 0.1f);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.GravityModifier = 0.6f;
        sparks.Blend = ParticleBlend.Additive;
        return root;
    }
}
