using System.Numerics;

namespace Vexmoor.Gameplay;

/// <summary>Moves an object along a way that can be foreseen; what the object does to the runner is its own.</summary>
public interface ICarrier
{
    /// <summary>The middle of the way the object moves along.</summary>
    Vector3 Middle { get; }
    /// <summary>Where the object will be at a game time, if it goes on as it goes now.</summary>
    Vector3 PositionAt(double gameTime);
}
