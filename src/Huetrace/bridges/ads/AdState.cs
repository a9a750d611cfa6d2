namespace Kestrune;

/// <summary>Where one kind of advertisement is; <see cref="None"/> also when that kind has no network.</summary>
public enum AdState
{
    None = 0,
    Loading = 1,
    Loaded = 2,
    Showing = 3,
    Shown = 4,
    /// <summary>Held back by its network: nothing can be loaded or shown until the network is ready.</summary>
    Wait = 5,
}
