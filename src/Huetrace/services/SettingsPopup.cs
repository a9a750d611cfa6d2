namespace Kestrune;

/// <summary>
/// The settings popup: two switches for music and sound effects, showing and changing the sound manager's, and
/// the switch of "Next colour by itself", kept in the preferences.
/// </summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>1 (or missing) while a finished colour hands over to the next unfinished one, 0 when the player turned it off.</summary>
    public const string NextColorPreferenceKey = "NextColorByItself";

    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public ToggleSlider? nextColorToggle;

    protected override void Start()
    {
        if (nextColorToggle != null && Scene != null)
        {
            var preferences = Scene.Preferences;
            nextColorToggle.SetToggle(preferences.GetInt(NextColorPreferenceKey, 1) != 0, false);
            nextColorToggle.OnValueChanged += on => preferences.SetInt(NextColorPreferenceKey, on ? 1 : 0);
        }
        var sounds = SoundManager.Exists() ? SoundManager.Instance : null;
        if (sounds == null || musicToggle == null || soundToggle == null)
            return;
        // Placed before anything listens, so showing the saved state switches nothing.
        musicToggle.SetToggle(sounds.IsMusicOn, false);
        soundToggle.SetToggle(sounds.IsSoundEffectsOn, false);
        musicToggle.OnValueChanged += on => sounds.SetSoundTypeOnOff(SoundType.Music, on);
        soundToggle.OnValueChanged += on => sounds.SetSoundTypeOnOff(SoundType.SoundEffect, on);
    }
}
