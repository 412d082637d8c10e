using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The trigger at the end of the track that starts the boss fight. Its behaviour comes with the boss fight.</summary>
public sealed class BossFightInitializer : Component
{
    public static readonly GameEvent BossFightStarted = new();

    /// <summary>Back to how the app starts; only <see cref="ClassWideState.Reset"/> calls it.</summary>
    internal static void ResetClassState() => BossFightStarted.Clear();
}
