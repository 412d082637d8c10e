using System.Text.Json;
using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>
/// What a level's run showed the player, frame by frame from the start of the run to its end: how often a number
/// the player must read was covered by another label (the runner's own plate among them), hidden under the screen's
/// interface or cut by the screen's edge, counted once per label and frame; and whether the runner and every group of
/// things were in the picture when they had to be.
/// </summary>
public sealed class ReadingReport
{
    public int Level { get; init; }
    /// <summary>How the replay ended, as a plain playback of it ends.</summary>
    public RunResult Result { get; set; }
    /// <summary>Frames measured: from the run's start to the level's end.</summary>
    public int Frames { get; set; }
    public int Overlaps { get; set; }
    /// <summary>Of the overlaps, those between the runner's own plate and a number on the road still to be met.</summary>
    public int PlateOverlaps { get; set; }
    public int UnderInterface { get; set; }
    public int Cut { get; set; }
    /// <summary>Label-frames of the landing's tiles overlapping another label or cut by the edge, counted apart.</summary>
    public int TileTroubles { get; set; }
    /// <summary>Running frames in which the runner's feet or head were outside the picture.</summary>
    public int RunnerOutOfFrame { get; set; }
    /// <summary>Groups of things not wholly in the picture in every frame of the seconds before the runner reached them, with how many frames.</summary>
    public List<string> Unframed { get; } = new();
    public int GroupsFramed { get; set; }
    /// <summary>The most the camera turned in one frame of the run, in degrees.</summary>
    public float SharpestTurn { get; set; }
    /// <summary>The smallest height, in canvas pixels, of a number on the road as it began to matter.</summary>
    public float SmallestRoadLabel { get; set; } = float.PositiveInfinity;
    /// <summary>Each kind of trouble (which labels, and how), the frame it was first seen in and in how many frames.</summary>
    public IEnumerable<string> Troubles => _troubles.OrderBy(t => t.Value.First).Select(t => $"{t.Key}: {t.Value.Count} frames from frame {t.Value.First}");

    private readonly Dictionary<string, (int First, int Count)> _troubles = new();

    internal void Note(string what, int frame) =>
        _troubles[what] = _troubles.TryGetValue(what, out var seen) ? seen with { Count = seen.Count + 1 } : (frame, 1);

    public int LabelTroubles => Overlaps + UnderInterface + Cut;

    /// <summary>The report as JSON, to cross from one load of the game to another.</summary>
    internal string ToJson() => JsonSerializer.Serialize(new Snapshot(Level, Result, Frames, Overlaps, PlateOverlaps, UnderInterface, Cut,
        TileTroubles, RunnerOutOfFrame, Unframed, GroupsFramed, SharpestTurn, SmallestRoadLabel,
        _troubles.Select(t => new Trouble(t.Key, t.Value.First, t.Value.Count)).ToList()), BotJson.Options);

    internal static ReadingReport FromJson(string json)
    {
        var s = JsonSerializer.Deserialize<Snapshot>(json, BotJson.Options)!;
        var report = new ReadingReport
        {
            Level = s.Level, Result = s.Result, Frames = s.Frames, Overlaps = s.Overlaps, PlateOverlaps = s.PlateOverlaps,
            UnderInterface = s.UnderInterface, Cut = s.Cut, TileTroubles = s.TileTroubles, RunnerOutOfFrame = s.RunnerOutOfFrame,
            GroupsFramed = s.GroupsFramed, SharpestTurn = s.SharpestTurn, SmallestRoadLabel = s.SmallestRoadLabel,
        };
        report.Unframed.AddRange(s.Unframed);
        foreach (var trouble in s.Troubles) report._troubles[trouble.What] = (trouble.First, trouble.Count);
        return report;
    }

    private sealed record Trouble(string What, int First, int Count);

    private sealed record Snapshot(int Level, RunResult Result, int Frames, int Overlaps, int PlateOverlaps, int UnderInterface, int Cut,
        int TileTroubles, int RunnerOutOfFrame, List<string> Unframed, int GroupsFramed, float SharpestTurn, float SmallestRoadLabel,
        List<Trouble> Troubles);

    public override string ToString() =>
        $"level {Level}: {Frames} frames, {Overlaps} overlaps ({PlateOverlaps} by the runner's plate), {UnderInterface} under the interface, {Cut} cut; " +
        $"runner out of the picture in {RunnerOutOfFrame} frames; camera turned up to {SharpestTurn:0.0}° a frame; {GroupsFramed} groups framed, {Unframed.Count} not" +
        (Unframed.Count > 0 ? ": " + string.Join("; ", Unframed) : "");
}
