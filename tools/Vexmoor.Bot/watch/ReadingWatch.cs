/*
 * Replays one recorded run frame by frame and gathers, in a single ReadingReport, how readable the
 * picture was. Watch drives the run and hands the current scene to Observe after each frame. The
 * first level frame only fixes the things on the road, the player and the camera, and later ones
 * are measured while the run is being played. WatchFraming follows the runner and the groups
 * ahead, and WatchLabels sorts the drawn labels by role and tests their boxes against each other.
 * Both lean on the game's static state, so an instance serves one replay.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;
using Vexmoor.UI;

namespace Vexmoor.Bot;

/// <summary>
/// Plays a level's replay headless, as <see cref="LevelRun.PlayBack"/> does, and, after every frame of the run,
/// measures what the main camera shows the player: the labels' rectangles as the desktop draws them (<see cref="InterfaceBoxes"/>), and where the runner and
/// the things ahead of it fall in the picture.
/// </summary>
public sealed class ReadingWatch
{
    /// <summary>A group counts as reached this far before its first thing: a fight starts at arm's length.</summary>
    private const float ReachMargin = 1f;
    /// <summary>The runner's height at its first rank, which its rank's size scales.</summary>
    private const float RunnerHeight = 2.4f;
    private const float RunnerHalfWidth = 0.6f;

    private readonly InterfaceBoxes _boxes = new();
    /// <summary>
    /// Refilled every measured frame with the labels visible enough to count; Matters marks those
    /// whose troubles are reported.
    /// </summary>
    private readonly List<(DrawnLabel Label, LabelRole Role, bool Matters)> _labels = new();
    private readonly ReadingReport _report;
    /// <summary>
    /// One sample per measured frame for each group within range, judged only when the runner
    /// reaches the group.
    /// </summary>
    private readonly Dictionary<ThingGroup, List<(float Time, bool InFrame)>> _approaches = new();
    /// <summary>
    /// Things whose label height has been taken, so that only the first frame in which it matters
    /// counts.
    /// </summary>
    private readonly HashSet<RoadThing> _seen = new();
    private RoadThings? _things;
    private Player? _player;
    private Camera? _camera;
    /// <summary>
    /// Counts every observed frame, also those before play starts, so the frame numbers in the
    /// troubles can run ahead of the report's Frames.
    /// </summary>
    private int _frame;
    /// <summary>
    /// Index of the first group not yet reached. It only moves forward, and the groups before it
    /// are settled.
    /// </summary>
    private int _nextGroup;
    private Quaternion? _lastRotation;

    private ReadingWatch(int level) => _report = new ReadingReport { Level = level };

    public static ReadingReport Watch(LevelSet levels, Replay replay)
    {
        var watch = new ReadingWatch(replay.Level);
        using var run = LevelRun.Headless(levels, replay.Start);
        foreach (var frame in replay.Frames)
        {
            run.Frame(frame);
            if (!run.LevelLeft) watch.Observe(run.Runtime.CurrentScene);
        }
        watch._report.Result = run.Result;
        return watch._report;
    }

    private void Observe(Scene scene)
    {
        _frame++;
        if (scene.BuildIndex < 1) return;
        // Must happen before anything is measured: the things' points and distances are taken from
        // where they stand now, and all later measuring uses them.
        if (_things == null)
        {
            _things = RoadThings.Of(scene);
            _player = scene.FindFirst<Player>();
            _camera = scene.FindFirst<Camera>();
            return;
        }
        if (!GameState.IsPlaying || GameState.IsLevelOver || _player == null || _camera is not { IsActiveAndEnabled: true } camera) return;
        _report.Frames++;
        float along = _things.Ruler.At(_player.Transform.Position);
        // Framing is left out during the boss fight, while labels are still watched.
        if (!GameState.IsBossFight) WatchFraming(camera, along);
        WatchLabels(scene, camera, along);
    }

    private void WatchFraming(Camera camera, float along)
    {
        var rotation = camera.Transform.Rotation;
        if (_lastRotation is { } last) _report.SharpestTurn = MathF.Max(_report.SharpestTurn, Orientation.Angle(last, rotation));
        _lastRotation = rotation;
        var runner = _player!.Transform;
        var side = runner.Right * RunnerHalfWidth * runner.LossyScale.X;
        var head = runner.Position + new Vector3(0f, RunnerHeight * runner.LossyScale.Y, 0f);
        // Both feet and the head are tested, but a frame adds at most one however many of them are
        // outside.
        if (!ReadingRules.InPicture(camera, runner.Position - side) || !ReadingRules.InPicture(camera, runner.Position + side) || !ReadingRules.InPicture(camera, head)) _report.RunnerOutOfFrame++;
        var groups = _things!.Groups;
        float time = Time.GameTime;
        for (int i = _nextGroup; i < groups.Count; i++)
        {
            var group = groups[i];
            // Groups are ordered by where they start, so once one is more than 60 m ahead the rest
            // are too.
            if (group.Start - along > 60f) break;
            if (!_approaches.TryGetValue(group, out var approach)) _approaches[group] = approach = new();
            approach.Add((time, group.Things.All(thing => thing.Points.All(point => ReadingRules.InPicture(camera, point)))));
        }
        // Runs after the sampling, so the frame of arrival is judged as well. A group starting at
        // 50 m is settled once the runner is at 49 m; one never reached counts neither as framed
        // nor as unframed.
        while (_nextGroup < groups.Count && along >= groups[_nextGroup].Start - ReachMargin)
        {
            var group = groups[_nextGroup++];
            // Only the last 2 s count: for a group reached at 12.0 s, a miss at 9.5 s is ignored
            // and one at 10.5 s is counted.
            int missed = _approaches.TryGetValue(group, out var frames) ? frames.Count(f => f.Time >= time - ReadingRules.FramingTime && !f.InFrame) : 0;
            if (missed > 0) _report.Unframed.Add($"{group}: {missed} frames");
            else _report.GroupsFramed++;
        }
    }

    private void WatchLabels(Scene scene, Camera camera, float along)
    {
        _boxes.Collect(scene, camera);
        _labels.Clear();
        // Speed turned into a distance: at speed 6 the numbers up to 18 m ahead matter.
        float reading = MathF.Max(_player!.GetComponent<PlayerMovement>()!.Speed, PlayerSpeedFloor) * ReadingRules.ReadingTime;
        foreach (var label in _boxes.Labels)
        {
            if (label.Alpha < ReadingRules.Visible) continue;
            var (role, matters) = Classify(label, along, reading);
            // Coins on their way to the wallet are not labels: they cross the picture in a blink.
            if (!label.InWorld && role == LabelRole.Floating) continue;
            _labels.Add((label, role, matters));
        }
        for (int i = 0; i < _labels.Count; i++)
        {
            var (label, role, matters) = _labels[i];
            // Has to come before the check below, since tiles are classified as not mattering and
            // would be skipped.
            if (role == LabelRole.Tile) CountTile(i);
            if (!matters) continue;
            if (role == LabelRole.Road) NoteSize(label);
            if (ReadingRules.Cut(label.Box)) Trouble(() => _report.Cut++, $"{Name(label)} cut by the screen's edge");
            int under = -1, covered = -1;
            for (int j = 0; j < _labels.Count; j++)
            {
                if (j == i || !ReadingRules.Overlap(label.Box, _labels[j].Label.Box)) continue;
                // The first interface box found is kept, but among other labels the runner's plate
                // wins: with a road label at 2, the plate at 5 and a road label at 7, covered ends
                // as 5. Otherwise the plate's overlap could go uncounted.
                if (_labels[j].Role == LabelRole.Interface) under = under < 0 ? j : under;
                else if (covered < 0 || _labels[j].Role == LabelRole.Runner) covered = j;
            }
            if (under >= 0) Trouble(() => _report.UnderInterface++, $"{Name(label)} under {Name(_labels[under].Label)}");
            if (covered < 0) continue;
            var by = _labels[covered];
            Trouble(() => _report.Overlaps++, $"{Name(label)} and {Name(by.Label)} overlap");
            // The runner's plate over a number on the road, or such a number, still to be met, over the plate.
            if (role == LabelRole.Road && by.Role == LabelRole.Runner || role == LabelRole.Runner && by.Role == LabelRole.Road && by.Matters)
                _report.PlateOverlaps++;
        }
    }

    /// <summary>
    /// At speed zero the reading distance would be zero and no number ahead would matter; the floor
    /// keeps it at 12 m or more.
    /// </summary>
    private const float PlayerSpeedFloor = 4f;

    /// <summary>The landing's tiles are counted apart: the throw shows them, and no choice rests on them.</summary>
    private void CountTile(int index)
    {
        var box = _labels[index].Label.Box;
        bool covered = false;
        for (int j = 0; j < _labels.Count && !covered; j++) covered = j != index && ReadingRules.Overlap(box, _labels[j].Label.Box);
        if (covered || ReadingRules.Cut(box)) _report.TileTroubles++;
    }

    /// <summary>
    /// The order of the tests decides: a floating text under the player is Floating, not Runner. A
    /// road number matters from the reading distance until 1 m before its thing: with 18 m, a thing
    /// at 50 m counts from 32 m to just short of 49 m, and only while it is live.
    /// </summary>
    private (LabelRole Role, bool Matters) Classify(DrawnLabel label, float along, float reading)
    {
        var source = label.Source;
        if (!label.InWorld) return (Above<CurrencyFly>(source) ? LabelRole.Floating : LabelRole.Interface, false);
        if (Above<FlyText>(source)) return (LabelRole.Floating, false);
        if (Above<Boss>(source)) return (LabelRole.Other, false);
        if (Above<Player>(source)) return (LabelRole.Runner, !GameState.IsBossFight);
        if (Above<Multiplier>(source)) return (LabelRole.Tile, false);
        if (_things!.Owning(source) is not { } thing) return (LabelRole.Other, false);
        bool ahead = thing.Start - along <= reading && along < thing.Start - ReachMargin;
        return (LabelRole.Road, ahead && thing.Thing.IsLive);
    }

    private void NoteSize(DrawnLabel label)
    {
        // Called for road labels only, which Classify has already found an owner for, so the
        // lookup is not null here.
        if (!_seen.Add(_things!.Owning(label.Source)!)) return;
        _report.SmallestRoadLabel = MathF.Min(_report.SmallestRoadLabel, label.Box.Height);
    }

    /// <summary>
    /// Raises the counter and notes the description together, so totals and listed troubles stay in
    /// step.
    /// </summary>
    private void Trouble(Action count, string what)
    {
        count();
        _report.Note(what, _frame);
    }

    /// <summary>
    /// The text is part of the name, so a label whose number changes opens a new entry among the
    /// report's troubles.
    /// </summary>
    private string Name(DrawnLabel label)
    {
        var thing = label.InWorld ? _things!.Owning(label.Source) : null;
        string text = label.Source.GetComponentInChildren<UIText>()?.Text ?? "";
        return thing != null ? $"\"{text}\" of the {thing}" : $"{label.Source.Name} \"{text}\"";
    }

    private static bool Above<T>(GameObject target) where T : class
    {
        for (var t = target.Transform; t != null; t = t.Parent)
            if (t.GameObject.GetComponent<T>() != null) return true;
        return false;
    }
}
