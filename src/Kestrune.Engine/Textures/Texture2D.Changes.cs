namespace Kestrune.Engine;

public sealed partial class Texture2D
{
    /// <summary>
    /// Separate changed parts kept before they are merged into one: enough for the regions of one palette colour
    /// and the previous colour's, few enough that uploading them one by one costs less than one band over them all.
    /// </summary>
    public const int MaxPendingParts = 256;

    // A tap on a big picture changes a few thousand pixels of millions: uploading only the changed rectangles keeps
    // the frame after it cheap. Until something is marked, an apply uploads everything, as it always did.
    private bool partsMarked;
    private RectInt marked;
    private RectInt pendingUpload;
    private readonly List<RectInt> markedParts = [];
    private readonly List<RectInt> pendingParts = [];

    private RectInt Whole => new(0, 0, Width, Height);

    /// <summary>
    /// The part applied since the backend last uploaded this texture (empty when there is nothing to upload): the
    /// rectangle around <see cref="PendingParts"/>. The backend uploads them and then takes them with
    /// <see cref="TakePendingUpload"/> or <see cref="TakePendingParts"/>.
    /// </summary>
    public RectInt PendingUpload => pendingUpload;

    /// <summary>
    /// The rectangles applied since the last upload, as they were marked; overlapping marks are merged, and past
    /// <see cref="MaxPendingParts"/> they all become their surrounding rectangle.
    /// </summary>
    public IReadOnlyList<RectInt> PendingParts => pendingParts;

    /// <summary>
    /// Says that only this part of the pixels changed (so far) since the last <see cref="Apply"/>; the part outside
    /// the texture is dropped. Once anything is marked, <see cref="Apply"/> uploads only the marked parts, so mark
    /// every part written through <see cref="RawData"/>; <see cref="SetPixel32"/> and the whole-texture writes mark
    /// what they write themselves.
    /// </summary>
    public void MarkChanged(int x, int y, int width, int height)
    {
        if (width < 0 || height < 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A changed part of {width} × {height} pixels makes no sense; give a size of 0 or more.");
        long x0 = Math.Max(x, 0), y0 = Math.Max(y, 0);
        long x1 = Math.Min((long)x + width, Width), y1 = Math.Min((long)y + height, Height);
        if (x1 > x0 && y1 > y0)
            AddPart(markedParts, ref marked, new RectInt((int)x0, (int)y0, (int)(x1 - x0), (int)(y1 - y0)));
        partsMarked = true;
    }

    /// <summary>Answers the part to upload and forgets it: the backend calls it when it refreshes its copy.</summary>
    public RectInt TakePendingUpload()
    {
        var part = pendingUpload;
        pendingUpload = default;
        pendingParts.Clear();
        return part;
    }

    /// <summary>Adds the parts to upload to <paramref name="into"/> and forgets them, answering their surrounding rectangle.</summary>
    public RectInt TakePendingParts(List<RectInt> into)
    {
        into.AddRange(pendingParts);
        return TakePendingUpload();
    }

    private void ApplyMarks()
    {
        if (!partsMarked)
        {
            markedParts.Clear();
            markedParts.Add(Whole);
            marked = Whole;
        }
        foreach (var part in markedParts)
            AddPart(pendingParts, ref pendingUpload, part);
        markedParts.Clear();
        partsMarked = false;
        marked = default;
    }

    private static void AddPart(List<RectInt> parts, ref RectInt around, RectInt part)
    {
        around = around.Union(part);
        for (var i = 0; i < parts.Count; i++)
        {
            if (!Overlaps(parts[i], part))
                continue;
            // The merged part may now reach others; it is put back through the same test.
            var merged = parts[i].Union(part);
            parts.RemoveAt(i);
            AddPart(parts, ref around, merged);
            return;
        }
        if (parts.Count >= MaxPendingParts)
        {
            parts.Clear();
            parts.Add(around);
            return;
        }
        parts.Add(part);
    }

    private static bool Overlaps(RectInt a, RectInt b) => a.x < b.xMax && b.x < a.xMax && a.y < b.yMax && b.y < a.yMax;

    private void MarkAllChanged()
    {
        markedParts.Clear();
        markedParts.Add(Whole);
        marked = Whole;
        partsMarked = true;
    }

    // Without marks the next apply uploads everything anyway; with them, a single pixel must not be left behind.
    private void MarkPixelChanged(int x, int y)
    {
        if (partsMarked)
            AddPart(markedParts, ref marked, new RectInt(x, y, 1, 1));
    }
}
