using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// A pair of doors. The first door asked to open becomes the pair's door; the player's body passing through either
/// door then adds that door's number, once; the pair's object goes when the door's reported time is up. A runner
/// near the middle reaches both doors in one step, and the first asked is only the first in the engine's order:
/// then the door under the runner's centre is the one that opens.
/// </summary>
public sealed class Gates : Component
{
    private bool _isSomeDoorOpened;
    private bool _isAlreadyAffected;
    private Gate? _currentGate;
    private Player? _player;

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

    protected override void OnStart() => _player = FindFirstInScene<Player>();

    public void OpenDoor(Gate gate)
    {
        if (_isSomeDoorOpened) return;
        if (_player != null && DoorUnder(_player.Transform.Position) is { } under) gate = under;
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

    /// <summary>The door whose opening spans the point across the road; none over the post between them or beyond.</summary>
    private Gate? DoorUnder(Vector3 point) =>
        Spans(AmplifyingGates, point) ? AmplifyingGates : Spans(WeakingGates, point) ? WeakingGates : null;

    private bool Spans(Gate door, Vector3 point)
    {
        var opening = door.GetComponent<BoxCollider>()!;
        float across = Vector3.Dot(point - door.Transform.Position, Transform.Right);
        return MathF.Abs(across) <= opening.Size.X * door.Transform.LossyScale.X / 2f;
    }

    // The body can reach a door before anything ahead of it asked one to open: that door is then the pair's.
    private void OnPlayerEnteredDoor(Gate door, Player player)
    {
        OpenDoor(door);
        OnPlayerTriggerEnter(player);
    }
}
