using Vexmoor.Levels;

namespace Vexmoor.Tools;

/// <summary>
/// Lays a <see cref="LevelDraft"/> out as a level file: a lead-in with a few coins, each stretch's road and beat in
/// turn on a straight of its own, guards across the road, a last straight and the boss. It keeps the power a runner
/// has who takes each beat as it is meant, and sizes every number from it, so a beat is as hard wherever it falls.
/// </summary>
internal sealed class DraftBuilder
{
    private const float LeadIn = 12f;
    private const float LastStraight = 30f;
    private const float GuardSide = 2.3f;
    private const float DoorSide = 2.2f;
    private const float RampLength = 10f;

    private readonly LevelDraft _draft;
    private readonly List<string> _layout = new();
    private readonly DraftText _text = new();
    private readonly List<(float, float)> _spans = new();
    private float _along;
    private float _heading;
    private float _height;
    private int _power = 1;

    private DraftBuilder(LevelDraft draft) => _draft = draft;

    public static DraftLevel Build(LevelDraft draft, IEnumerable<string> comment)
    {
        var builder = new DraftBuilder(draft);
        float finalGuards = builder.Lay();
        string text = builder._text.Write(comment, draft.Name, draft.Theme, builder._layout, builder.Boss());
        return new DraftLevel(text, builder._along, builder._spans, finalGuards);
    }

    private float Lay()
    {
        Straight(LeadIn);
        _text.Add("coins", Row(3f, 7f, 0f, 3));
        foreach (var (road, beat) in _draft.Stretches)
        {
            Road(road);
            float start = _along;
            Lay(beat, new Random(beat.Seed));
            _spans.Add((start, _along));
        }
        Road(new Connector(6f, 0f, 0f, Coins: false));
        float guards = _along + 6f;
        Guards(_along + 6f, BeatableLanes(_draft.Final.Kind, new Random(_draft.Final.Seed)), _draft.FinalShare, new Random(_draft.Final.Seed));
        Straight(14f);
        _text.Add("coins", Row(_along + 8f, _along + 20f, 0f, 4));
        Straight(LastStraight);
        return guards;
    }

    private void Lay(Beat beat, Random random)
    {
        float at = _along;
        switch (beat.Kind)
        {
            case BeatKind.Coins:
                // Coins down one side and a crystal on the other: the crystal is the better take, the coins are no loss.
                float coins = Pick(random, -1.5f, 1.5f);
                _text.Add("coins", Row(at + 2f, at + 8f, coins, 4));
                int crystal = Math.Max(3, (int)MathF.Round(_power * 0.3f));
                _text.Add("pickups", $"{{ \"at\": {DraftText.Place(at + 5f, -coins)}, \"kind\": \"power\", \"value\": {crystal} }}");
                _power += crystal;
                Straight(10f);
                break;
            case BeatKind.Speed:
                _text.Add("pickups", $"{{ \"at\": {DraftText.Place(at + 4f)}, \"kind\": \"speed\", \"multiplier\": 2, \"duration\": 1 }}");
                _text.Add("coins", Row(at + 10f, at + 20f, 0f, 4));
                Straight(22f);
                break;
            case BeatKind.KindGates or BeatKind.Gates or BeatKind.GatesAndThings:
                Gates(at, beat.Kind, random);
                break;
            case BeatKind.Saw:
                int cut = Math.Max(2, (int)MathF.Round(_power * 0.15f));
                var sides = random.Next(2) == 0 ? "[-3, 3]" : "[3, -3]";
                _text.Add("saws", $"{{ \"along\": {DraftText.Number(at + 5f)}, \"sides\": {sides}, \"seconds\": {DraftText.Number(1f + 0.1f * random.Next(9))}, \"value\": {cut} }}");
                _power = Math.Max(1, _power - cut);
                Straight(12f);
                break;
            case BeatKind.Hammer:
                int blow = Math.Max(3, (int)MathF.Round(_power * 0.2f));
                _text.Add("hammers", $"{{ \"at\": {DraftText.Place(at + 6f)}, \"seconds\": {DraftText.Number(2f + 0.2f * random.Next(4))}, \"value\": {blow} }}");
                _power = Math.Max(1, _power - blow);
                Straight(12f);
                break;
            case BeatKind.Spikes:
                int open = random.Next(3);
                int spikes = Math.Max(3, (int)MathF.Round(_power * 0.4f));
                for (int lane = 0; lane < 3; lane++)
                    if (lane != open) _text.Add("traps", $"{{ \"at\": {DraftText.Place(at + 5f, (lane - 1) * DoorSide)}, \"value\": {spikes}, \"width\": 2 }}");
                Straight(12f);
                break;
            case BeatKind.AllGuards or BeatKind.TwoGuards or BeatKind.SideGuard or BeatKind.MiddleGuard:
                Guards(at + 6f, BeatableLanes(beat.Kind, random), 0.5f + 0.3f * random.NextSingle(), random);
                Straight(14f);
                break;
            default:
                Jump(beat.Kind == BeatKind.SideJump ? (random.Next(2) == 0 ? -2.1f : 2.1f) : 0f, random);
                break;
        }
    }

