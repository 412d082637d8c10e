
namespace Vexmoor.Engine;

/// <summary>
/// A label in the world: the object it follows, world units per canvas pixel at that object, and its items, the
/// range [First, First + Count) of the walker's world items.
/// </summary>
public readonly record struct WorldLabel(Transform Anchor, float UnitsPerPixel, int First, int Count);
