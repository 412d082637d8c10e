using System.Numerics;

namespace Vexmoor.Prefabs;

/// <summary>
/// A straight, flat stretch of the road's top: Middle lies on the top, Direction is level and of unit length.
/// Start is the distance along the road's centre line at the piece's near end, where its paint begins.
/// </summary>
public readonly record struct RoadPiece(Vector3 Middle, Vector3 Direction, float Length, float Start = 0f);
