/*
 * Pins the text form of a save file, a flat JSON object whose values are all written as quoted
 * strings, and what ParseObject accepts when reading it back.
 */
using System.Text.Json.Nodes;
using QorUtils.Data;

namespace Sorvi.Tests.Data;

public class SaveFileTextTests
{
    [Fact]
    public void Entries_are_quoted_in_stored_order_with_comma_and_one_blank()
    {
        // The number and the boolean lose their JSON type: 0.126 is written as "0.126" and true as
        // "true".
        var o = new JsonObject { ["RESOLUTION"] = "1920x1080", ["BACKGROUND_VOLUME"] = 0.126, ["ON"] = true };
        Assert.Equal("{\"RESOLUTION\":\"1920x1080\", \"BACKGROUND_VOLUME\":\"0.126\", \"ON\":\"true\"}", SaveFileText.Write(o));
        Assert.Equal("{}", SaveFileText.Write(new JsonObject()));
    }

    [Theory]
    [InlineData("a\\b", "a\\\\b")]
    [InlineData("say \"hi\"", "say \\\"hi\\\"")]
    [InlineData("\b\t\n\f\r", "\\b\\t\\n\\f\\r")]
    [InlineData("ăîșț/<>", "ăîșț/<>")]
    [InlineData("\u0001", "\\u0001")]
    public void Escapes_read_back_to_the_same_text(string value, string written)
    {
        var text = SaveFileText.Write(new JsonObject { ["k"] = value });
        Assert.Equal("{\"k\":\"" + written + "\"}", text);
        Assert.Equal(value, SaveFileText.ParseObject(text)["k"]!.GetValue<string>());
    }

    /// <summary>
    /// The first two are valid JSON but not objects, the third repeats a key and the last is cut
    /// short. ThrowsAny leaves the exception type open.
    /// </summary>
    [Theory]
    [InlineData("[1]")]
    [InlineData("\"text\"")]
    [InlineData("{\"a\":\"1\", \"a\":\"2\"}")]
    [InlineData("{")]
    public void Only_a_well_formed_object_is_accepted(string text)
        => Assert.ThrowsAny<Exception>(() => SaveFileText.ParseObject(text));
}
