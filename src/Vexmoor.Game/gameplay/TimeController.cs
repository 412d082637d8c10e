using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The slow motion of the boss's death: game time drops to a tenth at its first push and climbs back at its final
/// one. The physics step keeps in proportion, so physics runs 50 steps a real second at any speed. The time scale
/// outlives scenes, so each level's controller also brings back a scale the level before it left low.
/// </summary>
public sealed class TimeController : Component
{
    private const float NormalTimeScale = 1f;

    public float SlowDownMultiplier { get; set; } = 0.1f;
    /// <summary>Time scale added per second of scaled game time while recovering.</summary>
    public float NormalizeSpeed { get; set; } = 0.25f;

    protected override void OnCreate()
    {
        Listen(Boss.SimplePushStarted, SlowDown);
        Listen(Boss.FinalPushStarted, Normalize);
    }

    protected override void OnStart() => Normalize();

    public void SlowDown() => SetTimeScale(SlowDownMultiplier);

    public void Normalize() => StartSequence(NormalizeSequence());

    /// <summary>Climbs by scaled time, so slowly at first; it stops at normal speed rather than a hair past it.</summary>
    public IEnumerator<Wait> NormalizeSequence()
    {
        var clock = Runtime.Clock;
        while (clock.TimeScale < NormalTimeScale)
        {
            SetTimeScale(MathF.Min(NormalTimeScale, clock.TimeScale + NormalizeSpeed * clock.DeltaTime));
            yield return Wait.NextFrame;
        }
    }

    private void SetTimeScale(float scale)
    {
        var clock = Runtime.Clock;
        clock.TimeScale = scale;
        clock.FixedDeltaTime = scale * Clock.DefaultFixedDeltaTime;
    }
}
