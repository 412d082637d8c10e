using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Replays;

/// <summary>What a run starts from besides its input: the random seed and the two saves the game reads (the level reached and the wallet).</summary>
public sealed record RunStart(int Seed, int LevelReached, int Wallet)
{
    /// <summary>A fresh player who has reached the given level, with an empty wallet.</summary>
    public static RunStart AtLevel(int level, int seed = 1) => new(seed, level, 0);

    /// <summary>The saves a host's runtime holds now, before its first scene.</summary>
    public static RunStart Of(GameRuntime runtime, int seed) =>
        new(seed, runtime.Settings.GetInt(SceneController.LevelKey), runtime.Settings.GetInt(GameState.CurrencyAmountKey));

    /// <summary>A missing save reads as 0, so a 0 is left missing: a run from fresh saves replays from fresh saves.</summary>
    internal void ApplyTo(SettingsStore settings)
    {
        if (LevelReached != 0) Saves.SetLevel(settings, LevelReached);
        if (Wallet != 0) settings.SetInt(GameState.CurrencyAmountKey, Wallet);
    }
}
