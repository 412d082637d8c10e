namespace Vexmoor.Bot;

/// <summary>
/// The bot's steering for one run: the lane to hold on each stretch of road, the last one held to the end. Lanes
/// run from <c>-Sides</c> (far left) through 0 (the middle) to <c>Sides</c> (far right); written as letters, L l C r R.
/// </summary>
public sealed class LanePlan
{
    public const int Sides = 2;
    private const string Letters = "LlCrR";

    private readonly sbyte[] _lanes;

    private LanePlan(sbyte[] lanes) => _lanes = lanes;

    /// <summary>No choice made yet: the middle lane all the way.</summary>
    public static LanePlan Empty { get; } = new([]);

    public static IReadOnlyList<int> Lanes { get; } = Enumerable.Range(-Sides, 2 * Sides + 1).ToArray();

    public int Count => _lanes.Length;

    public int Last => _lanes.Length == 0 ? 0 : _lanes[^1];

    /// <summary>One lane held all the way.</summary>
    public static LanePlan Fixed(int lane) => Empty.Then(lane);

    public int LaneAt(int stretch) => _lanes.Length == 0 ? 0 : _lanes[Math.Min(stretch, _lanes.Length - 1)];

    /// <summary>The plan with one stretch's lane changed.</summary>
    public LanePlan With(int stretch, int lane)
    {
        var lanes = (sbyte[])_lanes.Clone();
        lanes[stretch] = (sbyte)lane;
        return new LanePlan(lanes);
    }

    public LanePlan Then(int lane)
    {
        if (Math.Abs(lane) > Sides) throw new ArgumentOutOfRangeException(nameof(lane), lane, $"Lanes run from {-Sides} to {Sides}.");
        var lanes = new sbyte[_lanes.Length + 1];
        _lanes.CopyTo(lanes, 0);
        lanes[^1] = (sbyte)lane;
        return new LanePlan(lanes);
    }

    public static string NameOf(int lane) => Letters[lane + Sides].ToString();

    /// <summary>A plan from its letters, as <see cref="ToString"/> writes them.</summary>
    public static LanePlan Parse(string letters)
    {
        var plan = Empty;
        foreach (char letter in letters)
        {
            int index = Letters.IndexOf(letter);
            if (index < 0) throw new FormatException($"'{letters}' is not a lane plan: its letters are {Letters}.");
            plan = plan.Then(index - Sides);
        }
        return plan;
    }

    public override string ToString() => _lanes.Length == 0 ? NameOf(0) : string.Concat(_lanes.Select(lane => Letters[lane + Sides]));
}
