namespace Kestrune.Engine.Raylib;

/// <summary>Reads a clip's samples chunk by chunk from a position, wrapping when looping and silent past the end.</summary>
internal sealed class ClipReader(AudioClip clip)
{
    public bool Loop { get; set; }

    /// <summary>The next frame to read.</summary>
    public long Cursor { get; private set; }

    public void Seek(float seconds) => Cursor = Math.Clamp((long)(seconds * clip.SampleRate), 0, clip.FrameCount);

    /// <summary>Fills the chunk (whole frames of the clip's channels); answers how many frames hold sound.</summary>
    public int Fill(Span<float> chunk)
    {
        var channels = clip.Channels;
        var frames = chunk.Length / channels;
        var total = clip.FrameCount;
        var written = 0;
        while (written < frames)
        {
            if (Cursor >= total)
            {
                if (!Loop || total == 0)
                    break;
                Cursor = 0;
            }
            var n = (int)Math.Min(frames - written, total - Cursor);
            clip.Samples.AsSpan((int)(Cursor * channels), n * channels).CopyTo(chunk[(written * channels)..]);
            written += n;
            Cursor += n;
        }
        chunk[(written * channels)..].Clear();
        return written;
    }
}
