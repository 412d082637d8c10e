using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Levels;

/// <summary>A value of a level file together with where it sits, so that every complaint names its file and field.</summary>
internal readonly struct JsonField
{
    private const string RootName = "(root)";
    private const string WholeCharacters = "text of whole characters";
    /// <summary>How much of a value from the file a complaint quotes.</summary>
    private const int QuotedLength = 60;

    private readonly JsonElement _element;

    public JsonField(JsonElement element, string file, string path)
    {
        _element = element;
        File = file;
        Path = path;
    }

    public string File { get; }
    /// <summary>Dotted path from the root, with indices in brackets; empty at the root.</summary>
    public string Path { get; }
    public JsonValueKind Kind => _element.ValueKind;

    public LevelFormatException Error(string expected, string? found = null) =>
        new(File, Path.Length == 0 ? RootName : Path, expected, found ?? Describe(_element));

    /// <summary>A field that must be there; <paramref name="expected"/> says what it should hold.</summary>
    public JsonField Property(string name, string expected)
    {
        if (TryProperty(name, out var value)) return value;
        throw new LevelFormatException(File, Child(name), expected, "nothing");
    }

    public bool TryProperty(string name, out JsonField value)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        if (_element.TryGetProperty(name, out var element))
        {
            value = new JsonField(element, File, Child(name));
            return true;
        }
        value = default;
        return false;
    }

    /// <summary>Refuses fields outside the known set, so a misspelt name fails instead of being silently ignored.</summary>
    public void CheckFieldNames(IReadOnlyList<string> known)
    {
        ExpectKind(JsonValueKind.Object, "an object");
        var seen = new HashSet<string>(StringComparer.Ordinal);
        foreach (var property in _element.EnumerateObject())
        {
            string path = Child(property.Name);
            if (!Contains(known, property.Name))
                throw new LevelFormatException(File, path, "one of the fields " + string.Join(", ", known), "an unknown field");
            if (!seen.Add(property.Name))
                throw new LevelFormatException(File, path, "each field once", "it twice");
        }
    }

    /// <summary>An array's length, refused below <paramref name="minimum"/> or above <paramref name="maximum"/>.</summary>
    public int ArrayLength(int minimum, string expected, int maximum = LevelBounds.MaxItems)
    {
        ExpectKind(JsonValueKind.Array, expected);
        int length = _element.GetArrayLength();
        if (length < minimum) throw Error(expected, length == 0 ? "an empty array" : $"{length}");
        if (length > maximum) throw Error($"{expected}, and at most {maximum}", $"{length}");
        return length;
    }

    public JsonField Item(int index) => new(_element[index], File, $"{Path}[{index}]");

    public string ReadNonEmptyString(int maximumLength = LevelBounds.MaxTextLength)
    {
        string expected = $"a non-empty string of at most {maximumLength} characters";
        ExpectKind(JsonValueKind.String, expected);
        string text = _element.GetString()!;
        if (text.Trim().Length == 0) throw Error(expected, "an empty string");
        if (text.Length > maximumLength) throw Error(expected, $"{text.Length} characters");
        return text;
    }

    /// <summary>A number no larger in size than the world, so no later sum or square of it overflows.</summary>
    public float ReadFloat() => ReadFloat(-LevelBounds.WorldExtent, LevelBounds.WorldExtent);

    public float ReadFloat(float minimum, float maximum) =>
        ReadNumber(minimum, maximum, $"a number from {Text(minimum)} to {Text(maximum)}");

    // float.Epsilon rather than 0, so that no number above 0 becomes 0 as a float.
    public float ReadPositiveFloat(float maximum = LevelBounds.WorldExtent) =>
        ReadNumber(float.Epsilon, maximum, $"a number above 0 and at most {Text(maximum)}");

    /// <summary>A whole number within the bounds of any number of a level file, such as a power.</summary>
    public int ReadInt() => ReadInt(-(int)LevelBounds.WorldExtent, (int)LevelBounds.WorldExtent);

    /// <summary>A whole number from <paramref name="minimum"/> to <paramref name="maximum"/>: 12 and 12.0 are, 12.5 is not.</summary>
    public int ReadInt(int minimum, int maximum)
    {
        string expected = $"a whole number from {minimum.ToString(CultureInfo.InvariantCulture)} to {maximum.ToString(CultureInfo.InvariantCulture)}";
        ExpectKind(JsonValueKind.Number, expected);
        if (!_element.TryGetDouble(out double value) || value != Math.Floor(value) || !(value >= minimum && value <= maximum)) throw Error(expected);
        return (int)value;
    }

    /// <summary>A point written as [x, y, z], each coordinate within the world's bound.</summary>
    public Vector3 ReadVector3()
    {
        if (_element.ValueKind != JsonValueKind.Array || _element.GetArrayLength() != 3) throw Error("a point [x, y, z]");
        return new Vector3(Item(0).ReadCoordinate(), Item(1).ReadCoordinate(), Item(2).ReadCoordinate());
    }

    /// <summary>A colour written as [r, g, b] or [r, g, b, a], each from 0 to 1.</summary>
    public Color ReadColor()
    {
        const string expected = "a colour [r, g, b] or [r, g, b, a] of numbers from 0 to 1";
        if (_element.ValueKind != JsonValueKind.Array || _element.GetArrayLength() is not (3 or 4)) throw Error(expected);
        float alpha = _element.GetArrayLength() == 4 ? Item(3).ReadFloat(0f, 1f) : 1f;
        return new Color(Item(0).ReadFloat(0f, 1f), Item(1).ReadFloat(0f, 1f), Item(2).ReadFloat(0f, 1f), alpha);
    }

    /// <summary>Any string; <paramref name="expected"/> says what it should hold.</summary>
    public string ReadString(string expected)
    {
        ExpectKind(JsonValueKind.String, expected);
        return _element.GetString()!;
    }

    /// <summary>
    /// Refuses a string or a field name holding half of a UTF-16 pair (<c>"\ud83d"</c> alone): JSON lets the escape
    /// through, but it is no character, and .NET cannot read it as text. Checked once over the whole file, so every
    /// later read of a string can trust it.
    /// </summary>
    public void CheckText()
    {
        switch (_element.ValueKind)
        {
            case JsonValueKind.String:
                if (!IsText(_element)) throw Error(WholeCharacters, "a string holding a lone UTF-16 surrogate");
                return;
            case JsonValueKind.Array:
                for (int i = 0; i < _element.GetArrayLength(); i++) Item(i).CheckText();
                return;
            case JsonValueKind.Object:
                foreach (var property in _element.EnumerateObject())
                {
                    if (!IsName(property)) throw Error($"field names of {WholeCharacters}", "a field name holding a lone UTF-16 surrogate");
                    new JsonField(property.Value, File, Child(property.Name)).CheckText();
                }
                return;
        }
    }

    public void ExpectKind(JsonValueKind kind, string expected)
    {
        if (_element.ValueKind != kind) throw Error(expected);
    }

    private float ReadCoordinate() =>
        ReadNumber(-LevelBounds.WorldExtent, LevelBounds.WorldExtent, $"a coordinate from {Text(-LevelBounds.WorldExtent)} to {Text(LevelBounds.WorldExtent)} (metres from the origin)");

    // Compared as a double, so that a number beyond a float's range is refused rather than rounded to infinity.
    private float ReadNumber(double minimum, double maximum, string expected)
    {
        ExpectKind(JsonValueKind.Number, expected);
        if (!_element.TryGetDouble(out double value) || !(value >= minimum && value <= maximum)) throw Error(expected);
        return (float)value;
    }

    internal static string Text(float number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A field's name as its path shows it: a name the format does not know may be anything, and is cut short.</summary>
    private string Child(string name)
    {
        var shown = Printable.Of(name, QuotedLength);
        return Path.Length == 0 ? shown : $"{Path}.{shown}";
    }

    private static bool Contains(IReadOnlyList<string> names, string name)
    {
        for (int i = 0; i < names.Count; i++)
            if (names[i] == name) return true;
        return false;
    }

    private static bool IsText(JsonElement element)
    {
        try
        {
            _ = element.GetString();
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static bool IsName(JsonProperty property)
    {
        try
        {
            _ = property.Name;
            return true;
        }
        catch (InvalidOperationException)
        {
            return false;
        }
    }

    private static string Describe(JsonElement element) => element.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => $"an array of {element.GetArrayLength()}",
        JsonValueKind.String => $"the string \"{Printable.Of(element.GetString()!, QuotedLength)}\"",
        JsonValueKind.Number => $"the number {Printable.Of(element.GetRawText(), QuotedLength)}",
        JsonValueKind.True or JsonValueKind.False => element.GetRawText(),
        JsonValueKind.Null => "null",
        _ => "nothing",
    };
}
