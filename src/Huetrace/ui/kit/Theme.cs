namespace Kestrune;

/// <summary>
/// The look of every screen and popup in one object: colour roles, type sizes, metrics and motion timings. A
/// builder names a role ("accent", "card"), never a value, so the dark theme is another instance of this type.
/// </summary>
public sealed class Theme
{
    public string name = "light";
    public ThemeColors colors = ThemeColors.Light();
    public ThemeType type = new();
    public ThemeMetrics metrics = new();
    public ThemeMotion motion = new();

    /// <summary>The built-in light look, used when the settings asset is missing or a value in it is bad.</summary>
    public static Theme Light() => new();

    public static Theme Dark() => new() { name = "dark", colors = ThemeColors.Dark() };
}
