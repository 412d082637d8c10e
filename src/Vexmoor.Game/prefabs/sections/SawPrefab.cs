using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A saw on a rail across the road: a slotted rail between two posts, and a toothed blade that spins for ever
/// while its carrier shuttles between the rail's ends. The blade is a trap: each cut takes the saw's value, which
/// "-N" over the rail shows.
/// </summary>
public static class SawPrefab
{
    public const string BladeName = "Blade";
    public const string EndName = "End";
    public const float BladeRadius = 0.85f;
    /// <summary>Height of the cut's label over the rail: clear of the blade's top.</summary>
    public const float LabelHeight = 1.75f;
    /// <summary>Seconds of one turn of the blade.</summary>
    public const float SpinLength = 0.35f;
    private const int Teeth = 12;

    private static AnimatorController? s_controller;

    public static AnimatorController Controller => s_controller ??= new AnimatorController("Spin")
        .AddState("Spin", SpinLength, new SpinClip(Vector3.UnitX, SpinLength));

    public static SawMoving Create(Scene scene, SawData data)
    {
        var ground = new Vector3(0f, TrackPrefab.PathHeight, 0f);
        var from = data.From - ground;
        var to = data.To - ground;
        var along = to - from;
        var saw = scene.CreateObject("Saw");
        saw.Transform.Position = from;
        saw.Transform.Rotation = Orientation.LookRotation(new Vector3(along.X, 0f, along.Z), Vector3.UnitY);
        BuildRail(saw, along.Length());

        var end = saw.CreateChild(EndName);
        end.Transform.Position = to + new Vector3(0f, BladeRadius * 0.55f, 0f);
        var blade = BuildBlade(saw, data.Value);
        blade.Transform.Position = from + new Vector3(0f, BladeRadius * 0.55f, 0f);

        // Its cut over the middle of the rail, above the blade's reach, as spikes show theirs.
        var label = TrapPrefab.AddLabel(saw, new Vector3(0f, LabelHeight, along.Length() / 2f), data.Value);
        float bladeHeight = BladeRadius * 0.55f;
        saw.AddComponent<CameraSight>().Points = [new(0f, bladeHeight, 0f), new(0f, bladeHeight, along.Length()), label.Transform.LocalPosition];
        var carrier = saw.AddComponent<SawMoving>();
        carrier.TimeToMove = data.Seconds;
        carrier.PointEnd = end.Transform;
        carrier.ObjectToMove = blade.Transform;
        return carrier;
    }

    private static void BuildRail(GameObject saw, float length)
    {
        PropParts.Add(saw, "Rail", PrimitiveShape.Cube, new(0f, 0.06f, length / 2f), new(0.36f, 0.12f, length + 0.6f), Theme.SawRail);
        PropParts.Add(saw, "Slot", PrimitiveShape.Cube, new(0f, 0.121f, length / 2f), new(0.1f, 0.005f, length + 0.4f), Theme.SawSlot);
        for (int i = 0; i < 2; i++)
            PropParts.Add(saw, "Post", PrimitiveShape.Cube, new(0f, 0.3f, i == 0 ? -0.4f : length + 0.4f), new(0.45f, 0.6f, 0.2f), Theme.SawPost).CastsBlobShadow = true;
    }

    /// <summary>The blade spins about the axis across the rail, so it cuts along it.</summary>
    private static GameObject BuildBlade(GameObject saw, int cut)
    {
        var blade = saw.CreateChild(BladeName);
        var spinner = blade.CreateChild("Spinner");
        var disc = Orientation.FromEuler(0f, 0f, 90f);
        PropParts.Add(spinner, "Disc", PrimitiveShape.Cylinder, Vector3.Zero, new(BladeRadius * 2f, 0.06f, BladeRadius * 2f), Theme.SawBlade, disc).CastsBlobShadow = true;
        PropParts.Add(spinner, "Hub", PrimitiveShape.Cylinder, Vector3.Zero, new(0.42f, 0.14f, 0.42f), Theme.SawHub, disc);
        for (int i = 0; i < Teeth; i++)
        {
            float angle = 360f * i / Teeth;
            float radians = angle * MathF.PI / 180f;
            var rim = new Vector3(0f, MathF.Sin(radians), MathF.Cos(radians)) * BladeRadius;
            PropParts.Add(spinner, "Tooth", PrimitiveShape.Cube, rim, new(0.05f, 0.2f, 0.2f), Theme.SawTeeth, Orientation.FromEuler(angle + 45f, 0f, 0f));
        }
        spinner.AddComponent<Animator>().Controller = Controller;

        var edge = blade.AddComponent<SphereCollider>();
        edge.IsTrigger = true;
        edge.Radius = BladeRadius;
        blade.AddComponent<Trap>().PowerAffectValue = cut;
        return blade;
    }
}
