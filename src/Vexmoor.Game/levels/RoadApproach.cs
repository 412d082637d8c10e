using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>Where a road comes back too near itself: the owners of the earlier and the later road, the later place, and how far apart they are across.</summary>
internal readonly record struct RoadApproach(int EarlierOwner, int LaterOwner, Vector3 Where, float Across);
