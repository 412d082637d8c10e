namespace Vexmoor.Levels;

/// <summary>A place by the road: metres along its centre line from the start, to the runner's right of it, and over it.</summary>
public readonly record struct RoadPlace(float Along, float Side, float Up);
