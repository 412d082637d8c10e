using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// The scythes the runner holds, one model for each place in a rank table, each more striking than the last: a
/// longer shaft and a wider crescent, iron and wood at the bottom of the table, then frost, emerald and violet
/// blades with gold trim and a gem, a back spike, a second blade, and glowing sparks for the top ranks.
/// </summary>
public static class ScythePrefab
{
    public const string Name = "Scythe";
    public const string GlowName = "Glow";
    public const int Models = LevelBounds.MaxRanks;
    private const int Segments = 9;
    /// <summary>Below the hand, so the grip shows under the fist.</summary>
    private const float Grip = 0.35f;

    private static readonly Look[] s_looks =
    [
        new(1.3f, 0.475f, 100f),
        new(1.38f, 0.55f, 110f),
        new(1.46f, 0.625f, 120f, Gem: true),
        new(1.54f, 0.7f, 130f, Gem: true),
        new(1.62f, 0.775f, 140f, Gem: true, Glow: 12f),
        new(1.7f, 0.85f, 150f, Gem: true, Spike: true, Glow: 20f),
        new(1.78f, 0.925f, 160f, Gem: true, Spike: true, Twin: true, Glow: 28f),
        new(1.86f, 1.0f, 170f, Gem: true, Spike: true, Twin: true, Glow: 40f),
    ];

    /// <summary>
    /// The model of place <paramref name="index"/> (from 0) in the hand, hidden until its rank shows it. The shaft
    /// rises through the fist above the head; the crescent hangs from its top to the runner's right.
    /// </summary>
    public static GameObject Build(GameObject hand, int index)
    {
        int place = Math.Clamp(index, 0, s_looks.Length - 1);
        var look = s_looks[place];
        var colors = Theme.Scythes[place];
        var scythe = hand.CreateChild(Name + (index + 1));
        scythe.Transform.LocalRotation = Orientation.FromEuler(0f, 0f, -8f);
        float top = look.ShaftLength - Grip;
        PropParts.Add(scythe, "Shaft", PrimitiveShape.Cylinder, new(0f, (top - Grip) / 2f, 0f), new(0.09f, look.ShaftLength, 0.09f), colors.Shaft);
        PropParts.Add(scythe, "Pommel", PrimitiveShape.Sphere, new(0f, -Grip, 0f), new(0.11f, 0.11f, 0.11f), colors.Trim);
        PropParts.Add(scythe, "Collar", PrimitiveShape.Cylinder, new(0f, top - 0.06f, 0f), new(0.11f, 0.12f, 0.11f), colors.Trim);
        var tip = new Vector3(0f, top, 0f);
        AddCrescent(scythe, tip, look.BladeRadius, look.Sweep, 1f, colors.Blade);
        if (look.Twin) AddCrescent(scythe, tip, look.BladeRadius * 0.7f, look.Sweep * 0.8f, -1f, colors.Blade);
        if (look.Gem) PropParts.Add(scythe, "Gem", PrimitiveShape.Sphere, tip, new(0.16f, 0.16f, 0.16f), colors.Trim);
        if (look.Spike)
            PropParts.Add(scythe, "Spike", PrimitiveShape.Cone, tip + new Vector3(0f, 0.2f, 0f), new(0.09f, 0.32f, 0.09f), colors.Blade);
        if (look.Glow > 0f) AddGlow(scythe, tip + new Vector3(look.BladeRadius * 0.6f, -look.BladeRadius * 0.5f, 0f), look, colors.Blade);
        scythe.SetActive(false);
        return scythe;
    }

    /// <summary>
    /// A flat crescent in the plane across the runner's back, from the shaft's top out to one side and curving
    /// down: segments along a circular arc that taper to a point, with a bright cutting edge on the outside.
    /// </summary>
    private static void AddCrescent(GameObject scythe, Vector3 tip, float radius, float sweepDegrees, float side, Color color)
    {
        var edge = Color.Lerp(color, Theme.Highlight, 0.55f);
        var centre = tip - new Vector3(0f, radius, 0f);
        float sweep = sweepDegrees * MathF.PI / 180f;
        for (int k = 0; k < Segments; k++)
        {
            var from = ArcPoint(tip, radius, sweep * k / Segments, side);
            var to = ArcPoint(tip, radius, sweep * (k + 1) / Segments, side);
            var along = to - from;
            float roll = MathF.Atan2(-along.X, along.Y);
            var rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, roll);
            var middle = (from + to) / 2f;
            float width = 0.32f * radius * (1f - 0.85f * k / Segments) + 0.03f;
            var inward = Vector3.Normalize(centre - middle);
            var length = new Vector3(0f, along.Length() * 1.15f, 0f);
            PropParts.Add(scythe, "Blade", PrimitiveShape.Cube, middle + inward * (width / 2f), new Vector3(width, 0f, 0.045f) + length, color, rotation);
            PropParts.Add(scythe, "Edge", PrimitiveShape.Cube, middle, new Vector3(0.035f, 0f, 0.055f) + length, edge, rotation);
        }
    }

    private static Vector3 ArcPoint(Vector3 tip, float radius, float angle, float side) =>
        tip + new Vector3(side * MathF.Sin(angle), MathF.Cos(angle) - 1f, 0f) * radius;

    private static void AddGlow(GameObject scythe, Vector3 at, Look look, Color blade)
    {
        var glow = scythe.CreateChild(GlowName);
        glow.Transform.LocalPosition = at;
        var halo = glow.AddComponent<SpriteRenderer>();
        halo.Image = SpriteImage.Dot;
        halo.Color = blade.WithAlpha(0.45f);
        halo.Size = look.BladeRadius * 2.2f;
        var sparks = glow.AddComponent<ParticleSystem>();
        sparks.Capacity = 48;
        sparks.RateOverTime = look.Glow;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = look.BladeRadius * 0.6f;
        sparks.StartLifetime = new FloatRange(0.3f, 0.6f);
        sparks.StartSpeed = new FloatRange(0.2f, 0.8f);
        sparks.StartSize = new FloatRange(0.08f, 0.18f);
        sparks.StartColor = new ColorRange(blade, Theme.Highlight);
        sparks.SizeOverLifetime = new FloatRange(1f, 0.2f);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.GravityModifier = -0.1f;
        sparks.Blend = ParticleBlend.Additive;
    }

    /// <summary>A model's shape; its colours are the theme's scythe of the same place.</summary>
    private readonly record struct Look(float ShaftLength, float BladeRadius, float Sweep,
        bool Gem = false, bool Spike = false, bool Twin = false, float Glow = 0f);
}
