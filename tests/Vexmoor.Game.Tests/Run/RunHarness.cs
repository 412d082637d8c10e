using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

/// <summary>A headless level with a game state and a run scaffold, on a fixed seed.</summary>
internal sealed class RunHarness
{
    private RunHarness(HeadlessHost host, RunParts parts)
    {
        Host = host;
        Parts = parts;
    }

    public HeadlessHost Host { get; }
    public RunParts Parts { get; }
    public Player Player => Parts.Player;
    public PlayerMovement Movement => Parts.Movement;
    public SplineFollower Follower => Parts.PlayerFollower;
    public Transform Model => Parts.Movement.Model;
    public Vector3 Position => Parts.Player.Transform.Position;

    /// <summary>Builds the scene and runs its first frame.</summary>
    public static RunHarness Start(IReadOnlyList<IReadOnlyList<Vector3>> paths, Action<RunParts>? configure = null, float dt = HeadlessHost.DefaultDelta)
    {
        ResetClassState();
        RunParts? parts = null;
        var host = new HeadlessHost([new SceneDefinition("Run", scene =>
        {
            scene.CreateObject("GameState").AddComponent<GameState>();
            parts = RunScaffold.Build(scene, paths);
            configure?.Invoke(parts);
        })], new RuntimeOptions { RandomSeed = 7 }).Start();
        host.Step(1, dt);
        return new RunHarness(host, parts!);
    }

    /// <summary>What the start hint does on its first press; then frames until the followers run.</summary>
    public void BeginRun(float dt = HeadlessHost.DefaultDelta)
    {
        GameState.GameStarted.Raise();
        Host.StepUntil(() => Follower.Follow, 10, dt);
    }

    /// <summary>A straight path of control points 2 apart from start along a unit heading.</summary>
    public static IReadOnlyList<IReadOnlyList<Vector3>> Straight(Vector3 start, Vector3 heading, float length)
    {
        var points = new List<Vector3>();
        for (float d = 0f; d <= length + 1e-3f; d += 2f) points.Add(start + heading * d);
        return [points];
    }

    /// <summary>Class-wide state and the subscriptions that scenes of earlier tests (never unloaded) left behind.</summary>
    public static void ResetClassState()
    {
        GameState.ResetClassState();
        GameState.GameStarted.Clear();
        GameState.Won.Clear();
        GameState.Lost.Clear();
        GameState.GameOvered.Clear();
        GameState.CurrencyAmountChanged.Clear();
        BossFightInitializer.BossFightStarted.Clear();
        Boss.LandedOnMultiplier.Clear();
        Player.ResetClassState();
        PlayerMovement.ResetClassState();
        InputController.ResetClassState();
    }
}
