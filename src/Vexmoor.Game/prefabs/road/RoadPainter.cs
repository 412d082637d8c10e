using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>
/// Dresses a run's road in its theme, piece by piece: the top painted with kerbs, lines and chevrons
/// (<see cref="MaterialSurface.Road"/>), the sides carried down into the water, and bands of foam and light
/// shallows where they meet it. One painter lays a whole run, segment after segment, so the paint carries on unbroken across the
/// seams.
/// </summary>
public sealed class RoadPainter
{
    /// <summary>How far the road's sides reach under the water, so no gap shows at a glancing angle.</summary>
    public const float SideDepthBelowWater = 0.4f;
    public const float ShallowsWidth = 2.3f;
    /// <summary>From the camera above the road, its own edge hides the first metre beside its foot: the foam shows past it.</summary>
    public const float FoamWidth = 1.3f;
    private const float ShallowsLift = 0.02f, FoamLift = 0.04f;

    private readonly Theme _theme;
    private readonly float? _waterLevel;
    private GameObject? _shoreOwner, _shore;

    /// <param name="waterLevel">The height of the water round the road, or null for a road over nothing.</param>
    public RoadPainter(Theme theme, float? waterLevel = null)
    {
        _theme = theme;
        _waterLevel = waterLevel;
    }

    public Theme Theme => _theme;

    /// <summary>How much road has been painted so far: where the next piece's paint carries on from.</summary>
    public float Laid { get; private set; }

    /// <summary>Carries the count of road on over a stretch with no road.</summary>
    public void Skip(float distance) => Laid += distance;

    /// <summary>
    /// The piece's slab, down to its bottom (or, lower on either end of a ramp, under the water), and its painted
    /// top. The slab sits a little below the top, so overlapping tops of one colour and height look the same
    /// whichever wins and no side face pokes through.
    /// </summary>
    public void Paint(GameObject segment, int index, RoadPiece piece, float width, float thickness, float surfaceGap)
    {
        var turn = Orientation.LookRotation(piece.Direction, Vector3.UnitY);
        float depth = thickness;
        if (_waterLevel is { } water)
            depth = MathF.Max(depth, piece.Middle.Y - surfaceGap - (water - SideDepthBelowWater) + piece.Length / 2f * MathF.Abs(piece.Direction.Y));
        var body = segment.CreateChild("Slab" + index);
        Place(body.Transform, piece.Middle - Vector3.Transform(new Vector3(0f, depth / 2f + surfaceGap, 0f), turn), turn, new Vector3(width, depth, piece.Length));
        body.AddComponent<MeshRenderer>().Color = _theme.RoadSide;

        var surface = segment.CreateChild("Surface" + index);
        Place(surface.Transform, piece.Middle, turn, new Vector3(width, 1f, piece.Length));
        var renderer = surface.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.Material = new Material(_theme.Road, MaterialSurface.Road)
        {
            Accent = _theme.Kerb,
            Marking = _theme.Stripe,
            TextureScale = new Vector2(width, piece.Length),
            TextureOffset = new Vector2(0f, piece.Start),
        };
        Laid = MathF.Max(Laid, piece.Start + piece.Length - RoadPieces.Overlap);
        if (_waterLevel is { } level) AddShore(segment, index, piece, turn, width, level);
    }

    /// <summary>
    /// Under an object of the segment's own, so the pieces straight under the segment are the road's top and its
    /// slabs alone. Wider than the road, a band must reach further past a joint in a curve for its outer corners to
    /// meet.
    /// </summary>
    private void AddShore(GameObject segment, int index, RoadPiece piece, Quaternion turn, float width, float level)
    {
        if (_shoreOwner != segment)
        {
            _shoreOwner = segment;
            _shore = segment.CreateChild("Shore");
        }
        Band(_shore!, "Shallows" + index, piece, turn, ShallowsWidth, width, level + ShallowsLift, _theme.Shallows);
        Band(_shore!, "Foam" + index, piece, turn, FoamWidth, width, level + FoamLift, _theme.Foam);
    }

    private static void Band(GameObject shore, string name, RoadPiece piece, Quaternion turn, float beyond, float width, float height, Color color)
    {
        float reach = beyond * MathF.Tan(RoadPieces.MaxTurnDegrees * MathF.PI / 360f) + 0.02f;
        var band = shore.CreateChild(name);
        Place(band.Transform, new Vector3(piece.Middle.X, height, piece.Middle.Z), turn, new Vector3(width + 2f * beyond, 1f, piece.Length + 2f * reach));
        var renderer = band.AddComponent<MeshRenderer>();
        renderer.Shape = PrimitiveShape.Plane;
        renderer.Color = color;
    }

    private static void Place(Transform transform, Vector3 position, Quaternion rotation, Vector3 scale)
    {
        transform.Position = position;
        transform.Rotation = rotation;
        transform.LocalScale = scale;
    }
}
