using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// The win screen's sum, told a step at a time on real time: the level's coins, then times the factor the boss's
/// tile gave, then the total (the earned line, which shows and bounces as it is revealed), and only then do the
/// coins fly. A level without a boss has no factor: its screen shows the total alone, at the same moment. When
/// the total shrinks away, the sum goes with it.
/// </summary>
public sealed class RewardSum : Component
{
    /// <summary>Real seconds from the win screen showing to each step.</summary>
    public const float CoinsAt = 0.12f;
    public const float FactorAt = 0.4f;
    public const float TotalAt = 0.65f;
    /// <summary>When the win's coins leave the total for the wallet.</summary>
    public const float CoinsFlyAt = 0.85f;
    /// <summary>Real seconds the sum takes to shrink away after the total.</summary>
    public const float ShrinkSeconds = 0.15f;

    private bool _hasFactor;

    /// <summary>The sum's line: "16", then "16 × 8", then "16 × 8 =" over the total.</summary>
    public UIText Sum { get; set; } = null!;
    /// <summary>The total's line, hidden until its step.</summary>
    public GameObject Total { get; set; } = null!;
    /// <summary>What shrinks the total away; the sum follows it.</summary>
    public Transform TotalShrinks { get; set; } = null!;

    protected override void OnCreate() => _hasFactor = GameObject.Scene?.FindFirst<Boss>(includeInactive: true) != null;

    protected override void OnEnable()
    {
        Sum.Text = "";
        Sum.Transform.LocalScale = Vector3.One;
        Total.SetActive(false);
        StartSequence(RevealSequence());
    }

    private IEnumerator<Wait> RevealSequence()
    {
        if (_hasFactor)
        {
            yield return Wait.RealSeconds(CoinsAt);
            Show(GameState.LevelCurrencyAmount.ToString(CultureInfo.InvariantCulture));
            yield return Wait.RealSeconds(FactorAt - CoinsAt);
            Show(string.Format(CultureInfo.InvariantCulture, "{0} × {1}", GameState.LevelCurrencyAmount, GameState.CurrencyMultiplier));
            yield return Wait.RealSeconds(TotalAt - FactorAt);
            Sum.Text += " =";
        }
        else yield return Wait.RealSeconds(TotalAt);
        Total.SetActive(true);
        while (!VectorMath.Approximately(TotalShrinks.LocalScale, Vector3.Zero)) yield return Wait.NextFrame;
        Tweens.Kill(Sum.Transform);
        Tweens.Scale(Sum.Transform, 0f, ShrinkSeconds).SetIgnoreTimeScale();
    }

    private void Show(string text)
    {
        Sum.Text = text;
        Tweens.Kill(Sum.Transform);
        Sum.Transform.LocalScale = Vector3.One;
        Tweens.PunchScale(Sum.Transform, new Vector3(0.3f), 0.25f, vibrato: 1, elasticity: 0f).SetEase(Ease.Linear).SetIgnoreTimeScale();
    }
}
