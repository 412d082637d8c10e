using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>One coin icon on its way to the wallet; it pays one coin when it arrives.</summary>
public sealed class CurrencyFly : Component
{
    private const float FlightStep = 0.1f;

    private Action _onArrived = null!;
    private Tween _scaling;

    /// <summary>Base flight time in seconds of scaled time; each flight takes 0.3 s less to 0.2 s more.</summary>
    public float TimeToFly { get; set; } = 1f;
    /// <summary>Ease of the flight and of the scale change.</summary>
    public Ease Ease { get; set; }
    /// <summary>Played at the wallet when the coin lands, if set.</summary>
    public SparkleBurst? ArrivalSparkle { get; set; }
    /// <summary>Takes the icon back when it lands, to fly again; without one the icon is destroyed.</summary>
    public Action<CurrencyFly>? Landed { get; set; }

    protected override void OnCreate() => _onArrived = AddCurrency;

    public void Fly(Vector3 target)
    {
        int step = Runtime.Random.Range(-3, 3);
        Tweens.Move(Transform, target, TimeToFly + step * FlightStep).SetEase(Ease).OnComplete(_onArrived);
        _scaling = Tweens.Scale(Transform, Vector3.One, TimeToFly).SetEase(Ease);
    }

    /// <summary>The arrival: one coin into the wallet, a sparkle there, and the icon goes.</summary>
    public void AddCurrency()
    {
        GameState.AddCurrency();
        ArrivalSparkle?.Play();
        // A shorter flight lands before its shrink ends; the icon flying again must not be shrunk by this one.
        _scaling.Kill();
        if (Landed is { } landed) landed(this);
        else Destroy(GameObject);
    }
}
