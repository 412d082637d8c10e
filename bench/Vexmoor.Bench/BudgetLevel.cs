using System.Globalization;
using System.Text;
using Vexmoor.Levels;

namespace Vexmoor.Bench;

/// <summary>
/// The worst level a budget lets through: the widest road, and every object it allows packed along the first
/// stretch, so that all of them stand in view of the camera at once, beside the runner's line so that the run goes
/// on past them. Counts not given are the budget's own, each section at its bound and the total at its own.
/// </summary>
public static class BudgetLevel
{
    /// <summary>How far along the road the objects stand: what the camera sees from the start.</summary>
    private const float PackedLength = 70f;

    public static IReadOnlyDictionary<string, int> AtTheBudget()
    {
        var counts = new Dictionary<string, int>();
        int left = LevelBudget.MaxObjects;
        // The costliest kinds first, so the total is spent on what costs the window most.
        foreach (var section in new[] { "traps", "enemies", "saws", "hammers", "coins", "pickups", "gates", "jumpPads", "water" })
        {
            counts[section] = Math.Min(LevelBudget.MaxOf(section), left);
            left -= counts[section];
        }
        return counts;
    }

    public static string Text(IReadOnlyDictionary<string, int> counts)
    {
        var text = new StringBuilder();
        text.Append("{ \"name\": \"At the budget\", \"track\": { \"roadWidth\": 20, \"layout\": [\"straight 400\"] }");
        Section(text, "gates", Count(counts, "gates"), (i, z, x) => $"{{ \"at\": [0, 0, {F(z)}], \"left\": 1, \"right\": 1 }}");
        Section(text, "enemies", Count(counts, "enemies"), (i, z, x) => $"{{ \"at\": [{F(x)}, 0, {F(z)}], \"power\": 50 }}");
        Section(text, "jumpPads", Count(counts, "jumpPads"), (i, z, x) => $"{{ \"at\": [{F(x)}, 0, {F(z)}], \"landing\": [{F(x)}, 0, {F(z + 10f)}] }}");
        Section(text, "saws", Count(counts, "saws"), (i, z, x) => $"{{ \"from\": [{F(x)}, 0, {F(z)}], \"to\": [{F(x + MathF.Sign(x))}, 0, {F(z)}] }}");
        Section(text, "hammers", Count(counts, "hammers"), (i, z, x) => $"{{ \"at\": [0, 0, {F(z)}], \"value\": 0 }}");
        Section(text, "water", Count(counts, "water"), (i, z, x) => $"{{ \"at\": [{F(x)}, -1.2, {F(z)}], \"size\": [1, 1] }}");
        Section(text, "pickups", Count(counts, "pickups"), (i, z, x) => $"{{ \"at\": [{F(x)}, 0, {F(z)}], \"kind\": \"power\", \"value\": 1 }}");
        Section(text, "coins", Count(counts, "coins"), (i, z, x) => $"{{ \"at\": [{F(x)}, 0.5, {F(z)}] }}");
        Section(text, "traps", Count(counts, "traps"), (i, z, x) => $"{{ \"at\": [{F(x)}, 0, {F(z)}], \"value\": 1, \"width\": 1 }}");
        text.Append(", \"boss\": { \"health\": 100 } }");
        return text.ToString();
    }

    private static int Count(IReadOnlyDictionary<string, int> counts, string section) => counts.TryGetValue(section, out int n) ? n : 0;

    /// <summary>Entries spread over the packed stretch, on both sides of the runner's line, 2.5 to 8.5 m out.</summary>
    private static void Section(StringBuilder text, string name, int count, Func<int, float, float, string> entry)
    {
        if (count == 0) return;
        text.Append(", \"").Append(name).Append("\": [");
        for (int i = 0; i < count; i++)
        {
            float z = 8f + PackedLength * (i + 0.5f) / count;
            float side = i % 2 == 0 ? -1f : 1f;
            float x = side * (2.5f + 6f * (i / 2 % 7) / 6f);
            if (i > 0) text.Append(", ");
            text.Append(entry(i, z, x));
        }
        text.Append(']');
    }

    private static string F(float value) => value.ToString("0.###", CultureInfo.InvariantCulture);
}
