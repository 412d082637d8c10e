using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Gameplay;
using Vexmoor.UI;

/// <summary>
/// A character's power over its head: the prefix, a blank and the number, which bounces each time it changes
/// (an announcement of the power it already shows does not). It hides for good when its character dies. Needs a
/// <see cref="TextWidget"/> on its own object.
/// </summary>
public sealed class PowerUI : Component
{
    private TextWidget _text = null!;
    private int _shownPower;

    /// <summary>Whose power is shown.</summary>
    public Character Character { get; set; } = null!;
    /// <summary>Put before the number, with one blank between.</summary>
    public string PowerPrefix { get; set; } = "";

    protected override void OnCreate()
    {
        _text = GetComponent<TextWidget>()!;
        _shownPower = Character.PowerNumber;
        Listen(Character.PowerNumberUpdated, OnPowerNumberUpdated);
        Listen(Character.Died, OnDied);
    }

    private void OnPowerNumberUpdated(int newValue)
    {
        _text.UpdateValue(string.Format(CultureInfo.InvariantCulture, "{0} {1}", PowerPrefix, newValue));
        if (newValue != _shownPower) _text.PunchScaleEffect();
        _shownPower = newValue;
    }

    private void OnDied() => GameObject.SetActive(false);
}
