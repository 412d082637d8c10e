using System.Numerics;
using System.Reflection;
using Jitter2.Collision;

namespace Vexmoor.Engine;

/// <summary>
/// Jitter 2.13 keeps its broad phase's potential pairs in an open-addressed table of never fewer than 16,384
/// slots and walks every slot in every step: with a level's few dozen pairs, that walk was the largest single
/// cost of a step. After each step the table is rehashed, when it has grown past a quarter full or shrunk below a
/// sixteenth, to a size that leaves it an eighth to a quarter full: pairs would have to double within one step to
/// reach the half at which Jitter grows it on its own (to 16,384 again). The size is reached through
/// Jitter's own private rehash, looked up once: should a later Jitter lay its table out otherwise, nothing is
/// trimmed and every step is as Jitter made it.
/// </summary>
internal sealed class PairTableTrimmer
{
    /// <summary>Jitter prunes a 128th of the table a step, so a smaller table would never be pruned.</summary>
    internal const int MinimumSlots = 256;

    // Named in full, so an ahead-of-time build keeps both.
    private static readonly FieldInfo? s_pairs = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly MethodInfo? s_resize = Type.GetType("Jitter2.Collision.PairHashSet, Jitter2")
        ?.GetMethod("Resize", BindingFlags.Instance | BindingFlags.NonPublic, [typeof(int)]);

    private readonly DynamicTree _tree;
    private readonly Action<int>? _resize;

    public PairTableTrimmer(DynamicTree tree)
    {
        _tree = tree;
        if (s_pairs?.GetValue(tree) is { } pairs && s_resize != null) _resize = s_resize.CreateDelegate<Action<int>>(pairs);
    }

    /// <summary>Whether this Jitter's table could be reached; tests pin it, so an upgrade that hides it is noticed.</summary>
    public bool CanTrim => _resize != null;

    public void Trim()
    {
        if (_resize == null) return;
        var (slots, pairs) = _tree.HashSetInfo;
        int wanted = SlotsFor(pairs);
        if (slots < wanted || slots > wanted * 4) _resize(wanted);
    }

    internal static int SlotsFor(int pairs) => Math.Max(MinimumSlots, (int)BitOperations.RoundUpToPowerOf2((uint)Math.Max(1, pairs) * 4));
}
