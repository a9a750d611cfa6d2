namespace Kestrune;

/// <summary>Durations in seconds of the interface's moves.</summary>
public sealed class ThemeMotion
{
    public float popupZoom = 0.3f;
    public float pageSwipe = 0.3f;
    public float switchSlide = 0.2f;
    public float tapRing = 0.4f;
}
