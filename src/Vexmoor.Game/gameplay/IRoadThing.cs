using System.Numerics;

namespace Vexmoor.Gameplay;

/// <summary>
/// Something standing on the road that the runner meets: where it is, whether it can still be met, what it gives or
/// takes, and how it moves. A player reading the road ahead (the careful line, a bot) loops over these and knows no
/// kind by name, so a new kind of thing on the road needs nothing from them.
/// </summary>
public interface IRoadThing
{
    RoadMeeting Meeting { get; }
    /// <summary>Where it is met: where it stands, or the middle of the way it moves.</summary>
    Vector3 Position { get; }
    /// <summary>Half its width across the road: how near its middle the runner meets it.</summary>
    float HalfWidth { get; }
    /// <summary>Whether it can still be met: not taken, fought or decided yet.</summary>
    bool IsLive { get; }
    /// <summary>
    /// The power it adds when met (negative: takes); for <see cref="RoadMeeting.Fight"/>, the power that beats it.
    /// </summary>
    int Power { get; }
    /// <summary>Whether it moves along a way the runner can foresee (<see cref="PositionAt"/>).</summary>
    bool Moves => false;
    /// <summary>Where it will be at a game time, if it goes on as it goes now.</summary>
    Vector3 PositionAt(double gameTime) => Position;
}
