namespace Vexmoor.Engine;

/// <summary>
/// Interface in the world: the rectangles below this object are laid out in canvas pixels around the point where
/// the main camera sees it, turned to face the camera, and sized as if a pixel were <see cref="UnitsPerPixel"/>
/// world units at that point, so the label grows as the camera nears it. A label carries its plate (an image)
/// and its text as child rectangles; it follows its object. It takes no pointer presses.
/// A <see cref="UIText"/> without a rectangle is a one-line world canvas of its own at the default size.
/// </summary>
public sealed class WorldCanvas : Component
{
    public const float DefaultUnitsPerPixel = 0.01f;

    /// <summary>World units per canvas pixel: at 0.01 a label 100 pixels wide is one unit wide in the world.</summary>
    public float UnitsPerPixel { get; set; } = DefaultUnitsPerPixel;
}
