using System.Numerics;

namespace Vexmoor.Prefabs;

/// <summary>
/// Where one piece of scenery stands: its middle on the water's level, how far its footprint reaches from there,
/// which way it faces (degrees about y; an end faces along the road), and its own seed for its details. An end
/// keeps a lane Opening wide either side of the road's line open across it, for the road and what lies beyond.
/// </summary>
public readonly record struct SceneryPlacement(SceneryKind Kind, Vector3 Position, float Radius, float Yaw, int Seed, float Opening = 0f);
