using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>The countdown ring of the boss fight: from the first hit it empties over the time limit, in game time.</summary>
public sealed class Timer : Component
{
    private Boss? _boss;

    /// <summary>The ring; its fill is the share of the time limit left.</summary>
    public UIImage FillImage { get; set; } = null!;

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
            remaining -= Runtime.Clock.DeltaTime;
            if (remaining <= 0f)
            {
                FillImage.FillAmount = 0f;
                yield break;
            }
            FillImage.FillAmount = remaining / timeForKill;
            yield return Wait.NextFrame;
        }
    }
}
