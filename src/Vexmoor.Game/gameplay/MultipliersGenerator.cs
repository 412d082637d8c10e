using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Lays the row of multiplier tiles the moment the boss dies: copies of one template under this object, edge to
/// edge along its local x or z axis, factors 1, 2, ... from the start of the row outward, each in its own colour.
/// The copies are made during the boss fight, one a frame and out of sight, so the killing blow's frame only shows them.
/// </summary>
public sealed class MultipliersGenerator : Component
{
    private static List<Multiplier>? s_multipliersLocation;

    private Multiplier? _lastMultiplier;
    private ObjectPool? _tiles;
    private bool _fightStarted;

    /// <summary>How many tiles the current level's row has, from the generator's creation on.</summary>
    public static int MultipliersNumber { get; private set; }

    /// <summary>The current level's tiles in the order made: index i holds the tile of factor i + 1. Empty until the row is laid.</summary>
    public static IReadOnlyList<Multiplier> MultipliersLocation => s_multipliersLocation ?? (IReadOnlyList<Multiplier>)[];

    /// <summary>True: the row runs along the local x axis; false: along local z.</summary>
    public bool HasSpawAlongX { get; set; } = true;
    /// <summary>True: towards the positive end of that axis.</summary>
    public bool IsPositiveDirection { get; set; } = true;
    /// <summary>The tile: a <see cref="Multiplier"/> with a mesh renderer on its root and a text label below it.</summary>
    public GameObject MultiplierTemplate { get; set; } = null!;
    /// <summary>One colour per tile: entry i is the colour of factor i + 1.</summary>
    public Color[] MultipliersNumberAndColors { get; set; } = [];

    protected override void OnCreate()
    {
        MultipliersNumber = MultipliersNumberAndColors.Length;
        // An earlier level's row is gone with its scene; nothing of it may be read in this one.
        s_multipliersLocation = new List<Multiplier>();
        Listen(Boss.Dead, GenerateMultipliers);
        Listen(BossFightInitializer.BossFightStarted, () => _fightStarted = true);
    }

    protected override void OnUpdate()
    {
        if (_fightStarted && Tiles.Made < MultipliersNumberAndColors.Length) Tiles.MakeIdle(GameObject.Scene!);
    }

    private ObjectPool Tiles => _tiles ??= new ObjectPool(MultiplierTemplate, Transform);

    public void GenerateMultipliers()
    {
        var tiles = new List<Multiplier>(MultipliersNumberAndColors.Length);
        s_multipliersLocation = tiles;
        for (int i = 0; i < MultipliersNumberAndColors.Length; i++)
        {
            var tile = Tiles.Take(GameObject.Scene!).GetComponent<Multiplier>()!;
            tile.Initialize(i + 1, MultipliersNumberAndColors[i]);
            if (_lastMultiplier != null) tile.Transform.LocalPosition = _lastMultiplier.Transform.LocalPosition + Step(_lastMultiplier.Transform.LocalScale);
            tile.Transform.LocalRotation = Orientation.FromEuler(0f, IsPositiveDirection ? 0f : 180f, 0f);
            tiles.Add(tile);
            _lastMultiplier = tile;
        }
    }

    /// <summary>From one tile to the next: the last tile's own length along the row's axis.</summary>
    private Vector3 Step(Vector3 lastScale)
    {
        float sign = IsPositiveDirection ? 1f : -1f;
        return HasSpawAlongX ? new Vector3(sign * lastScale.X, 0f, 0f) : new Vector3(0f, 0f, sign * lastScale.Z);
    }

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState()
    {
        s_multipliersLocation = null;
        MultipliersNumber = 0;
    }
}
