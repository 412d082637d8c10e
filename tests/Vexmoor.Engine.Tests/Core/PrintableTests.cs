/*
 * Checks how Printable turns text into something that can be shown on one line: escapes for
 * control characters and broken surrogate pairs, ordinary text untouched, and a cut with a length
 * note for long values.
 */
using Vexmoor.Engine;

namespace Vexmoor.Engine.Tests.Core;

public sealed class PrintableTests
{
    [Theory]
    [InlineData("Meadow Run", "Meadow Run")]
    [InlineData("/tmp/a b/settings.json", "/tmp/a b/settings.json")]
    [InlineData("\u001b[2J\u001b[31mjungle", "\\u001b[2J\\u001b[31mjungle")]
    [InlineData("1.0\nvexmoor: replay ended as recorded", "1.0\\nvexmoor: replay ended as recorded")]
    [InlineData("a\r\tb\u007f\u009b", "a\\r\\tb\\u007f\\u009b")]
    [InlineData("line\u2028break\u202eevil", "line\\u2028break\\u202eevil")]
    [InlineData("Mañana 日本 ✓", "Mañana 日本 ✓")]
    public void ControlCharactersLineBreaksAndHalvesOfPairsAreShownAsEscapes(string text, string shown)
    {
        Assert.Equal(shown, Printable.Of(text));
    }

    [Fact]
    public void ALongValueIsCutAndSaysHowLongItWas()
    {
        var shown = Printable.Of(new string('x', 900_000));

        Assert.Equal(new string('x', Printable.MaxLength) + "… (900000 characters)", shown);
        // A text of exactly MaxLength characters is still returned whole, with no note.
        Assert.Equal(new string('y', Printable.MaxLength), Printable.Of(new string('y', Printable.MaxLength)));
        // Line does not cut: the 900,000 letters stay and the line break becomes a backslash and
        // an n, two characters more.
        Assert.Equal(900_002, Printable.Line(new string('z', 900_000) + "\n").Length);
    }

    [Fact]
    public void HalfOfAUtf16PairIsShownAsItsEscapeAndAWholePairAsIs()
    {
        // Built here: an attribute's text cannot carry half of a pair.
        string high = ((char)0xd83d).ToString(), low = ((char)0xdc00).ToString();

        Assert.Equal("half \\ud83d of a pair, a whole 😀", Printable.Of($"half {high} of a pair, a whole 😀"));
        // Low before high forms no pair, so both halves are escaped separately.
        Assert.Equal("\\udc00\\ud83d", Printable.Of(low + high));
    }
}
