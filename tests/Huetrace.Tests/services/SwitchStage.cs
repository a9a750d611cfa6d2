using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// The sound run with a settings popup of two switches on a screen canvas: made-up switches, each a 100 × 40 track
/// centred on its point with a 40 × 40 handle that slides over 0.2 s from black (off) to white (on), or the shipped popup.
/// </summary>
public sealed class SwitchStage : IDisposable
{
    public static readonly Vector2 MusicCentre = new(300, 300);
    public static readonly Vector2 SoundCentre = new(300, 200);
    public static readonly Color OffColor = new(0, 0, 0, 1);
    public static readonly Color OnColor = new(1, 1, 1, 1);
    public const float SlideSeconds = 0.2f;

    public SwitchStage(string dataDir, bool followsPointer = false, bool defaultIsOn = true)
        : this(dataDir, (_, canvas) =>
        {
            var panel = canvas.CreateElement("settings_popup");
            panel.Fill();
            var popup = panel.Add<SettingsPopup>(p => p.animDuration = 0.1f);
            popup.musicToggle = MakeSwitch(panel, "music_toggle", MusicCentre, followsPointer, defaultIsOn);
            popup.soundToggle = MakeSwitch(panel, "sound_toggle", SoundCentre, followsPointer, defaultIsOn);
            return popup;
        })
    {
    }

    private SwitchStage(string dataDir, Func<Kit, RectTransform, SettingsPopup> build)
    {
        Run = new SoundRun(dataDir);
        Run.Host.Scene.EnsureEventSystem();
        Popup = build(Kit.Of(Run.Host.Scene), Run.Host.Scene.CreateCanvas().RectTransform);
        Popups = Run.Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "settings", popup = Popup }]);
        Run.Host.Step();
    }

    /// <summary>The settings popup the game ships, with its own switches, in place of the made-up ones.</summary>
    public static SwitchStage Shipped(string dataDir) => new(dataDir, (kit, canvas) => GameSceneAssembly.BuildSettingsPopup(kit, canvas));

    public SoundRun Run { get; }
    public SettingsPopup Popup { get; }
    public PopupManager Popups { get; }
    public ToggleSlider Music => Popup.musicToggle!;
    public ToggleSlider Sound => Popup.soundToggle!;

    public void Open()
    {
        Popups.Show("settings");
        Run.Seconds(Popup.animDuration + 0.1f);
    }

    /// <summary>The screen point at the middle of a switch's track.</summary>
    public static Vector2 Centre(ToggleSlider toggle) => LibraryStage.Centre(toggle.RectT!);

    /// <summary>How far the handle stands from the middle of the track at either end.</summary>
    public static float EndX(ToggleSlider toggle) => toggle.handleSlideArea!.Rect.width / 2;

    private static ToggleSlider MakeSwitch(RectTransform parent, string name, Vector2 centre, bool followsPointer, bool defaultIsOn)
    {
        var track = parent.CreateElement(name);
        track.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), centre, new Vector2(100, 40));
        track.Add<Image>();
        var handle = track.CreateElement("handle");
        handle.Place(new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(40, 40));
        var handleImage = handle.Add<Image>();
        handle.Add<ToggleSliderHandle>();
        var onText = track.CreateElement("on").Add<Text>(t => t.Value = "ON");
        var offText = track.CreateElement("off").Add<Text>(t => t.Value = "OFF");
        onText.RaycastTarget = offText.RaycastTarget = false;
        return track.Add<ToggleSlider>(s =>
        {
            s.defaultIsOn = defaultIsOn;
            s.handle = handle;
            s.handleSlideArea = track;
            s.handleAnimSpeed = SlideSeconds;
            s.handleFollowsMouse = followsPointer;
            s.handleColorGraphic = handleImage;
            s.handleOnColor = OnColor;
            s.handleOffColor = OffColor;
            s.onText = onText;
            s.offText = offText;
        });
    }

    public void Dispose() => Run.Dispose();
}
