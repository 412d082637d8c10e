using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Replays;

/// <summary>
/// Follows one level of a run: the first level scene that opens, whether it announces a win or a loss first, and
/// whether it has been left. Observed after every frame.
/// </summary>
internal sealed class RunTracker : IDisposable
{
    private readonly Action _onWon;
    private readonly Action _onLost;
    private Scene? _levelScene;
    private Player? _player;

    public RunTracker()
    {
        _onWon = () => Decide(RunOutcome.Won);
        _onLost = () => Decide(RunOutcome.Lost);
        GameState.Won.Subscribe(_onWon);
        GameState.Lost.Subscribe(_onLost);
    }

    /// <summary>The level's build index; 0 until a level has opened.</summary>
    public int Level => _levelScene?.BuildIndex ?? 0;
    public RunOutcome Outcome { get; private set; }
    /// <summary>True once another scene (the next level, or this one again) has replaced the level.</summary>
    public bool LevelLeft { get; private set; }

    public void Observe(GameRuntime runtime)
    {
        if (LevelLeft || runtime.IsShutDown) return;
        var scene = runtime.CurrentScene;
        if (_levelScene == null)
        {
            if (scene.BuildIndex < 1) return;
            _levelScene = scene;
            _player = scene.FindFirst<Player>(includeInactive: true);
        }
        else if (scene != _levelScene)
        {
            LevelLeft = true;
        }
    }

    /// <summary>The power the player had when last seen, and the wallet as saved now.</summary>
    public RunResult Result(GameRuntime runtime) =>
        new(Level, Outcome, _player?.PowerNumber ?? 0, runtime.Settings.GetInt(GameState.CurrencyAmountKey));

    public void Dispose()
    {
        GameState.Won.Unsubscribe(_onWon);
        GameState.Lost.Unsubscribe(_onLost);
    }

    private void Decide(RunOutcome outcome)
    {
        if (Outcome == RunOutcome.Unfinished && _levelScene is { IsUnloaded: false } && !LevelLeft) Outcome = outcome;
    }
}
