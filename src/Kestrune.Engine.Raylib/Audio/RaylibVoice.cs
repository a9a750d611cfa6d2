using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>One clip on one Raylib audio stream, fed from a frame cursor into the clip's samples.</summary>
internal sealed unsafe class RaylibVoice : IAudioVoice
{
    private readonly AudioClip clip;
    private readonly RaylibAudioBackend owner;
    private readonly float[] chunk;
    private AudioStream stream;
    private bool loaded;
    private bool playing;
    private readonly ClipReader reader;
    private int silentChunks;

    public RaylibVoice(AudioClip clip, RaylibAudioBackend owner)
    {
        this.clip = clip;
        this.owner = owner;
        chunk = new float[RaylibAudioBackend.ChunkFrames * clip.Channels];
        reader = new ClipReader(clip);
    }

    /// <summary>Whether the voice is sounding: false once stopped or once a one-shot's samples have all played.</summary>
    internal bool IsPlaying => playing;

    public void Play(float fromSeconds, bool loop, float volume)
    {
        if (owner.IsClosed)
            return;
        if (!loaded)
        {
            stream = Raylib_cs.Raylib.LoadAudioStream((uint)clip.SampleRate, 32, (uint)clip.Channels);
            loaded = Raylib_cs.Raylib.IsAudioStreamValid(stream);
            if (!loaded)
            {
                Log.Warning($"[RaylibAudio] Could not open a stream for \"{clip.Name}\".");
                return;
            }
        }
        Raylib_cs.Raylib.StopAudioStream(stream);
        reader.Loop = loop;
        reader.Seek(fromSeconds);
        silentChunks = 0;
        playing = true;
        // Both halves are free after a stop: fill them so sound starts at once.
        Refill();
        if (!playing)
            return; // nothing to hear (an empty clip, or started at its very end)
        Raylib_cs.Raylib.SetAudioStreamVolume(stream, volume);
        Raylib_cs.Raylib.PlayAudioStream(stream);
    }

    public void Stop()
    {
        playing = false;
        if (loaded && !owner.IsClosed)
            Raylib_cs.Raylib.StopAudioStream(stream);
    }

    public void SetVolume(float volume)
    {
        if (loaded && !owner.IsClosed)
            Raylib_cs.Raylib.SetAudioStreamVolume(stream, volume);
    }

    /// <summary>Tops up whichever half-buffers have been played; stops once a one-shot's last samples are out.</summary>
    public void Refill()
    {
        while (playing && Raylib_cs.Raylib.IsAudioStreamProcessed(stream))
        {
            if (reader.Fill(chunk) == 0 && ++silentChunks > 1)
            {
                // A half asks for more after one silent half was queued behind it: that half held the last samples,
                // and it has been played.
                Stop();
                return;
            }
            fixed (float* data = chunk)
                Raylib_cs.Raylib.UpdateAudioStream(stream, data, RaylibAudioBackend.ChunkFrames);
        }
    }

    public void Dispose()
    {
        Stop();
        if (loaded && !owner.IsClosed)
            Raylib_cs.Raylib.UnloadAudioStream(stream);
        loaded = false;
        owner.Forget(this);
    }
}
