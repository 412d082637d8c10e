using Vexmoor.Engine;

namespace Vexmoor.Prefabs;

/// <summary>A scythe's colours: its blade, its shaft, and the trim of its collar, pommel and gem.</summary>
public readonly record struct ScytheColors(Color Blade, Color Shaft, Color Trim);
