using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;

namespace Vexmoor.Prefabs;

/// <summary>
/// A hammer over the road: a striped gantry spanning it, and from the middle of its beam a rod with a steel drum at its
/// end that swings across the road and back, low through the middle and high at the sides. The drum is a trap: each
/// blow takes the hammer's value, which its sign on the beam shows.
/// </summary>
public static class HammerPrefab
{
    public const string ArmName = "Arm";
    public const string HeadName = "Head";
    public const float PivotHeight = 5f;
    public const float ArmLength = 4.2f;
    public const float HeadRadius = 0.6f;
    private const float HeadLength = 1.1f;
    private const float PostWidth = 0.3f;

    public static SwingingHammer Create(Scene scene, HammerData data, IReadOnlyList<SplinePath> paths, float roadWidth)
    {
        var root = scene.CreateObject("Hammer");
        RoadPlacement.StandOnRoad(root, paths, data.At);
        BuildGantry(root, roadWidth, data.Value);

        var arm = root.CreateChild(ArmName);
        arm.Transform.LocalPosition = new Vector3(0f, PivotHeight, 0f);
        PropParts.Add(arm, "Rod", PrimitiveShape.Cube, new(0f, -ArmLength / 2f, 0f), new(0.14f, ArmLength, 0.14f), Theme.HazardStripeDark);
        var head = arm.CreateChild(HeadName);
        head.Transform.LocalPosition = new Vector3(0f, -ArmLength, 0f);
        var alongRoad = Orientation.FromEuler(90f, 0f, 0f);
        PropParts.Add(head, "Drum", PrimitiveShape.Cylinder, Vector3.Zero, new(HeadRadius * 2f, HeadLength, HeadRadius * 2f), Theme.HammerHead, alongRoad).CastsBlobShadow = true;
        foreach (float end in new[] { -1f, 1f })
            PropParts.Add(head, "Band", PrimitiveShape.Cylinder, new(0f, 0f, end * HeadLength * 0.38f), new(HeadRadius * 2.04f, 0.14f, HeadRadius * 2.04f), Theme.HazardStripe, alongRoad);

        var edge = head.AddComponent<SphereCollider>();
        edge.IsTrigger = true;
        edge.Radius = HeadRadius;
        head.AddComponent<Trap>().PowerAffectValue = data.Value;

        float half = roadWidth / 2f;
        root.AddComponent<CameraSight>().Points = [new(-half, 0f, 0f), new(half, 0f, 0f), new(0f, PivotHeight + 0.75f, 0f)];
        var hammer = root.AddComponent<SwingingHammer>();
        hammer.Seconds = data.Seconds;
        hammer.Arm = arm.Transform;
        hammer.ArmLength = ArmLength;
        return hammer;
    }

    /// <summary>Two posts beside the road and a beam over it, in hazard stripes, with the blow's value on the beam.</summary>
    private static void BuildGantry(GameObject root, float roadWidth, int value)
    {
        float half = roadWidth / 2f + 0.4f;
        for (int side = -1; side <= 1; side += 2)
        {
            for (int band = 0; band < 6; band++)
            {
                float height = PivotHeight / 6f;
                PropParts.Add(root, "Post", PrimitiveShape.Cube, new(side * half, height * (band + 0.5f), 0f), new(PostWidth, height, PostWidth),
                    band % 2 == 0 ? Theme.HazardStripe : Theme.HazardStripeDark).CastsBlobShadow = band == 0;
            }
        }
        PropParts.Add(root, "Beam", PrimitiveShape.Cube, new(0f, PivotHeight + 0.15f, 0f), new(half * 2f + PostWidth, 0.3f, 0.35f), Theme.HazardStripeDark);

        TrapPrefab.AddLabel(root, PivotHeight + 0.75f, value);
    }
}
