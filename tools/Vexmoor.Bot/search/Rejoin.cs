namespace Vexmoor.Bot;

/// <summary>
/// A line to catch up with: its marks at each stretch's end. A run that matches one of them from stretch
/// <see cref="FromStretch"/> on has rejoined it and would play on as it did, so it can stop there.
/// </summary>
public sealed record Rejoin(int FromStretch, IReadOnlyList<StretchMark> Marks);
