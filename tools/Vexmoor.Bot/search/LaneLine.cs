using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.Replays;

namespace Vexmoor.Bot;

/// <summary>
/// The bot's hands: plays a <see cref="LanePlan"/> as a finger would. Once the start hint has shown for a moment it
/// presses it and holds on, drags the player into each stretch's lane as fast as the steering takes it and holds it
/// there, and in the boss fight taps. It reads the player only to see where it is, as a player watches the screen.
/// </summary>
public sealed class LaneLine : IRunPolicy
{
    // A moment to see the start hint; a press in the level's first frame would start it too.
    private const int FramesBeforePress = 10;
    /// <summary>Less than a frame's steering step: nearer than this the finger holds still.</summary>
    private const float OnLane = 0.01f;
    private const float StillStep = 1e-4f;

    private readonly LanePlan _plan;
    private readonly DecisionPoints _decisions;
    private readonly BotSettings _settings;
    private readonly SteeringFinger _finger = new();
    private Scene? _scene;
    private PlayerMovement? _movement;
    private SplineFollower? _follower;
    private bool _pressed;
    private Player? _player;
    private int _stretch;
    private int _framesInLevel;
    private int _framesStill;
    private int _framesInBossFight;
    private int _framesSinceDecided;
    private int _matchedInARow;

    public LaneLine(LanePlan plan, DecisionPoints decisions, BotSettings settings)
    {
        _plan = plan;
        _decisions = decisions;
        _settings = settings;
        if (_settings.TapInterval < 2) throw new ArgumentOutOfRangeException(nameof(settings), _settings.TapInterval, "A tap takes a frame down and a frame up.");
    }

    /// <summary>Metres of running after which the line stops, decided or not.</summary>
    public float Horizon { get; init; } = float.PositiveInfinity;
    /// <summary>Where the player must get to alive for <see cref="PassedCheckpoint"/>, before the horizon.</summary>
    public float Checkpoint { get; init; } = float.PositiveInfinity;
    /// <summary>Frames run after the level is decided, so its result settles (for a recording).</summary>
    public int TailFrames { get; init; }
    /// <summary>Keep a <see cref="StretchMark"/> at each stretch's end, in <see cref="Marks"/>.</summary>
    public bool KeepsMarks { get; init; }
    /// <summary>A line to catch up with: once this one matches its mark at a stretch's end, it stops (<see cref="Rejoined"/>).</summary>
    public Rejoin? Rejoin { get; init; }

    public List<StretchMark> Marks { get; } = new();
    public bool Rejoined { get; private set; }

    /// <summary>How far along the road the player has got (<see cref="TrackRuler"/>).</summary>
    public float Distance { get; private set; }
    public bool ReachedHorizon { get; private set; }
    public bool PassedCheckpoint { get; private set; }
    public bool PlayerAlive => _player?.IsAlive ?? true;

    public bool TryNext(LevelRun run, out FrameInput input)
    {
        input = _finger.Released();
        if (run.Outcome != RunOutcome.Unfinished) return ++_framesSinceDecided <= TailFrames;
        if (run.LevelLeft) return false;
        if (run.Level == 0) return true;
        if (run.Runtime.CurrentScene != _scene) FindPlayer(run.Runtime.CurrentScene);
        if (++_framesInLevel <= FramesBeforePress || _movement == null || _follower == null) return true;
        if (!_pressed)
        {
            _pressed = true;
            Distance = _decisions.Ruler.DistanceOf(_movement.Transform.Position);
            input = _finger.Press();
            return true;
        }
        if (!Travel(run.FrameCount)) return false;
        input = GameState.IsBossFight ? Tap() : Steer(run.Runtime.Clock.TimeScale);
        return true;
    }

    private void FindPlayer(Scene scene)
    {
        _scene = scene;
        _movement = scene.FindFirst<PlayerMovement>();
        _follower = _movement?.GetComponent<SplineFollower>();
        _player = _movement?.GetComponent<Player>();
        _framesInLevel = 0;
    }

    /// <summary>Adds this frame's running; false once the line has run as far as it was asked, is stuck, or has rejoined.</summary>
    private bool Travel(int frame)
    {
        float distance = _decisions.Ruler.DistanceOf(_movement!.Transform.Position);
        float step = distance - Distance;
        Distance = distance;
        while (Distance >= _decisions.EndOf(_stretch))
        {
            if (PassedStretchEnd(MarkAt(frame))) return false;
            _stretch++;
        }
        if (Distance >= Checkpoint && PlayerAlive) PassedCheckpoint = true;
        if (Distance >= Horizon)
        {
            ReachedHorizon = true;
            return false;
        }
        // The player stands still for the whole boss fight; only the fight's own end decides it.
        _framesStill = step > StillStep || GameState.IsBossFight ? 0 : _framesStill + 1;
        return _framesStill <= _settings.StallFrames;
    }

    private StretchMark MarkAt(int frame)
    {
        var at = _movement!.Transform.Position;
        return new StretchMark(frame, _player?.PowerNumber ?? 0, at.X, at.Z, _movement.Transform.LocalScale.X, _movement.Speed,
            PlayerMovement.IsJumping, _finger.IsDown, _finger.X, _finger.LastDrag);
    }

    /// <summary>
    /// Keeps the mark of the stretch just ended, if asked; true once it has matched the line to catch up with at two
    /// stretch ends in a row. One is not enough: a door ahead may have opened, or a fight begun, before the first,
    /// and only shows in the power by the second.
    /// </summary>
    private bool PassedStretchEnd(StretchMark mark)
    {
        if (KeepsMarks) Marks.Add(mark);
        if (Rejoin is not { } rejoin || _stretch < rejoin.FromStretch || _stretch >= rejoin.Marks.Count || !PlayerAlive) return false;
        _matchedInARow = mark.Matches(rejoin.Marks[_stretch]) ? _matchedInARow + 1 : 0;
        Rejoined = _matchedInARow >= 2;
        return Rejoined;
    }

    private FrameInput Steer(float timeScale)
    {
        // In the air the offset is not the follower's; a still finger keeps the flight straight.
        if (!_follower!.Follow) return _finger.IsDown ? _finger.Held() : _finger.Released();
        int lane = _plan.LaneAt(_stretch);
        float target = lane * _settings.LaneReach * _movement!.XClamp / LanePlan.Sides;
        float offset = _follower.MotionOffset.X;
        if (_finger.IsDown && MathF.Abs(target - offset) < OnLane) return _finger.Held();
        return _finger.DragToward(target, offset, _movement, timeScale);
    }

    private FrameInput Tap()
    {
        int frame = _framesInBossFight++;
        if (frame % _settings.TapInterval == 0 && !_finger.IsDown) return _finger.Press();
        return _finger.IsDown ? _finger.Lift() : _finger.Released();
    }
}
