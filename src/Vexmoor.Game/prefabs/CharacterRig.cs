using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// A character body from primitives under a model object: a rig pivot at the feet carrying body, head, arms
/// (pivoting at the shoulders) and legs (pivoting at the hips). Clips pose it by part name.
/// </summary>
public static class CharacterRig
{
    public const string RigName = "Rig";
    public const string BodyName = "Body";
    public const string HeadName = "Head";
    public const string ArmLeftName = "ArmL";
    public const string ArmRightName = "ArmR";
    public const string LegLeftName = "LegL";
    public const string LegRightName = "LegR";
    public const string WeaponName = "Weapon";

    private static readonly Vector3 s_shoulderLeft = new(-0.34f, 1.6f, 0f);
    private static readonly Vector3 s_shoulderRight = new(0.34f, 1.6f, 0f);
    private static readonly Vector3 s_hipLeft = new(-0.14f, 0.9f, 0f);
    private static readonly Vector3 s_hipRight = new(0.14f, 0.9f, 0f);

    /// <summary>Builds the body under model and returns the rig pivot.</summary>
    public static Transform Build(GameObject model, Color bodyColor, Color limbColor, Color skinColor)
    {
        var rig = model.CreateChild(RigName);
        var body = Part(rig, BodyName, PrimitiveShape.Capsule, new(0f, 1.3f, 0f), new(0.5f, 0.42f, 0.34f), bodyColor);
        body.CastsBlobShadow = true;
        Part(rig, HeadName, PrimitiveShape.Sphere, new(0f, 1.95f, 0f), new(0.46f, 0.46f, 0.46f), skinColor);
        Limb(rig, ArmLeftName, s_shoulderLeft, 0.32f, 0.15f, bodyColor);
        var armRight = Limb(rig, ArmRightName, s_shoulderRight, 0.32f, 0.15f, bodyColor);
        Limb(rig, LegLeftName, s_hipLeft, 0.45f, 0.2f, limbColor);
        Limb(rig, LegRightName, s_hipRight, 0.45f, 0.2f, limbColor);
        BuildWeapon(armRight);
        return rig.Transform;
    }

    /// <summary>
    /// Poses every part, so no clip leaves another's pose behind. Angles in degrees; a positive swing moves a
    /// limb's far end backwards, a negative one forwards and up.
    /// </summary>
    public static void Pose(Transform root, float lift, float pitch, float yaw, float scale,
        float armLeft, float armRight, float legLeft, float legRight, float lunge = 0f, float armSpread = 0f)
    {
        var rig = FindRig(root);
        if (rig == null) return;
        rig.LocalPosition = new Vector3(0f, lift, lunge);
        rig.LocalRotation = Orientation.FromEuler(pitch, yaw, 0f);
        rig.LocalScale = new Vector3(scale, scale, scale);
        SetSwing(rig, ArmLeftName, armLeft, -armSpread);
        SetSwing(rig, ArmRightName, armRight, armSpread);
        SetSwing(rig, LegLeftName, legLeft, 0f);
        SetSwing(rig, LegRightName, legRight, 0f);
    }

    private static Transform? FindRig(Transform root)
    {
        if (root.Find(RigName) is { } direct) return direct;
        for (int i = 0; i < root.ChildCount; i++)
            if (root.GetChild(i).Find(RigName) is { } nested) return nested;
        return null;
    }

    private static void SetSwing(Transform rig, string name, float swing, float spread)
    {
        if (rig.Find(name) is { } limb) limb.LocalRotation = Orientation.FromEuler(swing, 0f, spread);
    }

    private static MeshRenderer Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>A pivot at the joint with the limb's mesh hanging below it.</summary>
    private static GameObject Limb(GameObject rig, string name, Vector3 joint, float halfLength, float thickness, Color color)
    {
        var pivot = rig.CreateChild(name);
        pivot.Transform.LocalPosition = joint;
        // The capsule primitive is 2 high, so a scale of halfLength makes it halfLength * 2 long.
        Part(pivot, name + "Mesh", PrimitiveShape.Capsule, new(0f, -halfLength, 0f), new(thickness, halfLength, thickness), color);
        return pivot;
    }

    /// <summary>A placeholder sword in the right hand; the rank table swaps weapon models later.</summary>
    private static void BuildWeapon(GameObject armRight)
    {
        var weapon = armRight.CreateChild(WeaponName);
        weapon.Transform.LocalPosition = new Vector3(0f, -0.62f, 0.05f);
        Part(weapon, "Blade", PrimitiveShape.Cube, new(0f, 0f, 0.42f), new(0.06f, 0.12f, 0.7f), new Color(0.85f, 0.88f, 0.95f));
        Part(weapon, "Guard", PrimitiveShape.Cube, new(0f, 0f, 0.05f), new(0.28f, 0.06f, 0.06f), new Color(1f, 0.78f, 0.15f));
    }
}
