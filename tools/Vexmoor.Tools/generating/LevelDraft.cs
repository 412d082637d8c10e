namespace Vexmoor.Tools;

/// <summary>
/// A level as the generator drafts it: its name and theme, the beats along its road with the road between them, and
/// the guards before the boss it ends with (<see cref="Final"/>, a beat of guards), those that are beatable with
/// <see cref="FinalShare"/> of the power the beats leave. <see cref="DraftBuilder"/> lays it out.
/// </summary>
internal sealed record LevelDraft(string Name, string Theme, int Seed, double Difficulty, IReadOnlyList<(Connector Road, Beat Beat)> Stretches,
    Beat Final, float FinalShare)
{
    /// <summary>The bits the beats are meant to add up to, the guards before the boss with them.</summary>
    public double Bits => Stretches.Sum(stretch => stretch.Beat.Bits) + Final.Bits;

    public LevelDraft With(int index, Beat beat) => this with { Stretches = Stretches.Select((s, i) => i == index ? (s.Road, beat) : s).ToList() };

    public LevelDraft With(int index, Connector road) => this with { Stretches = Stretches.Select((s, i) => i == index ? (road, s.Beat) : s).ToList() };
}
