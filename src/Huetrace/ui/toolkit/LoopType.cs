namespace Kestrune;

/// <summary>What a <see cref="UIAnimation"/> does when a run ends.</summary>
public enum LoopType
{
    None = 0,
    Repeat = 1,
    Reverse = 2,
}
