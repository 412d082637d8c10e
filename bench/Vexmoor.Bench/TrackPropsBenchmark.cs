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
/// and spinning, 10 pools of water in the gaps and the open water round it all, and 100 pickups and coins bobbing
/// and turning beside the runner's line with 10 beds of spikes, while the finger sweeps left and right. The saws
/// sweep the half of the road the runner keeps off, and nothing is taken: taking a pickup or a coin makes objects
/// by design (the floating number, the flying coin, the burst), so this measures what they cost while they wait.
/// The track is 900 m long, more than a measured iteration runs, and each iteration starts the level afresh, so
/// every frame measured is one of a running level; the clean-up checks that the runner is still running and that
/// every pickup and coin is still there.
/// </summary>
[MemoryDiagnoser]
[InvocationCount(4096)]
public class TrackPropsBenchmark
{
    private const int Units = 30;
    private const int Pads = 20;
    private const int Pools = 10;
    private const float UnitLength = 30f;
    private const int Pickups = 60;
    private const int Coins = 40;

    private GameRuntime _runtime = null!;
    private PlayerMovement _runner = null!;
    private bool _steerRight;
    private int _jumps;
    private int _frames;
    private bool _wasJumping;

    [IterationSetup]
    public void Setup()
    {
        var level = LevelLoader.ParseBeyondBudget(LevelText(), "props.json");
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
        int waiting = Count<CollectableObject>() + Count<Coin>();
        _runtime.Shutdown();
        if (!alive || !playing) throw new InvalidOperationException($"The runner stopped running at {at}, after {_jumps} jumps.");
        if (waiting != Pickups + Coins) throw new InvalidOperationException($"Only {waiting} pickups and coins are left: the runner took some.");
        // A whole iteration crosses the rest of the gaps; BenchmarkDotNet's first, single calls do not.
        if (_frames >= 4096 && _jumps < 12) throw new InvalidOperationException($"Only {_jumps} jumps in {_frames} frames, at {at}.");
    }

    private int Count<T>() where T : Component
    {
        var found = new List<T>();
        _runtime.CurrentScene.FindAll(found);
        return found.Count(thing => thing.GameObject.ActiveInHierarchy);
    }

    /// <summary>
    /// Thirty stretches of road, the first twenty broken by a gap with a pad before it, a saw across each half of
    /// the road by turns; beside the line down the middle, pickups on the left and rows of coins and spikes on the
    /// right.
    /// </summary>
    private static string LevelText()
    {
        var steps = new List<string>();
        var pads = new List<string>();
        var saws = new List<string>();
        var pools = new List<string>();
        var pickups = new List<string>();
        var coins = new List<string>();
        var traps = new List<string>();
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
            float side = unit % 2 == 0 ? -1f : 1f;
            saws.Add($"{{ \"from\": [{F(3f * side)}, 0, {F(sawZ)}], \"to\": [{F(2f * side)}, 0, {F(sawZ)}], \"seconds\": {F(1f + unit % 3 * 0.3f)} }}");
            for (int i = 0; i < 2; i++)
            {
                float at = z + 2f + 4f * i;
                pickups.Add(i == 1 && unit % 3 == 0
                    ? $"{{ \"at\": [-2.6, 0, {F(at)}], \"kind\": \"speed\" }}"
                    : $"{{ \"at\": [-2.6, 0, {F(at)}], \"kind\": \"power\", \"value\": {unit + i + 1} }}");
            }
            if (unit % 3 != 2) coins.Add($"{{ \"from\": [2.6, 0, {F(z + 1f)}], \"to\": [2.6, 0, {F(z + 2.5f)}], \"count\": 2 }}");
            if (unit % 3 == 2) traps.Add($"{{ \"at\": [2.6, 0, {F(z + 2f)}], \"value\": 5, \"width\": 1.4 }}");
        }
        steps.Add("\"straight 20\"");
        var text = new StringBuilder();
        text.Append("{ \"name\": \"Props\", \"track\": { \"roadWidth\": 7, \"layout\": [").AppendJoin(", ", steps).Append("] },");
        text.Append(" \"jumpPads\": [").AppendJoin(", ", pads).Append("],");
        text.Append(" \"saws\": [").AppendJoin(", ", saws).Append("],");
        text.Append(" \"water\": [").AppendJoin(", ", pools).Append("],");
        text.Append(" \"pickups\": [").AppendJoin(", ", pickups).Append("],");
        text.Append(" \"coins\": [").AppendJoin(", ", coins).Append("],");
        text.Append(" \"traps\": [").AppendJoin(", ", traps).Append("] }");
        return text.ToString();
    }

    private static string F(float value) => value.ToString(CultureInfo.InvariantCulture);
}
