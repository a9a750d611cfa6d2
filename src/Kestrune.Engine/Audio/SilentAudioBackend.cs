/*
 * Accepts each audio call and does nothing with it; AudioSource still advances and ends its
 * playback from the frame clock.
 */
namespace Kestrune.Engine;

public sealed class SilentAudioBackend : IAudioBackend
{
    public IAudioVoice CreateVoice(AudioClip clip) => new SilentVoice();

    public void Update() { }

    private sealed class SilentVoice : IAudioVoice
    {
        public void Play(float fromSeconds, bool loop, float volume) { }
        public void Stop() { }
        public void SetVolume(float volume) { }
        public void Dispose() { }
    }
}
