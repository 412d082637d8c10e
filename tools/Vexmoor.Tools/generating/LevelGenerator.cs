using System.Globalization;
using Vexmoor.Bot;
using Vexmoor.Levels;

namespace Vexmoor.Tools;

/// <summary>
/// Drafts a level from a seed: a road of the length asked for, filled with beats of the sections the game has and
/// raised towards the difficulty asked for by the bits each beat is meant to add; then lets the bot check each draft
/// and mends what it finds (a beat the best line dies at made easier, a level that cannot be lost or is too easy made
/// harder, one too hard made easier, a long empty stretch given coins) until a draft passes or the tries run out.
/// Every choice follows the seed and the bot is deterministic, so the same options give the same file.
/// </summary>
internal sealed class LevelGenerator(GeneratorOptions options, IDraftJudge judge, Action<string> log)
{
    public const int MaxTries = 24;

    private readonly Random _random = new(options.Seed);

    /// <summary>The file's text of the first draft that passes, and its check; null when none did.</summary>
    public (string Text, LevelCheck Check)? Generate()
    {
        var draft = FirstDraft();
        (LevelDraft Draft, DraftLevel Level, LevelCheck Check, double Off)? nearest = null;
        var tried = new HashSet<string>();
        for (int attempt = 1; attempt <= MaxTries; attempt++)
        {
            var level = DraftBuilder.Build(draft, []);
            tried.Add(level.Text);
            LevelCheck check;
            try
            {
                check = judge.Check(draft, level.Text);
            }
            catch (LevelFormatException e)
            {
                log($"try {attempt}: refused ({e.Message}); its turns straightened");
                draft = Straightened(draft);
                continue;
            }
            string verdict = Verdict(check);
            log($"try {attempt}: {Describe(check)}{(verdict.Length == 0 ? "" : $": {verdict}")}");
            if (verdict.Length == 0) return (DraftBuilder.Build(draft, Comment(check, attempt)).Text, check);
            // Of the drafts off only in their figure, the next is mended from the nearest yet, so a step that went too
            // far is taken back and another beat is moved instead.
            if (IsOffOnlyInFigure(check))
            {
                double off = Math.Abs(check.Difficulty - options.Difficulty);
                if (nearest == null || off < nearest.Value.Off) nearest = (draft, level, check, off);
                else (draft, level, check) = (nearest.Value.Draft, nearest.Value.Level, nearest.Value.Check);
            }
            draft = Untried(draft, level, check, tried);
        }
        return null;
    }

    private LevelDraft FirstDraft()
    {
        string name = LevelNames.Pick(options.Theme, _random);
        var final = new Beat(_random.Next(2) == 0 ? BeatKind.SideGuard : BeatKind.MiddleGuard, _random.Next());
        // A kind pair first, so the runner has power to meet what comes after it; it stays as it is.
        var first = (new Connector(3f, 0f, 0f, Coins: false), new Beat(BeatKind.KindGates, _random.Next()));
        var draft = new LevelDraft(name, options.Theme, options.Seed, options.Difficulty, [first], final, 0.85f);
        while (true)
        {
            var longer = draft with { Stretches = [.. draft.Stretches, (RandomRoad(), RandomBeat())] };
            if (DraftBuilder.Build(longer, []).Length > options.Length || !Fits(longer)) break;
            draft = longer;
        }
        while (draft.Bits < options.Difficulty - 0.5 && Shifted(draft, +1) is { } harder) draft = harder;
        return draft;
    }

    /// <summary>What keeps the draft from passing, in a few words; empty when it passes.</summary>
    private string Verdict(LevelCheck check)
    {
        if (!check.CanBeWon) return "cannot be won";
        if (!check.CanBeLost) return "cannot be lost";
        if (check.Empty.Seconds > GeneratorOptions.LongestEmpty) return $"an empty stretch of {check.Empty}";
        double off = check.Difficulty - options.Difficulty;
        if (Math.Abs(off) > GeneratorOptions.Tolerance) return off < 0 ? "too easy" : "too hard";
        return "";
    }

    /// <summary>
    /// The draft mended, and mended again while the mend gives a draft tried already: each beat's change moves the
    /// power of those after it, so the same few steps from one draft can come round again and again.
    /// </summary>
    private LevelDraft Untried(LevelDraft draft, DraftLevel level, LevelCheck check, HashSet<string> tried)
    {
        var mended = Mended(draft, level, check);
        for (int again = 0; again < 8 && tried.Contains(DraftBuilder.Build(mended, []).Text); again++)
            mended = Mended(mended, DraftBuilder.Build(mended, []), check);
        return mended;
    }

    private static bool IsOffOnlyInFigure(LevelCheck check) =>
        check.CanBeWon && check.CanBeLost && check.Empty.Seconds <= GeneratorOptions.LongestEmpty;

    private LevelDraft Mended(LevelDraft draft, DraftLevel level, LevelCheck check)
    {
        if (!check.CanBeWon) return Eased(draft, level, check.Best.Score.Distance);
        if (!check.CanBeLost) return Shifted(draft, +1) ?? Leaner(draft) ?? draft;
        if (check.Empty.Seconds > GeneratorOptions.LongestEmpty) return Filled(draft, level, check.Empty);
        double off = check.Difficulty - options.Difficulty;
        int step = off < 0 ? +1 : -1;
        var shifted = Shifted(draft, step);
        // Far off, two beats change at once.
        if (shifted != null && Math.Abs(off) > 3 * GeneratorOptions.Tolerance) shifted = Shifted(shifted, step) ?? shifted;
        return shifted ?? (step > 0 ? Leaner(draft) : null) ?? draft;
    }

