using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>What a camera at one placement sees, set up once for the many points to be placed on the canvas.</summary>
public readonly struct CameraView
{
    private readonly Vector3 _eye;
    private readonly Quaternion _inverse;
    private readonly float _tanHalf;

    public CameraView(Vector3 eye, Quaternion rotation, float fieldOfView)
    {
        _eye = eye;
        _inverse = Quaternion.Inverse(rotation);
        _tanHalf = MathF.Tan(fieldOfView * MathF.PI / 360f);
    }

    /// <summary>Canvas pixels one world unit spans at a depth.</summary>
    public float PixelsPerUnit(float depth) => Canvas.Height / (2f * depth * _tanHalf);

    /// <summary>A world point as a canvas pixel (x right, y down); z is the distance in front of the camera, negative behind it.</summary>
    public Vector3 ToScreen(Vector3 world)
    {
        var local = Vector3.Transform(world - _eye, _inverse);
        float depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        float ndcX = local.X / (depth * _tanHalf * (Canvas.Width / Canvas.Height));
        float ndcY = local.Y / (depth * _tanHalf);
        return new((ndcX + 1f) * 0.5f * Canvas.Width, (1f - ndcY) * 0.5f * Canvas.Height, local.Z);
    }
}
