using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// The countdown ring of the boss fight: from the first hit it empties over the time limit, in game time, and
/// ticks as each of its last seconds begins while the boss still stands.
/// </summary>
public sealed class Timer : Component
{
    private Boss? _boss;

    /// <summary>The ring; its fill is the share of the time limit left.</summary>
    public UIImage FillImage { get; set; } = null!;
    /// <summary>How many of the last seconds tick.</summary>
    public int TickingSeconds { get; set; } = 3;

    protected override void OnCreate()
    {
        _boss = FindFirstInScene<Boss>();
        if (_boss != null) Listen(_boss.BossFightStarted, ActivateTimer);
    }

    public void ActivateTimer(int timeForKill) => StartSequence(ActivateTimerSequence(timeForKill));

    public IEnumerator<Wait> ActivateTimerSequence(int timeForKill)
    {
        float remaining = timeForKill;
        while (true)
        {
            float before = remaining;
            remaining -= Runtime.Clock.DeltaTime;
            if (remaining <= 0f)
            {
                FillImage.FillAmount = 0f;
                yield break;
            }
            FillImage.FillAmount = remaining / timeForKill;
            // A tick as the time left passes each whole second of the last ones: 3, 2, 1.
            if (MathF.Ceiling(remaining) < MathF.Ceiling(before) && remaining < TickingSeconds && _boss is { IsAlive: true })
                Runtime.Sounds.Play(SoundCue.CountdownTick);
            yield return Wait.NextFrame;
        }
    }
}
