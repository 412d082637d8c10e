using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A perspective camera looking along its object's forward direction.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color Background { get; set; } = new(0.62f, 0.82f, 0.97f);

    /// <summary>The first enabled camera of the current scene.</summary>
    public static Camera? Main => GameRuntime.Current.CurrentScene.FindFirst<Camera>() is { IsActiveAndEnabled: true } main ? main : null;

    /// <summary>A world point as a canvas pixel (x right, y down); z is the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        float aspect = Canvas.Width / Canvas.Height;
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float ndcX = local.X / (depth * tanHalf * aspect);
        float ndcY = local.Y / (depth * tanHalf);
        return new((ndcX + 1f) * 0.5f * Canvas.Width, (1f - ndcY) * 0.5f * Canvas.Height, local.Z);
    }

    /// <summary>Whether any part of a ball may be in the picture: inside the view on the canvas's shape, between the clips.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        var local = Vector3.Transform(center - Transform.Position, Quaternion.Inverse(Transform.Rotation));
        if (local.Z < NearClip - radius || local.Z > FarClip + radius) return false;
        float tanHalf = MathF.Tan(FieldOfView * MathF.PI / 360f);
        return WithinSide(local.X, local.Z, tanHalf * Canvas.Width / Canvas.Height, radius) && WithinSide(local.Y, local.Z, tanHalf, radius);
    }

    /// <summary>The side planes |offset| = depth × tan: how far outside one the centre is, against the radius.</summary>
    private static bool WithinSide(float offset, float depth, float tan, float radius) =>
        MathF.Abs(offset) - depth * tan <= radius * MathF.Sqrt(1f + tan * tan);
}
