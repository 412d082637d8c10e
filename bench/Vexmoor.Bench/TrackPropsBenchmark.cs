using System.Globalization;
using System.Numerics;
using System.Text;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Levels;
using Vexmoor.Prefabs;

namespace Vexmoor.Bench;

/// <summary>
/// One frame of a level running through its props: 20 jump pads throwing the runner over gaps, 30 saws shuttling
/// and spinning, 10 pools of water in the gaps and the open water round it all, while the finger sweeps left and
/// right. The track is 900 m long, more than a measured iteration runs, and each iteration starts the level afresh,
/// so every frame measured is one of a running level; the clean-up checks that the runner is still running.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class TrackPropsBenchmark
{
    private const int Units = 30;
    private const int Pads = 20;
    private const int Pools = 10;
    private const float UnitLength = 30f;

    private GameRuntime _runtime = null!;
    private PlayerMovement _runner = null!;
    private bool _steerRight;
    private int _jumps;
    private int _frames;
    private bool _wasJumping;

    [IterationSetup]
    public void Setup()
    {
        var level = LevelLoader.Parse(LevelText(), "props.json");
        _runtime = new GameRuntime([new SceneDefinition("Props", scene => LevelSceneBuilder.Build(scene, level))], new RuntimeOptions { RandomSeed = 1 });
        _runtime.Start();
        _runtime.Frame(1f / 60f);
        _runner = _runtime.CurrentScene.FindFirst<PlayerMovement>()!;
        GameState.GameStarted.Raise();
        for (int i = 0; i < 600; i++) Frame();   // warm-up: pools, the first jumps, the first path switches
        _jumps = 0;
        _frames = 0;
    }

    [Benchmark]
    public void Frame()
    {
        _steerRight = !_steerRight;
        _runtime.Pointer.Report(true, new Vector2(_steerRight ? 560f : 520f, 960f));
        _runtime.Frame(1f / 60f);
        if (_wasJumping && !PlayerMovement.IsJumping) _jumps++;
        _wasJumping = PlayerMovement.IsJumping;
        _frames++;
    }

    [IterationCleanup]
    public void Cleanup()
    {
        bool alive = _runner.GetComponent<Player>()!.IsAlive, playing = GameState.IsPlaying;
        var at = _runner.Transform.Position;
        _runtime.Shutdown();
        if (!alive || !playing) throw new InvalidOperationException($"The runner stopped running at {at}, after {_jumps} jumps.");
        // A whole iteration crosses the rest of the gaps; BenchmarkDotNet's first, single calls do not.
        if (_frames >= 4096 && _jumps < 12) throw new InvalidOperationException($"Only {_jumps} jumps in {_frames} frames, at {at}.");
    }

    /// <summary>Thirty stretches of road, the first twenty broken by a gap with a pad before it, a saw across each.</summary>
    private static string LevelText()
    {
        var steps = new List<string>();
        var pads = new List<string>();
        var saws = new List<string>();
        var pools = new List<string>();
        for (int unit = 0; unit < Units; unit++)
        {
            float z = unit * UnitLength;
            if (unit < Pads)
            {
                steps.AddRange(["\"straight 12\"", "\"gap 5\"", "\"straight 13\""]);
                pads.Add($"{{ \"at\": [0, 0, {F(z + 6f)}], \"landing\": [0, 0, {F(z + 24f)}] }}");
                if (unit % 2 == 0 && pools.Count < Pools) pools.Add($"{{ \"at\": [0, -1.2, {F(z + 14.5f)}], \"size\": [7, 5] }}");
            }
            else steps.Add("\"straight 30\"");
            steps.Add("\"seam\"");
            float sawZ = z + (unit < Pads ? 26f : 15f);
            saws.Add($"{{ \"from\": [-3, 0, {F(sawZ)}], \"to\": [3, 0, {F(sawZ)}], \"seconds\": {F(1f + unit % 3 * 0.3f)} }}");
        }
        steps.Add("\"straight 20\"");
        var text = new StringBuilder();
        text.Append("{ \"name\": \"Props\", \"track\": { \"roadWidth\": 7, \"layout\": [").AppendJoin(", ", steps).Append("] },");
        text.Append(" \"jumpPads\": [").AppendJoin(", ", pads).Append("],");
        text.Append(" \"saws\": [").AppendJoin(", ", saws).Append("],");
        text.Append(" \"water\": [").AppendJoin(", ", pools).Append("] }");
        return text.ToString();
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
