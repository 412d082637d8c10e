using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// A pair of doors. The first door asked to open becomes the pair's door; the player's body passing through either
/// door then adds that door's number, once; the pair's object goes when the door's reported time is up.
/// </summary>
public sealed class Gates : Component
{
    private bool _isSomeDoorOpened;
    private bool _isAlreadyAffected;
    private Gate? _currentGate;

    /// <summary>One door of the pair; a scene setting.</summary>
    public Gate AmplifyingGates { get; set; } = null!;

    /// <summary>The other door; a scene setting.</summary>
    public Gate WeakingGates { get; set; } = null!;

    /// <summary>The door that opened, once one has.</summary>
    public Gate? CurrentGate => _currentGate;

    protected override void OnCreate()
    {
        var amplifying = AmplifyingGates;
        var weakening = WeakingGates;
        Listen(amplifying.PlayerTriggerEntered, player => OnPlayerEnteredDoor(amplifying, player));
        Listen(weakening.PlayerTriggerEntered, player => OnPlayerEnteredDoor(weakening, player));
        Listen(amplifying.TriedOpenDoor, OpenDoor);
        Listen(weakening.TriedOpenDoor, OpenDoor);
    }

    public void OpenDoor(Gate gate)
    {
        if (_isSomeDoorOpened) return;
        _isSomeDoorOpened = true;
        _currentGate = gate;
        float lifetime = gate.OpenDoor();
        Destroy(GameObject, lifetime);
    }

    /// <summary>Applies the opened door's number, once; with no door opened yet there is nothing to apply.</summary>
    public void OnPlayerTriggerEnter(Player player)
    {
        if (_isAlreadyAffected || _currentGate == null) return;
        _isAlreadyAffected = true;
        _currentGate.Affect(player);
    }

    // The body can reach a door before anything ahead of it asked one to open: that door is then the pair's.
    private void OnPlayerEnteredDoor(Gate door, Player player)
    {
        OpenDoor(door);
        OnPlayerTriggerEnter(player);
    }
}
