
namespace Vexmoor.Engine;

/// <summary>One interface rectangle to draw: its image (behind) and its text (in front), either of which may be missing, faded by its groups' alpha.</summary>
public readonly record struct InterfaceItem(UIRect Rect, UIImage? Image, UIText? Text, float Alpha = 1f);
