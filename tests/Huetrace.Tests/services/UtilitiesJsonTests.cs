/*
 * Checks the JSON writer in Utilities against exact texts, and against JsonParser by reading its
 * output back. The exact texts pin the compact layout and the escapes, while the round trips show
 * that the parser understands what the writer produces.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class UtilitiesJsonTests
{
    /// <summary>
    /// Pairs of a value and its expected text. The "b" before "a" case shows that keys keep their
    /// insertion order, 9000000000 goes beyond the int range, and a char is written as a one-letter
    /// string.
    /// </summary>
    public static TheoryData<object, string> Values => new()
    {
        { new Dictionary<string, object> { ["amounts"] = new Dictionary<string, object> { ["coins"] = 120, ["hints"] = 3 } }, """{"amounts":{"coins":120,"hints":3}}""" },
        { new Dictionary<string, object>(), "{}" },
        { new List<object>(), "[]" },
        { new List<object> { 1, "two", false, new List<int> { 3 } }, """[1,"two",false,[3]]""" },
        { false, "false" },
        { true, "true" },
        { -42, "-42" },
        { 9_000_000_000L, "9000000000" },
        { 'q', "\"q\"" },
        { "say \"hi\" \\ there", """ "say \"hi\" \\ there" """.Trim() },
        { "tab\tline\nreturn\r\u0001", "\"tab\\tline\\nreturn\\r\\u0001\"" },
        { "Привет 🎨", "\"Привет 🎨\"" },
        { new Dictionary<string, object> { ["b"] = 1, ["a"] = 2 }, """{"b":1,"a":2}""" },
    };

    [Theory]
    [MemberData(nameof(Values))]
    public void Values_are_written_as_compact_json(object value, string json)
    {
        Assert.Equal(json, Utilities.ConvertToJsonString(value, false));
    }

    /// <summary>
    /// Quotes around keys and nested strings gain a backslash, so the result can sit inside another
    /// JSON string.
    /// </summary>
    [Fact]
    public void Escaping_quotes_applies_to_the_writers_own_quotes_at_every_depth()
    {
        var value = new Dictionary<string, object> { ["ids"] = new List<object> { "a" }, ["on"] = true };

        Assert.Equal("""{\"ids\":[\"a\"],\"on\":true}""", Utilities.ConvertToJsonString(value, true));
    }

    [Fact]
    public void Texts_with_every_awkward_character_read_back_unchanged()
    {
        var text = "quote \" backslash \\ slash / controls \b\f\n\r\t\u0000\u001f cyrillic Ж emoji 👩‍🎨";

        var parsed = JsonParser.Parse(Utilities.ConvertToJsonString(new Dictionary<string, object> { [text] = text }, false));

        Assert.Equal(text, parsed[text].Value);
    }

    /// <summary>
    /// A high and a low surrogate that stand apart form no valid character, so each becomes U+FFFD,
    /// and the parser then returns the replaced text.
    /// </summary>
    [Fact]
    public void A_lone_surrogate_is_replaced_so_the_text_stays_storable()
    {
        var json = Utilities.ConvertToJsonString("a\uD800b\uDC00", false);

        Assert.Equal("\"a\uFFFDb\uFFFD\"", json);
        Assert.Equal("a\uFFFDb\uFFFD", JsonParser.Parse(json).Value);
    }

    [Fact]
    public void Malformed_text_raises_an_error()
    {
        Assert.Throws<FormatException>(() => JsonParser.Parse("{\"a\":"));
    }
}
