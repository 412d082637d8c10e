using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>The trigger at the end of the track that starts the boss fight. Its behaviour comes with the boss fight.</summary>
public sealed class BossFightInitializer : Component
{
    public static readonly GameEvent BossFightStarted = new();
}
