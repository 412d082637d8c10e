using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// The parts scenery is made of, each a primitive under its piece's object, and the shapes every theme shares:
/// flat discs of shallows round what stands in the water, and the land at the road's end.
/// </summary>
internal static class SceneryKit
{
    /// <summary>Above the water, as the road's shallows lie, so discs and bands never fight it for the pixel.</summary>
    private const float ShallowsLift = 0.02f;
    /// <summary>How far under the road's top the end land's top lies: the road runs on over it.</summary>
    public const float EndBelowRoad = 0.3f;

    public static MeshRenderer Part(GameObject piece, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Color color)
    {
        var part = piece.CreateChild(name);
        part.Transform.LocalPosition = position;
        part.Transform.LocalScale = scale;
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Shape = shape;
        renderer.Color = color;
        return renderer;
    }

    public static MeshRenderer Tilted(GameObject piece, string name, PrimitiveShape shape, Vector3 position, Vector3 scale, Vector3 euler, Color color)
    {
        var renderer = Part(piece, name, shape, position, scale, color);
        renderer.Transform.LocalRotation = Orientation.FromEuler(euler.X, euler.Y, euler.Z);
        return renderer;
    }

    public static void Shallows(GameObject piece, float radius, Theme theme) =>
        Part(piece, "Shallows", PrimitiveShape.Cylinder, new(0f, ShallowsLift - 0.05f, 0f), new(2f * radius, 0.1f, 2f * radius), theme.Shallows);

    /// <summary>
    /// A round island whose top lies just under the road, with shallows round it and a rise of its top colour on
    /// either side of the lane; its things stand on the top, whose height over the water this returns. The piece
    /// stands on the water, and the road's top is given as a height over the water too.
    /// </summary>
    public static float EndLand(GameObject piece, SceneryPlacement place, float roadTop, Theme theme)
    {
        float top = roadTop - EndBelowRoad;
        float r = place.Radius;
        Shallows(piece, r + 3f, theme);
        Part(piece, "Land", PrimitiveShape.Cylinder, new(0f, (top - 0.6f) / 2f, 0f), new(2f * r, top + 0.6f, 2f * r), theme.Ground);
        float side = (r - place.Opening) / 2f;
        if (side < 1f) return top;
        for (int s = -1; s <= 1; s += 2)
            Part(piece, s < 0 ? "RiseL" : "RiseR", PrimitiveShape.Sphere, new(s * (place.Opening + side), top, 0f), new(2f * side, 1.6f, 1.6f * r), theme.GroundTop);
        return top;
    }

    /// <summary>Spots round the end land's rim, clear of the lane the road runs along, in the piece's own space (z ahead).</summary>
    public static IEnumerable<Vector3> RimSpots(SceneryPlacement place, RandomSource random, int count, float inset)
    {
        float r = place.Radius - inset;
        for (int i = 0; i < count; i++)
        {
            var spot = Around(random) * r;
            if (MathF.Abs(spot.X) > place.Opening + 1.5f) yield return spot;
        }
    }

    /// <summary>A level direction drawn at random, to place things round a piece's middle.</summary>
    public static Vector3 Around(RandomSource random)
    {
        float angle = random.Range(0f, 2f * MathF.PI);
        return new Vector3(MathF.Sin(angle), 0f, MathF.Cos(angle));
    }

    /// <summary>A colour a little lighter or darker, so repeated shapes do not look stamped.</summary>
    public static Color Vary(Color color, RandomSource random, float amount = 0.08f)
    {
        float f = 1f + random.Range(-amount, amount);
        return new(MathF.Min(color.R * f, 1f), MathF.Min(color.G * f, 1f), MathF.Min(color.B * f, 1f), color.A);
    }
}
