using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Gameplay;

/// <summary>
/// Something on the road that the running camera keeps in view while the runner nears it: a few points in its
/// object's frame (a pair's doors, an enemy's feet and plate, a saw's rail). They are read once, where the thing
/// stands at the level's first frame.
/// </summary>
public sealed class CameraSight : Component
{
    public Vector3[] Points { get; set; } = [];
}
