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
    public Vector3 WorldToScreen(Vector3 world) => WorldToScreen(world, Transform.Position, Transform.Rotation, FieldOfView);

    /// <summary>A world point as a camera standing at <paramref name="eye"/>, turned by <paramref name="rotation"/>, would see it.</summary>
    public static Vector3 WorldToScreen(Vector3 world, Vector3 eye, Quaternion rotation, float fieldOfView) =>
        new CameraView(eye, rotation, fieldOfView).ToScreen(world);
}
