/*
 * Draws a drafted level's name from the theme's two word lists with the caller's random source, so
 * a seeded generator gets the same name again for the same seed and lists.
 */
namespace Vexmoor.Tools;

/// <summary>Names for drafted levels, two words in the spirit of each theme's world.</summary>
internal static class LevelNames
{
    /// <summary>
    /// Reordering or adding words changes the names existing seeds give; eight words a side make 64
    /// names a theme.
    /// </summary>
    private static readonly Dictionary<string, (string[] First, string[] Second)> s_words = new()
    {
        ["lagoon"] = (["Coral", "Driftwood", "Gull", "Shell", "Seafoam", "Pearl", "Palm", "Surf"], ["Crossing", "Shoals", "Reach", "Run", "Causeway", "Bay", "Sands", "Quay"]),
        ["candy"] = (["Toffee", "Caramel", "Sherbet", "Marzipan", "Licorice", "Fudge", "Meringue", "Praline"], ["Lane", "Swirl", "Twist", "Parade", "Works", "Drop", "Ribbon", "Bakery"]),
        ["canyon"] = (["Dust", "Ochre", "Sandstone", "Butte", "Arroyo", "Rattler", "Sunbaked", "Coyote"], ["Pass", "Trail", "Rim", "Ridge", "Switchback", "Wash", "Ledge", "Gulch"]),
        ["jungle"] = (["Moonlit", "Firefly", "Lantern", "Orchid", "Mossy", "Vine", "Jaguar", "Starlit"], ["Steps", "Hollow", "Causeway", "Shrine", "Canopy", "Ruins", "Path", "Falls"]),
    };

    public static IReadOnlyCollection<string> Themes => s_words.Keys;

    public static string Pick(string theme, Random random)
    {
        // The lookup is case-sensitive and throws KeyNotFoundException for a theme not among the
        // keys.
        var (first, second) = s_words[theme];
        return $"{first[random.Next(first.Length)]} {second[random.Next(second.Length)]}";
    }
}
