using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class AudioSourceTests
{
    private static AudioClip Clip(float seconds) => new("beep", new float[(int)(seconds * 100)], 1, 100);

    [Fact]
    public void A_one_shot_sound_plays_for_its_length_on_the_frame_clock()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var source = host.Scene.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(0.35f);
        host.Step();
        source.Play();
        host.Step(3);
        Assert.True(source.IsPlaying);
        host.Step();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void A_delayed_sound_waits_and_a_looping_one_keeps_playing_until_stopped()
    {
        using var host = new HeadlessHost(new HostOptions { FrameTime = 0.1f });
        var source = host.Scene.CreateObject("s").AddComponent<AudioSource>();
        source.Clip = Clip(0.2f);
        source.Loop = true;
        host.Step();
        source.PlayDelayed(0.5f);
        host.Step(4);
        Assert.Equal(0f, source.Time);
        host.Step(10);
        Assert.True(source.IsPlaying);
        Assert.InRange(source.Time, 0f, 0.2f);
        source.Stop();
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Wav_files_decode_to_the_samples_written()
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 1f };
        var clip = WavCodec.TryDecode("t", WavCodec.Encode16(samples, 2, 8000), out var error);
        Assert.Null(error);
        Assert.Equal((2, 8000, 2), (clip!.Channels, clip.SampleRate, clip.FrameCount));
        for (var i = 0; i < samples.Length; i++)
            Assert.Equal(samples[i], clip.Samples[i], 0.001f);
        Assert.Null(WavCodec.TryDecode("bad", "RIFF...."u8, out error));
        Assert.NotNull(error);
    }
}
