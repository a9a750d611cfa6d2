using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>
/// The sound run with a settings popup of two switches on a screen canvas. Each switch is a 100 × 40 track
/// centred on its point, with a 40 × 40 handle that slides over 0.2 s from black (off) to white (on).
/// </summary>
public sealed class SwitchStage : IDisposable
{
    public static readonly Vector2 MusicCentre = new(300, 300);
    public static readonly Vector2 SoundCentre = new(300, 200);
    public static readonly Color OffColor = new(0, 0, 0, 1);
    public static readonly Color OnColor = new(1, 1, 1, 1);
    public const float SlideSeconds = 0.2f;

    public SwitchStage(string dataDir, bool followsPointer = false, bool defaultIsOn = true)
    {
        Run = new SoundRun(dataDir);
        Run.Host.Scene.EnsureEventSystem();
        var canvas = Run.Host.Scene.CreateCanvas();
        var panel = canvas.RectTransform.CreateElement("settings_popup");
        panel.Fill();
        Popup = panel.Add<SettingsPopup>(p => p.animDuration = 0.1f);
        Popup.musicToggle = MakeSwitch(panel, "music_toggle", MusicCentre, followsPointer, defaultIsOn);
        Popup.soundToggle = MakeSwitch(panel, "sound_toggle", SoundCentre, followsPointer, defaultIsOn);
        Popups = Run.Host.Scene.CreateObject("popups").AddComponent<PopupManager>(m =>
            m.popupInfos = [new PopupInfo { popupId = "settings", popup = Popup }]);
        Run.Host.Step();
    }

    public SoundRun Run { get; }
    public SettingsPopup Popup { get; }
    public PopupManager Popups { get; }
    public ToggleSlider Music => Popup.musicToggle!;
    public ToggleSlider Sound => Popup.soundToggle!;

    public void Open()
    {
        Popups.Show("settings");
        Run.Seconds(0.2f);
    }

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
