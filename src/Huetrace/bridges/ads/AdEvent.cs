namespace Kestrune;

/// <summary>What a network handler reports about one kind of advertisement.</summary>
public enum AdEvent
{
    Loading = 0,
    Loaded = 1,
    FailedToLoad = 2,
    /// <summary>The advertisement is on screen (for a banner: it became visible).</summary>
    Shown = 3,
    /// <summary>A banner was put away.</summary>
    Hidden = 4,
    /// <summary>A full-screen advertisement was asked to start.</summary>
    Showing = 5,
    Closed = 6,
}
