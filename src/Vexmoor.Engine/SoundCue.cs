namespace Vexmoor.Engine;

/// <summary>The game's sound effects. The host gives each one a sound of its own.</summary>
public enum SoundCue
{
    Start,
    GateGain,
    GateLoss,
    Pickup,
    Coin,
    Hit,
    FightWon,
    FightLost,
    BossBlow,
    MultiplierLanding,
    WinScreen,
    LoseScreen,
    ButtonPress,
    Jump,
    Splash,
    RankUp,
    CountdownTick,
    BossLanding,
}
