/*
 * Overlays the values of a JSON settings file onto theme objects that already hold their defaults,
 * changing them in place. Control narrows from the whole document to a theme, then to one of its
 * parts, and reflection pairs each JSON property with a public field of that part. Each level
 * checks the shape of its own JSON first and, on a mismatch, logs it and returns, so the fields
 * below it keep what they had. A single bad value costs only its own field, because parsing
 * reports failure instead of throwing.
 */
using System.Globalization;
using System.Reflection;
using System.Text.Json;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Fills themes from the settings file: each of "light" and "dark" has "colors" (hex strings), "type" (whole sizes
/// and font paths), "metrics" and "motion" (numbers). Names follow the fields of the theme's parts one to one.
/// </summary>
internal static class ThemeReader
{
    private static readonly JsonDocumentOptions Options = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    public static void Read(ReadOnlyMemory<byte> json, ThemeSettings into)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json, Options);
        }
        catch (JsonException e)
        {
            Log.Error($"[Theme] {ThemeSettings.AssetPath}.json is not valid JSON ({e.Message}); using the built-in themes.");
            return;
        }
        // The elements read below are views into this document, so they must all be used before it
        // is disposed.
        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"[Theme] {ThemeSettings.AssetPath}.json holds no object with \"light\" and \"dark\"; using the built-in themes.");
                return;
            }
            ReadTheme(document.RootElement, "light", into.light);
            ReadTheme(document.RootElement, "dark", into.dark);
        }
    }

    private static void ReadTheme(JsonElement root, string name, Theme theme)
    {
        if (!root.TryGetProperty(name, out var section) || section.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[Theme] The \"{name}\" theme is missing; using the built-in one.");
            return;
        }
        theme.name = name;
        ReadPart(section, name, "colors", theme.colors);
        ReadPart(section, name, "type", theme.type);
        ReadPart(section, name, "metrics", theme.metrics);
        ReadPart(section, name, "motion", theme.motion);
    }

    private static void ReadPart(JsonElement theme, string themeName, string partName, object part)
    {
        var prefix = themeName + "." + partName;
        if (!theme.TryGetProperty(partName, out var values) || values.ValueKind != JsonValueKind.Object)
        {
            Log.Error($"[Theme] {prefix} is missing; using the built-in values.");
            return;
        }
        // Keys are the exact, case-sensitive field names, so renaming a public field of a part
        // also renames its setting in the file.
        var fields = part.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).ToDictionary(f => f.Name);
        // A property repeated in the JSON comes up each time, so the last valid one wins.
        foreach (var value in values.EnumerateObject())
        {
            if (!fields.TryGetValue(value.Name, out var field))
                Log.Warning($"[Theme] {prefix}.{value.Name} is not a theme value; it is ignored.");
            else if (Parse(value.Value, field.FieldType, out var parsed, out var expected))
                field.SetValue(part, parsed);
            else
                Log.Error($"[Theme] {prefix}.{value.Name}: {value.Value.GetRawText()} is not {expected}; keeping the built-in value.");
        }
        foreach (var name in fields.Keys.Where(n => !values.TryGetProperty(n, out _)))
            Log.Warning($"[Theme] {prefix}.{name} is missing; keeping the built-in value.");
    }

    /// <summary>
    /// The field's type picks the rule, and the boxed result must match that type for SetValue to
    /// take it. Anything but Color, int or float is read as a string, so a field of a new type
    /// needs its own branch.
    /// </summary>
    private static bool Parse(JsonElement value, Type type, out object? parsed, out string expected)
    {
        parsed = null;
        if (type == typeof(Color))
        {
            expected = "a colour like \"#RRGGBB\" or \"#RRGGBBAA\"";
            if (value.ValueKind != JsonValueKind.String)
                return false;
            var hex = value.GetString()!;
            // The length counts the '#': "#1A2B3C" has 7 characters and passes, while "#FFF" has 4
            // and is refused.
            if (!hex.StartsWith('#') || hex.Length is not (7 or 9) || !hex.Skip(1).All(Uri.IsHexDigit))
                return false;
            parsed = Color.FromHex(hex);
            return true;
        }
        if (type == typeof(int))
        {
            expected = "a whole number of at least 1";
            // TryGetInt32 returns false for 24.5 or 3000000000, so fractions and overflow are
            // refused like 0.
            if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var whole) || whole < 1)
                return false;
            parsed = whole;
            return true;
        }
        if (type == typeof(float))
        {
            expected = "a number of at least 0";
            // A huge number such as 1e50 can parse to infinity, which IsFinite turns away; 0 is
            // allowed.
            if (value.ValueKind != JsonValueKind.Number || !float.TryParse(value.GetRawText(), NumberStyles.Float, CultureInfo.InvariantCulture, out var number) || !float.IsFinite(number) || number < 0)
                return false;
            parsed = number;
            return true;
        }
        expected = "a path like \"fonts/DejaVuSans\"";
        // The kind is tested first because GetString throws on a number or an object.
        if (value.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(value.GetString()))
            return false;
        parsed = value.GetString();
        return true;
    }
}
