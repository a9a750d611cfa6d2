namespace Kestrune;

/// <summary>The easing of a <see cref="UIAnimation"/>; <see cref="Custom"/> follows its curve.</summary>
public enum AnimationStyle
{
    Linear = 0,
    EaseIn = 1,
    EaseOut = 2,
    Custom = 3,
}
