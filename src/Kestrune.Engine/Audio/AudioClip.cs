namespace Kestrune.Engine;

/// <summary>Decoded sound: interleaved float samples in -1..1.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int channels, int sampleRate)
    {
        if (channels <= 0 || sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(channels), $"A clip needs channels and a sample rate, not {channels} and {sampleRate}.");
        Name = name;
        Samples = samples;
        Channels = channels;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public float[] Samples { get; }
    public int Channels { get; }
    public int SampleRate { get; }

    public int FrameCount => Samples.Length / Channels;

    /// <summary>Length in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    /// <summary>Whatever the backend keeps for its own copy of the sound.</summary>
    public object? BackendHandle { get; set; }
}
