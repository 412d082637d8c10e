using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>A renderer ready to draw: its world matrix in game space and its squared distance to the camera.</summary>
public readonly record struct RenderItem(MeshRenderer Renderer, Matrix4x4 World, float DistanceSquared);
