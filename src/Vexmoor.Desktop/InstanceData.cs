using System.Numerics;
using System.Runtime.InteropServices;

namespace Vexmoor.Desktop;

/// <summary>
/// One instance as the instanced shaders read it: the world matrix in raylib space, whose memory is the matrix's
/// columns one after another as GL wants them, then the colour; painted surfaces also read their material's
/// texture scale and offset and its accent and marking colours.
/// </summary>
[StructLayout(LayoutKind.Sequential)]
public struct InstanceData
{
    public const int Size = 128;

    public Matrix4x4 Transform;
    public Vector4 Color;
    /// <summary>Texture scale (x, y), then offset (z, w).</summary>
    public Vector4 Paint;
    public Vector4 Accent;
    public Vector4 Marking;
}
