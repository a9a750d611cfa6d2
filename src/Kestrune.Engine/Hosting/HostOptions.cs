namespace Kestrune.Engine;

/// <summary>How a host sets up its scene.</summary>
public sealed class HostOptions
{
    public AppIdentity App { get; set; } = AppIdentity.Unnamed;

    /// <summary>The content folder; found beside the program or above the working folder when not set.</summary>
    public string? ContentRoot { get; set; }

    /// <summary>The persistent data folder; for the headless host a new temporary folder when not set.</summary>
    public string? DataDir { get; set; }

    public int ScreenWidth { get; set; } = 1280;
    public int ScreenHeight { get; set; } = 720;

    /// <summary>The frame time a headless step uses when none is given.</summary>
    public float FrameTime { get; set; } = 1f / 60f;

    public string DeviceLanguage { get; set; } = "en";

    /// <summary>The device's languages in order of preference; null has <see cref="DeviceLanguage"/> alone.</summary>
    public IReadOnlyList<string>? DeviceLanguages { get; set; }

    public IAudioBackend? Audio { get; set; }

    /// <summary>Headless only: finish every resource request by the next frame (see ContentStore).</summary>
    public bool FinishRequestsByNextFrame { get; set; } = true;
}
