using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>How beaten enemies die: one settings object shared by every enemy that uses it, read-only in play.</summary>
public sealed class EnemyDeathSettings
{
    /// <summary>Distance ahead of the enemy, along its own forward direction, of the point its body is thrown at.</summary>
    public float PushForce;
    /// <summary>The height given to the death throw.</summary>
    public float PushFlyHeight;
    /// <summary>A template with a <see cref="ParticleSystem"/>, copied and played where an enemy dies.</summary>
    public GameObject? DeathEffect;
}
