using System.Globalization;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Reading a stored payload without trusting it: a save file may have been edited or written by another version,
/// so a value of the wrong kind is reported as a warning under the reader's tag and skipped, never thrown.
/// A member that is simply missing is normal (an older file) and is skipped silently.
/// </summary>
public static class SavePayload
{
    /// <summary>The payload when it is a map; otherwise a warning and nothing.</summary>
    public static JsonNode? Root(JsonNode? payload, string tag)
    {
        if (payload == null || payload.IsObject)
            return payload;
        Log.Warning($"[{tag}] The saved state is not a map; it is skipped.");
        return null;
    }

    /// <summary>The member when it is a map; the empty placeholder otherwise.</summary>
    public static JsonNode Map(JsonNode payload, string member, string tag) =>
        Expect(payload, member, tag, JsonKind.Object, "a map");

    /// <summary>The member when it is a list; the empty placeholder otherwise.</summary>
    public static JsonNode List(JsonNode payload, string member, string tag) =>
        Expect(payload, member, tag, JsonKind.Array, "a list");

    /// <summary>The member's text; empty when it is missing or not a text.</summary>
    public static string Text(JsonNode payload, string member, string tag) =>
        Expect(payload, member, tag, JsonKind.String, "a text").Value;

    public static bool Bool(JsonNode payload, string member, string tag, bool fallback)
    {
        var node = payload[member];
        if (node.IsBool)
            return node.AsBool;
        if (!node.IsMissing)
            WarnSkipped(tag, member, "true or false");
        return fallback;
    }

    /// <summary>The member as an integer: a number, or a text holding one; otherwise the fallback.</summary>
    public static int Int(JsonNode payload, string member, string tag, int fallback) =>
        ReadInt(payload[member], out var value) ? value : WarnUnlessMissing(payload[member], tag, member, fallback);

    /// <summary>An integer read from a node that is not a member (a map's value, a list's item).</summary>
    public static bool TryInt(JsonNode node, string tag, string what, out int value)
    {
        if (ReadInt(node, out value))
            return true;
        WarnSkipped(tag, what, "a whole number");
        return false;
    }

    /// <summary>
    /// The integers of a text of ids joined by ";"; empty pieces are ignored and a piece that is not a whole number
    /// is reported and skipped, so the ids that are readable still count.
    /// </summary>
    public static List<int> Ints(string joined, string tag, string member)
    {
        var result = new List<int>();
        foreach (var piece in joined.Split(';'))
        {
            if (piece.Length == 0)
                continue;
            if (int.TryParse(piece, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var id))
                result.Add(id);
            else
                Log.Warning($"[{tag}] Saved \"{member}\" holds \"{piece}\", which is not a whole number; it is skipped.");
        }
        return result;
    }

    private static JsonNode Expect(JsonNode payload, string member, string tag, JsonKind kind, string what)
    {
        var node = payload[member];
        if (node.Kind == kind)
            return node;
        if (!node.IsMissing)
            WarnSkipped(tag, member, what);
        return JsonNode.Missing;
    }

    private static bool ReadInt(JsonNode node, out int value)
    {
        value = 0;
        if (node.IsNumber && double.TryParse(node.Value, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
            && d >= int.MinValue && d <= int.MaxValue)
        {
            value = (int)Math.Truncate(d);
            return true;
        }
        return node.IsString && int.TryParse(node.Value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value);
    }

    private static int WarnUnlessMissing(JsonNode node, string tag, string member, int fallback)
    {
        if (!node.IsMissing)
            WarnSkipped(tag, member, "a whole number");
        return fallback;
    }

    private static void WarnSkipped(string tag, string what, string expected) =>
        Log.Warning($"[{tag}] Saved \"{what}\" is not {expected}; it is skipped.");
}
