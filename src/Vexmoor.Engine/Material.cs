using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// How a renderer's surface looks. Renderers given the same material share it; copying an object tree gives the
/// copy its own copies of the materials its renderers use (shared among the copy's renderers as among the
/// original's), so changing one copy's colour leaves every other copy alone.
/// </summary>
public sealed class Material
{
    public Material() { }

    public Material(Color color, MaterialSurface surface = MaterialSurface.Standard)
    {
        Color = color;
        Surface = surface;
    }

    public Color Color { get; set; } = Color.White;
    public MaterialSurface Surface { get; set; }
    /// <summary>A second colour that patterned surfaces paint with (a road's kerbs).</summary>
    public Color Accent { get; set; } = Color.White;
    /// <summary>A third colour that patterned surfaces paint with (a road's lines and chevrons).</summary>
    public Color Marking { get; set; } = Color.White;
    /// <summary>How many times the texture repeats across the surface, along u and v.</summary>
    public Vector2 TextureScale { get; set; } = Vector2.One;
    /// <summary>Shift of the texture in repeats along u and v. It may grow without bound: the host wraps it.</summary>
    public Vector2 TextureOffset { get; set; }

    public Material Clone() => (Material)MemberwiseClone();
}
