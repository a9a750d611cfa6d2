using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The widgets screens and popups are built from, styled by one theme: labels, surfaces, pills, buttons, rows and
/// popup frames. A widget is made on an element the caller has placed, so placement and look stay separate; rows
/// and columns place their children, so nothing is positioned from a sibling's size.
/// </summary>
public sealed partial class Kit
{
    public Kit(Theme theme, Scene? scene)
    {
        Theme = theme;
        Bold = Font.Load(theme.type.boldFont, scene);
    }

    public Theme Theme { get; }

    public ThemeColors Colors => Theme.colors;

    public ThemeType Type => Theme.type;

    public ThemeMetrics Metrics => Theme.metrics;

    public ThemeMotion Motion => Theme.motion;

    /// <summary>The bold face of the theme, or the scene's default font when it cannot be loaded.</summary>
    public Font? Bold { get; }
}
