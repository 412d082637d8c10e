using System.Diagnostics;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

namespace Vexmoor.Bench;

/// <summary>
/// Plays level 1 headless from the start hint to its end (the boss beaten by taps and thrown onto its tile),
/// several times in one process, and prints how many times faster than real time each run went. The first run
/// pays for the JIT; the later ones are the figure.
/// </summary>
public static class LevelSpeed
{
    private const float FrameDelta = 1f / 60f;
    private const int MaxFrames = 60 * 600;
    private static readonly Vector2 s_hint = new(540f, 700f);

    public static int Run(int runs)
    {
        // The game reads its level files once, at start, not once a level.
        var scenes = GameBuild.Scenes();
        var multiples = new List<double>();
        for (int i = 1; i <= runs; i++)
        {
            var (frames, simulated, wall) = PlayOnce(scenes);
            multiples.Add(simulated / wall);
            Console.WriteLine($"run {i}: {frames} frames, {simulated:F1} s of play in {wall * 1000:F1} ms: {simulated / wall:F0}x real time");
        }
        if (runs < 2) return 0;
        // Until the JIT has recompiled the hot methods (tiered compilation), the early runs pay for it too.
        var settled = multiples.Skip(runs / 2).Order().ToList();
        Console.WriteLine($"second run {multiples[1]:F0}x; median of the last {settled.Count}: {settled[settled.Count / 2]:F0}x real time");
        return 0;
    }

    private static (int Frames, double Simulated, double Wall) PlayOnce(IReadOnlyList<SceneDefinition> scenes)
    {
        ClassWideState.Reset();
        var watch = Stopwatch.StartNew();
        using var host = new HeadlessHost(scenes, new RuntimeOptions { DataDirectory = null, RandomSeed = 1 });
        host.Start();
        int frames = 0;
        while (host.Scene.Name != GameBuild.LevelSceneName(1)) { host.Step(1, FrameDelta); frames++; }
        // The level's components start in its first frames; the hint takes presses after that.
        host.Step(2, FrameDelta);
        host.Tap(s_hint.X, s_hint.Y);
        frames += 4;
        // A finger held and swept from side to side, as a player steers; before the boss it taps as fast as it can.
        host.PointerDown(s_hint.X, s_hint.Y);
        while (GameState.IsPlaying && frames < MaxFrames)
        {
            if (GameState.IsBossFight)
            {
                if (frames % 2 == 0) host.PointerDown(s_hint.X, s_hint.Y);
                else host.PointerUp();
            }
            else host.PointerMove(s_hint.X + 200f * MathF.Sin(frames * 0.05f), s_hint.Y);
            host.Step(1, FrameDelta);
            frames++;
        }
        watch.Stop();
        if (GameState.IsPlaying) throw new InvalidOperationException("The level did not end.");
        return (frames, host.Clock.RealTime, watch.Elapsed.TotalSeconds);
    }

}
