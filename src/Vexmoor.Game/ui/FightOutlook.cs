using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.UI;

/// <summary>
/// Tells on an enemy's plate how a fight with it would end against the runner's power now: a beatable enemy's plate
/// is green with a tick in a disc, a stronger one's keeps the colour its level gave it (red) with a bar in a square,
/// so the shapes tell them apart without the colours. It follows the runner's power as it changes, and bounces the
/// plate when the outcome turns.
/// </summary>
public sealed class FightOutlook : Component
{
    public const string BeatableMark = "✓";
    public const string StrongerMark = "—";

    private Player _runner = null!;
    private TextWidget _widget = null!;
    private bool? _beatable;
    private Color _strongerPlate;

    public Enemy Enemy { get; set; } = null!;
    public UIImage Plate { get; set; } = null!;
    public UIImage Badge { get; set; } = null!;
    public UIText Mark { get; set; } = null!;
    public Color BeatablePlate { get; set; }
    public Color BeatableBadge { get; set; }
    public Color StrongerBadge { get; set; }

    /// <summary>Whether the runner, at its power now, beats the enemy: a tie goes to the runner.</summary>
    public bool Beatable => _runner.PowerNumber >= Enemy.PowerNumber;

    protected override void OnCreate()
    {
        _runner = FindFirstInScene<Player>()!;
        _widget = GetComponent<TextWidget>()!;
    }

    protected override void OnLateUpdate()
    {
        bool beatable = Beatable;
        if (beatable == _beatable) return;
        bool turned = _beatable != null;
        // The plate's own colour, as the enemy's customisation left it at the level's start.
        if (!turned) _strongerPlate = Plate.Color;
        _beatable = beatable;
        Plate.Color = beatable ? BeatablePlate : _strongerPlate;
        Badge.Color = beatable ? BeatableBadge : StrongerBadge;
        Badge.Shape = beatable ? ImageShape.Circle : ImageShape.RoundedRectangle;
        Mark.Text = beatable ? BeatableMark : StrongerMark;
        if (turned) _widget.PunchScaleEffect();
    }
}
