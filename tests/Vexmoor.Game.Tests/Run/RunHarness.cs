using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Prefabs;

namespace Vexmoor.Game.Tests.Run;

/// <summary>A headless level with a game state and a run scaffold; <see cref="GameTest"/> makes one.</summary>
internal sealed class RunHarness
{
    public RunHarness(HeadlessHost host, RunParts parts)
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
}
