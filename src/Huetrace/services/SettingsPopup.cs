namespace Kestrune;

/// <summary>The settings popup: two switches for music and sound effects, showing and changing the sound manager's.</summary>
public sealed class SettingsPopup : Popup
{
    public ToggleSlider? musicToggle;
    public ToggleSlider? soundToggle;

    protected override void Start()
    {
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
