using Vexmoor.Engine;
using Vexmoor.Replays;
using Vexmoor.Gameplay;

namespace Vexmoor.Bot;

/// <summary>
/// A scripted finger for recording runs headless: once the level has shown its start hint for a moment it presses,
/// holds on and drags the player towards the place across the road that <see cref="TargetOffset"/> names, as a
/// finger would, lifting and pressing again at the middle of the screen when the drag reaches a side, and holding
/// still while the player is in the air. In the boss fight it lifts the finger and leaves the fight to
/// <see cref="BossFight"/>. It stops a while after the level is won or lost.
/// </summary>
public abstract class SteeringLine : IRunPolicy
{
    public const float Delta = SteeringFinger.Delta;

    private const int FramesBeforePress = 30;

    private readonly SteeringFinger _finger = new();
    private Scene? _scene;
    private PlayerMovement? _movement;
    private SplineFollower? _follower;
    private int _framesInLevel;
    private int _framesSinceDecided;
    private int _framesSincePress = -1;

    /// <summary>The run's game time, in seconds, as the frame about to be chosen starts from it.</summary>
    protected double GameTime { get; private set; }

    /// <summary>Frames run after the level is decided, so its result settles.</summary>
    public int TailFrames { get; init; } = 60;

    public bool TryNext(LevelRun run, out FrameInput input)
    {
        input = _finger.Released();
        GameTime = run.Runtime.Clock.GameTime;
        if (run.Outcome != RunOutcome.Unfinished) return ++_framesSinceDecided <= TailFrames;
        if (run.LevelLeft) return false;
        if (run.Level == 0) return true;
        if (run.Runtime.CurrentScene != _scene) FindPlayer(run.Runtime.CurrentScene);
        if (++_framesInLevel <= FramesBeforePress || _movement == null || _follower == null) return true;
        if (GameState.IsBossFight)
        {
            input = BossFight(_scene!, _finger.IsDown) ? _finger.Press() : _finger.Lift();
            return true;
        }
        input = _framesSincePress < 0 ? Press() : Steer(run.Runtime.Clock.TimeScale);
        return true;
    }

    /// <summary>Whether the finger is down this frame of the boss fight, given whether it was last frame; it stays up.</summary>
    protected virtual bool BossFight(Scene scene, bool wasDown) => false;

    /// <summary>Metres right of the road's centre line to steer towards now, seconds after the first press.</summary>
    protected abstract float TargetOffset(Scene scene, PlayerMovement movement, float secondsSincePress);

    /// <summary>A new level's scene is playing.</summary>
    protected virtual void OnLevel(Scene scene) { }

    private void FindPlayer(Scene scene)
    {
        _scene = scene;
        _movement = scene.FindFirst<PlayerMovement>();
        _follower = _movement?.GetComponent<SplineFollower>();
        _framesInLevel = 0;
        OnLevel(scene);
    }

    private FrameInput Steer(float timeScale)
    {
        _framesSincePress++;
        if (!_finger.IsDown) return Press();
        // In the air a finger held still steps by nothing, so the jump does not drift.
        if (PlayerMovement.IsJumping) return _finger.Held();
        float target = TargetOffset(_scene!, _movement!, _framesSincePress * Delta);
        return _finger.DragToward(target, _follower!.MotionOffset.X, _movement!, timeScale);
    }

    private FrameInput Press()
    {
        if (_framesSincePress < 0) _framesSincePress = 0;
        return _finger.Press();
    }
}
