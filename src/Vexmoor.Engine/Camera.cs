using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>A perspective camera looking along its object's forward direction.</summary>
public sealed class Camera : Component
{
    private ViewShape _view = new(-1, float.NaN, default, Quaternion.Identity, 0f, 0f, 0f, 0f);

    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 500f;
    public Color Background { get; set; } = new(0.62f, 0.82f, 0.97f);

    /// <summary>The first enabled camera of the current scene.</summary>
    public static Camera? Main => GameRuntime.Current.CurrentScene.FindFirst<Camera>() is { IsActiveAndEnabled: true } main ? main : null;

    /// <summary>A world point as a canvas pixel (x right, y down); z is the distance in front of the camera, negative behind it.</summary>
    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(world, Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>A world point as a camera standing at <paramref name="eye"/>, turned by <paramref name="rotation"/>, would see it.</summary>
    public static Vector3 WorldToScreen(Vector3 world, Vector3 eye, Quaternion rotation, float fieldOfView) =>
        new CameraView(eye, rotation, fieldOfView).ToScreen(world);

    /// <summary>Whether any part of a ball may be in the picture: inside the view on the canvas's shape, between the clips.</summary>
    public bool Sees(Vector3 center, float radius)
    {
        ref readonly var view = ref View();
        var local = Vector3.Transform(center - view.Position, view.Inverse);
        if (local.Z < NearClip - radius || local.Z > FarClip + radius) return false;
        // The side planes |offset| = depth × tan: how far outside one the centre is, against the radius.
        return MathF.Abs(local.X) - local.Z * view.TanX <= radius * view.SlantX
            && MathF.Abs(local.Y) - local.Z * view.TanY <= radius * view.SlantY;
    }

    /// <summary>Worked out again only when the camera has moved or its field of view changed: many things ask each frame.</summary>
    private ref readonly ViewShape View()
    {
        var transform = Transform;
        var position = transform.Position;
        if (transform.Stamp != _view.Stamp || FieldOfView != _view.FieldOfView)
        {
            float tanY = MathF.Tan(FieldOfView * MathF.PI / 360f);
            float tanX = tanY * Canvas.Width / Canvas.Height;
            _view = new ViewShape(transform.Stamp, FieldOfView, position, Quaternion.Inverse(transform.Rotation),
                tanX, tanY, MathF.Sqrt(1f + tanX * tanX), MathF.Sqrt(1f + tanY * tanY));
        }
        return ref _view;
    }

    private readonly record struct ViewShape(int Stamp, float FieldOfView, Vector3 Position, Quaternion Inverse, float TanX, float TanY, float SlantX, float SlantY);
}
