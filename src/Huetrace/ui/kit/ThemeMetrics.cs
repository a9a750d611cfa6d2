namespace Kestrune;

/// <summary>Spacing, bar heights and corner radii in canvas pixels.</summary>
public sealed class ThemeMetrics
{
    public float margin = 16;
    public float spacing = 16;
    public float headerHeight = 72;
    public float navHeight = 84;
    public float tabBarHeight = 76;
    public float paletteHeight = 112;
    public float swatchSize = 76;
    public int cardRadius = 22;
    public int panelRadius = 28;
    public int buttonRadius = 20;
}
