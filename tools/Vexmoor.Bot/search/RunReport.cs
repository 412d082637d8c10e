namespace Vexmoor.Bot;

/// <summary>
/// What one run of a line reached, whether the line is still open at its checkpoint, and the frames it took; whether
/// it rejoined the line it was asked to catch up with, and its marks, when it was asked to keep them.
/// </summary>
internal sealed record RunReport(LineScore Score, bool IsOpen, int Frames, bool Rejoined = false, IReadOnlyList<StretchMark>? Marks = null);
