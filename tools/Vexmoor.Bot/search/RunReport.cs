namespace Vexmoor.Bot;

/// <summary>What one run of a line reached, whether the line is still open at its checkpoint, and the frames it took.</summary>
internal sealed record RunReport(LineScore Score, bool IsOpen, int Frames);
