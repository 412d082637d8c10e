using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>The wallet label: shows every new total and bounces, once per burst of changes.</summary>
public sealed class CurrencyWidget : TextWidget
{
    /// <summary>What bounces when the number changes.</summary>
    public Transform CurrencyText { get; set; } = null!;

    protected override void OnCreate()
    {
        base.OnCreate();
        Listen<int>(GameState.CurrencyAmountChanged, UpdateValue);
    }

    public override void UpdateValue(int value)
    {
        base.UpdateValue(value);
        PunchScaleEffect(CurrencyText);
    }
}