    /// <summary>A pair 4 m in: the strong door gives about half the runner's power; the other gives a little, or takes.</summary>
    private void Gates(float at, BeatKind kind, Random random)
    {
        int gain = Math.Max(5, (int)MathF.Round(_power * (0.6f + 0.4f * random.NextSingle())));
        int other = kind == BeatKind.KindGates ? Math.Max(1, gain / 3) : -Math.Max(2, (int)MathF.Round(_power * 0.3f));
        bool strongLeft = random.Next(2) == 0;
        var (left, right) = strongLeft ? (gain, other) : (other, gain);
        _text.Add("gates", $"{{ \"at\": {DraftText.Place(at + 4f)}, \"left\": {left}, \"right\": {right} }}");
        _power += gain;
        if (kind == BeatKind.GatesAndThings)
        {
            // Spikes behind the strong door and a crystal behind the weak one: the better door is still the strong one.
            int spikes = Math.Max(2, gain / 3);
            float strongSide = strongLeft ? -DoorSide : DoorSide;
            _text.Add("traps", $"{{ \"at\": {DraftText.Place(at + 9f, strongSide)}, \"value\": {spikes} }}");
            _text.Add("pickups", $"{{ \"at\": {DraftText.Place(at + 9f, -strongSide)}, \"kind\": \"power\", \"value\": {Math.Max(1, gain / 4)} }}");
            _power -= spikes;
        }
        Straight(kind == BeatKind.GatesAndThings ? 16f : 14f);
    }

    /// <summary>Three guards across the road: those at the beatable lanes (-1, 0, 1) have a share of the runner's power, the rest far more.</summary>
    private void Guards(float at, int[] beatable, float share, Random random)
    {
        int strong = (int)MathF.Round(_power * 1.5f) + 5;
        int best = 0;
        for (int lane = -1; lane <= 1; lane++)
        {
            bool weak = beatable.Contains(lane);
            int power = weak ? Math.Max(1, (int)MathF.Round(_power * (share - 0.1f * random.NextSingle()))) : strong;
            float scale = weak ? 1f : 1.3f;
            _text.Add("enemies", $"{{ \"at\": {DraftText.Place(at, lane * GuardSide)}, \"power\": {power}, \"scale\": {DraftText.Number(scale)} }}");
            if (weak) best = Math.Max(best, power);
        }
        _power += best;
    }

    /// <summary>Which of the three lanes across the road (-1, 0, 1) have a guard the runner can beat.</summary>
    private static int[] BeatableLanes(BeatKind kind, Random random) => kind switch
    {
        BeatKind.AllGuards => [-1, 0, 1],
        BeatKind.TwoGuards => Without(random.Next(3) - 1),
        BeatKind.SideGuard => [random.Next(2) == 0 ? -1 : 1],
        _ => [0],
    };

    private static int[] Without(int lane) => new[] { -1, 0, 1 }.Where(other => other != lane).ToArray();

