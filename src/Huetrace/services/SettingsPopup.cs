namespace Kestrune;

/// <summary>
/// The settings popup: two switches for music and sound effects, showing and changing the sound manager's, and
/// the switches of "Next colour by itself" and of the replay of a finished picture, kept in the preferences, and the
/// night-mode switch, whose choice goes to whoever assembled the game (it rebuilds the game in the other theme).
/// </summary>
public sealed class SettingsPopup : Popup
{
    /// <summary>1 (or missing) while a finished colour hands over to the next unfinished one, 0 when the player turned it off.</summary>
    public const string NextColorPreferenceKey = "NextColorByItself";

    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;
    public ToggleSlider? nextColorToggle;

    /// <summary>Kept as <see cref="ReplayPreferenceKey"/>.</summary>
    public ToggleSlider? replayToggle;

    /// <summary>1 (or missing) while a finished picture replays its colouring before the awards, 0 when turned off.</summary>
    public const string ReplayPreferenceKey = "ReplayOnCompletion";

    public ToggleSlider? nightToggle;

    /// <summary>Told the night-mode switch's new state when the player flips it.</summary>
    public Action<bool>? nightModeChosen;

    protected override void Start()
    {
        BindPreference(nextColorToggle, NextColorPreferenceKey);
        BindPreference(replayToggle, ReplayPreferenceKey);
        if (nightToggle != null)
        {
            // The switch shows the theme the popup was built in, which is the one on screen.
            nightToggle.SetToggle(nightToggle.defaultIsOn, false);
            nightToggle.OnValueChanged += on => nightModeChosen?.Invoke(on);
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

    /// <summary>A switch showing a preference that is on unless set to 0, and setting it when flipped.</summary>
    private void BindPreference(ToggleSlider? toggle, string key)
    {
        if (toggle == null || Scene == null)
            return;
        var preferences = Scene.Preferences;
        // Placed before anything listens, so showing the saved state changes nothing.
        toggle.SetToggle(preferences.GetInt(key, 1) != 0, false);
        toggle.OnValueChanged += on => preferences.SetInt(key, on ? 1 : 0);
    }
}
