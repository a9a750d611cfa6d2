/*
 * Playback control for one sound, which AudioSource starts, stops, re-levels and disposes.
 */
namespace Kestrune.Engine;

public interface IAudioVoice : IDisposable
{
    void Play(float fromSeconds, bool loop, float volume);
    void Stop();
    void SetVolume(float volume);
}
