using System.Text.RegularExpressions;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.ui.kit;

/// <summary>Checks over the game's sources: the look lives in the theme, and the framework stands apart from the game.</summary>
public partial class LookSourceTests
{
    /// <summary>The game's sources, beside the content folder the tests run over.</summary>
    private static string SourceRoot => Path.GetFullPath(Path.Combine(ContentStore.LocateRoot(), "..", "src", "Huetrace"));

    private static string Relative(string file) => Path.GetRelativePath(SourceRoot, file).Replace('\\', '/');

    private static bool IsFramework(string file) => FrameworkNamespace().IsMatch(File.ReadAllText(file));

    /// <summary>The screen builders, every interface folder and every framework file; the theme's own files are where colours belong.</summary>
    private static IEnumerable<string> LookFiles() =>
        Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories)
            .Where(f => Relative(f).StartsWith("scene/") || Relative(f).StartsWith("ui/") || IsFramework(f))
            .Where(f => !Path.GetFileName(f).StartsWith("Theme"));

    [Fact]
    public void No_colour_literal_is_left_outside_the_theme()
    {
        var files = LookFiles().ToList();
        Assert.Contains(files, f => Relative(f) == "scene/MainScene.cs");
        Assert.Contains(files, f => Relative(f) == "bridges/ads/DesktopAdOverlay.cs");
        // A white field default is the neutral tint a component starts with before its builder gives it a role.
        var found = files.SelectMany(f => File.ReadLines(f).Select((line, i) => (File: f, Line: i + 1, Text: line)))
            .Where(l => ColourLiteral().IsMatch(l.Text) && !NeutralDefault().IsMatch(l.Text))
            .Select(l => $"{Relative(l.File)}:{l.Line}: {l.Text.Trim()}")
            .ToList();
        Assert.True(found.Count == 0, "colours to name by a theme role:\n" + string.Join("\n", found));
    }

    [Fact]
    public void No_framework_file_uses_the_game_namespace()
    {
        var framework = Directory.EnumerateFiles(SourceRoot, "*.cs", SearchOption.AllDirectories).Where(IsFramework).ToList();
        Assert.Contains(framework, f => Relative(f) == "ui/kit/Kit.cs");
        var found = framework.Where(f => GameNamespace().IsMatch(File.ReadAllText(f))).Select(Relative).ToList();
        Assert.True(found.Count == 0, "framework files reaching into the game:\n" + string.Join("\n", found));
    }

    [GeneratedRegex(@"^namespace Kestrune;", RegexOptions.Multiline)]
    private static partial Regex FrameworkNamespace();

    [GeneratedRegex(@"\bKestrune\.Huetrace\b")]
    private static partial Regex GameNamespace();

    [GeneratedRegex(@"FromHex\(|""#[0-9A-Fa-f]{6}|new(\s+Color)?\(\s*[0-9.]+f?\s*,\s*[0-9.]+f?\s*,|\bColor\.(White|Black|Clear|Red|Green|Blue|Gray|Grey|Yellow)\b")]
    private static partial Regex ColourLiteral();

    [GeneratedRegex(@"^\s*public Color \w+ = (Engine\.)?Color\.White;")]
    private static partial Regex NeutralDefault();
}
