using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>Gold coins spinning over the road, one or a row of them; each flies to the wallet when the runner touches it.</summary>
public static class CoinPrefab
{
    public const string SpinName = "Spin";
    /// <summary>Height of a coin's middle over the road.</summary>
    public const float Height = 0.95f;
    public const float TriggerRadius = 0.5f;
    public const float SpinLength = 1.3f;


    private static AnimatorController[]? s_controllers;

    private static AnimatorController[] Controllers => s_controllers ??= BobSpinClip.Controllers(6, SpinLength, 0.08f);

    /// <summary>The coins of one entry, each standing at its point of the row.</summary>
    public static IReadOnlyList<Coin> Create(Scene scene, CoinData data)
    {
        var coins = new Coin[data.Count];
        for (int i = 0; i < data.Count; i++) coins[i] = Build(scene, data.PointAt(i), i);
        return coins;
    }

    public static Coin Build(Scene scene, Vector3 at, int index = 0)
    {
        var root = scene.CreateObject("Coin");
        root.Transform.Position = at - new Vector3(0f, TrackPrefab.PathHeight, 0f);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.IsTrigger = true;
        trigger.Radius = TriggerRadius;
        trigger.Center = new Vector3(0f, Height, 0f);

        var spin = root.CreateChild(SpinName);
        var animator = spin.AddComponent<Animator>();
        animator.Controller = Controllers[index % Controllers.Length];
        // What bobs and turns carries no collider, so out of the picture it need not move.
        animator.CullingRadius = 1.5f;
        var upright = Orientation.FromEuler(90f, 0f, 0f);
        PropParts.Add(spin, "Rim", PrimitiveShape.Cylinder, new(0f, Height, 0f), new(0.62f, 0.1f, 0.62f), Theme.CoinRim, upright).CastsBlobShadow = true;
        PropParts.Add(spin, "Face", PrimitiveShape.Cylinder, new(0f, Height, 0f), new(0.5f, 0.13f, 0.5f), Theme.Coin, upright);
        // A raised bar on each face, so the turn reads at a glance.
        PropParts.Add(spin, "Mark", PrimitiveShape.Cube, new(0f, Height, 0f), new(0.1f, 0.3f, 0.15f), Theme.CoinMark);
        return root.AddComponent<Coin>();
    }
}
