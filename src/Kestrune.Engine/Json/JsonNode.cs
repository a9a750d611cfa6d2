using System.Globalization;
using System.Text.Json;

namespace Kestrune.Engine;

/// <summary>
/// A read-only JSON tree. Indexing never throws: a missing member or element answers the placeholder
/// <see cref="Missing"/>, whose text is empty, whose bool is false, whose integer is 0 and whose array view is empty.
/// </summary>
public sealed class JsonNode
{
    public static readonly JsonNode Missing = new(JsonKind.Missing, null, null, null);

    private readonly string? text;
    private readonly List<KeyValuePair<string, JsonNode>>? members;
    private readonly List<JsonNode>? items;
    private Dictionary<string, JsonNode>? index;

    private JsonNode(JsonKind kind, string? text, List<KeyValuePair<string, JsonNode>>? members, List<JsonNode>? items)
    {
        Kind = kind;
        this.text = text;
        this.members = members;
        this.items = items;
    }

    public JsonKind Kind { get; }

    public bool IsMissing => Kind == JsonKind.Missing;
    public bool IsObject => Kind == JsonKind.Object;
    public bool IsArray => Kind == JsonKind.Array;
    public bool IsString => Kind == JsonKind.String;
    public bool IsNumber => Kind == JsonKind.Number;
    public bool IsBool => Kind == JsonKind.Bool;
    public bool IsNull => Kind == JsonKind.Null;

    /// <summary>Parses JSON text; malformed text throws <see cref="FormatException"/> naming where it broke.</summary>
    public static JsonNode Parse(string json)
    {
        try
        {
            using var doc = JsonDocument.Parse(json, new JsonDocumentOptions { MaxDepth = 256 });
            return From(doc.RootElement);
        }
        catch (JsonException e)
        {
            throw new FormatException($"Malformed JSON: {e.Message}", e);
        }
    }

    /// <summary>This node when it is an object; the placeholder otherwise.</summary>
    public JsonNode AsObject => IsObject ? this : Missing;

    /// <summary>This node when it is an array; the placeholder (an empty array view) otherwise.</summary>
    public JsonNode AsArray => IsArray ? this : Missing;

    public bool HasKey(string name) => IsObject && Index.ContainsKey(name);

    public JsonNode this[string name] => IsObject && Index.TryGetValue(name, out var node) ? node : Missing;

    public JsonNode this[int position] => items != null && position >= 0 && position < items.Count ? items[position] : Missing;

    /// <summary>Members of an object or items of an array; 0 for everything else.</summary>
    public int Count => members?.Count ?? items?.Count ?? 0;

    /// <summary>The text of a string, number or bool ("true"/"false"); empty for the rest.</summary>
    public string Value => text ?? "";

    public bool AsBool => Kind switch
    {
        JsonKind.Bool => text == "true",
        JsonKind.String => bool.TryParse(text, out var b) && b,
        JsonKind.Number => AsDouble != 0,
        _ => false,
    };

    public int AsInt => Kind is JsonKind.Number or JsonKind.String && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
        ? (int)Math.Clamp(Math.Truncate(d), int.MinValue, int.MaxValue)
        : 0;

    public long AsLong => Kind is JsonKind.Number or JsonKind.String && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d)
        ? (long)Math.Truncate(d)
        : 0;

    public float AsFloat => (float)AsDouble;

    public double AsDouble => Kind is JsonKind.Number or JsonKind.String && double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) ? d : 0;

    /// <summary>Whether the node is a number that is a whole value in the range of int.</summary>
    public bool IsInt => IsNumber && int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _);

    /// <summary>The (name, node) pairs of an object in their order; nothing for any other node.</summary>
    public IEnumerable<KeyValuePair<string, JsonNode>> Members => members ?? Enumerable.Empty<KeyValuePair<string, JsonNode>>();

    /// <summary>The items of an array in order; nothing for any other node.</summary>
    public IEnumerable<JsonNode> Items => items ?? Enumerable.Empty<JsonNode>();

    private Dictionary<string, JsonNode> Index
    {
        get
        {
            if (index != null)
                return index;
            var built = new Dictionary<string, JsonNode>(StringComparer.Ordinal);
            // A repeated name keeps its last value, as most JSON readers do.
            foreach (var (name, node) in members!)
                built[name] = node;
            return index = built;
        }
    }

    private static JsonNode From(JsonElement e)
    {
        switch (e.ValueKind)
        {
            case JsonValueKind.Object:
                var members = new List<KeyValuePair<string, JsonNode>>();
                foreach (var p in e.EnumerateObject())
                    members.Add(new(p.Name, From(p.Value)));
                return new JsonNode(JsonKind.Object, null, members, null);
            case JsonValueKind.Array:
                var items = new List<JsonNode>();
                foreach (var item in e.EnumerateArray())
                    items.Add(From(item));
                return new JsonNode(JsonKind.Array, null, null, items);
            case JsonValueKind.String:
                return new JsonNode(JsonKind.String, e.GetString(), null, null);
            case JsonValueKind.Number:
                return new JsonNode(JsonKind.Number, e.GetRawText(), null, null);
            case JsonValueKind.True:
                return new JsonNode(JsonKind.Bool, "true", null, null);
            case JsonValueKind.False:
                return new JsonNode(JsonKind.Bool, "false", null, null);
            default:
                return new JsonNode(JsonKind.Null, null, null, null);
        }
    }

    public override string ToString() => Kind switch
    {
        JsonKind.Object => $"{{object of {Count}}}",
        JsonKind.Array => $"[array of {Count}]",
        JsonKind.Missing => "(missing)",
        _ => Value,
    };
}
