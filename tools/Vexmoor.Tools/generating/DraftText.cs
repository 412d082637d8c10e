using System.Globalization;
using System.Text;

namespace Vexmoor.Tools;

/// <summary>
/// The text of a drafted level file, section by section, every place along the road: one entry to a line, in the
/// order the level files of the game keep their sections.
/// </summary>
internal sealed class DraftText
{
    private const int CommentWidth = 112;

    private static readonly string[] s_order = ["gates", "pickups", "traps", "coins", "enemies", "saws", "hammers", "jumpPads", "water"];

    private readonly Dictionary<string, List<string>> _sections = s_order.ToDictionary(name => name, _ => new List<string>());

    public void Add(string section, string entry) => _sections[section].Add(entry);

    public static string Place(float along, float side = 0f, float up = 0f)
    {
        var text = new StringBuilder("{ \"along\": ").Append(Number(along));
        if (side != 0f) text.Append(", \"side\": ").Append(Number(side));
        if (up != 0f) text.Append(", \"up\": ").Append(Number(up));
        return text.Append(" }").ToString();
    }

    public static string Number(float value) => (MathF.Round(value, 2) + 0f).ToString("0.##", CultureInfo.InvariantCulture);

    public string Write(IEnumerable<string> comment, string name, string theme, IReadOnlyList<string> layout, string boss)
    {
        var text = new StringBuilder("{\n");
        foreach (var line in Wrapped(string.Join(" ", comment))) text.Append("  // ").Append(line).Append('\n');
        text.Append($"  \"name\": \"{name}\",\n  \"theme\": \"{theme}\",\n");
        text.Append("  \"track\": {\n    \"roadWidth\": 7,\n    \"layout\": [\n");
        text.Append(string.Join(",\n", Lines(layout).Select(line => "      " + line))).Append("\n    ]\n  },\n");
        foreach (var section in s_order)
        {
            var entries = _sections[section];
            if (entries.Count == 0) continue;
            text.Append($"  \"{section}\": [\n");
            text.Append(string.Join(",\n", entries.Select(entry => "    " + entry))).Append("\n  ],\n");
        }
        text.Append($"  \"boss\": {boss}\n}}\n");
        return text.ToString();
    }

    /// <summary>The words of a comment in lines that keep the file within its width.</summary>
    private static IEnumerable<string> Wrapped(string words)
    {
        var line = new StringBuilder();
        foreach (var word in words.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > CommentWidth)
            {
                yield return line.ToString();
                line.Clear();
            }
            line.Append(line.Length > 0 ? " " : "").Append(word);
        }
        if (line.Length > 0) yield return line.ToString();
    }

    /// <summary>The layout's steps, a few to a line.</summary>
    private static IEnumerable<string> Lines(IReadOnlyList<string> steps)
    {
        for (int i = 0; i < steps.Count; i += 6) yield return string.Join(", ", steps.Skip(i).Take(6).Select(step => $"\"{step}\""));
    }
}
