namespace Kestrune;

/// <summary>How a <see cref="Screen"/> comes and goes when its transition animates.</summary>
public enum TransitionType
{
    Fade = 0,
    Swipe = 1,
}
