/*
 * Checks LevelLoader.Parse from both sides: which level data a JSON text yields, defaults
 * included, and which error a broken text gives. The small builders at the end, with Level and
 * Layout as their base, wrap a fragment of JSON in an otherwise valid level, so a test shows just
 * the part it is about. Texts that must fail are rows of one table, run by a single test that
 * compares the field path and the start of the message. Further tests cover values exactly at
 * their bounds, layouts turned into points, and the levels that ship with the game.
 * LevelFolderTests uses the same builders.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Levels;

namespace Vexmoor.Game.Tests.GameFlow;

public sealed class LevelLoaderTests : GameTest
{
    /// <summary>
    /// The file name handed to Parse, which reads no file here but puts the name in front of its
    /// messages. Inside this class it hides System.IO.File.
    /// </summary>
    private const string File = "level07.json";
    /// <summary>
    /// Two paths, the second starting where the first ends, at (0, 0, 10). Bosses and finish lines
    /// in the tests below have to lie on this road, so moving a point can break tests that never
    /// mention paths.
    /// </summary>
    private const string GoodPaths = """[{ "points": [[0, 0, 0], [0, 0, 10]] }, { "points": [[0, 0, 10], [2, 1, 20], [2, 1, 30]] }]""";

    [Fact]
    public void ReadsNameWidthAndPathsAndSkipsCommentsAndLaterSections()
    {
        // With two dollar signs, double braces insert a value and single braces stay JSON. The
        // text holds a comment, an empty gates array and an empty boss object, none of which may
        // stop the level from loading.
        var level = LevelLoader.Parse($$"""
            {
              // sections that later work reads are accepted already
              "name": "Test Run",
              "track": { "roadWidth": 5.5, "paths": {{GoodPaths}} },
              "gates": [], "boss": {}
            }
            """, File);

        Assert.Equal("Test Run", level.Name);
        Assert.Equal(File, level.FileName);
        Assert.Equal(5.5f, level.Track.RoadWidth);
        Assert.Equal(2, level.Track.Paths.Count);
        // The second path is compared point by point, so both the order of the points and the
        // order of x, y and z are covered.
        Assert.Equal([new Vector3(0, 0, 10), new Vector3(2, 1, 20), new Vector3(2, 1, 30)], level.Track.Paths[1].Points);
    }

    /// <summary>
    /// A missing theme is not an error but means Lagoon. The first row passes an empty string,
    /// which makes Level add no field at all.
    /// </summary>
    [Theory]
    [InlineData("", LevelTheme.Lagoon)]
    [InlineData("\"theme\": \"lagoon\"", LevelTheme.Lagoon)]
    [InlineData("\"theme\": \"canyon\"", LevelTheme.Canyon)]
    [InlineData("\"theme\": \"candy\"", LevelTheme.Candy)]
    public void ALevelNamesItsThemeOrIsSetInTheLagoon(string field, LevelTheme expected)
    {
        Assert.Equal(expected, LevelLoader.Parse(Level(extra: field), File).Theme);
    }

    /// <summary>
    /// Names are matched by exact case, so "Lagoon" is refused, and a number is refused rather than
    /// taken as an enum value. In the last row the JSON holds escaped control characters; the
    /// message must quote them as escapes, so they cannot act on a terminal that prints the error.
    /// </summary>
    [Theory]
    [InlineData("\"volcano\"", "found the string \"volcano\"")]
    [InlineData("\"Lagoon\"", "found the string \"Lagoon\"")]
    [InlineData("2", "found the number 2")]
    [InlineData("\"\\u001b[2J\\u001b[31mjungle\"", "found the string \"\\u001b[2J\\u001b[31mjungle\"")]
    public void AThemeOutsideTheNamesIsRefusedWithTheNamesAndWhatWasFound(string value, string found)
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Level(extra: $"\"theme\": {value}"), File));

        Assert.Equal("theme", error.Field);
        // The list runs on as themes are added.
        Assert.StartsWith($"{File}: theme: expected one of \"lagoon\", \"canyon\", \"candy\"", error.Message);
        // The quote and comma in front close the last theme name in the list, so what was found
        // must follow the names directly, whatever names are added.
        Assert.EndsWith("\", " + found, error.Message);
    }

    /// <summary>Each section's entries must be objects of its own fields: "an object" alone, or a field let through, would hide what the entry should hold.</summary>
    [Theory]
    [InlineData("gates", "{ \"at\": [0, 0, 5], \"left\": 1, \"right\": 2 }", "an object with at, left and right", "at, left, right")]
    [InlineData("enemies", "{ \"at\": [0, 0, 5], \"power\": 1 }", "an object with at and power, and optionally scale", "at, power, scale")]
    [InlineData("jumpPads", "{ \"at\": [0, 0, 5], \"landing\": [0, 0, 9] }", "an object with at and landing, and optionally height, duration and ease", "at, landing, height, duration, ease")]
    [InlineData("saws", "{ \"from\": [0, 0, 5], \"to\": [1, 0, 5] }", "an object with from and to, and optionally seconds and value", "from, to, seconds, value")]
    [InlineData("water", "{ \"at\": [0, -1, 5], \"size\": [2, 2] }", "an object with at and size", "at, size")]
    [InlineData("pickups", "{ \"at\": [0, 0, 5], \"kind\": \"power\" }", "an object with at and kind (power or speed)", "at, kind, value, multiplier, duration")]
    [InlineData("coins", "{ \"at\": [0, 0, 5] }", "an object with at, or with from, to and count", "at, from, to, count, arc")]
    [InlineData("traps", "{ \"at\": [0, 0, 5], \"value\": 1 }", "an object with at and value, and optionally width", "at, value, width")]
    public void ASectionsEntryIsAnObjectOfItsOwnFields(string section, string entry, string anObject, string fields)
    {
        // A valid entry comes first and a bare 4 second, so the error must name index 1. This
        // shows that the reader got past the good entry and counts from 0.
        Assert.Equal($"{File}: {section}[1]: expected {anObject}, found the number 4",
            Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Level(extra: $"\"{section}\": [{entry}, 4]"), File)).Message);
        // Puts an unknown field just before the closing brace, the last character of the entry.
        // The entry stays complete, so the extra field is the sole reason to refuse it, and the
        // path in the message goes down to that field.
        var withSpeed = entry.Insert(entry.Length - 1, ", \"speed\": 2 ");
        Assert.Equal($"{File}: {section}[0].speed: expected one of the fields {fields}, found an unknown field",
            Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Level(extra: $"\"{section}\": [{withSpeed}]"), File)).Message);
    }

    [Theory]
    [InlineData("\"finish\": { \"at\": [0, 0, 20], \"speed\": 2 }", "finish.speed", "one of the fields at, found an unknown field")]
    [InlineData("\"boss\": {}, \"multipliers\": 4", "multipliers", "an object with optionally count, colors, spacing and direction, found the number 4")]
    [InlineData("\"boss\": {}, \"multipliers\": { \"speed\": 2 }", "multipliers.speed", "one of the fields count, colors, spacing, direction, found an unknown field")]
    [InlineData("\"ranks\": [4]", "ranks[0]", "an object with power, size, color and fieldOfView, and optionally serial, found the number 4")]
    [InlineData("\"ranks\": [{ \"power\": 0, \"size\": 100, \"color\": [1, 1, 1], \"fieldOfView\": 60, \"speed\": 2 }]", "ranks[0].speed", "one of the fields serial, power, size, color, fieldOfView, found an unknown field")]
    public void AnObjectSectionHoldsOnlyItsOwnFields(string extra, string field, string expected)
    {
        // A section of the wrong shape is reported at the section, an unknown field at its own
        // path. The multipliers rows carry an empty boss because a multipliers section without a
        // boss is refused for that reason, and the last ranks row is otherwise complete so that
        // just the extra field is at fault.
        Assert.Equal($"{File}: {field}: expected {expected}", Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Level(extra: extra), File)).Message);
    }

    /// <summary>Every bound takes its own value: a level at the budget, a name of the longest length, the longest track and gap.</summary>
    [Fact]
    public void AValueAtItsBoundIsTaken()
    {
        string Entries(string entry, int count) => string.Join(", ", Enumerable.Repeat(entry, count));
        // Fills the level to its total: the enemies take their own maximum and one row of coins
        // takes the rest. This works while the rest is itself a count the coins section allows, so
        // a change to either limit can break the test.
        int enemies = LevelBudget.MaxOf("enemies"), coins = LevelBudget.MaxObjects - enemies;
        var atTheBudget = LevelLoader.Parse(Level(extra: $$"""
            "enemies": [{{Entries("{ \"at\": [0, 0, 5], \"power\": 1 }", enemies)}}],
            "coins": [{ "from": [0, 0, 5], "to": [0, 0, 50], "count": {{coins}} }]
            """), File);
        // A row of coins counts once for each coin, not once as an entry, which is why its Count
        // is added to the number of enemies.
        Assert.Equal(LevelBudget.MaxObjects, atTheBudget.Enemies.Count + atTheBudget.Coins[0].Count);
        // The coins section has a limit of its own besides the total, and a single row may use it
        // up.
        Assert.Equal(LevelBudget.MaxOf("coins"), LevelLoader.Parse(Level(extra: $"\"coins\": [{{ \"from\": [0, 0, 5], \"to\": [0, 0, 50], \"count\": {LevelBudget.MaxOf("coins")} }}]"), File).Coins[0].Count);

        // One character more is refused: the table below holds a name of 101 characters against a
        // limit of 100.
        Assert.Equal(LevelBounds.MaxTextLength, LevelLoader.Parse(Level(name: $"\"{new string('n', LevelBounds.MaxTextLength)}\""), File).Name.Length);
        Assert.NotEmpty(LevelLoader.Parse(Layout($"\"straight {LevelBounds.MaxTrackLength}\""), File).Track.Paths);
        // The gap takes its greatest length and rise at once. It stands between two straights
        // because a layout may not start or end with a gap.
        Assert.Single(LevelLoader.Parse(Layout($"\"straight 10\", \"gap {LevelBounds.MaxGapLength} {LevelBounds.MaxGapRise}\", \"straight 10\""), File).Track.Gaps);
    }

    [Fact]
    public void TextThatIsNotJsonIsToldWhereWithTheParsersFirstSentence()
    {
        // The second comma is the fault. Counted from 1, it is character 15 of the text, after the
        // brace, the name field and the first comma.
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse("{ \"name\": \"A\",, }", File));

        // The reason is the JSON parser's own wording, compared in full, so a change of that
        // wording on the platform would fail this test with no change to the loader.
        Assert.Equal($"{File}: line 1, column 15: expected well-formed JSON, found ',' is an invalid start of a property name. Expected a '\"'.", error.Message);
    }

    [Fact]
    public void AValueQuotedFromTheFileIsCutToAReadableLength()
    {
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(Level(extra: $"\"theme\": \"{new string('j', 9_000)}\""), File));

        // Of 9000 characters the first 60 are quoted, followed by an ellipsis and the full length,
        // so a huge value cannot flood the one-line message.
        Assert.EndsWith($"found the string \"{new string('j', 60)}… (9000 characters)\"", error.Message);
    }

    /// <summary>
    /// Each row holds the level text, the path of the field at fault and the start of what was
    /// expected, so a row may stop early where the rest does not matter. Indexes count from 0. A
    /// fault of the whole level is reported at "(root)", and one of the JSON syntax at a line and
    /// column. A bad value that is written names its field, while a clash with a default names the
    /// section: a boss of health 1000 with no timeForKill fails at "boss", with the default of 5 s.
    /// A new rule in the loader should get a row here.
    /// </summary>
    public static TheoryData<string, string, string> BrokenLevels => new()
    {
        { """{ "track": { "roadWidth": 5, "paths": [] } }""", "name", "a non-empty string, found nothing" },
        { Level(name: "5"), "name", "a non-empty string of at most 100 characters, found the number 5" },
        { Level(name: "\"  \""), "name", "a non-empty string of at most 100 characters, found an empty string" },
        { Level(name: $"\"{new string('n', 101)}\""), "name", "a non-empty string of at most 100 characters, found 101 characters" },
        { """{ "name": "A" }""", "track", "an object with roadWidth and either paths or layout, found nothing" },
        { """{ "name": "A", "track": [] }""", "track", "an object with roadWidth and either paths or layout" },
        { Level(width: "-1"), "track.roadWidth", "a number from 2 to 20, found the number -1" },
        { Level(width: "\"wide\""), "track.roadWidth", "a number" },
        { Level(paths: "[]"), "track.paths", "an array of at least 1 path, found an empty array" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0,1]] }, 4]"), "track.paths[1]", "an object with points, found the number 4" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0,1]] }, { \"points\": [[0,0,1],[0,0,2]] }, { \"points\": [[0,0,2]] }]"), "track.paths[2].points", "an array of at least 2 points [x, y, z], found 1" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0]] }]"), "track.paths[0].points[1]", "a point [x, y, z]" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0,\"far\"]] }]"), "track.paths[0].points[1][2]", "a coordinate from -10000 to 10000 (metres from the origin), found the string \"far\"" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0,1e39]] }]"), "track.paths[0].points[1][2]", "a coordinate from -10000 to 10000 (metres from the origin), found the number 1e39" },
        { Level(paths: "[{ \"points\": [[0,0,4],[0,0,4]] }]"), "track.paths[0].points[1]", "a point at least 0.5 m from the one before it, found one 0 m from it" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0,4],[0,0.3,4.3]] }]"), "track.paths[0].points[2]", "a point at least 0.5 m from the one before it, found one 0.4 m from it" },
        { Level(paths: "[{ \"points\": [[0,0,0],[0,0,1]], \"width\": 3 }]"), "track.paths[0].width", "one of the fields points" },
        { Level(extra: "\"gatez\": []"), "gatez", "one of the fields name, track, theme, gates, enemies, jumpPads, saws, water, finish, boss, multipliers, pickups" },
        { Level(extra: "\"name\": \"B\""), "name", "each field once" },
        { Level(extra: "\"gates\": {}"), "gates", "an array, found an object" },
        { Level(extra: "\"boss\": []"), "boss", "an object with optionally at, health, timeForKill, power, size and look, found an array of 0" },
        { Boss("\"health\": 0"), "boss.health", "a whole number from 1 to 10000, found the number 0" },
        { Boss("\"timeForKill\": 1"), "boss.timeForKill", "a time for kill of more than the 1.95 s the quickest kill of a boss of health 100 takes, found 1 s" },
        { Boss("\"health\": 1000"), "boss", "a time for kill of more than the 25.35 s the quickest kill of a boss of health 1000 takes, found 5 s" },
        { Boss("\"power\": 5.5"), "boss.power", "a whole number from 1 to 10000, found the number 5.5" },
        { Boss("\"at\": [0, 0, 5]"), "boss.at", "a point with at least 8 m of road before it, found one 5 m from the start" },
        { Boss("\"at\": [6, 0, 15]"), "boss.at", "a point of the road's centre line (within 1 m of it), found a point 4.9 m from it" },
        { Boss("\"speed\": 3"), "boss.speed", "one of the fields at, health, timeForKill, power, size, look, found an unknown field" },
        { Boss("\"size\": 2"), "boss.size", "a number from 0.8 to 1.6, found the number 2" },
        { Boss("\"look\": \"queen\""), "boss.look", "\"horned\" or \"king\", found the string \"queen\"" },
        { Level(extra: "\"boss\": {}, \"finish\": { \"at\": [0, 0, 5] }"), "finish", "no finish section in a level with a boss section" },
        { Level(extra: "\"multipliers\": {}"), "multipliers", "no multipliers section in a level without a boss section" },
        { Row("\"count\": 0"), "multipliers.count", "a whole number from 1 to 20, found the number 0" },
        { Row("\"count\": 3, \"colors\": [[1, 0, 0], [0, 1, 0]]"), "multipliers.colors", "one colour for each of the 3 tiles count asks for, found 2" },
        { Row("\"colors\": [[1, 0, 2]]"), "multipliers.colors[0][2]", "a number from 0 to 1, found the number 2" },
        { Row("\"colors\": [[1, 0]]"), "multipliers.colors[0]", "a colour [r, g, b], found 2" },
        { Row("\"colors\": []"), "multipliers.colors", "an array of colours [r, g, b], each from 0 to 1, found an empty array" },
        { Row("\"spacing\": 0.5"), "multipliers.spacing", "a number from 1.5 to 10, found the number 0.5" },
        { Row("\"direction\": \"up\""), "multipliers.direction", "\"ahead\", \"left\" or \"right\", found the string \"up\"" },
        { Level(extra: "\"gates\": [5]"), "gates[0]", "an object with at, left and right, found the number 5" },
        { Gate("\"at\": [0, 0, 5], \"left\": 10"), "gates[0].right", "a whole number, found nothing" },
        { Gate("\"at\": [0, 0, 5], \"left\": 2.5, \"right\": 1"), "gates[0].left", "a whole number from -10000 to 10000, found the number 2.5" },
        { Gate("\"at\": [0, 0, 5], \"left\": 1e12, \"right\": 1"), "gates[0].left", "a whole number from -10000 to 10000, found the number 1e12" },
        { Gate("\"at\": [0, 0, 5], \"left\": 1, \"right\": \"ten\""), "gates[0].right", "a whole number from -10000 to 10000, found the string \"ten\"" },
        { Gate("\"at\": [0, 0, 5], \"left\": 1, \"right\": 2, \"middle\": 3"), "gates[0].middle", "one of the fields at, left, right, found an unknown field" },
        { Gate("\"at\": [0, 5], \"left\": 1, \"right\": 2"), "gates[0].at", "a point [x, y, z]" },
        { Level(extra: "\"gates\": [" + string.Join(", ", Enumerable.Repeat("{ \"at\": [0, 0, 5], \"left\": 1, \"right\": 2 }", 1001)) + "]"), "gates", "an array of at most 15 entries (the most a level can hold and still run at 60 frames a second with all of it in view), found 1001" },
        { Level(extra: "\"enemies\": [" + string.Join(", ", Enumerable.Repeat("{ \"at\": [0, 0, 5], \"power\": 1 }", LevelBudget.MaxOf("enemies") + 1)) + "]"), "enemies", $"an array of at most {LevelBudget.MaxOf("enemies")} entries (the most a level can hold and still run at 60 frames a second with all of it in view), found {LevelBudget.MaxOf("enemies") + 1}" },
        { Level(extra: "\"coins\": [{ \"from\": [0, 0, 5], \"to\": [0, 0, 50], \"count\": 60 }, { \"at\": [0, 0, 60] }]"), "coins", "at most 60 coins in all, a row counting each of its coins (the most a level can hold and still run at 60 frames a second with all of it in view), found 61" },
        { Level(extra: $"\"coins\": [{{ \"from\": [0, 0, 5], \"to\": [0, 0, 50], \"count\": {LevelBudget.MaxObjects - 10} }}], \"pickups\": [" + string.Join(", ", Enumerable.Repeat("{ \"at\": [0, 0, 5], \"kind\": \"power\" }", 11)) + "]"), "(root)", $"at most {LevelBudget.MaxObjects} objects in all (every entry of every section, a row of coins counting each coin; the most a level can hold and still run at 60 frames a second with all of it in view), found {LevelBudget.MaxObjects + 1}" },
        { Enemy("\"at\": [0, 0, 5]"), "enemies[0].power", "a whole number, found nothing" },
        { Enemy("\"at\": [0, 0, 5], \"power\": 0"), "enemies[0].power", "a whole number from 1 to 10000, found the number 0" },
        { Enemy("\"at\": [0, 0, 5], \"power\": 10001"), "enemies[0].power", "a whole number from 1 to 10000, found the number 10001" },
        { Enemy("\"at\": [0, 0, 5], \"power\": 5, \"scale\": 10"), "enemies[0].scale", "a number from 0.5 to 3, found the number 10" },
        { Enemy("\"power\": 5"), "enemies[0].at", "a point [x, y, z], found nothing" },
        { Layout("\"zigzag 3\""), "track.layout[0]", "\"straight LENGTH\", \"turn DEGREES RADIUS\", \"ramp LENGTH RISE\", \"gap LENGTH [RISE]\" or \"seam\"" },
        { Layout("\"straight 10\", \"ramp 10 5\", \"straight 10\""), "track.layout[1]", "\"ramp LENGTH RISE\" with LENGTH above 0 and at most 5000 (metres), and RISE at most 0.3 × LENGTH either way" },
        { Layout("\"straight 10\", \"ramp 10\", \"straight 10\""), "track.layout[1]", "\"straight LENGTH\"" },
        { Layout("\"straight 10\", \"gap 50\", \"straight 10\""), "track.layout[1]", "\"gap LENGTH [RISE]\" with LENGTH above 0 and at most 40 (metres), and RISE at most 20 either way" },
        { Layout("\"straight 10\", \"gap 5 -30\", \"straight 10\""), "track.layout[1]", "\"gap LENGTH [RISE]\"" },
        { Layout("\"gap 5\", \"straight 10\""), "track.layout[0]", "road, not a gap, at the start and at the end of the layout, found a gap" },
        { Layout("\"straight 10\", \"gap 5\""), "track.layout[1]", "road, not a gap, at the start and at the end of the layout, found a gap" },
        { Layout("\"straight 10\", \"seam\", \"ramp 10 1\", \"straight 10\""), "track.layout[2]", "a straight or a turn on each side of a seam, so the runner crosses it on the road, found a ramp next to a seam" },
        { Layout("\"straight 10\", \"gap 4\", \"seam\", \"straight 10\""), "track.layout[1]", "a straight or a turn on each side of a seam, so the runner crosses it on the road, found a gap next to a seam" },
        { Level(extra: "\"jumpPads\": [{ \"at\": [0, 0, 5] }]"), "jumpPads[0].landing", "a point [x, y, z], found nothing" },
        { Level(extra: "\"jumpPads\": [{ \"at\": [0, 0, 5], \"landing\": [0, 0, 9], \"ease\": \"Wobbly\" }]"), "jumpPads[0].ease", "the name of an ease: Linear, InSine, OutSine" },
        { Level(extra: "\"jumpPads\": [{ \"at\": [0, 0, 5], \"landing\": [0, 0, 9], \"ease\": \"Unset\" }]"), "jumpPads[0].ease", "the name of an ease" },
        { Level(extra: "\"jumpPads\": [{ \"at\": [0, 0, 5], \"landing\": [0, 0, 9], \"height\": -1 }]"), "jumpPads[0].height", "a number above 0 and at most 20, found the number -1" },
        { Level(extra: "\"jumpPads\": [{ \"at\": [0, 0, 5], \"landing\": [0, 0, 9], \"duration\": 9 }]"), "jumpPads[0].duration", "a number above 0 and at most 5" },
        { Level(extra: "\"jumpPads\": [{ \"at\": [0, 0, 5], \"landing\": [0, 0, 9], \"speed\": 2 }]"), "jumpPads[0].speed", "one of the fields at, landing, height, duration, ease" },
        { Level(extra: "\"jumpPads\": {}"), "jumpPads", "an array, found an object" },
        { Level(extra: "\"saws\": [{ \"from\": [1, 0, 5], \"to\": [1, 0, 5] }]"), "saws[0].to", "a point apart from from, found the same point" },
        { Level(extra: "\"saws\": [{ \"from\": [1, 0, 5], \"to\": [-1, 0, 5], \"seconds\": 0 }]"), "saws[0].seconds", "a number above 0 and at most 60" },
        { Level(extra: "\"saws\": [4]"), "saws[0]", "an object with from and to, and optionally seconds and value, found the number 4" },
        { Level(extra: "\"hammers\": [4]"), "hammers[0]", "an object with at, and optionally seconds and value, found the number 4" },
        { Level(extra: "\"hammers\": [{ \"seconds\": 2 }]"), "hammers[0].at", "a point [x, y, z], found nothing" },
        { Level(extra: "\"hammers\": [{ \"at\": [0, 0, 5], \"seconds\": 61 }]"), "hammers[0].seconds", "a number above 0 and at most 60" },
        { Level(extra: "\"hammers\": [{ \"at\": [0, 0, 5], \"value\": 10001 }]"), "hammers[0].value", "a whole number from 0 to 10000" },
        { Level(extra: "\"hammers\": [{ \"at\": [0, 0, 5], \"swing\": 40 }]"), "hammers[0].swing", "one of the fields at, seconds, value, found an unknown field" },
        { Level(extra: "\"saws\": [{ \"from\": [1, 0, 5], \"to\": [-1, 0, 5], \"value\": -3 }]"), "saws[0].value", "a whole number from 0 to 10000, found the number -3" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5] }]"), "pickups[0].kind", "power or speed, found nothing" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5], \"kind\": \"health\" }]"), "pickups[0].kind", "power or speed, found the string \"health\"" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5], \"kind\": \"power\", \"value\": 1.5 }]"), "pickups[0].value", "a whole number from -10000 to 10000, found the number 1.5" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5], \"kind\": \"power\", \"duration\": 2 }]"), "pickups[0].duration", "no duration on a power pickup, found one" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5], \"kind\": \"speed\", \"value\": 2 }]"), "pickups[0].value", "no value on a speed pickup, found one" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5], \"kind\": \"speed\", \"multiplier\": 0 }]"), "pickups[0].multiplier", "a number above 0 and at most 5, found the number 0" },
        { Level(extra: "\"pickups\": [{ \"at\": [0, 0, 5], \"kind\": \"speed\", \"duration\": 11 }]"), "pickups[0].duration", "a number above 0 and at most 10, found the number 11" },
        { Level(extra: "\"pickups\": [{ \"kind\": \"speed\" }]"), "pickups[0].at", "a point [x, y, z], found nothing" },
        { Level(extra: "\"coins\": [{}]"), "coins[0].from", "a point [x, y, z] (or at, for a single coin), found nothing" },
        { Level(extra: "\"coins\": [{ \"at\": [0, 0, 5], \"count\": 3 }]"), "coins[0].count", "no count beside at (at is one coin; from, to and count make a row), found one" },
        { Level(extra: "\"coins\": [{ \"from\": [0, 0, 5], \"to\": [0, 0, 9] }]"), "coins[0].count", "a whole number, found nothing" },
        { Level(extra: "\"coins\": [{ \"from\": [0, 0, 5], \"to\": [0, 0, 9], \"count\": 101 }]"), "coins[0].count", "a whole number from 2 to 100, found the number 101" },
        { Level(extra: "\"coins\": [{ \"from\": [0, 0, 5], \"to\": [0, 0, 5], \"count\": 3 }]"), "coins[0].to", "a point apart from from, found the same point" },
        { Level(extra: "\"coins\": [{ \"from\": [0, 0, 5], \"to\": [0, 0, 9], \"count\": 3, \"arc\": -1 }]"), "coins[0].arc", "a number from 0 to 20, found the number -1" },
        { Level(extra: "\"traps\": [{ \"at\": [0, 0, 5] }]"), "traps[0].value", "a whole number, found nothing" },
        { Level(extra: "\"traps\": [{ \"at\": [0, 0, 5], \"value\": -10 }]"), "traps[0].value", "a whole number from 0 to 10000, found the number -10" },
        { Level(extra: "\"traps\": [{ \"at\": [0, 0, 5], \"value\": 4, \"width\": 30 }]"), "traps[0].width", "a number from 0.5 to 20, found the number 30" },
        { Level(extra: "\"ranks\": []"), "ranks", "an array of at least 1 rank row (the game has 8 scythe models, one for each row), found an empty array" },
        { Level(extra: "\"ranks\": {}"), "ranks", "an array of at least 1 rank row (the game has 8 scythe models, one for each row), found an object" },
        { Level(extra: "\"ranks\": [" + string.Join(", ", Enumerable.Range(0, 9).Select(i => Rank($"\"power\": {i * 10}"))) + "]"), "ranks", "an array of at least 1 rank row (the game has 8 scythe models, one for each row), and at most 8, found 9" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0")}, {Rank("\"power\": 10")}, {Rank("\"power\": 10")}]"), "ranks[2].power", "more power than the row before (10), found the number 10" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 20")}, {Rank("\"power\": 5")}]"), "ranks[1].power", "more power than the row before (20), found the number 5" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0, \"serial\": 2")}, {Rank("\"power\": 5, \"serial\": 2")}]"), "ranks[1].serial", "a serial number above the row before's (2), found the number 2" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0, \"serial\": 3")}, {Rank("\"power\": 5")}]"), "ranks[1].serial", "a serial number above the row before's (3), found none, which counts as the row's place in the table" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0, \"size\": 10")}]"), "ranks[0].size", "a whole number from 50 to 250, found the number 10" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0, \"color\": [1, 0]")}]"), "ranks[0].color", "a colour [r, g, b] or [r, g, b, a] of numbers from 0 to 1, found an array of 2" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0, \"color\": [1, 0, 2]")}]"), "ranks[0].color[2]", "a number from 0 to 1, found the number 2" },
        { Level(extra: $"\"ranks\": [{Rank("\"power\": 0, \"fieldOfView\": 170")}]"), "ranks[0].fieldOfView", "a whole number from 30 to 110, found the number 170" },
        { Level(extra: "\"ranks\": [{ \"power\": 0, \"size\": 100, \"fieldOfView\": 60 }]"), "ranks[0].color", "a colour [r, g, b], found nothing" },
        { Level(extra: "\"ranks\": [{ \"power\": 0, \"size\": 100, \"color\": [1, 1, 1], \"fieldOfView\": 60, \"scythe\": 3 }]"), "ranks[0].scythe", "one of the fields serial, power, size, color, fieldOfView, found an unknown field" },
        { Level(extra: "\"water\": [{ \"at\": [0, -1, 5], \"size\": [5] }]"), "water[0].size", "a size [width, length] of two numbers above 0, found 1" },
        { Level(extra: "\"water\": [{ \"at\": [0, -1, 5], \"size\": [5, 2, 1] }]"), "water[0].size", "a size [width, length] of two numbers above 0, found an array of 3" },
        { Level(extra: "\"water\": [{ \"at\": [0, -1, 5], \"size\": [5, -2] }]"), "water[0].size[1]", "a number above 0" },
        { Level(extra: "\"water\": [{ \"size\": [5, 2] }]"), "water[0].at", "a point [x, y, z], found nothing" },
        { Level(extra: "\"finish\": []"), "finish", "an object with at, found an array of 0" },
        { Level(extra: "\"finish\": {}"), "finish.at", "a point [x, y, z], found nothing" },
        { Layout("\"straight -4\""), "track.layout[0]", "\"straight LENGTH\"" },
        { Layout("\"straight 10\", \"turn 90\""), "track.layout[1]", "\"straight LENGTH\"" },
        { Layout("\"straight 10\", 7"), "track.layout[1]", "\"straight LENGTH\"" },
        { Layout(""), "track.layout", "an array of at least 1 step" },
        { """{ "name": "A", "track": { "roadWidth": 5, "paths": [], "layout": [] } }""", "track", "either paths or layout, not both, found both" },
        { """{ "name": "A", "track": { "roadWidth": 5 } }""", "track", "either paths or layout, not both, found neither" },
        { Level(name: "\"Meadow \\ud83d Run\""), "name", "text of whole characters, found a string holding a lone UTF-16 surrogate" },
        { Level(extra: "\"theme\": \"\\udc00\""), "theme", "text of whole characters" },
        { Layout("\"straight 10\", \"seam \\ud83d\""), "track.layout[1]", "text of whole characters" },
        { Level(extra: "\"gates\": [{ \"\\ud83d\": 1 }]"), "gates[0]", "field names of text of whole characters, found a field name holding a lone UTF-16 surrogate" },
        { Level(extra: "\"theme\\n\\u0007\": 1"), "theme\\n\\u0007", "one of the fields" },
        { "[]", "(root)", "an object with the level's fields" },
        { "{ \"name\": \"A\",, }", "line 1, column 15", "well-formed JSON" },
        { "", "line 1, column 1", "well-formed JSON" },
    };

    /// <summary>
    /// Each section has one entry with just its required fields and, where it has optional ones,
    /// another that sets them. The first shows the defaults and the second shows that they can be
    /// overridden.
    /// </summary>
    [Fact]
    public void ReadsTheTrackPropsWithTheirDefaults()
    {
        var level = LevelLoader.Parse(Level(extra: """
            "jumpPads": [{ "at": [0, 0, 5], "landing": [1, 0, 15] }, { "at": [0, 0, 20], "landing": [0, 0, 30], "height": 4, "duration": 1.5, "ease": "InOutSine" }],
            "saws": [{ "from": [-3, 0, 8], "to": [3, 0, 8] }, { "from": [-3, 0, 9], "to": [3, 0, 9], "seconds": 1.25 }],
            "water": [{ "at": [0, -1, 12], "size": [9, 6] }],
            "hammers": [{ "at": [0, 0, 16] }, { "at": [0, 0, 18], "seconds": 3, "value": 0 }],
            "finish": { "at": [2, 1, 28] }
            """), File);

        // Without its optional fields a jump pad gets a height of 3, a duration of 1 and
        // Ease.Unset. That last value marks a missing ease and cannot be written in a file: the
        // table above refuses the name "Unset".
        Assert.Equal([new JumpPadData(new(0, 0, 5), new(1, 0, 15), 3f, 1f, Ease.Unset), new JumpPadData(new(0, 0, 20), new(0, 0, 30), 4f, 1.5f, Ease.InOutSine)], level.JumpPads);
        // A saw that gives no seconds takes 2.
        Assert.Equal([new SawData(new(-3, 0, 8), new(3, 0, 8), 2f), new SawData(new(-3, 0, 9), new(3, 0, 9), 1.25f)], level.Saws);
        // A hammer defaults to 2.4 seconds and a value of 10. The second hammer sets its value to
        // 0, which must be kept and not be mistaken for a missing field.
        Assert.Equal([new HammerData(new(0, 0, 16), 2.4f, 10), new HammerData(new(0, 0, 18), 3f, 0)], level.Hammers);
        Assert.Equal([new WaterAreaData(new(0, -1, 12), new(9, 6))], level.Water);
        Assert.Equal(new FinishData(new(2, 1, 28)), level.Finish);
        // A level without a finish section loads, with null in its place, so code that uses the
        // finish has to check for it.
        Assert.Null(LevelLoader.Parse(Level(), File).Finish);
    }

    [Fact]
    public void ReadsPickupsCoinsTrapsAndTheRankTableWithTheirDefaults()
    {
        // The fragments hold several sections at once, which also shows that sections load
        // together in one level and do not depend on the order they are written in.
        var level = LevelLoader.Parse(Level(extra: """
            "pickups": [{ "at": [0, 0, 5], "kind": "power" }, { "at": [1, 0, 6], "kind": "power", "value": -3 },
                        { "at": [0, 0, 7], "kind": "speed" }, { "at": [0, 0, 8], "kind": "speed", "multiplier": 3, "duration": 2 }],
            "coins": [{ "at": [1, 0, 9] }, { "from": [0, 0, 10], "to": [0, 0, 14], "count": 5, "arc": 2 }],
            "traps": [{ "at": [-1, 0, 12], "value": 8 }, { "at": [1, 0, 13], "value": 0, "width": 3 }],
            "saws": [{ "from": [-3, 0, 8], "to": [3, 0, 8], "value": 12 }],
            "ranks": [{ "power": 0, "size": 100, "color": [0, 0.5, 1], "fieldOfView": 60 },
                      { "serial": 5, "power": 10, "size": 120, "color": [1, 0.5, 0, 0.8], "fieldOfView": 70 }]
            """), File);

        // A pickup record carries the fields of both kinds. A power pickup has a value of 1 unless
        // told otherwise and still holds the default multiplier of 2 and duration of 1.5; a speed
        // pickup holds a value of 0. A file may not set the fields of the other kind, as the table
        // of broken levels shows.
        Assert.Equal([
            new PickupData(new(0, 0, 5), PickupKind.Power, 1, 2f, 1.5f), new PickupData(new(1, 0, 6), PickupKind.Power, -3, 2f, 1.5f),
            new PickupData(new(0, 0, 7), PickupKind.Speed, 0, 2f, 1.5f), new PickupData(new(0, 0, 8), PickupKind.Speed, 0, 3f, 2f)], level.Pickups);
        // A single coin becomes a row of one whose two ends are the same point. For the row of
        // five, the coins stand at quarters of the way, and the heights checked below fit 4 × arc
        // × t × (1 − t): with an arc of 2, a quarter gives 4 × 2 × 0.25 × 0.75 = 1.5 and the
        // middle gives 2.
        Assert.Equal([new CoinData(new(1, 0, 9), new(1, 0, 9), 1, 0f), new CoinData(new(0, 0, 10), new(0, 0, 14), 5, 2f)], level.Coins);
        // A row's ends stand on the road and its middle coin at the top of its arc.
        Assert.Equal([new Vector3(0, 0, 10), new Vector3(0, 1.5f, 11), new Vector3(0, 2, 12), new Vector3(0, 1.5f, 13), new Vector3(0, 0, 14)],
            Enumerable.Range(0, 5).Select(level.Coins[1].PointAt));
        // A trap without a width is 1.8 wide. As with the hammer, a written value of 0 is kept.
        Assert.Equal([new TrapData(new(-1, 0, 12), 8, 1.8f), new TrapData(new(1, 0, 13), 0, 3f)], level.Traps);
        Assert.Equal(12, level.Saws[0].Value);
        // A row without a serial takes its place in the table, counted from 1, while the second
        // row keeps its own 5. A colour of three numbers equals the three-argument Color, and a
        // fourth number sets the alpha.
        Assert.Equal([new RankData(1, 0, 100, new Color(0, 0.5f, 1), 60), new RankData(5, 10, 120, new Color(1, 0.5f, 0, 0.8f), 70)], level.Ranks);
    }

    [Fact]
    public void ALevelWithoutARankTableHasTheDefaultOneOfRisingRanks()
    {
        var ranks = LevelLoader.Parse(Level(), File).Ranks;

        // The very same instance is expected, not an equal copy, so levels without a table share
        // it. Changing its contents for one level would change them for the others.
        Assert.Same(RankData.DefaultTable, ranks);
        Assert.Equal(1, ranks[0].Serial);
        Assert.Equal(0, ranks[0].Power);
        Assert.Equal(100, ranks[0].Size);
        // Starts at the second row, as each row is compared with the one before. Equal neighbours
        // fail too: power, serial, size and field of view must each rise strictly. For power and
        // serial the loader asks the same of tables written in a file.
        for (int i = 1; i < ranks.Count; i++)
        {
            Assert.True(ranks[i].Power > ranks[i - 1].Power && ranks[i].Serial > ranks[i - 1].Serial);
            Assert.True(ranks[i].Size > ranks[i - 1].Size && ranks[i].FieldOfView > ranks[i - 1].FieldOfView);
        }
        // The default table does not pass through the checks made on a file, so its length is held
        // to the same limit here.
        Assert.InRange(ranks.Count, 1, LevelBounds.MaxRanks);
    }

    [Fact]
    public void ALayoutsRampsRiseWithTheRoadAndItsGapsAreStretchesWithNoRoad()
    {
        // Lengths are measured along the ground: the ramp runs from z 10 to z 20 while rising 2,
        // the straight reaches z 25, and the gap goes on to z 31 while dropping 2, back to height
        // 0.
        var level = LevelLoader.Parse(Layout("\"straight 10\", \"ramp 10 2\", \"straight 5\", \"gap 6 -2\", \"straight 10\""), File);

        var points = level.Track.Paths[0].Points;
        // The ends of the ramp and of the gap are points of the path, so the road bends and breaks exactly there.
        Assert.Contains(new Vector3(0, 0, 10), points);
        Assert.Contains(new Vector3(0, 2, 20), points);
        Assert.Contains(new Vector3(0, 2, 25), points);
        Assert.Contains(new Vector3(0, 0, 31), points);
        // At z 14 the road is 4 m into a ramp of 10 m, so its height is 0.4 × 2 = 0.8, which pins
        // an even slope. The path must have a point within 0.001 of that z, or First throws, so a
        // change in how densely the layout is sampled can fail this line.
        Assert.True(Vector3.Distance(new Vector3(0, 0.8f, 14), points.First(p => MathF.Abs(p.Z - 14f) < 1e-3f)) < 1e-4f);
        // A gap is kept apart from the points, as its two ends. The path itself runs on across it,
        // with both ends among its points.
        Assert.Equal([new RoadGap(new(0, 2, 25), new(0, 0, 31))], level.Track.Gaps);
    }

    [Theory]
    [MemberData(nameof(BrokenLevels))]
    public void BrokenFileNamesTheFileTheFieldAndWhatWasExpected(string json, string field, string expected)
    {
        // Parse must throw exactly this type: Assert.Throws does not accept a derived exception. A
        // text that loads by mistake therefore fails here, before the field and message are
        // compared.
        var error = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse(json, File));

        // The field is compared in full but the message just from its start. A wrong index or path
        // is thus caught even in a row whose expected text is short.
        Assert.Equal(field, error.Field);
        Assert.StartsWith($"{File}: {field}: expected {expected}", error.Message);
    }

    [Fact]
    public void TheShippedLevelsLoadAndMakeTheBuild()
    {
        // Loads the real level files, so an edit that breaks one of them fails here and not first
        // when the game starts.
        var levels = LevelLoader.LoadAll();
        var scenes = GameBuild.Scenes();

        Assert.True(levels.Count >= 2);
        // The build must hold one scene for each level after the loading scene. With two levels
        // the names are Loading, Level1 and Level2, numbered from 1 without padding, unlike the
        // file names.
        Assert.Equal(["Loading", .. Enumerable.Range(1, levels.Count).Select(n => $"Level{n}")], scenes.Select(s => s.Name));
    }

    [Fact]
    public void ReadsGatePairsAndEnemies()
    {
        // The right side of the gate is negative, which is allowed for gates, while an enemy's
        // power has to be at least 1.
        var level = LevelLoader.Parse(Level(extra: """
            "gates": [{ "at": [1, 0, 5], "left": 10, "right": -5 }],
            "enemies": [{ "at": [-1.5, 0, 12], "power": 12 }, { "at": [0, 0, 20], "power": 40, "scale": 1.5 }]
            """), File);

        Assert.Equal([new GateData(new Vector3(1, 0, 5), 10, -5)], level.Gates);
        // The enemy without a scale is compared with the constant and not with a number, so the
        // default can be tuned without touching this test.
        Assert.Equal([new EnemyData(new Vector3(-1.5f, 0, 12), 12, EnemyData.DefaultScale), new EnemyData(new Vector3(0, 0, 20), 40, 1.5f)], level.Enemies);
    }

    [Fact]
    public void ReadsTheBossAndItsRowOfTilesWithTheirDefaults()
    {
        // The boss stands on the last stretch of the second good path, from (2, 1, 20) to (2, 1,
        // 30), with about 25 m of road before it. It has to meet the rules for its place and its
        // time for kill, or the level would be refused before anything could be compared.
        var level = LevelLoader.Parse(Level(extra: """
            "boss": { "at": [2, 1, 25], "health": 150, "timeForKill": 6, "power": 90, "size": 1.3, "look": "king" },
            "multipliers": { "colors": [[1, 0, 0], [0, 0.5, 1]], "spacing": 4, "direction": "left" }
            """), File);
        // An empty boss object still asks for a boss, while leaving the section out means there is
        // none. The two texts keep these cases apart.
        var plain = LevelLoader.Parse(Level(extra: "\"boss\": {}"), File);
        var none = LevelLoader.Parse(Level(), File);

        Assert.Equal(new BossData(new Vector3(2, 1, 25), 150, 6, 90) { Size = 1.3f, Look = BossLook.King }, level.Boss);
        // Two colours are given without a count, and both are kept in the order written. Where a
        // count is given too, it has to match the number of colours.
        Assert.Equal([new Color(1, 0, 0), new Color(0, 0.5f, 1)], level.Multipliers!.Colors);
        Assert.Equal((4f, MultiplierRowDirection.Left), (level.Multipliers.Spacing, level.Multipliers.Direction));
        Assert.Equal(BossData.Default, plain.Boss);
        Assert.Equal((1f, BossLook.Horned), (plain.Boss!.Size, plain.Boss.Look));
        // A boss brings a row of tiles even when the level has no multipliers section: 10 tiles, 3
        // apart, straight ahead, in the rainbow colours for 10.
        Assert.Equal((10, 3f, MultiplierRowDirection.Ahead), (plain.Multipliers!.Count, plain.Multipliers.Spacing, plain.Multipliers.Direction));
        Assert.Equal(MultipliersData.Rainbow(10), plain.Multipliers.Colors);
        // Without a boss there is no row of tiles either, so both are null together.
        Assert.Equal((null, null), (none.Boss, none.Multipliers));
    }

    /// <summary>
    /// Puts the given fields into a boss section of a valid level. An empty string would leave an
    /// empty object, which is a boss made of defaults.
    /// </summary>
    private static string Boss(string fields) => Level(extra: $$"""
        "boss": { {{fields}} }
        """);

    /// <summary>
    /// The empty boss is needed: a multipliers section is refused in a level without one, and that
    /// error would hide the fault under test.
    /// </summary>
    private static string Row(string fields) => Level(extra: $$"""
        "boss": {}, "multipliers": { {{fields}} }
        """);

    /// <summary>
    /// Makes a section of one gate, so the errors it provokes are found under gates[0]. The caller
    /// writes the fields as JSON, quotes and commas included.
    /// </summary>
    private static string Gate(string fields) => Level(extra: $$"""
        "gates": [{ {{fields}} }]
        """);

    /// <summary>A rank row of the given fields, the rest of its fields filled in.</summary>
    private static string Rank(string fields)
    {
        // Drops each default whose name, quotes included, already stands in the given fields. For
        // a power of 0 and a size of 10 the default size goes and the colour and field of view
        // stay. Without this the row would hold a field twice, which the loader refuses for its
        // own reason. Power has no default, so the caller must give it.
        var defaults = new[] { "\"size\": 100", "\"color\": [1, 1, 1]", "\"fieldOfView\": 60" }
            .Where(field => !fields.Contains(field[..field.IndexOf(':')], StringComparison.Ordinal));
        // The caller's fields come first and the remaining defaults follow. An empty argument
        // would leave a comma at the front and make the JSON malformed.
        return "{ " + string.Join(", ", defaults.Prepend(fields)) + " }";
    }

    /// <summary>
    /// Makes a section of one enemy and adds nothing to it, so a required field the caller leaves
    /// out is really missing, as the rows about a missing power or place need.
    /// </summary>
    private static string Enemy(string fields) => Level(extra: $$"""
        "enemies": [{ {{fields}} }]
        """);

    /// <summary>
    /// Describes the track by layout steps in place of paths, since a level may not have both. The
    /// steps are the inside of a JSON array, each in its own quotes, and an empty string gives an
    /// empty array. LevelFolderTests uses it as well.
    /// </summary>
    internal static string Layout(string steps) =>
        $$"""{ "name": "A", "track": { "roadWidth": 5, "layout": [{{steps}}] } }""";

    [Fact]
    public void ALayoutOfStraightsAndTurnsBecomesPathsCutAtItsSeams()
    {
        // The second path starts at the seam, at z 20. The straight takes it to z 24, the turn of
        // 90 degrees with radius 6 to (6, 0, 30), now heading along x, and the last 10 m to (16,
        // 0, 30). A positive angle therefore turns towards positive x.
        var level = LevelLoader.Parse(Layout("\"straight 20\", \"seam\", \"straight 4\", \"turn 90 6\", \"straight 10\""), File);

        var paths = level.Track.Paths;
        Assert.Equal(2, paths.Count);
        Assert.Equal(Vector3.Zero, paths[0].Points[0]);
        // The first path runs on past its seam, into the second, so the switch happens on the road.
        Assert.True(paths[0].Points[^1].Z > 20f);
        // The distances are compared with a small tolerance because the points are computed in
        // single precision. The far end gets ten times as much, as it comes after the turn.
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 20f), paths[1].Points[0]) < 1e-4f);
        Assert.True(Vector3.Distance(new Vector3(16f, 0f, 30f), paths[1].Points[^1]) < 1e-3f);
    }

    /// <summary>
    /// Builds a level that loads as it stands, so a test replaces just the part it is about. The
    /// arguments are pasted in as raw JSON: a name needs its own quotes, which also lets a test
    /// pass the number 5 as a name. Extra holds further top-level fields without a leading comma,
    /// since the comma is added when there is something to add; repeating a field there, such as a
    /// second name, gives a duplicate.
    /// </summary>
    internal static string Level(string name = "\"A\"", string width = "5", string paths = GoodPaths, string extra = "") =>
        $$"""{ "name": {{name}}, "track": { "roadWidth": {{width}}, "paths": {{paths}} }{{(extra.Length == 0 ? "" : ", " + extra)}} }""";
}
