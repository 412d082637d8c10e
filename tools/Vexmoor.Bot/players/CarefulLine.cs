using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Replays;
using Vexmoor.Gameplay;

namespace Vexmoor.Bot;

/// <summary>
/// A finger that reads the road ahead as a careful player does, through what every thing on it tells
/// (<see cref="IRoadThing"/>), knowing no kind by name: at the next doors it heads for the one with the larger number,
/// at the next enemies for the strongest one the player can beat, keeping clear of those stronger than the player,
/// and at the next jump pad for the pad; it takes pickups and coins worth having and keeps off traps, and it crosses
/// the way of a moving thing (a saw's blade, a hammer's head) where it will not be. With nothing to beat it takes the
/// nearest way past. It looks at one thing at a time, the nearest ahead, so it wins a level whose choices are fair,
/// not every level. In the boss fight it taps as fast as a finger can, down one frame and up the next, so every strike comes
/// the moment the last one's cooldown allows.
/// </summary>
public sealed class CarefulLine : SteeringLine
{
    /// <summary>How far ahead, in metres along the road, the next thing is read.</summary>
    private const float Lookahead = 14f;
    /// <summary>Things this close along the road to the nearest one are met together.</summary>
    private const float GroupDepth = 3f;
    /// <summary>Room kept between the player's check collider and an enemy it must not touch.</summary>
    private const float Clearance = 0.25f;
    /// <summary>How far into a pickup's reach the body aims, and how far clear of a trap's it keeps.</summary>
    private const float TouchMargin = 0.2f;
    /// <summary>Room kept between the body and a moving thing as it passes.</summary>
    private const float PassingMargin = 0.4f;
    /// <summary>Across the road, metres a second the finger can carry the runner, with some to spare.</summary>
    private const float SideSpeed = 4f;
    private const float GapStep = 0.05f;
    private const float BodyRadius = 0.4f;
    private const float SpeedPickupWorth = 0.5f;
    private const float CoinWorth = 0.2f;
    private const float Deadly = -1e6f;
    private readonly List<SplinePath> _paths = new();
    private readonly List<float> _pathStarts = new();
    private readonly List<IRoadThing> _things = new();
    private readonly List<Spot> _spots = new();
    private readonly List<Spot> _group = new();
    private readonly List<Vector2> _foreseen = new();
    private Player? _player;
    private float _checkHalfWidth = 0.6f;

    protected override void OnLevel(Scene scene)
    {
        _paths.Clear();
        scene.FindAll(_paths);
        MeasurePaths();
        _player = scene.FindFirst<Player>();
        if (_player?.EnemyCheckCollider?.GameObject.GetComponent<BoxCollider>() is { } check) _checkHalfWidth = check.Size.X / 2f;
        _things.Clear();
        scene.FindAll(_things);
        _spots.Clear();
        // Read before the level's first frame, while each moving thing still stands at its start.
        foreach (var thing in _things) _spots.Add(Place(thing.Position) with { Thing = thing, HalfWidth = thing.HalfWidth });
    }

    protected override bool BossFight(Scene scene, bool wasDown) => !wasDown;

    protected override float TargetOffset(Scene scene, PlayerMovement movement, float secondsSincePress)
    {
        if (_player == null || _paths.Count == 0) return 0f;
        var here = Place(_player.Transform.Position);
        return Math.Clamp(TargetFrom(here.Along, here, movement, lookPastMoving: true), -movement.XClamp, movement.XClamp);
    }

    /// <summary>
    /// Where to head for the nearest thing ahead of a place along the road. At a moving thing the line also looks at what
    /// comes after it, so that it crosses the rail on the side it wants to be on next.
    /// </summary>
    private float TargetFrom(float along, Spot here, PlayerMovement movement, bool lookPastMoving)
    {
        float limit = movement.XClamp;
        float? next = Nearest(along);
        if (next == null) return here.Across;
        if (NearestIs(next.Value, RoadMeeting.Door) is { }) return BetterDoor(next.Value);
        if (NearestIs(next.Value, RoadMeeting.Pad) is { } pad) return pad.Across;
        if (NearestMoving(next.Value) is { } moving)
        {
            float then = lookPastMoving ? TargetFrom(moving.Along + Touch(moving) + 0.1f, here, movement, lookPastMoving: false) : here.Across;
            return WayPastMoving(moving, here, then, movement.Speed, GameTime, limit);
        }
        return HasEnemies(next.Value) ? WayThroughEnemies(next.Value, here.Across, limit) : BestTake(next.Value, here.Across, limit);
    }

