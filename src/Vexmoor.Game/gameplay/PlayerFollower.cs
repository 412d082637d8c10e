using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>Keeps its object at a fixed offset in the player's own frame, after every frame's updates.</summary>
public sealed class PlayerFollower : Component
{
    public PlayerMovement Player { get; set; } = null!;
    public bool NeedToFollowRotation { get; set; } = true;
    /// <summary>x to the player's right, y up (scaled by the player's height scale), z forward, in world units.</summary>
    public Vector3 Offset { get; set; }

    protected override void OnLateUpdate() => Follow();

    /// <summary>Places the object now; also a designer command.</summary>
    public void Follow()
    {
        var player = Player.Transform;
        Transform.Position = player.Position
            + player.Forward * Offset.Z
            + player.Up * player.LocalScale.Y * Offset.Y
            + player.Right * Offset.X;
        if (NeedToFollowRotation) Transform.Rotation = player.Rotation;
    }
}
