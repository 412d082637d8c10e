using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Game.Tests.Fights;

/// <summary>
/// A way through a level, as a player would steer it: from each distance along the run (metres the runner has
/// covered), the place across the road to hold, metres right of the centre line. The runner slides there at a
/// finger's pace rather than jumping. A boss at the end is beaten by taps as fast as a finger makes them.
/// </summary>
internal sealed class Route
{
    private const float SlideSpeed = 7f;

    private readonly (float From, float Offset)[] _legs;
    private Vector3 _last;
    private float _covered;

    public Route(params (float From, float Offset)[] legs) => _legs = legs;

    /// <summary>Runs the level from the start hint until it ends, steering each frame; returns whether it was won.</summary>
    public bool Run(HeadlessHost host)
    {
        var player = host.Scene.FindFirst<Player>()!;
        var follower = player.GetComponent<SplineFollower>()!;
        bool won = false;
        GameState.Won.Subscribe(() => won = true);
        GameState.GameStarted.Raise();
        _last = player.Transform.Position;
        host.StepUntil(() =>
        {
            Steer(player, follower);
            BossFightFinger.Next(host);
            return GameState.IsLevelOver;
        }, maxFrames: 60 * 60);
        Assert.True(GameState.IsLevelOver, "the run never ended");
        return won;
    }

    private void Steer(Player player, SplineFollower follower)
    {
        var position = player.Transform.Position;
        _covered += Vector3.Distance(new Vector3(position.X, 0f, position.Z), new Vector3(_last.X, 0f, _last.Z));
        _last = position;
        float target = 0f;
        foreach (var (from, offset) in _legs)
            if (_covered >= from) target = offset;
        float now = follower.MotionOffset.X;
        float step = SlideSpeed * HeadlessHost.DefaultDelta;
        follower.MotionOffset = new Vector2(now + Math.Clamp(target - now, -step, step), 0f);
    }
}
