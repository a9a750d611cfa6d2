/*
 * Drives voices through a real backend in three situations: playing out, having nothing to play,
 * and outliving their device. The constructor points ALSA at a temporary configuration and only
 * then opens the backend. Each test gets the backend through RequireDevice, and one that waits for
 * a voice pumps it with PlayFor. xUnit builds a new instance per test, so the device opens and
 * closes around each one.
 */
using System.Runtime.InteropServices;

namespace Kestrune.Engine.Raylib.Tests;

/// <summary>
/// Voices on Raylib's real audio device, opened on ALSA's null output (it takes samples and plays them nowhere),
/// so the stream handling runs the same on a machine without a sound card.
/// </summary>
public sealed partial class RaylibAudioTests : IDisposable
{
    /// <summary>
    /// The process id keeps test processes running side by side from overwriting or deleting each
    /// other's file.
    /// </summary>
    private readonly string config = Path.Combine(Path.GetTempPath(), $"kestrune-null-alsa-{Environment.ProcessId}.conf");
    private readonly RaylibAudioBackend? backend;

    public RaylibAudioTests()
    {
        // The first line includes the system's stock configuration; the "!" entries then replace
        // its defaults instead of merging with them.
        File.WriteAllText(config, "</usr/share/alsa/alsa.conf>\npcm.!default { type null }\nctl.!default { type hw card 0 }\n");
        // ALSA reads its configuration from the C environment when the device first opens.
        _ = SetEnv("ALSA_CONFIG_PATH", config, 1);
        backend = RaylibAudioBackend.TryOpen();
    }

    /// <summary>
    /// A missing device fails the run when CI is "true" and skips the test elsewhere. Both calls
    /// throw, so the returned backend is not null.
    /// </summary>
    private RaylibAudioBackend RequireDevice()
    {
        const string message = "No audio device opened on ALSA's null output (libasound2 missing?).";
        if (backend == null && string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase))
            Assert.Fail(message);
        Skip.If(backend == null, message);
        return backend!;
    }

    /// <summary>
    /// Mono at 44100 Hz, so 0.5 s is 22050 samples and a length of 0 gives a clip with no samples.
    /// </summary>
    private static AudioClip Tone(float seconds) =>
        new("tone", Enumerable.Range(0, (int)(44100 * seconds)).Select(i => MathF.Sin(i * 0.05f) * 0.2f).ToArray(), 1, 44100);

    /// <summary>Refills like the host does once a frame, until the voice stops or the time is up.</summary>
    private void PlayFor(RaylibVoice voice, TimeSpan limit)
    {
        var until = DateTime.UtcNow + limit;
        while (voice.IsPlaying && DateTime.UtcNow < until)
        {
            backend!.Update();
            Thread.Sleep(5);
        }
    }

    [SkippableFact]
    public void A_one_shot_stops_by_itself_after_its_samples_and_a_loop_keeps_going()
    {
        var audio = RequireDevice();
        using var once = (RaylibVoice)audio.CreateVoice(Tone(0.2f));
        using var looped = (RaylibVoice)audio.CreateVoice(Tone(0.2f));
        once.Play(0, loop: false, volume: 1);
        looped.Play(0, loop: true, volume: 1);
        Assert.True(once.IsPlaying && looped.IsPlaying);
        // Ten seconds is only a ceiling for a stuck voice; the wait ends as soon as the 0.2 s clip
        // stops.
        PlayFor(once, TimeSpan.FromSeconds(10));
        Assert.False(once.IsPlaying, "the one-shot never finished");
        Assert.True(looped.IsPlaying, "the loop stopped with the one-shot");
        looped.Stop();
        Assert.False(looped.IsPlaying);
    }

    /// <summary>
    /// The cases are an empty clip, a start exactly at the end, and a start past the end.
    /// </summary>
    [SkippableTheory]
    [InlineData(0f, 0f)]
    [InlineData(0.2f, 0.2f)]
    [InlineData(0.2f, 5f)]
    public void A_clip_with_nothing_left_to_play_does_not_start(float length, float from)
    {
        var audio = RequireDevice();
        using var voice = (RaylibVoice)audio.CreateVoice(Tone(length));
        voice.Play(from, loop: false, volume: 1);
        Assert.False(voice.IsPlaying);
    }

    [SkippableFact]
    public void Voices_left_open_when_the_device_closes_stay_quiet_and_harmless()
    {
        var audio = RequireDevice();
        var voice = (RaylibVoice)audio.CreateVoice(Tone(0.5f));
        voice.Play(0, loop: true, volume: 1);
        // The device goes first, so the calls below must not throw without it. The fixture's
        // Dispose then closes the same backend again, which must also be tolerated.
        audio.Dispose();
        voice.Play(0, loop: true, volume: 1);
        voice.SetVolume(0.5f);
        voice.Stop();
        voice.Dispose();
        Assert.False(voice.IsPlaying);
    }

    public void Dispose()
    {
        backend?.Dispose();
        File.Delete(config);
    }

    /// <summary>
    /// On Unix, Environment.SetEnvironmentVariable changes only .NET's own copy of the environment,
    /// which native getenv does not see, hence the direct call.
    /// </summary>
    [LibraryImport("libc", EntryPoint = "setenv", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int SetEnv(string name, string value, int overwrite);
}
