using System.Numerics;
using Raylib_cs;

namespace Vexmoor.Desktop;

/// <summary>
/// The game is left-handed and raylib right-handed: everything crossing into raylib has its z negated.
/// A matrix M becomes F·M·F (F = diag(1, 1, -1)), which keeps the determinant's sign, so winding and culling hold.
/// </summary>
public static class RenderSpace
{
    private static readonly Matrix4x4 s_flipZ = Matrix4x4.CreateScale(1f, 1f, -1f);

    public static Vector3 ToRaylib(Vector3 gamePoint) => new(gamePoint.X, gamePoint.Y, -gamePoint.Z);

    /// <summary>A game-space world matrix (System.Numerics row-vector layout) in the layout and handedness DrawMesh wants.</summary>
    public static Matrix4x4 ToRaylib(Matrix4x4 gameWorld) => Matrix4x4.Transpose(s_flipZ * gameWorld * s_flipZ);

    /// <summary>The same matrix for an instance buffer: its System.Numerics memory already holds GL's columns in order.</summary>
    public static Matrix4x4 ToRaylibInstance(Matrix4x4 gameWorld) => s_flipZ * gameWorld * s_flipZ;

    /// <summary>A raylib camera at a game-space eye, looking along a game-space direction.</summary>
    public static Camera3D Camera(Vector3 eye, Vector3 forward, Vector3 up, float verticalFovDegrees) =>
        new(ToRaylib(eye), ToRaylib(eye + forward), ToRaylib(up), verticalFovDegrees, CameraProjection.Perspective);
}
