namespace Kestrune;

/// <summary>The two kinds of sound, each switched on and off on its own.</summary>
public enum SoundType
{
    SoundEffect = 0,
    Music = 1,
}
