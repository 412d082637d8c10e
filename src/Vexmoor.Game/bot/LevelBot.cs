using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>
/// A headless player that searches a level's steering for its best line and for a line that loses. A run cannot be
/// resumed from the middle, so every candidate is played again from the start: a beam search over stretches of road,
/// where each candidate takes one lane for its stretch and holds it a little further, and is judged by where that
/// leaves it. Greedy first; wider beams only when the narrower one found nothing. Deterministic: the same level and
/// settings give the same lines.
/// </summary>
public sealed class LevelBot
{
    private readonly LevelSet _levels;
    private readonly int _number;
    private readonly BotSettings _settings;
    private readonly DecisionPoints _decisions;

    private LevelBot(LevelSet levels, int number, BotSettings settings)
    {
        _levels = levels;
        _number = number;
        _settings = settings;
        var level = levels.Slot(number).Data ?? throw new ArgumentException($"Level {number} could not be read: {levels.Slot(number).Error}", nameof(number));
        _decisions = DecisionPoints.Of(level, settings);
    }

    public int Runs { get; private set; }
    public long Frames { get; private set; }

    /// <summary>Searches level <paramref name="number"/> of the set for a win, its best line, and a loss.</summary>
    public static LevelCheck Check(LevelSet levels, int number, BotSettings? settings = null)
    {
        var bot = new LevelBot(levels, number, settings ?? new BotSettings());
        var best = bot.Search(LineScore.ForWinning, LineEnd.Won);
        var careless = bot.CarelessLoss();
        var losing = careless ?? bot.SearchedLoss();
        return new LevelCheck(number, levels.Slot(number).Data!.Name, best, losing, careless != null, bot.Runs, bot.Frames);
    }

    /// <summary>Plays a line to the end of its level.</summary>
    public static LineScore Play(LevelSet levels, int number, LanePlan plan, BotSettings? settings = null) =>
        new LevelBot(levels, number, settings ?? new BotSettings()).Play(plan, float.PositiveInfinity);

    /// <summary>The first lane that loses when held all the way, from the middle out.</summary>
    private FoundLine? CarelessLoss()
    {
        foreach (int lane in LanesFrom(0))
        {
            var plan = LanePlan.Fixed(lane);
            var score = Play(plan, float.PositiveInfinity);
            if (score.End == LineEnd.Lost) return new FoundLine(plan, score);
        }
        return null;
    }

    private FoundLine? SearchedLoss()
    {
        var found = Search(LineScore.ForLosing, LineEnd.Lost);
        return found.Score.End == LineEnd.Lost ? found : null;
    }

    private FoundLine Search(Comparison<LineScore> better, LineEnd wanted)
    {
        FoundLine? best = null;
        foreach (int width in _settings.BeamWidths)
        {
            var found = Beam(width, better);
            if (best == null || better(found.Score, best.Score) > 0) best = found;
            if (best.Score.End == wanted) break;
        }
        return best ?? throw new InvalidOperationException("The bot's settings give no beam width.");
    }

    private FoundLine Beam(int width, Comparison<LineScore> better)
    {
        var order = Comparer<FoundLine>.Create((a, b) => better(b.Score, a.Score));
        var beam = new List<FoundLine> { new(LanePlan.Empty, default) };
        for (int stretch = 0; stretch < _decisions.Stretches && beam.Exists(line => !line.Score.IsDecided); stretch++)
        {
            float horizon = _decisions.EndOf(stretch + _settings.Lookahead);
            var candidates = new List<FoundLine>();
            foreach (var line in beam)
            {
                if (line.Score.IsDecided) { candidates.Add(line); continue; }
                foreach (int lane in LanesFrom(line.Plan.Last))
                {
                    var plan = line.Plan.Then(lane);
                    candidates.Add(new FoundLine(plan, Play(plan, horizon)));
                }
            }
            // A stable order: of equal candidates, the one that steers least, nearest the middle, comes first.
            beam = candidates.OrderBy(line => line, order).Take(width).ToList();
        }
        return beam[0];
    }

    private LineScore Play(LanePlan plan, float horizon)
    {
        using var run = LevelRun.Headless(_levels, RunStart.AtLevel(_number, _settings.Seed));
        var line = new LaneLine(plan, _decisions, _settings) { Horizon = horizon };
        run.Play(line, _settings.MaxFrames);
        Runs++;
        Frames += run.FrameCount;
        if (run.Level != _number) throw new InvalidOperationException($"The bot asked for level {_number} and the game opened level {run.Level}.");
        return LineScore.Of(run, line);
    }

    /// <summary>Every lane, the one the line is on first, then the nearer ones, towards the middle first.</summary>
    private static IEnumerable<int> LanesFrom(int lane) =>
        LanePlan.Lanes.OrderBy(other => Math.Abs(other - lane)).ThenBy(Math.Abs).ThenBy(other => other);
}
