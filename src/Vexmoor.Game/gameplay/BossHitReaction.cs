using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Each hit that leaves the boss standing shows on its body: the model swells for a blink and its parts flash
/// white, so a landed strike reads even where the health bar is out of the eye's way.
/// </summary>
public sealed class BossHitReaction : Component
{
    private Boss _boss = null!;
    private Color[] _colors = [];
    private Vector3 _restScale;
    private Tween _punch;
    private Tween _flash;
    private Action<float> _setFlash = null!;

    /// <summary>What swells: the model under the boss's object, whose scale the poses never write.</summary>
    public Transform Model { get; set; } = null!;
    /// <summary>The parts that flash.</summary>
    public MeshRenderer[] Renderers { get; set; } = [];
    /// <summary>The swell, as a share of the model's scale.</summary>
    public float Punch { get; set; } = 0.12f;
    public float PunchSeconds { get; set; } = 0.25f;
    public float FlashSeconds { get; set; } = 0.2f;
    public Color FlashColor { get; set; } = Color.White;

    protected override void OnCreate()
    {
        _boss = GetComponent<Boss>()!;
        _setFlash = SetFlash;
        Listen(_boss.HealthChanged, OnHealthChanged);
    }

    private void OnHealthChanged(int current, int max)
    {
        // The killing blow turns the body into a ragdoll: its throw is the reaction.
        if (!_boss.IsAlive) return;
        // The rest is read between reactions, after the level's own set-up has sized and coloured the boss; one
        // still running is cut short at the rest, so quick hits never grow the boss or whiten it for good.
        if (_punch.IsActive) _punch.Kill(complete: true);
        else _restScale = Model.LocalScale;
        if (_flash.IsActive) _flash.Kill(complete: true);
        else RememberColors();
        _punch = Tweens.PunchScale(Model, _restScale * Punch, PunchSeconds, vibrato: 2, elasticity: 0.5f).SetEase(Ease.Linear);
        _flash = Tweens.Float(1f, 0f, FlashSeconds, _setFlash).SetEase(Ease.OutQuad);
    }

    private void RememberColors()
    {
        if (_colors.Length != Renderers.Length) _colors = new Color[Renderers.Length];
        for (int i = 0; i < Renderers.Length; i++) _colors[i] = Renderers[i].Color;
    }

    private void SetFlash(float amount)
    {
        for (int i = 0; i < Renderers.Length; i++) Renderers[i].Color = Color.Lerp(_colors[i], FlashColor, amount);
    }
}
