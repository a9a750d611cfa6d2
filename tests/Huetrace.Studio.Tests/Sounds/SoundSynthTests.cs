/*
 * Measures the synthesised sounds after a round trip through the WAV format, and checks how they
 * are written to disk. Decode turns a sound id into samples for the tests of length, loudness,
 * fading and looping. The remaining tests compare encoded bytes with the committed files, write
 * the set to a temporary folder and try an unknown id.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Studio.Sounds;
using Kestrune.Huetrace.Pictures.Tests.Generate;

namespace Kestrune.Huetrace.Studio.Tests.Sounds;

public class SoundSynthTests
{
    [Theory]
    [InlineData("region-colored", 0.05, 0.3)]
    [InlineData("level-completed", 1.5, 3.0)]
    [InlineData("hint-used", 0.4, 0.8)]
    [InlineData("button-click", 0.01, 0.1)]
    [InlineData("music", 30, 60)]
    public void Each_sound_lasts_as_long_as_it_should_is_audible_and_never_clips(string id, double shortest, double longest)
    {
        var clip = Decode(id);

        Assert.InRange(clip.Length, shortest, longest);
        var peak = clip.Samples.Max(s => Math.Abs(s));
        Assert.InRange(peak, 0.3, 1.0);
        // Peak alone would accept a lone spike: one sample of 0.5 among 10,000 silent ones gives
        // an rms of 0.005 and fails here.
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.01, $"{id} is nearly silent (rms {rms})");
    }

    [Theory]
    [InlineData("region-colored")]
    [InlineData("level-completed")]
    [InlineData("hint-used")]
    [InlineData("button-click")]
    public void Effects_fade_to_silence_so_they_end_without_a_click(string id)
    {
        var clip = Decode(id);

        // The end has the tighter limit, a tenth of the one for the start, because a sound cut off
        // above silence is heard as a click.
        Assert.True(Math.Abs(clip.Samples[^1]) < 0.001);
        Assert.True(Math.Abs(clip.Samples[0]) < 0.01);
    }

    [Fact]
    public void The_music_flows_from_its_end_back_into_its_start()
    {
        var clip = Decode("music");
        var channels = clip.Channels;
        var frames = clip.Samples.Length / channels;
        for (var c = 0; c < channels; c++)
        {
            // Samples are interleaved by channel: with two channels, frame 3 of channel 1 is at 3
            // * 2 + 1 = 7. The modulo wraps a frame past the end back to the start.
            float At(int frame) => clip.Samples[(frame % frames) * channels + c];
            // The jump over the seam is no bigger than the ordinary steps of the music around it.
            var seam = Math.Abs(At(0) - At(frames - 1));
            // Here f runs from frames - 200 to frames - 2, so the last step measured ends at the
            // final frame and the seam is not part of its own yardstick.
            var usual = Enumerable.Range(frames - 200, 199).Max(f => Math.Abs(At(f + 1) - At(f)));
            // The small constant keeps a nearly flat passage from failing when the usual step is
            // close to zero. A usual step of 0.01 allows a seam of 0.0151.
            Assert.True(seam <= usual * 1.5 + 1e-4, $"channel {c}: seam step {seam}, usual steps up to {usual}");
        }
        // Reckoned at two bytes per sample, without the header: the limit of 3,355,443 bytes
        // allows about 1.67 million samples over the channels together.
        Assert.True(clip.Samples.Length * 2 <= 3.2 * 1024 * 1024, "the music file should stay about 3 MB");
    }

    [Fact]
    public void Rendering_twice_gives_the_same_bytes_as_the_committed_files()
    {
        foreach (var id in SoundSynth.Ids)
        {
            var bytes = SoundSynth.Encode(id);
            // Encoding again catches output that varies between calls; the file comparison below
            // catches a changed synthesiser whose sounds were not written again.
            Assert.Equal(bytes, SoundSynth.Encode(id));
            var committed = Path.Combine(RepositoryFolder.Root, "content", "sounds", id + ".wav");
            Assert.True(File.Exists(committed) && File.ReadAllBytes(committed).AsSpan().SequenceEqual(bytes), $"{committed} is missing or stale; run: sounds");
        }
    }

    [Fact]
    public void Write_all_puts_every_sound_into_the_sounds_folder_of_the_content()
    {
        var root = Directory.CreateTempSubdirectory("huetrace-sounds-").FullName;
        try
        {
            var written = SoundSynth.WriteAll(root);

            // The order counts too: the returned paths must follow SoundSynth.Ids.
            Assert.Equal(SoundSynth.Ids.Select(id => Path.Combine(root, "sounds", id + ".wav")), written);
            Assert.All(written, path => Assert.NotNull(WavCodec.TryDecode(path, File.ReadAllBytes(path), out _)));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void An_unknown_sound_is_refused_with_the_list_of_sounds()
    {
        var e = Assert.Throws<ArgumentException>(() => SoundSynth.Encode("fanfare"));

        Assert.Contains("region-colored", e.Message);
    }

    /// <summary>
    /// Decodes the encoded bytes, so the tests measure what a WAV file would hold, and fails with
    /// the codec's message if they can't be read.
    /// </summary>
    private static AudioClip Decode(string id)
    {
        var clip = WavCodec.TryDecode(id, SoundSynth.Encode(id), out var error);
        Assert.True(clip != null, error);
        return clip!;
    }
}
