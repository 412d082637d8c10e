namespace Vexmoor.Bench;

public static class Stats
{
    /// <summary>The middle value (the upper middle of an even count); sorts the list.</summary>
    public static double Median(List<double> values)
    {
        values.Sort();
        return values[values.Count / 2];
    }
}
