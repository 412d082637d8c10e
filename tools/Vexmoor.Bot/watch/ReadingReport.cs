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

    public override string ToString() =>
        $"level {Level}: {Frames} frames, {Overlaps} overlaps ({PlateOverlaps} by the runner's plate), {UnderInterface} under the interface, {Cut} cut; " +
        $"runner out of the picture in {RunnerOutOfFrame} frames; camera turned up to {SharpestTurn:0.0}° a frame; {GroupsFramed} groups framed, {Unframed.Count} not" +
        (Unframed.Count > 0 ? ": " + string.Join("; ", Unframed) : "");
}
