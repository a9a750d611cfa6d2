using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class JsonNodeTests
{
    private const string Sample = """{"amounts":{"coins":120,"hints":3},"ids":["a","b"],"on":true,"name":"Лис 🦊"}""";

    [Fact]
    public void Members_elements_and_values_are_read()
    {
        var root = JsonNode.Parse(Sample).AsObject;
        Assert.True(root.HasKey("amounts"));
        Assert.Equal(120, root["amounts"]["coins"].AsInt);
        Assert.Equal(2, root["ids"].AsArray.Count);
        Assert.Equal("b", root["ids"][1].Value);
        Assert.True(root["on"].AsBool);
        Assert.Equal("Лис 🦊", root["name"].Value);
        Assert.Equal(["amounts", "ids", "on", "name"], root.Members.Select(m => m.Key));
    }

    [Fact]
    public void A_missing_member_is_a_placeholder_with_empty_values()
    {
        var root = JsonNode.Parse(Sample);
        var missing = root["nope"];
        Assert.True(missing.IsMissing);
        Assert.Equal("", missing.Value);
        Assert.False(missing.AsBool);
        Assert.Equal(0, missing.AsInt);
        Assert.Equal(0, missing.AsArray.Count);
        Assert.Empty(missing.AsArray.Items);
        Assert.True(missing["deeper"][3].IsMissing);
        Assert.False(root.HasKey("nope"));
        Assert.True(root["ids"][9].IsMissing);
    }

    [Fact]
    public void Views_of_the_wrong_kind_answer_the_placeholder_instead_of_throwing()
    {
        var root = JsonNode.Parse(Sample);
        Assert.True(root["name"].AsObject.IsMissing);
        Assert.Equal(0, root["amounts"].AsArray.Count);
        Assert.Equal(0, root["name"].AsInt);
        Assert.False(root["ids"].AsBool);
    }

    [Theory]
    [InlineData("{\"a\":")]
    [InlineData("{\"a\":1,}")]
    [InlineData("")]
    public void Malformed_text_raises_a_format_error(string text)
    {
        Assert.Throws<FormatException>(() => JsonNode.Parse(text));
    }
}