    /// <summary>
    /// The coins over one bend of the road, drawn from the seed, taken away, so that the level budget has room for a
    /// harder beat when no beat can be made harder within it; null when no bend has coins.
    /// </summary>
    private LevelDraft? Leaner(LevelDraft draft)
    {
        var withCoins = Enumerable.Range(0, draft.Stretches.Count).Where(i => draft.Stretches[i].Road.Coins).ToList();
        if (withCoins.Count == 0) return null;
        int index = withCoins[_random.Next(withCoins.Count)];
        return draft.With(index, draft.Stretches[index].Road with { Coins = false });
    }

    /// <summary>The beat the best line died at, made easier; past the last beat, the guards before the boss made weaker.</summary>
    private LevelDraft Eased(LevelDraft draft, DraftLevel level, float died)
    {
        if (died >= level.FinalGuards - 2f) return draft with { FinalShare = MathF.Max(0.3f, draft.FinalShare - 0.15f) };
        int index = level.Stretches.Count - 1;
        while (index > 0 && level.Stretches[index].From > died) index--;
        // An easier beat may hold more (spikes in place of guards), so it too must keep to the level budget.
        var easier = index == 0 ? null : draft.Stretches[index].Beat.Harder(-1) is { } beat ? draft.With(index, beat) : null;
        return easier != null && Fits(easier) ? easier : Shifted(draft, -1) ?? draft;
    }

    /// <summary>Coins on the road of the empty stretch, or, where it has them already, a row of coins before its beat.</summary>
    private LevelDraft Filled(LevelDraft draft, DraftLevel level, EmptyStretch empty)
    {
        float middle = (empty.From + empty.To) / 2f;
        int index = 0;
        while (index + 1 < level.Stretches.Count && level.Stretches[index + 1].From <= middle) index++;
        if (index + 1 < level.Stretches.Count && level.Stretches[index].To <= middle) index++;
        var road = draft.Stretches[index].Road;
        var coins = draft.With(index, road with { Coins = true, Straight = MathF.Max(6f, road.Straight) });
        if (!road.Coins && Fits(coins)) return coins;
        var stretches = draft.Stretches.ToList();
        stretches.Insert(index, (new Connector(3f, 0f, 0f, Coins: false), new Beat(BeatKind.Coins, _random.Next())));
        var row = draft with { Stretches = stretches };
        // With no room for more coins, the road there is made as short as it goes.
        return Fits(row) ? row : draft.With(index, road with { Straight = 3f, Degrees = 0f, Rise = 0f, Coins = false });
    }

    /// <summary>
    /// One beat, drawn from the seed, moved a step up or down the ladder of how hard a beat is (the guards before the
    /// boss, the last of them, up or down theirs); null when none can move.
    /// </summary>
    private LevelDraft? Shifted(LevelDraft draft, int step)
    {
        var movable = Enumerable.Range(1, draft.Stretches.Count - 1).Where(i => draft.Stretches[i].Beat.Harder(step) != null).ToList();
        if (draft.Final.HarderGuards(step) != null) movable.Add(draft.Stretches.Count);
        // Drawn in turn until one keeps the level within the game's budget of what a level may hold.
        while (movable.Count > 0)
        {
            int index = movable[_random.Next(movable.Count)];
            var shifted = index == draft.Stretches.Count ? draft with { Final = draft.Final.HarderGuards(step)! } : draft.With(index, draft.Stretches[index].Beat.Harder(step)!);
            if (Fits(shifted)) return shifted;
            movable.Remove(index);
        }
        return null;
    }

    /// <summary>Whether the draft is a level the game takes: within the level budget, its road clear of itself.</summary>
    private static bool Fits(LevelDraft draft)
    {
        try
        {
            LevelLoader.Parse(DraftBuilder.Build(draft, []).Text, "draft");
            return true;
        }
        catch (LevelFormatException)
        {
            return false;
        }
    }

    private static LevelDraft Straightened(LevelDraft draft) =>
        draft with { Stretches = draft.Stretches.Select(s => (s.Road with { Degrees = 0f }, s.Beat)).ToList() };

    private Connector RandomRoad()
    {
        double draw = _random.NextDouble();
        if (draw < 0.45) return new Connector(3f + _random.Next(4), 0f, 0f, Coins: false);
        if (draw < 0.6) return new Connector(0f, 0f, 0f, Coins: true, Rise: 1.5f + 0.5f * _random.Next(3));
        float degrees = new[] { 30f, 45f, 60f, 90f }[_random.Next(4)] * (_random.Next(2) == 0 ? -1 : 1);
        return new Connector(0f, degrees, 10f + 2f * _random.Next(5), Coins: true);
    }

    private Beat RandomBeat()
    {
        var soft = new[] { BeatKind.Coins, BeatKind.AllGuards, BeatKind.KindGates, BeatKind.KindGates, BeatKind.Gates, BeatKind.Saw, BeatKind.Hammer, BeatKind.Speed };
        return new Beat(soft[_random.Next(soft.Length)], _random.Next());
    }

    private static string Describe(LevelCheck check) =>
        $"figure {check.Difficulty.ToString("0.0", CultureInfo.InvariantCulture)}, longest empty stretch {check.Empty}, best line {check.Best}";

    private IEnumerable<string> Comment(LevelCheck check, int attempt)
    {
        yield return $"Drafted by generate-level --seed {options.Seed} --difficulty {Text(options.Difficulty)} --theme {options.Theme} --length {Text(options.Length)}";
        yield return $"(try {attempt}). The bot wins it ({check.Best}) and loses it ({check.LosingText});";
        yield return $"its figure is {check.Difficulty.ToString("0.0", CultureInfo.InvariantCulture)} and its longest empty stretch {check.Empty}. A first draft: edit it freely.";
    }

    private static string Text(double value) => value.ToString("0.##", CultureInfo.InvariantCulture);
}
