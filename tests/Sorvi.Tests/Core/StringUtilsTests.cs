/*
 * Checks the text helpers of StringUtils against tables of inputs and expected results: word
 * wrapping, Base64, screen resolutions, integer tests, accent removal, line break detection and
 * file names. The cases call the static helpers directly and compare the return value or the
 * exception, so they need no host or setup.
 */
using QorUtils.Common;

namespace Sorvi.Tests.Core;

public class StringUtilsTests
{
    /// <summary>
    /// The limit counts the joining space. With 9, "unu doi" takes 7 and " trei" would make 12, so
    /// a new line starts; "trei patru" is 10, one too many. A word longer than the limit is not
    /// split, and the still empty line before it is put out first.
    /// </summary>
    public static TheoryData<string, int, string, string[]> WrapCases => new()
    {
        { "ab cd ef", 5, "\n", new[] { "ab cd", "ef" } },
        { "ab\ncd", 10, "\n", new[] { "ab", "cd" } },                 // the line feed ends its line
        { "abcdefgh xy", 5, "\n", new[] { "", "abcdefgh", "xy" } },   // a too long first word
        { "ab  cd", 10, "\n", new[] { "ab cd" } },                    // an empty word adds nothing
        { "unu doi trei patru", 9, "\n", new[] { "unu doi", "trei", "patru" } },
        { "ab cd", 10, "", new[] { "ab cd" } },
    };

    [Theory]
    [MemberData(nameof(WrapCases))]
    public void WordWrap(string input, int nrChar, string lineFeed, string[] expected)
        => Assert.Equal(expected, StringUtils.WordWrap(input, nrChar, lineFeed));

    [Fact]
    public void Base64_round_trips_utf8_and_rejects_other_text()
    {
        var encoded = StringUtils.Base64Encode("Lecția nouă");
        // Comparing with the framework's own encoding of the UTF-8 bytes pins the character set,
        // which a round trip alone would not.
        Assert.Equal(Convert.ToBase64String(System.Text.Encoding.UTF8.GetBytes("Lecția nouă")), encoded);
        Assert.Equal("Lecția nouă", StringUtils.Base64Decode(encoded));
        Assert.Throws<FormatException>(() => StringUtils.Base64Decode("not base64!"));
    }

    /// <summary>
    /// Blanks around the numbers and a leading plus sign are accepted, but they do not come back
    /// when the resolution is turned into text.
    /// </summary>
    [Theory]
    [InlineData("1024x768", 1024, 768)]
    [InlineData(" 1920 x 1080 ", 1920, 1080)]
    [InlineData("+800x600", 800, 600)]
    public void Resolution_text_parses(string text, int width, int height)
    {
        Assert.Equal(new ScreenResolution(width, height), StringUtils.stringToResolution(text));
        // The third value, 60, must not appear in the text.
        Assert.Equal($"{width}x{height}", StringUtils.resolutionToString(new ScreenResolution(width, height, 60)));
    }

    /// <summary>
    /// The separator is a lower-case x, used exactly once, with a non-negative number on both
    /// sides. The last case overflows an int and must still give the same FormatException as the
    /// others.
    /// </summary>
    [Theory]
    [InlineData("1024X768")]
    [InlineData("1024x768x2")]
    [InlineData("x768")]
    [InlineData("-1x768")]
    [InlineData("1024x-1")]
    [InlineData("1024")]
    [InlineData("ax768")]
    [InlineData("99999999999x768")]
    public void Resolution_text_rejects(string text)
    {
        var ex = Assert.Throws<FormatException>(() => StringUtils.stringToResolution(text));
        Assert.Equal("Input string was in wrong format, accaptable format is for ex. 1024x768", ex.Message);
    }

    /// <summary>
    /// 2147483648 is one more than the largest int, so having only digits is not enough.
    /// </summary>
    [Theory]
    [InlineData("12", true)]
    [InlineData(" -7 ", true)]
    [InlineData("1.5", false)]
    [InlineData("", false)]
    [InlineData("2147483648", false)]
    public void IsInt_of_text(string text, bool expected) => Assert.Equal(expected, StringUtils.isInt(text));

    /// <summary>
    /// A single character has no room for a sign: '-' fails here although " -7 " passes as text.
    /// </summary>
    [Theory]
    [InlineData('0', true)]
    [InlineData('9', true)]
    [InlineData('a', false)]
    [InlineData('-', false)]
    [InlineData('٣', false)]   // a digit of another script is not 0 to 9
    public void IsInt_of_a_character(char c, bool expected) => Assert.Equal(expected, StringUtils.isInt(c));

    /// <summary>
    /// Comma-below and cedilla letters both end as the plain letter, and upper case stays upper
    /// case.
    /// </summary>
    [Theory]
    [InlineData("ăâîșț ĂÂÎȘȚ şţ", "aaist AAIST st")]
    [InlineData("Înmulțire și împărțire", "Inmultire si impartire")]
    [InlineData("s\u0326a\u0306", "sa")]   // already decomposed: the marks go
    [InlineData("plain", "plain")]
    public void RemoveAccents(string text, string expected) => Assert.Equal(expected, StringUtils.RemoveAccents(text));

    /// <summary>
    /// The first break in the text decides, even if others follow. "\r\n" has to be recognised as a
    /// pair, or the first case would give "\r".
    /// </summary>
    [Theory]
    [InlineData("a\r\nb\nc", "\r\n")]
    [InlineData("a\nb\rc", "\n")]
    [InlineData("a\rb", "\r")]
    public void DetectNewLine(string text, string expected) => Assert.Equal(expected, StringUtils.DetectNewLine(text));

    [Fact]
    public void DetectNewLine_falls_back_to_the_platform_break() => Assert.Equal(Environment.NewLine, StringUtils.DetectNewLine("one line"));

    /// <summary>
    /// A run of blanks and brackets becomes one underscore, so "x   (y)" gives "x_y_". A blank at
    /// the start is dropped, while a run at the end still leaves its underscore.
    /// </summary>
    [Theory]
    [InlineData(" Lecția 1 (nouă) ", "Lectia_1_noua_")]
    [InlineData("a\tb\r\nc", "a_b_c")]
    [InlineData("x   (y)", "x_y_")]
    public void NormalizeFileName(string name, string expected) => Assert.Equal(expected, StringUtils.NormalizeFileName(name));
}
