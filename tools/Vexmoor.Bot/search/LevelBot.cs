using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>
/// A headless player that searches a level's steering for its best line and for a line that loses. A run cannot be
/// resumed from the middle, so every candidate is played again from the start: a search over the level's
/// <see cref="DecisionPoints"/>, where each candidate takes one lane for its stretch and is judged by where that
/// leaves it. Deterministic: the same level and settings give the same lines.
/// </summary>
public sealed class LevelBot
{
    private readonly LevelSet _levels;
    private readonly int _number;
    private readonly BotSettings _settings;
    private readonly DecisionPoints _decisions;
    private readonly RunPool? _pool;

    /// <summary>A bot for one level; with a <paramref name="pool"/>, the candidates of each step are played side by side on its workers.</summary>
    public LevelBot(LevelSet levels, int number, BotSettings? settings = null, RunPool? pool = null)
    {
        _levels = levels;
        _number = number;
        _settings = settings ?? new BotSettings();
        _pool = pool;
        var slot = levels.Slot(number);
        var level = slot.Data ?? throw new ArgumentException(slot.Error ?? $"{slot.FileName}: not read", nameof(number));
        Name = level.Name;
        _decisions = DecisionPoints.Of(level, _settings);
        Empty = EmptyStretch.LongestOf(level, _decisions);
    }

    public string Name { get; }
    /// <summary>What every run of the bot starts from: a fresh player at the level, with the bot's seed.</summary>
    public RunStart Start => RunStart.AtLevel(_number, _settings.Seed);
    public int Runs { get; private set; }
    public long Frames { get; private set; }
    /// <summary>The level's longest run of road with nothing to steer for, read from its file.</summary>
    public EmptyStretch Empty { get; }

    /// <summary>Searches the level for its best line, and for a line that loses.</summary>
    public LevelCheck Check()
    {
        var best = FindBest();
        var winning = best.Score.End == LineEnd.Won && _settings.CountsWinningLanes ? WinningLanes(best.Plan) : [];
        var careless = CarelessLoss();
        var losing = careless ?? SearchedLoss();
        return new LevelCheck(_number, Name, best, losing, careless != null, Runs, Frames) { WinningLanes = winning, Empty = Empty };
    }

    /// <summary>
    /// The first win the search finds, taking at each stretch the lane that leaves the most power, multiplier and
    /// coins; else the best line that ended.
    /// </summary>
    public FoundLine FindBest() => Search(LineScore.ForWinning, LineEnd.Won);

    /// <summary>
    /// How forgiving each choice of a winning line is: for each stretch with a choice, how many of its lanes still win
    /// when the rest of the line is played as it was. One run per other lane of each stretch, each stopped once it has
    /// rejoined the winning line (<see cref="StretchMark.Matches"/> at two stretch ends in a row), so a lane that costs
    /// nothing costs only the stretches it takes to catch up. Rarely a run that rejoined would still have ended
    /// otherwise (an enemy it threw lying on the road ahead, say): the figure does not see that.
    /// </summary>
    public IReadOnlyList<int> WinningLanes(LanePlan line)
    {
        var marks = Play([Order(line, keepMarks: true)])[0].Marks ?? [];
        int choices = Math.Min(line.Count, _decisions.Stretches - 1);
        var deviations = Enumerable.Range(0, choices)
            .SelectMany(stretch => LanePlan.Lanes.Where(lane => lane != line.LaneAt(stretch)).Select(lane => (Stretch: stretch, Lane: lane)))
            .ToList();
        var played = Play(deviations.Select(other => Order(line.With(other.Stretch, other.Lane), rejoin: new Rejoin(other.Stretch + 1, marks))).ToList());
        // The line's own lane wins at every choice.
        var winning = Enumerable.Repeat(1, choices).ToArray();
        for (int i = 0; i < played.Count; i++)
            if (played[i].Rejoined || played[i].Score.End == LineEnd.Won) winning[deviations[i].Stretch]++;
        return winning;
    }

    /// <summary>The player that plays <paramref name="plan"/> on this level, for a run of the caller's.</summary>
    public LaneLine LineFor(LanePlan plan, int tailFrames = 0) => new(plan, _decisions, _settings) { TailFrames = tailFrames };

    /// <summary>The first lane that loses when held all the way, from the middle out.</summary>
    private FoundLine? CarelessLoss()
    {
        var fixedLanes = LanesFrom(0).Select(LanePlan.Fixed).ToList();
        return PlayAll(fixedLanes, float.PositiveInfinity, float.PositiveInfinity).FirstOrDefault(line => line.Score.End == LineEnd.Lost);
    }

