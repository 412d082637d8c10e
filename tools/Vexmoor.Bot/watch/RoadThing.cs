using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Gameplay;

namespace Vexmoor.Bot;

/// <summary>
/// One thing on the road as the watch sees it: where it begins and ends along the road (metres from the start), and
/// the points of it that must be in the picture while the runner nears it (its ends across the road, or along the
/// way it moves, and its label), where they stood at the level's first frame.
/// </summary>
public sealed record RoadThing(IRoadThing Thing, GameObject Object, float Start, float End, IReadOnlyList<Vector3> Points)
{
    public override string ToString() => $"{Object.Name} at {Start:0.#} m";
}