    /// <summary>How far along the road the nearest thing still to meet is, if one is in sight.</summary>
    private float? Nearest(float along)
    {
        float? nearest = null;
        foreach (var spot in _spots)
        {
            if (!spot.Thing.IsLive) continue;
            float ahead = spot.Along - along;
            // The check collider meets things a metre ahead of the body; what it has passed is behind. A moving
            // thing (a saw's blade) reaches back over the body, so it stays in view until the body is past it.
            float behind = spot.Thing.Moves ? -Touch(spot) : 0.5f;
            if (ahead < behind || ahead > Lookahead) continue;
            if (nearest == null || spot.Along < nearest) nearest = spot.Along;
        }
        return nearest;
    }

    /// <summary>The first live thing met this way at the nearest place ahead, if any is.</summary>
    private Spot? NearestIs(float along, RoadMeeting meeting)
    {
        foreach (var spot in _spots)
            if (spot.Thing.Meeting == meeting && !spot.Thing.Moves && spot.Thing.IsLive && MathF.Abs(spot.Along - along) < 0.01f) return spot;
        return null;
    }

    private Spot? NearestMoving(float along)
    {
        foreach (var spot in _spots)
            if (spot.Thing.Moves && spot.Thing.IsLive && MathF.Abs(spot.Along - along) < 0.01f) return spot;
        return null;
    }

    private bool HasEnemies(float along)
    {
        foreach (var spot in _spots)
            if (IsMet(spot, along, RoadMeeting.Fight)) return true;
        return false;
    }

    /// <summary>Whether a live thing that stands still, met this way, is met with the nearest one, at <paramref name="along"/>.</summary>
    private static bool IsMet(Spot spot, float along, RoadMeeting meeting) =>
        spot.Thing.Meeting == meeting && !spot.Thing.Moves && spot.Thing.IsLive && InGroup(spot, along);

    /// <summary>Whether a thing is met with the nearest one, at <paramref name="along"/>: a little beyond it, not behind it.</summary>
    private static bool InGroup(Spot spot, float along) => spot.Along - along is > -0.01f and < GroupDepth;

    /// <summary>Of the doors met together, the one that adds most; of equals, the first.</summary>
    private float BetterDoor(float along)
    {
        Spot? better = null;
        foreach (var spot in _spots)
            if (IsMet(spot, along, RoadMeeting.Door) && (better == null || spot.Thing.Power > better.Thing.Power)) better = spot;
        return better?.Across ?? 0f;
    }

    /// <summary>The strongest enemy of the group that the player can beat and reach without touching a stronger one; else the nearest clear way.</summary>
    private float WayThroughEnemies(float along, float current, float limit)
    {
        _group.Clear();
        foreach (var spot in _spots)
            if (IsMet(spot, along, RoadMeeting.Fight)) _group.Add(spot);
        int power = _player!.PowerNumber;
        float check = _checkHalfWidth * Scale;
        Spot? best = null;
        foreach (var spot in _group)
            if (spot.Thing.Power <= power && IsClear(spot.Across, power, check) && (best == null || spot.Thing.Power > best.Thing.Power))
                best = spot;
        if (best != null) return best.Across;
        float? way = null;
        for (float x = -limit; x <= limit; x += GapStep)
            if (IsClear(x, power, check) && (way == null || MathF.Abs(x - current) < MathF.Abs(way.Value - current))) way = x;
        return way ?? current;
    }

    /// <summary>Whether the check collider at this place across the road touches no enemy of the group stronger than the player.</summary>
    private bool IsClear(float across, int power, float check)
    {
        foreach (var spot in _group)
            if (spot.Thing.Power > power && MathF.Abs(across - spot.Across) < spot.HalfWidth + check + Clearance) return false;
        return true;
    }

