using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Bot;

/// <summary>
/// One thing on the road: where it begins and ends along the road (metres from the start), and the points of it that
/// must be in the picture while the runner nears it, where they stood at the level's first frame.
/// </summary>
public sealed record RoadThing(ThingKind Kind, GameObject Object, float Start, float End, IReadOnlyList<Vector3> Points)
{
    public override string ToString() => $"{Kind.ToString().ToLowerInvariant()} at {Start:0.#} m";
}
