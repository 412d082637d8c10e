using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Replays;

/// <summary>
/// A finger that reads the road ahead as a careful player does: at the next gate pair it heads for the door with the
/// larger number, at the next enemies for the strongest one the player can beat, keeping clear of those stronger
/// than the player, and at the next jump pad for the pad; with nothing to beat it takes the nearest way past. It looks at one thing at a time, the nearest
/// ahead, so it wins a level whose choices are fair, not every level.
/// </summary>
public sealed class CarefulLine : SteeringLine
{
    /// <summary>How far ahead, in metres along the road, the next thing is read.</summary>
    private const float Lookahead = 14f;
    /// <summary>Enemies this close along the road to the nearest one are met together.</summary>
    private const float GroupDepth = 3f;
    /// <summary>Room kept between the player's check collider and an enemy it must not touch.</summary>
    private const float Clearance = 0.25f;
    private const float GapStep = 0.05f;

    private readonly List<SplinePath> _paths = new();
    private readonly List<float> _pathStarts = new();
    private readonly List<Spot> _spots = new();
    private readonly List<Spot> _group = new();
    private Player? _player;
    private float _checkHalfWidth = 0.6f;

    protected override void OnLevel(Scene scene)
    {
        _paths.Clear();
        scene.FindAll(_paths);
        MeasurePaths();
        _player = scene.FindFirst<Player>();
        if (_player?.EnemyCheckCollider?.GameObject.GetComponent<BoxCollider>() is { } check) _checkHalfWidth = check.Size.X / 2f;
        _spots.Clear();
        var pairs = new List<Gates>();
        scene.FindAll(pairs);
        foreach (var pair in pairs)
            foreach (var door in new[] { pair.AmplifyingGates, pair.WeakingGates })
                _spots.Add(Place(door.Transform.Position) with { Door = door, Pair = pair });
        var pads = new List<JumpPlatform>();
        scene.FindAll(pads);
        foreach (var pad in pads) _spots.Add(Place(pad.Transform.Position) with { Pad = pad });
        var enemies = new List<Enemy>();
        scene.FindAll(enemies);
        foreach (var enemy in enemies)
        {
            var box = enemy.GetComponent<BoxCollider>();
            float half = box == null ? 0.5f : box.Size.X * enemy.Transform.LossyScale.X / 2f;
            _spots.Add(Place(enemy.Transform.Position) with { Enemy = enemy, HalfWidth = half });
        }
    }

    protected override float TargetOffset(Scene scene, PlayerMovement movement, float secondsSincePress)
    {
        if (_player == null || _paths.Count == 0) return 0f;
        var here = Place(_player.Transform.Position);
        float limit = movement.XClamp;
        float? next = Nearest(here.Along);
        if (next == null) return here.Across;
        float target = NearestIsPair(next.Value) is { } pair ? BetterDoor(pair)
            : NearestPad(next.Value) is { } pad ? pad.Across
            : WayThroughEnemies(next.Value, here.Across, limit);
        return Math.Clamp(target, -limit, limit);
    }

    /// <summary>How far along the road the nearest thing still to meet is, if one is in sight.</summary>
    private float? Nearest(float along)
    {
        float? nearest = null;
        foreach (var spot in _spots)
        {
            if (!IsLive(spot)) continue;
            float ahead = spot.Along - along;
            // The check collider meets things a metre ahead of the body; what it has passed is behind.
            if (ahead < 0.5f || ahead > Lookahead) continue;
            if (nearest == null || spot.Along < nearest) nearest = spot.Along;
        }
        return nearest;
    }

    private Gates? NearestIsPair(float along)
    {
        foreach (var spot in _spots)
            if (spot.Pair != null && IsLive(spot) && MathF.Abs(spot.Along - along) < 0.01f) return spot.Pair;
        return null;
    }

    private Spot? NearestPad(float along)
    {
        foreach (var spot in _spots)
            if (spot.Pad != null && MathF.Abs(spot.Along - along) < 0.01f) return spot;
        return null;
    }

    private float BetterDoor(Gates pair)
    {
        var better = pair.AmplifyingGates.AffectPowerValue >= pair.WeakingGates.AffectPowerValue ? pair.AmplifyingGates : pair.WeakingGates;
        foreach (var spot in _spots)
            if (spot.Door == better) return spot.Across;
        return 0f;
    }

    /// <summary>The strongest enemy of the group that the player can beat and reach without touching a stronger one; else the nearest clear way.</summary>
    private float WayThroughEnemies(float along, float current, float limit)
    {
        _group.Clear();
        foreach (var spot in _spots)
            if (spot.Enemy != null && IsLive(spot) && spot.Along - along < GroupDepth) _group.Add(spot);
        int power = _player!.PowerNumber;
        Spot? best = null;
        foreach (var spot in _group)
            if (spot.Enemy!.PowerNumber <= power && IsClear(spot.Across, power) && (best == null || spot.Enemy.PowerNumber > best.Enemy!.PowerNumber))
                best = spot;
        if (best != null) return best.Across;
        float? way = null;
        for (float x = -limit; x <= limit; x += GapStep)
            if (IsClear(x, power) && (way == null || MathF.Abs(x - current) < MathF.Abs(way.Value - current))) way = x;
        return way ?? current;
    }

    /// <summary>Whether the check collider at this place across the road touches no enemy of the group stronger than the player.</summary>
    private bool IsClear(float across, int power)
    {
        foreach (var spot in _group)
            if (spot.Enemy!.PowerNumber > power && MathF.Abs(across - spot.Across) < spot.HalfWidth + _checkHalfWidth + Clearance) return false;
        return true;
    }

    private static bool IsLive(Spot spot) =>
        spot.Pair != null ? !spot.Pair.IsDestroyed && spot.Pair.CurrentGate == null
        : spot.Pad != null || spot.Enemy is { IsAlive: true, HasFought: false };

    /// <summary>Where each path starts along the road: at the point of the path before it where it joins.</summary>
    private void MeasurePaths()
    {
        _pathStarts.Clear();
        float start = 0f;
        for (int i = 0; i < _paths.Count; i++)
        {
            _pathStarts.Add(start);
            if (i + 1 < _paths.Count) start += (float)_paths[i].Project(_paths[i + 1].Evaluate(0.0).Position).Percent * _paths[i].Length;
        }
    }

    /// <summary>How far along the road a point is, and how far right of the centre line, by the nearest path.</summary>
    private Spot Place(Vector3 point)
    {
        int best = 0;
        SplineSample nearest = default;
        float distance = float.PositiveInfinity;
        for (int i = 0; i < _paths.Count; i++)
        {
            var sample = _paths[i].Project(point);
            float d = Vector3.DistanceSquared(sample.Position, point);
            if (d >= distance) continue;
            distance = d;
            nearest = sample;
            best = i;
        }
        float along = _pathStarts[best] + (float)nearest.Percent * _paths[best].Length;
        return new Spot(along, Vector3.Dot(point - nearest.Position, nearest.Right));
    }

    private sealed record Spot(float Along, float Across)
    {
        public Gates? Pair { get; init; }
        public Gate? Door { get; init; }
        public Enemy? Enemy { get; init; }
        public JumpPlatform? Pad { get; init; }
        public float HalfWidth { get; init; }
    }
}
