using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A pickup floating over the road, bobbing and turning: the power pickup a glowing crystal in a halo with its
/// "+N" over it (red, and "-N", when it takes power), the speed pickup a golden token with a lightning bolt over
/// arrows on the road that point the way it rushes the runner.
/// </summary>
public static class PickupPrefab
{
    public const string FloatName = "Float";
    public const float TriggerRadius = 0.65f;
    /// <summary>Height of the pickup's middle over the road.</summary>
    public const float Height = 1f;
    public const float FloatLength = 2.4f;
    public const float LabelFontSize = 76f;


    private static AnimatorController[]? s_controllers;

    private static AnimatorController[] Controllers => s_controllers ??= BobSpinClip.Controllers(4, FloatLength, 0.12f);

    public static CollectableObject Create(Scene scene, PickupData data, IReadOnlyList<SplinePath> paths, int index = 0)
    {
        var root = scene.CreateObject(data.Kind == PickupKind.Power ? "PowerPickup" : "SpeedPickup");
        RoadPlacement.StandOnRoad(root, paths, data.At);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0f, Height, 0f);

        root.AddComponent<CameraSight>().Points = [new(0f, Height, 0f)];
        var floating = root.CreateChild(FloatName);
        var animator = floating.AddComponent<Animator>();
        animator.Controller = Controllers[index % Controllers.Length];
        // What bobs and turns carries no collider, so out of the picture it need not move.
        animator.CullingRadius = 1.5f;
        return data.Kind == PickupKind.Power ? BuildPower(root, floating, data.Value) : BuildSpeed(root, floating, data);
    }

    private static CollectableObject BuildPower(GameObject root, GameObject floating, int value)
    {
        bool gain = value >= 0;
        var crystal = gain ? Theme.PowerGainCrystal : Theme.PowerLossCrystal;
        var flip = Orientation.FromEuler(180f, 0f, 0f);
        PropParts.Add(floating, "Top", PrimitiveShape.Cone, new(0f, Height + 0.22f, 0f), new(0.5f, 0.44f, 0.5f), crystal).CastsBlobShadow = true;
        PropParts.Add(floating, "Bottom", PrimitiveShape.Cone, new(0f, Height - 0.17f, 0f), new(0.5f, 0.34f, 0.5f), crystal, flip);
        PropParts.Add(floating, "Heart", PrimitiveShape.Sphere, new(0f, Height, 0f), new(0.3f, 0.3f, 0.3f), Theme.Highlight);
        // A soft sprite rather than a clear shell: translucent meshes are drawn one by one.
        var halo = floating.CreateChild("Halo");
        halo.Transform.LocalPosition = new Vector3(0f, Height, 0f);
        var glow = halo.AddComponent<SpriteRenderer>();
        glow.Image = SpriteImage.Dot;
        glow.Color = gain ? Theme.PowerGainHalo : Theme.PowerLossHalo;
        glow.Size = 1.3f;
        AddGlow(root, crystal);
        AddLabel(root, Gate.Label(value), gain ? Theme.GateGainInk : Theme.GateLossInk);

        var pickup = root.AddComponent<AffectingCollectableObject>();
        pickup.PowerAffectValue = value;
        pickup.PickedUpEffect = PickupBurstPrefab.Template(crystal);
        return pickup;
    }

    private static CollectableObject BuildSpeed(GameObject root, GameObject floating, PickupData data)
    {
        var upright = Orientation.FromEuler(90f, 0f, 0f);
        PropParts.Add(floating, "Token", PrimitiveShape.Cylinder, new(0f, Height, 0f), new(0.9f, 0.12f, 0.9f), Theme.SpeedToken, upright).CastsBlobShadow = true;
        PropParts.Add(floating, "Rim", PrimitiveShape.Cylinder, new(0f, Height, 0f), new(1f, 0.09f, 1f), Theme.SpeedTokenRim, upright);
        // A lightning bolt of three slanted bars, on both faces.
        for (int face = -1; face <= 1; face += 2)
        {
            float z = 0.075f * face;
            PropParts.Add(floating, "Bolt", PrimitiveShape.Cube, new(0.07f, Height + 0.17f, z), new(0.1f, 0.32f, 0.03f), Theme.SpeedBolt, Orientation.FromEuler(0f, 0f, -28f));
            PropParts.Add(floating, "Bolt", PrimitiveShape.Cube, new(0f, Height, z), new(0.28f, 0.08f, 0.03f), Theme.SpeedBolt, Orientation.FromEuler(0f, 0f, 20f));
            PropParts.Add(floating, "Bolt", PrimitiveShape.Cube, new(-0.07f, Height - 0.17f, z), new(0.1f, 0.32f, 0.03f), Theme.SpeedBolt, Orientation.FromEuler(0f, 0f, -28f));
        }
        for (int i = 0; i < 3; i++) AddArrow(root, -0.7f + 0.7f * i);
        AddGlow(root, Theme.SpeedToken);

        var pickup = root.AddComponent<AcceleratingCollectable>();
        pickup.MultiplyValue = data.Multiplier;
        pickup.Duration = data.Duration;
        pickup.PickedUpEffect = PickupBurstPrefab.Template(Theme.SpeedToken);
        return pickup;
    }

    /// <summary>A chevron painted on the road, pointing the way the runner goes.</summary>
    private static void AddArrow(GameObject root, float along)
    {
        for (int side = -1; side <= 1; side += 2)
            PropParts.Add(root, "Arrow", PrimitiveShape.Cube, new(0.3f * side, 0.012f, along - 0.2f), new(0.22f, 0.015f, 0.9f), Theme.SpeedArrows,
                Orientation.FromEuler(0f, -40f * side, 0f));
    }

    /// <summary>A few sparks rising round the pickup, so it catches the eye from afar.</summary>
    private static void AddGlow(GameObject root, Color color)
    {
        var glow = root.CreateChild("Glow");
        glow.Transform.LocalPosition = new Vector3(0f, Height - 0.3f, 0f);
        var sparks = glow.AddComponent<ParticleSystem>();
        sparks.Capacity = 12;
        sparks.RateOverTime = 7f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.45f;
        sparks.StartLifetime = new FloatRange(0.8f, 1.3f);
        sparks.StartSpeed = new FloatRange(0.1f, 0.3f);
        sparks.StartSize = new FloatRange(0.08f, 0.16f);
        sparks.StartColor = new ColorRange(color, Theme.Highlight);
        sparks.ColorOverLifetime = Theme.FadeOut();
        sparks.GravityModifier = -0.08f;
        sparks.Blend = ParticleBlend.Additive;
    }

    private static void AddLabel(GameObject root, string text, Color ink)
    {
        var label = root.CreateChild("Label");
        label.Transform.LocalPosition = new Vector3(0f, Height + 0.95f, 0f);
        var uiText = label.AddComponent<UIText>();
        uiText.Text = text;
        uiText.FontSize = LabelFontSize;
        uiText.Color = Theme.InterfaceLight;
        uiText.OutlineColor = ink;
        uiText.OutlineWidth = 8f;
    }
}
