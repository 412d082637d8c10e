using System.Globalization;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// On the lose screen: says what ended the run, and how the next one can go better, as the screen shows.
/// </summary>
public sealed class LoseReason : Component
{
    public UIText Reason { get; set; } = null!;
    public UIText Tip { get; set; } = null!;
    /// <summary>Put before an enemy's power, as its plate shows it.</summary>
    public string PowerPrefix { get; set; } = "";

    protected override void OnEnable()
    {
        var runner = FindFirstInScene<Player>();
        var (reason, tip) = Telling(runner?.DeathCause ?? DeathCause.None, runner?.BeatenBy ?? 0, PowerPrefix);
        Reason.Text = reason;
        Tip.Text = tip;
    }

    /// <summary>The screen's two lines for a cause: what happened, and what to do about it.</summary>
    public static (string Reason, string Tip) Telling(DeathCause cause, int beatenBy, string powerPrefix) => cause switch
    {
        DeathCause.Beaten => (string.Format(CultureInfo.InvariantCulture, "BEATEN BY {0} {1}", powerPrefix, beatenBy), "ONLY GREEN PLATES ARE YOURS TO BEAT"),
        DeathCause.OutOfPower => ("YOUR POWER RAN OUT", "RED DOORS, SPIKES AND SAWS TAKE POWER"),
        DeathCause.Drowned => ("DROWNED", "ORANGE PADS THROW YOU OVER WATER"),
        DeathCause.OutOfTime => ("OUT OF TIME", "BEAT THE BOSS BEFORE THE RING RUNS OUT"),
        _ => ("", ""),
    };
}
