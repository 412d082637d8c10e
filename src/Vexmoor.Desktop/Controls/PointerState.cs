using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>The primary pointer as the host reports it to the engine for one frame.</summary>
public readonly record struct PointerState(bool Down, Vector2 Position);
