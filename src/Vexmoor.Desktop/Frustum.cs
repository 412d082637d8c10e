using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>
/// What a perspective camera can see, in game space, as six planes facing inwards; a bounding sphere that lies
/// wholly outside one of them is off screen.
/// </summary>
public readonly struct Frustum
{
    private readonly Plane _near, _far, _left, _right, _top, _bottom;

    private Frustum(Vector3 eye, Plane near, Plane far, Plane left, Plane right, Plane top, Plane bottom)
    {
        Eye = eye;
        (_near, _far, _left, _right, _top, _bottom) = (near, far, left, right, top, bottom);
    }

    public Vector3 Eye { get; }

    /// <param name="aspect">Width over height of the picture.</param>
    public static Frustum Perspective(Vector3 eye, Vector3 forward, Vector3 up, Vector3 right, float verticalFovDegrees, float aspect, float near, float far)
    {
        float halfHeight = verticalFovDegrees * MathF.PI / 360f;
        float halfWidth = MathF.Atan(MathF.Tan(halfHeight) * aspect);
        return new Frustum(eye,
            Through(eye, forward, near),
            Through(eye, -forward, -far),
            Through(eye, forward * MathF.Sin(halfWidth) + right * MathF.Cos(halfWidth), 0f),
            Through(eye, forward * MathF.Sin(halfWidth) - right * MathF.Cos(halfWidth), 0f),
            Through(eye, forward * MathF.Sin(halfHeight) - up * MathF.Cos(halfHeight), 0f),
            Through(eye, forward * MathF.Sin(halfHeight) + up * MathF.Cos(halfHeight), 0f));
    }

    public bool Sees(Vector3 center, float radius) =>
        Inside(_near, center, radius) && Inside(_far, center, radius) && Inside(_left, center, radius)
        && Inside(_right, center, radius) && Inside(_top, center, radius) && Inside(_bottom, center, radius);

    /// <summary>The half-space of the points p with dot(inward, p - eye) at least distance (inward is normalised).</summary>
    private static Plane Through(Vector3 eye, Vector3 inward, float distance)
    {
        var normal = Vector3.Normalize(inward);
        return new Plane(normal, -Vector3.Dot(normal, eye) - distance);
    }

    private static bool Inside(Plane plane, Vector3 center, float radius) => Vector3.Dot(plane.Normal, center) + plane.D >= -radius;
}
