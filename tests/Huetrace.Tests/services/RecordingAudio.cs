using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>An audio device that writes down what its voices are asked to do, one line per call.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> calls = [];

    public IAudioVoice CreateVoice(AudioClip clip) => new Voice(this, clip.Name);

    public void Update() { }

    private sealed class Voice(RecordingAudio device, string clip) : IAudioVoice
    {
        public void Play(float fromSeconds, bool loop, float volume) =>
            device.calls.Add($"play {clip}{(loop ? " looped" : "")} at {volume:0.##}");

        public void Stop() => device.calls.Add("stop " + clip);

        public void SetVolume(float volume) { }

        public void Dispose() { }
    }
}
