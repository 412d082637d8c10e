using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Colours the plate behind the player's power label with its rank's colour, covering a share of the remaining
/// difference each frame; a new rank's colour takes over from wherever the easing has got to.
/// </summary>
public sealed class PowerBackgorundUI : Component
{
    private SequenceHandle _changeColorSequence;

    /// <summary>The label's plate.</summary>
    public UIImage Background { get; set; } = null!;
    public PlayerRank PlayerRank { get; set; } = null!;
    /// <summary>Share of the remaining colour difference covered each frame, held to 0..1.</summary>
    public float ChangeColorSpeed { get; set; } = 0.25f;

    protected override void OnCreate() => Listen(PlayerRank.RankChanged, OnRankUp);

    public void OnRankUp(Color newColor)
    {
        _changeColorSequence.Stop();
        _changeColorSequence = StartSequence(ChangeImageColorSequence(newColor));
    }

    private IEnumerator<Wait> ChangeImageColorSequence(Color color)
    {
        while (!Color.Approximately(Background.Color, color))
        {
            Background.Color = Color.Lerp(Background.Color, color, Math.Clamp(ChangeColorSpeed, 0f, 1f));
            yield return Wait.NextFrame;
        }
    }
}
