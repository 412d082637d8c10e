using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>A picture facing the camera: where, how big (world units), its colour, and whether the scene's light and fog shade it.</summary>
public readonly record struct Billboard(Vector3 Position, float Size, Engine.Color Color, SpriteImage Image, bool Lit);
