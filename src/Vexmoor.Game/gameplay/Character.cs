using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>A fighter: a power number, an alive flag, and the announcements of both.</summary>
public class Character : Component
{
    protected int _powerNumber = 1;
    protected bool _isAlive = true;

    /// <summary>Raised when the character dies, after its alive flag is cleared.</summary>
    public GameEvent Died { get; } = new();

    /// <summary>Raised with the new power number (not a difference).</summary>
    public GameEvent<int> PowerNumberUpdated { get; } = new();

    /// <summary>The power number. The setter is for scene set-up only; the player's changes in play go through <see cref="Player.ChangePower"/>.</summary>
    public int PowerNumber { get => _powerNumber; internal set => _powerNumber = value; }

    public bool IsAlive => _isAlive;

    protected override void OnStart()
    {
        if (PowerNumberUpdated.HasSubscribers) PowerNumberUpdated.Raise(_powerNumber);
    }

    public virtual void Die()
    {
        _isAlive = false;
        if (Died.HasSubscribers) Died.Raise();
    }
}
