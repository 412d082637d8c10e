namespace Vexmoor.Tools;

/// <summary>A draft laid out: the level file's text, the length of its road, and where each of its stretches lies along it.</summary>
internal sealed record DraftLevel(string Text, float Length, IReadOnlyList<(float From, float To)> Stretches, float FinalGuards);
