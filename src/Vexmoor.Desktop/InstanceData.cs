using System.Numerics;
using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// One instance as the instanced shader reads it: the world matrix in raylib space, whose memory is the matrix's
/// columns one after another as GL wants them, then the colour.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public const int Size = 80;

    public Matrix4x4 Transform;
    public Vector4 Color;
}
