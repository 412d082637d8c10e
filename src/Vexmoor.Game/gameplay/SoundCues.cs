using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// The sounds of the level's class-wide moments: the start, the landing on a multiplier tile, the win and lose
/// screens, and the music, which plays from the level's start until the game is over. Sounds of one object (a
/// gate, a hit) are played by that object's own class.
/// </summary>
public sealed class SoundCues : Component
{
    protected override void OnCreate()
    {
        Listen(GameState.GameStarted, OnGameStarted);
        Listen(Boss.LandedOnMultiplier, OnLandedOnMultiplier);
        Listen(GameState.Won, OnWon);
        Listen(GameState.Lost, OnLost);
        Listen(GameState.GameOvered, OnGameOvered);
    }

    protected override void OnStart() => Runtime.Sounds.SetMusic(true);

    private void OnGameStarted() => Runtime.Sounds.Play(SoundCue.Start);

    private void OnLandedOnMultiplier() => Runtime.Sounds.Play(SoundCue.MultiplierLanding);

    private void OnWon() => Runtime.Sounds.Play(SoundCue.WinScreen);

    private void OnLost() => Runtime.Sounds.Play(SoundCue.LoseScreen);

    private void OnGameOvered() => Runtime.Sounds.SetMusic(false);
}
