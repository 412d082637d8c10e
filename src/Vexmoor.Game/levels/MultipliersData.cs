using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>
/// The row of multiplier tiles the beaten boss is thrown onto: one colour per tile (by default a rainbow from cool
/// to hot), the length of each tile along the row, and which way the row runs from the boss.
/// </summary>
public sealed record MultipliersData(IReadOnlyList<Color> Colors, float Spacing, MultiplierRowDirection Direction)
{
    public const int DefaultCount = 10;
    public const int MaxCount = 20;
    public const float DefaultSpacing = 3f;
    public const float MinSpacing = 1.5f;
    public const float MaxSpacing = 10f;

    private const string ColorArray = "an array of colours [r, g, b], each from 0 to 1";
    private static readonly string[] s_fields = ["count", "colors", "spacing", "direction"];
    private static readonly string[] s_directions = ["ahead", "left", "right"];

    public int Count => Colors.Count;

    /// <summary>The row of a level whose boss names no row of its own.</summary>
    public static MultipliersData Default => new(Rainbow(DefaultCount), DefaultSpacing, MultiplierRowDirection.Ahead);

    /// <summary><c>{ "count": 10, "colors": [[r,g,b], ...], "spacing": 3, "direction": "ahead" }</c>, every field optional.</summary>
    internal static MultipliersData Read(JsonField row)
    {
        row.ExpectKind(JsonValueKind.Object, "an object with optionally count, colors, spacing and direction");
        row.CheckFieldNames(s_fields);
        bool hasCount = row.TryProperty("count", out var countField);
        int count = hasCount ? countField.ReadInt(1, MaxCount) : DefaultCount;
        IReadOnlyList<Color> colors = Rainbow(count);
        if (row.TryProperty("colors", out var colorsField))
        {
            colors = ReadColors(colorsField);
            if (hasCount && colors.Count != count)
                throw colorsField.Error($"one colour for each of the {JsonField.Text(count)} tiles count asks for", $"{JsonField.Text(colors.Count)}");
        }
        float spacing = row.TryProperty("spacing", out var spacingField) ? spacingField.ReadFloat(MinSpacing, MaxSpacing) : DefaultSpacing;
        var direction = row.TryProperty("direction", out var directionField) ? ReadDirection(directionField) : MultiplierRowDirection.Ahead;
        return new MultipliersData(colors, spacing, direction);
    }

    /// <summary>Hues from blue round to red, so the factors grow from cool to hot.</summary>
    public static Color[] Rainbow(int count)
    {
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            float share = count == 1 ? 0f : (float)i / (count - 1);
            colors[i] = FromHue(220f * (1f - share));
        }
        return colors;
    }

    private static Color[] ReadColors(JsonField field)
    {
        int count = field.ArrayLength(1, ColorArray, MaxCount);
        var colors = new Color[count];
        for (int i = 0; i < count; i++)
        {
            var item = field.Item(i);
            item.ArrayLength(3, "a colour [r, g, b]", 3);
            colors[i] = new Color(item.Item(0).ReadFloat(0f, 1f), item.Item(1).ReadFloat(0f, 1f), item.Item(2).ReadFloat(0f, 1f));
        }
        return colors;
    }

    private static MultiplierRowDirection ReadDirection(JsonField field)
    {
        string expected = "\"ahead\", \"left\" or \"right\"";
        int index = Array.IndexOf(s_directions, field.ReadString(expected));
        if (index < 0) throw field.Error(expected);
        return (MultiplierRowDirection)index;
    }

    /// <summary>A bright colour of the given hue in degrees (0 red, 120 green, 240 blue).</summary>
    private static Color FromHue(float hue)
    {
        const float saturation = 0.78f, value = 0.96f;
        float h = hue / 60f;
        float c = value * saturation;
        float x = c * (1f - MathF.Abs(h % 2f - 1f));
        var (r, g, b) = (int)h switch
        {
            0 => (c, x, 0f),
            1 => (x, c, 0f),
            2 => (0f, c, x),
            3 => (0f, x, c),
            4 => (x, 0f, c),
            _ => (c, 0f, x),
        };
        float m = value - c;
        return new Color(r + m, g + m, b + m);
    }
}
