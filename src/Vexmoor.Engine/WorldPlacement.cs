using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// Where a world label's point shows on the canvas, how far away it is, how many canvas pixels each of its layout
/// pixels takes there, and how much of it shows.
/// </summary>
public readonly record struct WorldPlacement(Vector2 Screen, float Depth, float Scale, float Alpha = 1f);
