using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// On the camera's animator object: moves the camera to its boss-fight and boss-landing placements through the
/// animator's triggers, and animates the gameplay camera's field of view for the player's rank.
/// </summary>
public sealed class CameraSwitcher : Component
{
    public const float FieldOfViewTime = 1f;

    private readonly int _bossFightHash = Animator.StringToHash("BossFight");
    private readonly int _bossLandingHash = Animator.StringToHash("BossLanding");
    private Animator _animator = null!;
    private VirtualCamera _cmCam = null!;
    private Action<float> _setFieldOfView = null!;

    protected override void OnCreate()
    {
        _animator = GetComponent<Animator>()!;
        _cmCam = GetComponentInChildren<VirtualCamera>(includeInactive: true)!;
        _setFieldOfView = value => _cmCam.FieldOfView = value;
        Listen(BossFightInitializer.BossFightStarted, OnBossFightStart);
        Listen(Boss.Dead, OnBossDeath);
    }

    /// <summary>
    /// Animates the field of view to <paramref name="value"/> degrees over a second. One still running is not
    /// stopped: both write each frame until the earlier ends.
    /// </summary>
    public void SetFOV(int value) => Tweens.Float(_cmCam.FieldOfView, value, FieldOfViewTime, _setFieldOfView);

    public void OnBossFightStart() => _animator.SetTrigger(_bossFightHash);

    public void OnBossDeath() => _animator.SetTrigger(_bossLandingHash);
}
