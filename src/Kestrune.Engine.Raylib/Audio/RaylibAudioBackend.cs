using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Sound through Raylib's audio device. Each voice is a stream the main thread refills once a frame from the
/// clip's samples, which is what lets a voice start part-way into a clip and loop without a gap.
/// </summary>
public sealed class RaylibAudioBackend : IAudioBackend, IDisposable
{
    /// <summary>Frames per stream half-buffer: about 90 ms at 44.1 kHz, enough to ride over a slow frame.</summary>
    internal const int ChunkFrames = 4096;

    private readonly List<RaylibVoice> voices = [];
    // The voices being refilled, copied first since one may leave the list mid-refill; kept so a frame allocates nothing.
    private readonly List<RaylibVoice> refilling = [];
    private bool closed;

    private RaylibAudioBackend()
    {
    }

    /// <summary>Opens the default audio device, or answers null (and says why) when there is none.</summary>
    public static RaylibAudioBackend? TryOpen()
    {
        if (OperatingSystem.IsLinux())
            AlsaQuiet.Install();
        Raylib_cs.Raylib.InitAudioDevice();
        if (!Raylib_cs.Raylib.IsAudioDeviceReady())
        {
            Log.Info("[RaylibAudio] No audio device could be opened; running silently.");
            return null;
        }
        Raylib_cs.Raylib.SetAudioStreamBufferSizeDefault(ChunkFrames);
        return new RaylibAudioBackend();
    }

    /// <summary>A Raylib backend when a device opens, else the silent one.</summary>
    public static IAudioBackend OpenOrSilent() => (IAudioBackend?)TryOpen() ?? new SilentAudioBackend();

    public IAudioVoice CreateVoice(AudioClip clip)
    {
        ObjectDisposedException.ThrowIf(closed, this);
        var voice = new RaylibVoice(clip, this);
        voices.Add(voice);
        return voice;
    }

    public void Update()
    {
        refilling.AddRange(voices);
        try
        {
            foreach (var voice in refilling)
                voice.Refill();
        }
        finally
        {
            refilling.Clear();
        }
    }

    /// <summary>After the device closed, voices must not touch their streams (Raylib freed them with it).</summary>
    internal bool IsClosed => closed;

    internal void Forget(RaylibVoice voice) => voices.Remove(voice);

    public void Dispose()
    {
        if (closed)
            return;
        foreach (var voice in voices.ToArray())
            voice.Dispose();
        closed = true;
        Raylib_cs.Raylib.CloseAudioDevice();
    }
}
