using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// On the camera rig that the camera's path follower carries: the rig takes the player's height every frame and,
/// while the player is in the air, its place along the track too, keeping its own line across it.
/// </summary>
public sealed class CameraSplineFollower : Component
{
    private Transform _player = null!;

    protected override void OnCreate() => _player = FindFirstInScene<Player>()!.Transform;

    protected override void OnLateUpdate()
    {
        var rig = Transform.Position;
        var player = _player.Position;
        if (!PlayerMovement.IsJumping) Transform.Position = new(rig.X, player.Y, rig.Z);
        else if (VectorMath.Approximately(PlayerMovement.MoveDirection, Vector3.UnitZ)) Transform.Position = new(rig.X, player.Y, player.Z);
        else Transform.Position = new(player.X, player.Y, rig.Z);
    }
}