    /// <summary>
    /// Among the pickups, coins and traps met together, the place across the road that gains the most: pickups and
    /// coins the body touches there count for, traps against, and one that would take all the power rules it out.
    /// </summary>
    private float BestTake(float along, float current, float limit)
    {
        _group.Clear();
        foreach (var spot in _spots)
            if ((IsMet(spot, along, RoadMeeting.Power) || IsMet(spot, along, RoadMeeting.Coin) || IsMet(spot, along, RoadMeeting.Boost))) _group.Add(spot);
        int power = _player!.PowerNumber;
        float body = BodyRadius * Scale;
        float best = current, bestWorth = float.NegativeInfinity;
        for (float x = -limit; x <= limit; x += GapStep)
        {
            float worth = WorthAt(x, power, body);
            if (worth > bestWorth + 1e-4f || (MathF.Abs(worth - bestWorth) <= 1e-4f && MathF.Abs(x - current) < MathF.Abs(best - current)))
            {
                best = x;
                bestWorth = worth;
            }
        }
        return best;
    }

    private float WorthAt(float across, int power, float body)
    {
        float worth = 0f;
        foreach (var spot in _group)
        {
            float value = Value(spot, power);
            float reach = spot.HalfWidth + body + (value < 0f ? TouchMargin : -TouchMargin);
            if (MathF.Abs(across - spot.Across) < reach) worth += value;
        }
        return worth;
    }

    private static float Value(Spot spot, int power)
    {
        int change = spot.Thing.Meeting == RoadMeeting.Power ? spot.Thing.Power : 0;
        if (change != 0) return (long)power + change <= 0 ? Deadly : change;
        return spot.Thing.Meeting == RoadMeeting.Coin ? CoinWorth : SpeedPickupWorth;
    }

    /// <summary>
    /// Where to cross the way of a moving thing (a saw's blade on its rail): the place nearest where the runner wants
    /// to be next, and within its reach in time, that keeps the body clear of the thing all the while it passes,
    /// foreseen from how it moves; else the place with the most room.
    /// </summary>
    private float WayPastMoving(Spot moving, Spot here, float then, float speed, double now, float limit)
    {
        float reach = Touch(moving) * Scale;
        float arrive = MathF.Max(0f, (moving.Along - here.Along - reach) / MathF.Max(speed, 0.1f));
        Foresee(moving.Thing, here.Along, speed, now, reach);
        float? way = null;
        float mostRoom = float.NegativeInfinity, roomiest = here.Across;
        for (float x = -limit; x <= limit; x += GapStep)
        {
            float room = RoomPast(x);
            if (room > mostRoom)
            {
                mostRoom = room;
                roomiest = x;
            }
            bool inTime = MathF.Abs(x - here.Across) <= SideSpeed * arrive;
            if (room >= reach + PassingMargin && inTime && (way == null || MathF.Abs(x - then) < MathF.Abs(way.Value - then))) way = x;
        }
        return way ?? roomiest;
    }

    /// <summary>
    /// The moving thing's places, ahead of the runner along the road and across it, over the moments the runner passes
    /// near the rail, a sixtieth of a second apart.
    /// </summary>
    private void Foresee(IRoadThing moving, float along, float speed, double now, float reach)
    {
        _foreseen.Clear();
        for (float t = 0f; t < 3f; t += 1f / 60f)
        {
            var place = Place(moving.PositionAt(now + t));
            float ahead = place.Along - (along + speed * t);
            if (ahead < -reach - 1f) break;
            if (ahead <= reach + 1f) _foreseen.Add(new Vector2(ahead, place.Across));
        }
    }

    /// <summary>The nearest the foreseen thing comes to a body that holds this place across the road.</summary>
    private float RoomPast(float across)
    {
        float nearest = float.PositiveInfinity;
        foreach (var place in _foreseen) nearest = MathF.Min(nearest, new Vector2(place.X, place.Y - across).Length());
        return nearest;
    }

    private float Scale => _player!.Transform.LossyScale.X;

    /// <summary>Centre to centre, how near a thing comes before it touches a body of the player's starting size.</summary>
    private static float Touch(Spot spot) => spot.HalfWidth + BodyRadius;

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
        public IRoadThing Thing { get; init; } = null!;
        /// <summary>Half the thing's width across the road, as it stood at the start.</summary>
        public float HalfWidth { get; init; }
    }
}
