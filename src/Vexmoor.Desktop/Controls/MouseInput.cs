using System.Numerics;

namespace Vexmoor.Desktop;

/// <summary>The left mouse button for one frame and where the mouse is, in canvas pixels (clamped to the canvas's edges).</summary>
public readonly record struct MouseInput(bool Down, Vector2 Position);
