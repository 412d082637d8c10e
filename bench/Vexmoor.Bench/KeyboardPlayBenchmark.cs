using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Desktop;
using Vexmoor.Engine;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of a level played with the keyboard, as the desktop runs it: its controls fold the keys into the
/// pointer, then the game's frame. Steering swings from side to side and a tap comes every half second, each of
/// which looks for the screen's default button.
/// </summary>
[MemoryDiagnoser]
public class KeyboardPlayBenchmark
{
    private const int Segments = 300;
    private const float Dt = 1f / 60f;
    private static readonly MouseInput s_mouse = new(false, new Vector2(540f, 200f));

    private readonly DesktopControls _controls = new(muted: false);
    private GameRuntime _runtime = null!;
    private int _frame;

    [GlobalSetup]
    public void Setup()
    {
        _runtime = new GameRuntime([new SceneDefinition("Run", Build)], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        Step(new KeyboardInput(PressWentDown: true));
        for (int i = 0; i < 600; i++) Frame();   // warm-up: the start, physics pools, the first path switches
    }

    [Benchmark]
    public void Frame()
    {
        int phase = _frame++ % 60;
        Step(new KeyboardInput(LeftHeld: phase < 25, RightHeld: phase >= 30 && phase < 55, PressWentDown: phase % 30 == 27));
    }

    private void Step(KeyboardInput keys)
    {
        if (_controls.Update(keys, s_mouse, Dt, _runtime.CurrentScene) is not { } pointer) return;
        _runtime.Pointer.Report(pointer.Down, pointer.Position);
        _runtime.Frame(Dt);
    }

    private static void Build(Scene scene)
    {
        GameFlowPrefab.Create(scene);
        var layout = new TrackLayout(Vector3.Zero);
        for (int i = 0; i < Segments - 1; i++)
        {
            layout.Straight(6f);
            if (i % 20 == 10) layout.Straight(4f).Turn(i % 40 == 10 ? 90f : -90f, 8f).Straight(4f);
            layout.Seam();
        }
        layout.Straight(6f);
        RunScaffold.Build(scene, layout.Build(), new RoadPainter(Theme.Lagoon));
        ScreensPrefab.Create(scene, "Bench", Theme.Lagoon);
    }
}
