namespace Kestrune.Engine;

/// <summary>What a host hands its scene: the clock, input, screen, content, data folder, preferences and audio.</summary>
public sealed class SceneServices
{
    public SceneServices(ContentStore content, DataFolder data, IAudioBackend? audio = null)
    {
        Content = content;
        Data = data;
        Preferences = new PreferenceStore(data);
        Audio = audio ?? new SilentAudioBackend();
    }

    public FrameClock Clock { get; } = new();
    public InputState Input { get; } = new();
    public ScreenInfo Screen { get; } = new();
    public ContentStore Content { get; }
    public DataFolder Data { get; }
    public PreferenceStore Preferences { get; }
    public IAudioBackend Audio { get; }

    /// <summary>
    /// The player's languages as IETF tags ("en", "ru-RU") in order of preference; on Linux from LANGUAGE, then
    /// LC_ALL, LC_MESSAGES or LANG. Settable by hosts and tests; never empty.
    /// </summary>
    public IReadOnlyList<string> DeviceLanguages
    {
        get => deviceLanguages;
        set => deviceLanguages = value is { Count: > 0 } ? value : ["en"];
    }

    /// <summary>The first of <see cref="DeviceLanguages"/>; setting it makes it the only one.</summary>
    public string DeviceLanguage
    {
        get => deviceLanguages[0];
        set => DeviceLanguages = [value];
    }

    private IReadOnlyList<string> deviceLanguages = Application.LanguagesFromEnvironment();

    /// <summary>The window's title as the game wants it now (in the player's language); null keeps the host's.</summary>
    public string? WindowTitle { get; set; }

    /// <summary>How the game wants its window shown; the desktop host switches the window to match.</summary>
    public WindowMode WindowMode { get; set; }

    /// <summary>Where the UI renderer hands each frame's draw list; null draws nowhere (set by the host).</summary>
    public IRenderTarget? RenderTarget { get; set; }

    /// <summary>The frame rate the game asks for; the desktop host caps its loop at it.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
