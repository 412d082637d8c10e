using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// A character body from primitives under a model object: a rig pivot at the feet carrying body, head with a face
/// and a cap, arms (pivoting at the shoulders, which round them onto the body, with hands) and legs (pivoting at
/// the hips, with shoes). Every part but the face and the weapon is outlined, so the figure stands out from a
/// light road. Clips pose it by part name.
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
    public const string FaceName = "Face";
    public const string CapName = "Cap";

    private const float ArmHalfLength = 0.32f, LegHalfLength = 0.45f;
    private static readonly Vector3 s_headCentre = new(0f, 1.97f, 0f);
    private static readonly Vector3 s_shoulderLeft = new(-0.29f, 1.56f, 0f);
    private static readonly Vector3 s_shoulderRight = new(0.29f, 1.56f, 0f);
    private static readonly Vector3 s_hipLeft = new(-0.14f, 0.9f, 0f);
    private static readonly Vector3 s_hipRight = new(0.14f, 0.9f, 0f);

    /// <summary>Builds the body under model in a character's colours and returns the rig pivot.</summary>
    public static Transform Build(GameObject model, CharacterColors colors) => Build(model, colors.Outfit, colors.OutfitDark, colors.Skin);

    /// <summary>Builds the body under model and returns the rig pivot; the cap and shoes take the limbs' colour.</summary>
    public static Transform Build(GameObject model, Color bodyColor, Color limbColor, Color skinColor)
    {
        var rig = model.CreateChild(RigName);
        var body = Part(rig, BodyName, PrimitiveShape.Capsule, new(0f, 1.3f, 0f), new(0.5f, 0.42f, 0.34f), bodyColor, outlined: true);
        body.CastsBlobShadow = true;
        Part(rig, HeadName, PrimitiveShape.Sphere, s_headCentre, new(0.5f, 0.5f, 0.5f), skinColor, outlined: true);
        BuildFace(rig);
        BuildCap(rig, limbColor);
        Arm(rig, ArmLeftName, s_shoulderLeft, bodyColor, skinColor);
        var armRight = Arm(rig, ArmRightName, s_shoulderRight, bodyColor, skinColor);
        Leg(rig, LegLeftName, s_hipLeft, limbColor);
        Leg(rig, LegRightName, s_hipRight, limbColor);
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

    private static MeshRenderer Part(GameObject parent, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color, bool outlined = false)
    {
        var part = parent.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        if (outlined) renderer.OutlineColor = Theme.CharacterOutline;
        return renderer;
    }

    /// <summary>A pivot at the joint with the limb's mesh hanging below it.</summary>
    private static GameObject Limb(GameObject rig, string name, Vector3 joint, float halfLength, float thickness, Color color)
    {
        var pivot = rig.CreateChild(name);
        pivot.Transform.LocalPosition = joint;
        // The capsule primitive is 2 high, so a scale of halfLength makes it halfLength * 2 long.
        Part(pivot, name + "Mesh", PrimitiveShape.Capsule, new(0f, -halfLength, 0f), new(thickness, halfLength, thickness), color, outlined: true);
        return pivot;
    }

    /// <summary>An arm with a round shoulder that joins it to the body whatever its swing, and a hand.</summary>
    private static GameObject Arm(GameObject rig, string name, Vector3 shoulder, Color sleeve, Color skin)
    {
        var arm = Limb(rig, name, shoulder, ArmHalfLength, 0.16f, sleeve);
        Part(arm, name + "Shoulder", PrimitiveShape.Sphere, Vector3.Zero, new(0.18f, 0.18f, 0.18f), sleeve, outlined: true);
        Part(arm, name + "Hand", PrimitiveShape.Sphere, new(0f, -2f * ArmHalfLength, 0f), new(0.17f, 0.17f, 0.17f), skin, outlined: true);
        return arm;
    }

    /// <summary>A leg with a shoe that points forward.</summary>
    private static GameObject Leg(GameObject rig, string name, Vector3 hip, Color color)
    {
        var leg = Limb(rig, name, hip, LegHalfLength, 0.2f, color);
        Part(leg, name + "Shoe", PrimitiveShape.Sphere, new(0f, -2f * LegHalfLength + 0.04f, 0.06f), new(0.2f, 0.14f, 0.3f), Theme.CharacterShoes, outlined: true);
        return leg;
    }

    /// <summary>Eyes with a glint, cheeks and a mouth on the front of the head; seen when the character turns to the camera.</summary>
    private static void BuildFace(GameObject rig)
    {
        var face = rig.CreateChild(FaceName);
        face.Transform.LocalPosition = s_headCentre;
        for (int side = -1; side <= 1; side += 2)
        {
            Part(face, side < 0 ? "EyeL" : "EyeR", PrimitiveShape.Sphere, new(side * 0.085f, 0.0f, 0.215f), new(0.085f, 0.12f, 0.06f), Theme.CharacterEyes);
            Part(face, side < 0 ? "GlintL" : "GlintR", PrimitiveShape.Sphere, new(side * 0.075f, 0.03f, 0.24f), new(0.03f, 0.03f, 0.02f), Theme.Highlight);
            Part(face, side < 0 ? "CheekL" : "CheekR", PrimitiveShape.Sphere, new(side * 0.15f, -0.07f, 0.18f), new(0.08f, 0.05f, 0.05f), Theme.CharacterCheeks);
        }
        Part(face, "Mouth", PrimitiveShape.Sphere, new(0f, -0.1f, 0.215f), new(0.09f, 0.045f, 0.05f), Theme.CharacterMouth);
    }

    /// <summary>A cap over the top and back of the head with a brim ahead: the figure's shape from behind.</summary>
    private static void BuildCap(GameObject rig, Color color)
    {
        var cap = rig.CreateChild(CapName);
        cap.Transform.LocalPosition = s_headCentre;
        Part(cap, "Crown", PrimitiveShape.Sphere, new(0f, 0.1f, -0.015f), new(0.53f, 0.4f, 0.53f), color, outlined: true);
        var brim = Part(cap, "Brim", PrimitiveShape.Cylinder, new(0f, 0.13f, 0.2f), new(0.4f, 0.04f, 0.32f), color, outlined: true);
        brim.Transform.LocalRotation = Orientation.FromEuler(-10f, 0f, 0f);
    }


    /// <summary>A placeholder sword in the right hand; the rank table swaps weapon models later.</summary>
    private static void BuildWeapon(GameObject armRight)
    {
        var weapon = armRight.CreateChild(WeaponName);
        weapon.Transform.LocalPosition = new Vector3(0f, -2f * ArmHalfLength, 0.05f);
        Part(weapon, "Blade", PrimitiveShape.Cube, new(0f, 0f, 0.42f), new(0.06f, 0.12f, 0.7f), Theme.SwordBlade);
        Part(weapon, "Guard", PrimitiveShape.Cube, new(0f, 0f, 0.05f), new(0.28f, 0.06f, 0.06f), Theme.SwordGuard);
    }
}
