using System.Numerics;

namespace Vexmoor.Prefabs;

/// <summary>
/// A straight stretch of the road's top: Middle lies on the top, Direction is of unit length along it, level but on
/// a ramp, where it rises with the road. Start is the distance along the road at the piece's near end, where its
/// paint begins.
/// </summary>
public readonly record struct RoadPiece(Vector3 Middle, Vector3 Direction, float Length, float Start = 0f);
