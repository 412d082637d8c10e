using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;
using Camera = Vexmoor.Engine.Camera;

namespace Vexmoor.Bench;

/// <summary>A frame of a winning replay worth drawing, and how many meshes the camera sees in it.</summary>
public readonly record struct DrawMoment(string Name, int Frame, int InView);

/// <summary>
/// The moments of a level the drawing is measured at, found by playing its winning replay headless: the busiest
/// frame of the run before the boss fight (the most meshes in the camera's view), the frame the boss lands on its
/// tile, and the win screen three quarters of a second in, its coins flying and its confetti up.
/// </summary>
public static class DrawMoments
{
    private const int Sampled = 4;
    private const int IntoWinScreen = 45;

    public static IReadOnlyList<DrawMoment> Find(LevelSet levels, Replay replay)
    {
        var queue = new RenderQueue();
        var busiest = new DrawMoment("busy run", 0, -1);
        int landing = -1, winScreen = -1;
        using var run = LevelRun.Headless(levels, replay.Start);
        Action landed = () => landing = run.FrameCount;
        Boss.LandedOnMultiplier.Subscribe(landed);
        Action<SoundCue> cue = c => { if (c == SoundCue.WinScreen && winScreen < 0) winScreen = run.FrameCount; };
        run.Runtime.Sounds.CuePlayed.Subscribe(cue);
        for (int i = 0; i < replay.Frames.Count; i++)
        {
            run.Frame(replay.Frames[i]);
            if (GameState.IsBossFight || !GameState.IsPlaying || i % Sampled != 0) continue;
            int inView = InView(queue, run.Runtime.CurrentScene);
            if (inView > busiest.InView) busiest = busiest with { Frame = i, InView = inView };
        }
        var moments = new List<DrawMoment> { busiest };
        if (landing > 0) moments.Add(new DrawMoment("landing", landing - 1, -1));
        if (winScreen > 0) moments.Add(new DrawMoment("win screen", Math.Min(replay.Frames.Count - 1, winScreen - 1 + IntoWinScreen), -1));
        return moments.Select(m => m.InView >= 0 ? m : m with { InView = CountAt(levels, replay, m.Frame, queue) }).ToList();
    }

    /// <summary>The replay's run held after the given frame (counted from 0).</summary>
    public static LevelRun PlayTo(LevelSet levels, Replay replay, int frame)
    {
        var run = LevelRun.Headless(levels, replay.Start);
        for (int i = 0; i <= frame; i++) run.Frame(replay.Frames[i]);
        return run;
    }

    private static int CountAt(LevelSet levels, Replay replay, int frame, RenderQueue queue)
    {
        using var run = PlayTo(levels, replay, frame);
        return InView(queue, run.Runtime.CurrentScene);
    }

    private static int InView(RenderQueue queue, Scene scene)
    {
        if (scene.FindFirst<Camera>() is not { } camera) return 0;
        var t = camera.Transform;
        queue.Collect(scene, Frustum.Perspective(t.Position, t.Forward, t.Up, t.Right, camera.FieldOfView, Canvas.Width / Canvas.Height, camera.NearClip, camera.FarClip));
        return queue.Opaque.Count + queue.Translucent.Count + queue.Painted.Count + queue.Water.Count;
    }
}
