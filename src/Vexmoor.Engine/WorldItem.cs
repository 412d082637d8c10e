
namespace Vexmoor.Engine;

/// <summary>One thing a world label draws: a rectangle laid out around the label's point with its image and text, or (no rectangle) text on the point itself, faded by its groups' alpha.</summary>
public readonly record struct WorldItem(UIRect? Rect, UIImage? Image, UIText? Text, float Alpha = 1f);
