using Kestrune.Engine;

namespace Kestrune;

/// <summary>A started sound and the audio player, on its own scene object, that plays it.</summary>
public sealed class PlayingSound
{
    public PlayingSound(SoundManager.SoundInfo soundInfo, AudioSource audioSource)
    {
        this.soundInfo = soundInfo;
        this.audioSource = audioSource;
    }

    public SoundManager.SoundInfo soundInfo;
    public AudioSource audioSource;
}
