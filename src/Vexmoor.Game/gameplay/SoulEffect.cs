using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Shows the soul for a moment with a springy scale punch, a little after each power-up cue of the player or, with
/// <see cref="PlayEffectByPowerUp"/> cleared, after each rank change but the level's opening one. Cues that come while
/// one waits are dropped.
/// </summary>
public sealed class SoulEffect : Component
{
    private SequenceHandle _soulEffectSequence;
    private Vector3 _soulRestScale;
    private Action _hideSoul = null!;
    private bool _hasSeenOpeningRank;

    /// <summary>Follow the player's power-ups when set, the rank's changes when cleared; read at creation.</summary>
    public bool PlayEffectByPowerUp { get; set; } = true;
    public Player Player { get; set; } = null!;
    public PlayerRank PlayerRank { get; set; } = null!;
    /// <summary>The soul visual, shown only while the effect plays.</summary>
    public GameObject Soul { get; set; } = null!;
    /// <summary>Seconds between the cue and the soul's appearance.</summary>
    public float RankUpEffectDelay { get; set; } = 0.5f;
    /// <summary>How far the punch pushes the soul's scale on each axis.</summary>
    public Vector3 SoulEffectStrength { get; set; }
    /// <summary>Seconds of the punch.</summary>
    public float SoulEffectDuration { get; set; }

    public bool IsWaiting => _soulEffectSequence.IsRunning;

    protected override void OnCreate()
    {
        _soulRestScale = Soul.Transform.LocalScale;
        _hideSoul = () => Soul.SetActive(false);
        if (PlayEffectByPowerUp) Listen(Player.PowerUpped, PlaySoulEffect);
        else Listen(PlayerRank.RankChanged, OnRankChanged);
    }

    // The rank a level opens at is no change the runner made: the soul waits for the first one earned in the run,
    // rather than popping up beside the runner at every start.
    private void OnRankChanged(Color _)
    {
        if (!_hasSeenOpeningRank)
        {
            _hasSeenOpeningRank = true;
            return;
        }
        PlaySoulEffect();
    }

    public void PlaySoulEffect()
    {
        if (_soulEffectSequence.IsRunning) return;
        _soulEffectSequence = StartSequence(PlayChangeRankEffectSequence());
    }

    private IEnumerator<Wait> PlayChangeRankEffectSequence()
    {
        yield return Wait.Seconds(RankUpEffectDelay);
        Soul.SetActive(true);
        // A punch still running is replaced, not doubled: two punches on one transform would leave the soul at
        // the size the second one started from, and the first one's end would hide the second.
        Tweens.Kill(Soul.Transform);
        Soul.Transform.LocalScale = _soulRestScale;
        Tweens.PunchScale(Soul.Transform, SoulEffectStrength, SoulEffectDuration, vibrato: 1, elasticity: 1f).OnComplete(_hideSoul);
        // Cleared as the punch starts, not when it ends, so a cue during the punch starts a new effect.
        _soulEffectSequence = default;
    }
}
