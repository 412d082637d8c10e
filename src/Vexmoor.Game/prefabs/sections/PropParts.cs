using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>Painted primitives placed under a prop's object, the pieces the track's props are built from.</summary>
internal static class PropParts
{
    public static MeshRenderer Add(GameObject parent, string name, PrimitiveShape shape, Vector3 localPosition, Vector3 localScale, Color color, Quaternion? localRotation = null)
    {
        var piece = parent.CreateChild(name);
        piece.Transform.LocalPosition = localPosition;
        piece.Transform.LocalScale = localScale;
        piece.Transform.LocalRotation = localRotation ?? Quaternion.Identity;
        var renderer = piece.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    /// <summary>Yaw in degrees that faces a direction on the ground (0 is +z, 90 is +x).</summary>
    public static float YawOf(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180f / MathF.PI;
}
