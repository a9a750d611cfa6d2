namespace Kestrune;

/// <summary>The three kinds of advertisement, each served by the network selected for it.</summary>
public enum AdKind
{
    Banner = 0,
    Interstitial = 1,
    Reward = 2,
}
