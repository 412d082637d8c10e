namespace Vexmoor.Levels;

/// <summary>
/// Reads the sections of a level file's root, each asked for by its name once, and remembers the names asked for,
/// so that what the file holds besides them is refused with the known names, in the order they were read. A list
/// section keeps to its share of <see cref="LevelBudget"/> unless the reader is told otherwise.
/// </summary>
internal sealed class SectionReader(JsonField root, bool withinBudget = true)
{
    private readonly List<string> _known = new();

    /// <summary>A section the file must have; <paramref name="expected"/> says what it should hold.</summary>
    public JsonField Required(string name, string expected)
    {
        _known.Add(name);
        return root.Property(name, expected);
    }

    public bool Has(string name, out JsonField section)
    {
        _known.Add(name);
        return root.TryProperty(name, out section);
    }

    /// <summary>An optional list section within its share of the budget, each entry read by its own data type; missing, it is empty.</summary>
    public T[] List<T>(string name, Func<JsonField, T> read)
    {
        if (!Has(name, out var section)) return [];
        int count = section.ArrayLength(0, "an array", withinBudget ? int.MaxValue : LevelBounds.MaxItems);
        if (withinBudget && count > LevelBudget.MaxOf(name))
            throw section.Error($"an array of at most {LevelBudget.MaxOf(name)} entries ({LevelBudget.Why})", $"{count}");
        var items = new T[count];
        for (int i = 0; i < count; i++) items[i] = read(section.Item(i));
        return items;
    }

    /// <summary>Refuses a field that no section read asked for, or one given twice.</summary>
    public void RefuseOthers() => root.CheckFieldNames(_known);
}
