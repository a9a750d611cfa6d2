namespace Kestrune;

/// <summary>Durations in seconds of the interface's moves.</summary>
public sealed class ThemeMotion
{
    public float popupZoom = 0.3f;
    public float pageSwipe = 0.3f;
    public float switchSlide = 0.2f;
    public float tapRing = 0.4f;
    /// <summary>One coin's flight from a finished picture's award to the header's counter.</summary>
    public float coinFlight = 0.6f;
}
