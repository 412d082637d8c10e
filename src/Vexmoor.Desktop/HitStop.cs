using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Holds the game still for a blink at a won fight's blow, so the hit lands: the frames are drawn but the game does
/// not step, as in a pause, so no held frame is recorded and a replay plays as it was recorded. It starts on the
/// fight-won cue and counts real time; a blow while it holds does not stretch the hold.
/// </summary>
public sealed class HitStop
{
    /// <summary>About four frames at 60 a second.</summary>
    public const float HoldSeconds = 0.07f;

    private bool _holding;
    private float _held;

    public bool IsHolding => _holding;

    public void OnCue(SoundCue cue)
    {
        if (cue == SoundCue.FightWon) Start();
    }

    public void Start()
    {
        if (_holding) return;
        _holding = true;
        _held = 0f;
    }

    /// <summary>Whether the frame about to run is held, counting its real delta.</summary>
    public bool Holds(float realDelta)
    {
        if (!_holding) return false;
        _held += MathF.Max(realDelta, 0f);
        if (_held <= HoldSeconds) return true;
        _holding = false;
        return false;
    }
}
