using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A fighter: a power number, an alive flag, and the announcements of both.</summary>
public class Character : Component
{
    /// <summary>Raised when the character dies, after its alive flag is cleared.</summary>
    public GameEvent Died { get; } = new();

    /// <summary>Raised with the new power number (not a difference).</summary>
    public GameEvent<int> PowerNumberUpdated { get; } = new();

    /// <summary>The power number. The setter is for scene set-up only; changes in play go through <see cref="UpdatePowerNumber"/>.</summary>
    public int PowerNumber { get; internal set; } = 1;

    public bool IsAlive { get; private set; } = true;

    protected override void OnStart()
    {
        PowerNumberUpdated.Raise(PowerNumber);
    }

    public virtual void Die()
    {
        MarkDead();
        Died.Raise();
    }

    /// <summary>Stores a new power number and announces it: a subclass cannot change power without <see cref="PowerNumberUpdated"/>.</summary>
    protected void UpdatePowerNumber(int value)
    {
        PowerNumber = value;
        PowerNumberUpdated.Raise(value);
    }

    /// <summary>Clears the alive flag alone, for a death that announces itself otherwise (the player's raises no <see cref="Died"/>).</summary>
    protected void MarkDead() => IsAlive = false;
}
