using System.Collections;
using System.Globalization;
using System.Text;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>The framework's static helpers, one file per concern.</summary>
public static partial class Utilities
{
    /// <summary>
    /// Writes a payload as compact JSON: maps (text keys, in their enumeration order), lists, texts, characters,
    /// bools and integers, with no white space anywhere. With <paramref name="escapeQuotes"/> the quotation marks
    /// the writer places around keys and texts are written as \" so the result can sit inside another JSON text.
    /// </summary>
    public static string ConvertToJsonString(object? value, bool escapeQuotes)
    {
        var builder = new StringBuilder();
        AppendJson(builder, value, escapeQuotes);
        return builder.ToString();
    }

    private static void AppendJson(StringBuilder builder, object? value, bool escapeQuotes)
    {
        switch (value)
        {
            case null:
                builder.Append("null");
                break;
            case IDictionary map:
                builder.Append('{');
                var firstEntry = true;
                foreach (DictionaryEntry entry in map)
                {
                    if (!firstEntry)
                        builder.Append(',');
                    firstEntry = false;
                    AppendJsonText(builder, Convert.ToString(entry.Key, CultureInfo.InvariantCulture) ?? "", escapeQuotes);
                    builder.Append(':');
                    AppendJson(builder, entry.Value, escapeQuotes);
                }
                builder.Append('}');
                break;
            case JsonNode node:
                AppendNode(builder, node, escapeQuotes);
                break;
            case string text:
                AppendJsonText(builder, text, escapeQuotes);
                break;
            case char character:
                AppendJsonText(builder, character.ToString(), escapeQuotes);
                break;
            case IEnumerable list:
                builder.Append('[');
                var firstItem = true;
                foreach (var item in list)
                {
                    if (!firstItem)
                        builder.Append(',');
                    firstItem = false;
                    AppendJson(builder, item, escapeQuotes);
                }
                builder.Append(']');
                break;
            case bool flag:
                builder.Append(flag ? "true" : "false");
                break;
            case Enum named:
                builder.Append(Convert.ToInt64(named, CultureInfo.InvariantCulture).ToString(CultureInfo.InvariantCulture));
                break;
            case double or float when !double.IsFinite(Convert.ToDouble(value, CultureInfo.InvariantCulture)):
                // JSON has no spelling for NaN or infinity; null keeps the file readable.
                builder.Append("null");
                break;
            case IFormattable number:
                builder.Append(number.ToString(null, CultureInfo.InvariantCulture));
                break;
            default:
                // An unknown kind is written as its text rather than bare, so the file always parses.
                AppendJsonText(builder, value.ToString() ?? "", escapeQuotes);
                break;
        }
    }

    /// <summary>A node read from a file, written back as it was read (numbers keep their digits).</summary>
    private static void AppendNode(StringBuilder builder, JsonNode node, bool escapeQuotes)
    {
        switch (node.Kind)
        {
            case JsonKind.Object:
                builder.Append('{');
                var first = true;
                foreach (var (name, member) in node.Members)
                {
                    if (!first)
                        builder.Append(',');
                    first = false;
                    AppendJsonText(builder, name, escapeQuotes);
                    builder.Append(':');
                    AppendNode(builder, member, escapeQuotes);
                }
                builder.Append('}');
                break;
            case JsonKind.Array:
                builder.Append('[');
                var firstItem = true;
                foreach (var item in node.Items)
                {
                    if (!firstItem)
                        builder.Append(',');
                    firstItem = false;
                    AppendNode(builder, item, escapeQuotes);
                }
                builder.Append(']');
                break;
            case JsonKind.String:
                AppendJsonText(builder, node.Value, escapeQuotes);
                break;
            case JsonKind.Number or JsonKind.Bool:
                builder.Append(node.Value);
                break;
            default:
                builder.Append("null");
                break;
        }
    }

    private static void AppendJsonText(StringBuilder builder, string text, bool escapeQuotes)
    {
        var quote = escapeQuotes ? "\\\"" : "\"";
        builder.Append(quote);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            switch (c)
            {
                case '"': builder.Append("\\\""); break;
                case '\\': builder.Append("\\\\"); break;
                case '\b': builder.Append("\\b"); break;
                case '\f': builder.Append("\\f"); break;
                case '\n': builder.Append("\\n"); break;
                case '\r': builder.Append("\\r"); break;
                case '\t': builder.Append("\\t"); break;
                default:
                    if (c < ' ')
                    {
                        builder.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone half of a surrogate pair cannot be stored as UTF-8; the file must stay readable.
                        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                            builder.Append(c).Append(text[++i]);
                        else
                            builder.Append('\uFFFD');
                    }
                    else
                    {
                        builder.Append(c);
                    }
                    break;
            }
        }
        builder.Append(quote);
    }
}
