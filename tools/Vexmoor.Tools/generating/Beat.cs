namespace Vexmoor.Tools;

/// <summary>
/// One stretch of a drafted level: what it holds, and a seed of its own for its sides and numbers, so that a beat
/// changed elsewhere in the draft leaves this one as it was.
/// </summary>
internal sealed record Beat(BeatKind Kind, int Seed)
{
    /// <summary>
    /// What the stretch adds to the bot's figure, roughly: the bits of a choice that leaves so many of the five lanes
    /// winning (log2 of 5 over them), as the stretch is meant to be met.
    /// </summary>
    public double Bits => BitsOf(Kind);

    private static double BitsOf(BeatKind kind) => kind switch
    {
        BeatKind.Coins or BeatKind.Speed or BeatKind.AllGuards => 0,
        BeatKind.KindGates => 0.2,
        BeatKind.Saw or BeatKind.Hammer => 0.3,
        BeatKind.Gates => 0.5,
        BeatKind.GatesAndThings => 0.6,
        BeatKind.Spikes or BeatKind.TwoGuards or BeatKind.Jump => 0.74,
        BeatKind.SideGuard or BeatKind.SideJump => 1.32,
        _ => 2.32,
    };

    private static readonly BeatKind[] s_guards = [BeatKind.AllGuards, BeatKind.TwoGuards, BeatKind.SideGuard, BeatKind.MiddleGuard];

    /// <summary>The next kind up or down the ladder of how hard a stretch is that is harder or easier, or null past its ends.</summary>
    public Beat? Harder(int step)
    {
        int next = (int)Kind + step;
        while (next >= 0 && next <= (int)BeatKind.MiddleGuard && BitsOf((BeatKind)next) == Bits) next += step;
        return next < 0 || next > (int)BeatKind.MiddleGuard ? null : this with { Kind = (BeatKind)next };
    }

    /// <summary>The guards before the boss, a step up or down their own ladder: all, two, one at a side, the middle one beatable.</summary>
    public Beat? HarderGuards(int step)
    {
        int next = Array.IndexOf(s_guards, Kind) + step;
        return next < 0 || next >= s_guards.Length ? null : this with { Kind = s_guards[next] };
    }
}
