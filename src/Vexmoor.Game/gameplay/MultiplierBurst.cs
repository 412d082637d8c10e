using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// When the beaten boss lands, the tile it was thrown at, whose factor pays, bursts: it flashes and bounces, chips
/// in its colour fly up out of it, and its factor rises over it in big letters ("×8"). On real time, so the show
/// keeps its pace while game time recovers.
/// </summary>
public sealed class MultiplierBurst : Component
{
    private Boss? _boss;
    private MeshRenderer? _tileRenderer;
    private Color _tileColor;
    private Action<float> _setFlash = null!;
    private Action<float> _setLabelLift = null!;
    private Vector3 _labelStart;

    /// <summary>The chips and sparks, copied at the tile: its root's chips wait to take the tile's colour, the rest play at once.</summary>
    public GameObject BurstTemplate { get; set; } = null!;
    /// <summary>The big factor; hidden until the landing.</summary>
    public UIText FactorLabel { get; set; } = null!;
    /// <summary>Metres over the tile's middle where the factor appears, and how far it rises from there.</summary>
    public float LabelHeight { get; set; } = 1.2f;
    public float LabelRise { get; set; } = 0.8f;
    /// <summary>Metres from the tile towards the camera: in front of the landed body, over the tile it names.</summary>
    public float LabelTowardsCamera { get; set; } = 2.5f;
    public float FlashSeconds { get; set; } = 0.5f;
    /// <summary>How clear the other tiles' factors become once the paying one shows.</summary>
    public float OtherLabelsAlpha { get; set; } = 0.25f;
    /// <summary>The tile's bounce, as a share of its thickness.</summary>
    public float Bounce { get; set; } = 0.6f;

    /// <summary>The tile that burst, once one has.</summary>
    public Multiplier? BurstTile { get; private set; }

    protected override void OnCreate()
    {
        _setFlash = SetFlash;
        _setLabelLift = lift => FactorLabel.Transform.Position = _labelStart + new Vector3(0f, lift, 0f);
        FactorLabel.GameObject.SetActive(false);
        Listen(Boss.LandedOnMultiplier, OnLanded);
    }

    private void OnLanded()
    {
        _boss ??= FindFirstInScene<Boss>();
        if (_boss?.ChosenTile is not { } tile || BurstTile != null) return;
        BurstTile = tile;
        Runtime.Sounds.Play(SoundCue.BossLanding);
        var top = tile.Transform.Position + new Vector3(0f, tile.Transform.LossyScale.Y / 2f, 0f);

        _tileRenderer = tile.GetComponent<MeshRenderer>();
        if (_tileRenderer != null)
        {
            _tileColor = _tileRenderer.Color;
            Tweens.Float(1f, 0f, FlashSeconds, _setFlash).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
            var burst = Instantiate(BurstTemplate, top, Quaternion.Identity);
            var chips = burst.GetComponent<ParticleSystem>()!;
            chips.StartColor = new ColorRange(_tileColor, Color.Lerp(_tileColor, Color.White, 0.4f));
            chips.Play();
        }
        var scale = tile.Transform.LocalScale;
        Tweens.PunchScale(tile.Transform, new Vector3(0f, scale.Y * Bounce, 0f), 0.4f, vibrato: 2, elasticity: 0.5f).SetEase(Ease.Linear).SetIgnoreTimeScale();

        // The big factor takes the place of the tile's own small one, and the others step back behind it.
        foreach (var other in MultipliersGenerator.MultipliersLocation)
        {
            if (other.GetComponentInChildren<UIText>() is not { } label) continue;
            if (other == tile) label.Enabled = false;
            else (label.Color, label.OutlineColor) = (label.Color with { A = OtherLabelsAlpha }, label.OutlineColor with { A = OtherLabelsAlpha });
        }
        ShowFactor(tile.MultiplierValue, tile.Transform.Position + new Vector3(0f, LabelHeight, 0f) + TowardsCamera(tile.Transform.Position));
    }

    private Vector3 TowardsCamera(Vector3 from)
    {
        if (FindFirstInScene<Camera>() is not { } camera) return Vector3.Zero;
        var flat = camera.Transform.Position - from;
        flat.Y = 0f;
        return flat.LengthSquared() > 1e-6f ? Vector3.Normalize(flat) * LabelTowardsCamera : Vector3.Zero;
    }

    private void ShowFactor(int factor, Vector3 at)
    {
        FactorLabel.Text = string.Format(CultureInfo.InvariantCulture, "×{0}", factor);
        _labelStart = at;
        FactorLabel.Transform.Position = at;
        FactorLabel.Transform.LocalScale = new Vector3(0.2f);
        FactorLabel.GameObject.SetActive(true);
        Tweens.Scale(FactorLabel.Transform, 1f, 0.45f).SetEase(Ease.OutBack).SetIgnoreTimeScale();
        Tweens.Float(0f, LabelRise, 1.5f, _setLabelLift).SetEase(Ease.OutQuad).SetIgnoreTimeScale();
    }

    private void SetFlash(float amount)
    {
        if (_tileRenderer != null) _tileRenderer.Color = Color.Lerp(_tileColor, Color.White, amount);
    }
}
