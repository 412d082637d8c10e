using System.Numerics;

namespace Vexmoor.Levels;

/// <summary>A stretch of the track with no road, from its near edge to its far edge on the centre line.</summary>
public readonly record struct RoadGap(Vector3 From, Vector3 To);