    /// <summary>
    /// A pad 2 m before a gap over a pool, that throws the runner 4 m past its far edge, with coins over the flight. A
    /// jump lands at the height the level starts at, so a raised road first comes down to the ground by a ramp; and
    /// the gap lies square to the world.
    /// </summary>
    private void Jump(float side, Random random)
    {
        if (_height > 0f) Road(new Connector(0f, 0f, 0f, Coins: true, Rise: _height));
        // A landing keeps the runner's place across the road only where the road runs along a world axis, so the road
        // first turns square to them.
        float square = MathF.Round(_heading / 90f) * 90f - _heading;
        if (square != 0f) Road(new Connector(0f, square, 12f, Coins: true));
        float gap = 6f + random.Next(3);
        float pad = _along + 6f;
        float ahead = 2f + gap + 4f;
        _text.Add("jumpPads", $"{{ \"at\": {DraftText.Place(pad, side)}, \"landing\": {DraftText.Number(ahead)}, \"height\": 3, \"duration\": 1 }}");
        _text.Add("coins", $"{{ \"from\": {DraftText.Place(pad, side)}, \"to\": {DraftText.Place(pad + ahead, side)}, \"count\": 3, \"arc\": 3 }}");
        Straight(8f);
        _text.Add("water", $"{{ \"at\": {DraftText.Place(_along + gap / 2f, up: -1.2f)}, \"size\": [7, {DraftText.Number(gap)}] }}");
        _layout.Add($"gap {DraftText.Number(gap)}");
        _along += gap;
        Straight(12f);
    }

    /// <summary>
    /// The road to the next beat; a turn that would take the road past square to the start turns the other way, and a
    /// ramp climbs from the ground and comes down from above it.
    /// </summary>
    private void Road(Connector road)
    {
        if (road.IsRamp)
        {
            float rise = _height > 0f ? -MathF.Min(_height, road.Rise) : road.Rise;
            Straight(3f);
            if (road.Coins) _text.Add("coins", Row(_along + 1f, _along + RampLength - 1f, 0f, 3));
            _layout.Add($"ramp {DraftText.Number(RampLength)} {DraftText.Number(rise)}");
            _along += RampLength;
            _height += rise;
            Straight(3f);
            return;
        }
        if (!road.IsTurn)
        {
            if (road.Coins && road.Straight >= 6f) _text.Add("coins", Row(_along + 1f, _along + road.Straight - 1f, 0f, 3));
            Straight(road.Straight);
            return;
        }
        float degrees = MathF.Abs(_heading + road.Degrees) > 90f ? -road.Degrees : road.Degrees;
        Straight(3f);
        float arc = MathF.Abs(degrees) * MathF.PI / 180f * road.Radius;
        if (road.Coins) _text.Add("coins", Row(_along + 1f, _along + arc - 1f, 0f, 3));
        _layout.Add($"turn {DraftText.Number(degrees)} {DraftText.Number(road.Radius)}");
        _along += arc;
        _heading += degrees;
        Straight(3f);
    }

    private void Straight(float length)
    {
        // Two straights in a row are one longer straight.
        if (_layout.Count > 0 && _layout[^1].StartsWith("straight ", StringComparison.Ordinal))
            _layout[^1] = $"straight {DraftText.Number(float.Parse(_layout[^1][9..], System.Globalization.CultureInfo.InvariantCulture) + length)}";
        else _layout.Add($"straight {DraftText.Number(length)}");
        _along += length;
    }

    private string Boss()
    {
        int health = 100 + 25 * Math.Min(8, (int)(_draft.Difficulty / 3));
        int time = (int)MathF.Ceiling(BossData.FastestKill(health)) + 3;
        return $"{{ \"health\": {health}, \"timeForKill\": {time}, \"power\": {Math.Max(100, _power * 2)} }}";
    }

    private static string Row(float from, float to, float side, int count)
    {
        string sideText = side == 0f ? "" : $", \"side\": {DraftText.Number(side)}";
        return $"{{ \"along\": [{DraftText.Number(from)}, {DraftText.Number(to)}]{sideText}, \"count\": {count} }}";
    }

    private static float Pick(Random random, params float[] choices) => choices[random.Next(choices.Length)];
}
