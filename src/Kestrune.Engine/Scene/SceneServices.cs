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

    /// <summary>The device language as an IETF tag ("en", "ru-RU"); from LANG on Linux, settable by hosts and tests.</summary>
    public string DeviceLanguage { get; set; } = Application.LanguageFromEnvironment();

    /// <summary>Where the UI renderer hands each frame's draw list; null draws nowhere (set by the host).</summary>
    public IRenderTarget? RenderTarget { get; set; }

    /// <summary>The frame rate the game asks for; the desktop host caps its loop at it.</summary>
    public int TargetFrameRate { get; set; } = 60;
}
