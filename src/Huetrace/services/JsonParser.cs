using Kestrune.Engine;

namespace Kestrune;

/// <summary>The framework's entry to the JSON reader.</summary>
public static class JsonParser
{
    /// <summary>The root node of the text; malformed text throws <see cref="FormatException"/>.</summary>
    public static JsonNode Parse(string text) => JsonNode.Parse(text);
}
