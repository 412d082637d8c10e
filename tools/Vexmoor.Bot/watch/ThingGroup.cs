namespace Vexmoor.Bot;

/// <summary>Things met together: each begins within a few metres of where the one before it ends.</summary>
public sealed record ThingGroup(float Start, float End, IReadOnlyList<RoadThing> Things)
{
    public override string ToString() =>
        Things.Count == 1 ? Things[0].ToString() : $"{string.Join(", ", Things.Select(t => t.Object.Name).Distinct())} from {Start:0.#} m";
}
