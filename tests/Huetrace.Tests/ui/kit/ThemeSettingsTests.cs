/*
 * Checks that themes read from a JSON settings file match the built-in light and dark looks, and
 * that bad, unknown or missing entries are logged by name while the built-in value stays. Values
 * flattens a theme into named field values, so that two themes compare as plain sequences.
 * LoadFrom writes a JSON text into a temporary content folder, starts a log capture and loads the
 * settings. The capture passes to the caller, who reads its messages and then disposes it.
 */
using System.Reflection;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.ui.kit;

public class ThemeSettingsTests
{
    /// <summary>
    /// Reflection over the public instance fields means a field added to one of the four parts
    /// joins the comparisons by itself; a property would not. Names come out as type and field,
    /// such as "ThemeColors.ink".
    /// </summary>
    private static IEnumerable<(string Name, object? Value)> Values(Theme theme) =>
        new object[] { theme.colors, theme.type, theme.metrics, theme.motion }.SelectMany(part =>
            part.GetType().GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (part.GetType().Name + "." + f.Name, f.GetValue(part))));

    private static ThemeSettings LoadFrom(string json, out LogCapture log)
    {
        using var content = new TempFolder("huetrace-theme-");
        Directory.CreateDirectory(content.File("settings"));
        File.WriteAllText(content.File("settings/ThemeSettings.json"), json);
        // Capturing has to begin before the load, or the load's messages would be missed.
        log = Log.Capture();
        return ThemeSettings.Load(new ContentStore(content.Path));
    }

    [Fact]
    public void The_shipped_themes_read_without_a_complaint_and_light_is_the_built_in_look()
    {
        using var log = Log.Capture();
        var shipped = ThemeSettings.Load(new ContentStore(ContentStore.LocateRoot()));

        Assert.Empty(log.Errors.Concat(log.Warnings));
        Assert.Equal(Values(Theme.Light()), Values(shipped.light));
        Assert.Equal(Values(Theme.Dark()), Values(shipped.dark));
        // Night is a different look on every surface and ink, not a copy of the day.
        foreach (var role in new Func<ThemeColors, Color>[] { c => c.background, c => c.card, c => c.ink, c => c.line, c => c.contrast })
            Assert.NotEqual(role(shipped.light.colors), role(shipped.dark.colors));
    }

    [Theory]
    [InlineData("colors", "\"accent\": \"#GG0000\"", "light.colors.accent: \"#GG0000\" is not a colour like \"#RRGGBB\" or \"#RRGGBBAA\"")]
    [InlineData("colors", "\"accent\": 12", "light.colors.accent: 12 is not a colour like \"#RRGGBB\" or \"#RRGGBBAA\"")]
    [InlineData("type", "\"title\": 0", "light.type.title: 0 is not a whole number of at least 1")]
    [InlineData("type", "\"boldFont\": \"\"", "light.type.boldFont: \"\" is not a path like \"fonts/DejaVuSans\"")]
    [InlineData("metrics", "\"margin\": -4", "light.metrics.margin: -4 is not a number of at least 0")]
    [InlineData("motion", "\"popupZoom\": \"fast\"", "light.motion.popupZoom: \"fast\" is not a number of at least 0")]
    public void A_bad_value_is_logged_by_its_name_and_the_built_in_one_is_kept_beside_the_good_ones(string part, string bad, string error)
    {
        // The good value must differ from the built-in one, or the list of changed names below
        // would come out empty. The last arm serves "motion".
        var (goodName, good) = part switch
        {
            "colors" => ("ink", "\"#101010\""),
            "type" => ("body", "19"),
            "metrics" => ("spacing", "9"),
            _ => ("tapRing", "1.5"),
        };
        // For the first row this gives {"light": {"colors": {"ink": "#101010", "accent":
        // "#GG0000"}}, "dark": {}}.
        var json = $"{{\"light\": {{\"{part}\": {{\"{goodName}\": {good}, {bad}}}}}, \"dark\": {{}}}}";
        var settings = LoadFrom(json, out var log);
        using (log)
        {
            Assert.Contains($"[Theme] {error}; keeping the built-in value.", log.Errors);
            var builtIn = Values(Theme.Light()).ToDictionary(v => v.Name, v => v.Value);
            // Cuts "ThemeColors.ink" down to "ink". Finding the good name alone proves both that
            // it was applied and that the bad one beside it changed nothing.
            var changed = Values(settings.light).Where(v => !Equals(v.Value, builtIn[v.Name])).Select(v => v.Name.Split('.')[1]);
            Assert.Equal([goodName], changed);
        }
    }

    [Fact]
    public void Unknown_and_missing_names_are_warned_about_and_a_broken_file_falls_back_to_the_built_in_themes()
    {
        // The misspelt "acent" causes two warnings, one for the unknown name and one for the
        // absent "accent". A whole section left out, like dark.type, is logged as an error
        // instead.
        var settings = LoadFrom("""{"light": {"colors": {"acent": "#FF0000"}}, "dark": {"colors": {}}}""", out var log);
        using (log)
        {
            Assert.Contains("[Theme] light.colors.acent is not a theme value; it is ignored.", log.Warnings);
            Assert.Contains("[Theme] light.colors.accent is missing; keeping the built-in value.", log.Warnings);
            Assert.Contains("[Theme] dark.type is missing; using the built-in values.", log.Errors);
            Assert.Equal(Values(Theme.Light()), Values(settings.light));
            Assert.Equal(Values(Theme.Dark()), Values(settings.dark));
        }

        // The text breaks off inside the light theme, yet dark must fall back too.
        settings = LoadFrom("""{"light": {"colors": """, out log);
        using (log)
        {
            Assert.Single(log.Errors, e => e.StartsWith("[Theme] settings/ThemeSettings.json is not valid JSON ("));
            Assert.Equal(Values(Theme.Dark()), Values(settings.dark));
        }
    }
}
