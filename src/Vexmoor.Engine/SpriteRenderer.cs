namespace Vexmoor.Engine;

/// <summary>
/// A picture in the world at its object's position, always turned to face the camera and drawn upright.
/// Shown while enabled; an object may carry several and enable one at a time.
/// </summary>
public sealed class SpriteRenderer : Component
{
    public SpriteImage Image { get; set; } = SpriteImage.FaceHappy;
    /// <summary>Tint multiplied into the picture; its alpha fades it.</summary>
    public Color Color { get; set; } = Color.White;
    /// <summary>Width and height in world units, times the object's scale.</summary>
    public float Size { get; set; } = 1f;
}