    private FoundLine? SearchedLoss()
    {
        var found = Search(LineScore.ForLosing, LineEnd.Lost);
        return found.Score.End == LineEnd.Lost ? found : null;
    }

    /// <summary>
    /// Best first, depth first: at each stretch every lane is played after the line so far, on to where the next
    /// stretch ends with the lane still held (so a lane that leads straight into trouble ranks below one that does
    /// not), and the lanes are taken from the best down, each that survives its own stretch leading on to the next,
    /// until a line ends as <paramref name="wanted"/>. Where no lane of a stretch leads on, the search goes back to
    /// the next best lane of the stretch before. When the frames allowed are spent, or every line has been tried, the
    /// best line that ended is the answer.
    /// </summary>
    private FoundLine Search(Comparison<LineScore> better, LineEnd wanted)
    {
        var order = Comparer<FoundLine>.Create((a, b) => better(b.Score, a.Score));
        long budget = Frames + _settings.SearchFrames;
        FoundLine? best = null;
        var open = new Stack<Queue<FoundLine>>();
        open.Push(Candidates(LanePlan.Empty, order));
        while (open.Count > 0 && Frames < budget)
        {
            if (!open.Peek().TryDequeue(out var line))
            {
                open.Pop();
                continue;
            }
            if (line.Score.End == wanted) return line;
            if (line.Score.IsDecided && (best == null || order.Compare(line, best) < 0)) best = line;
            if (line.IsOpen) open.Push(Candidates(line.Plan, order));
        }
        return best ?? new FoundLine(LanePlan.Empty, default);
    }

    /// <summary>Every lane to try for the stretch after <paramref name="line"/>, played, best first.</summary>
    private Queue<FoundLine> Candidates(LanePlan line, IComparer<FoundLine> order)
    {
        int stretch = line.Count;
        var plans = LanesFrom(line.Last).Take(LanesToTry(stretch)).Select(line.Then).ToList();
        var candidates = PlayAll(plans, _decisions.EndOf(stretch), _decisions.EndOf(stretch + _settings.Lookahead));
        // OrderBy is stable: of equal candidates, the one that steers least, nearest the middle, stays first.
        return new Queue<FoundLine>(candidates.OrderBy(candidate => candidate, order));
    }

    /// <summary>Plays each plan from the level's start to the horizon, and counts what that took.</summary>
    private List<FoundLine> PlayAll(IReadOnlyList<LanePlan> plans, float checkpoint, float horizon)
    {
        var reports = Play(plans.Select(plan => Order(plan, checkpoint, horizon)).ToList());
        return plans.Zip(reports, (plan, report) => new FoundLine(plan, report.Score, report.IsOpen)).ToList();
    }

    private RunOrder Order(LanePlan plan, float checkpoint = float.PositiveInfinity, float horizon = float.PositiveInfinity, bool keepMarks = false,
        Rejoin? rejoin = null) =>
        new(_levels.Directory, _number, _settings, plan, checkpoint, horizon, keepMarks, rejoin);

    /// <summary>Plays the orders, here or on the pool's workers, and counts what that took.</summary>
    private IReadOnlyList<RunReport> Play(IReadOnlyList<RunOrder> orders)
    {
        var reports = _pool == null ? orders.Select(PlayHere).ToList() : _pool.Play(orders);
        Runs += reports.Count;
        Frames += reports.Sum(report => (long)report.Frames);
        return reports;
    }

    /// <summary>One run of an order in this load of the game, until the horizon, the level's end, or its rejoining.</summary>
    internal RunReport PlayHere(RunOrder order)
    {
        using var run = LevelRun.Headless(_levels, Start);
        var line = new LaneLine(order.Plan, _decisions, _settings)
        {
            Checkpoint = order.Checkpoint,
            Horizon = order.Horizon,
            KeepsMarks = order.KeepMarks,
            Rejoin = order.Rejoin,
        };
        run.Play(line, _settings.MaxFrames);
        if (run.Level != _number) throw new InvalidOperationException($"The bot asked for level {_number} and the game opened level {run.Level}.");
        return new RunReport(LineScore.Of(run, line), line.PassedCheckpoint, run.FrameCount, line.Rejoined, order.KeepMarks ? line.Marks : null);
    }

    /// <summary>Past the last group of things the road is bare: only the lane the line is on is played on to the end.</summary>
    private int LanesToTry(int stretch) => stretch == _decisions.Stretches - 1 ? 1 : LanePlan.Lanes.Count;

    /// <summary>Every lane: the one the line is on, then the nearer ones, towards the middle first.</summary>
    private static IEnumerable<int> LanesFrom(int lane) =>
        LanePlan.Lanes.OrderBy(other => Math.Abs(other - lane)).ThenBy(Math.Abs).ThenBy(other => other);
}
