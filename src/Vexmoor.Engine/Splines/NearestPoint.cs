namespace Vexmoor.Engine;

/// <summary>The best span found so far by a path's nearest-point search: which, where on it (0 to 1), and how far.</summary>
internal readonly record struct NearestPoint(int Span, float U, float DistanceSquared);
