namespace Kestrune.Huetrace.Studio.Sounds;

/// <summary>Rendered audio: interleaved samples in −1..1.</summary>
internal sealed record SoundClip(string Id, float[] Samples, int Channels, int SampleRate)
{
    public double Duration => Samples.Length / (double)Channels / SampleRate;
}
