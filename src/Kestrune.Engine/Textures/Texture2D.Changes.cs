namespace Kestrune.Engine;

public sealed partial class Texture2D
{
    // A tap on a big picture changes a few thousand pixels of millions: uploading only the changed rectangle keeps
    // the frame after it cheap. Until something is marked, an apply uploads everything, as it always did.
    private bool partsMarked;
    private RectInt marked;
    private RectInt pendingUpload;

    private RectInt Whole => new(0, 0, Width, Height);

    /// <summary>
    /// The part applied since the backend last uploaded this texture (empty when there is nothing to upload). The
    /// backend uploads it and then takes it with <see cref="TakePendingUpload"/>.
    /// </summary>
    public RectInt PendingUpload => pendingUpload;

    /// <summary>
    /// Says that only this part of the pixels changed (so far) since the last <see cref="Apply"/>; several marks
    /// grow one rectangle holding them all, and the part outside the texture is dropped. Once anything is marked,
    /// <see cref="Apply"/> uploads only the marked rectangle, so mark every part written through
    /// <see cref="RawData"/>; <see cref="SetPixel32"/> and the whole-texture writes mark what they write themselves.
    /// </summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A changed part of {width} × {height} pixels makes no sense; give a size of 0 or more.");
        long x0 = Math.Max(x, 0), y0 = Math.Max(y, 0);
        long x1 = Math.Min((long)x + width, Width), y1 = Math.Min((long)y + height, Height);
        if (x1 > x0 && y1 > y0)
            marked = marked.Union(new RectInt((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0)));
        partsMarked = true;
    }

    /// <summary>Answers the part to upload and forgets it: the backend calls it when it refreshes its copy.</summary>
    public RectInt TakePendingUpload()
    {
        var part = pendingUpload;
        pendingUpload = default;
        return part;
    }

    private void MarkAllChanged()
    {
        marked = Whole;
        partsMarked = true;
    }

    // Without marks the next apply uploads everything anyway; with them, a single pixel must not be left behind.
    private void MarkPixelChanged(int x, int y)
    {
        if (partsMarked)
            marked = marked.Union(new RectInt(x, y, 1, 1));
    }
}
