using System.Buffers.Binary;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Decodes a bit-packed level file into a <see cref="LevelFileData"/> on a worker thread. Values are read straight
/// from the bytes, least significant bit first, each <see cref="bitsPerValue"/> bits wide. Stop requests are honoured
/// between items (after the sizes, before each colour, after the palette, before each colour region and region);
/// whatever was begun is read to its end, and a stopped read leaves a partial result that nobody uses.
/// </summary>
public sealed partial class LevelFileReader : Worker
{
    /// <summary>The largest picture side a level file may claim; a larger one is a damaged or hostile file.</summary>
    public const int MaxImageSide = 8192;

    /// <summary>Ints per shared store of region lines: under the large-object threshold, so chunks die young cheaply.</summary>
    private const int StoreChunk = 1 << 14;

    private readonly byte[] bytes;
    private readonly long totalBits;
    private readonly int lastWordStart;
    private long bitIndex;
    private int bitsPerValue;
    private int valueWidth;
    private ulong valueMask;
    private int nextRegionId;
    private int[] store = [];
    private int storeUsed;
    private int[] lineScratch = new int[256];
    private int[] spanScratch = new int[1024];

    /// <summary>The parsed file; null until the work has run, and after a read that failed.</summary>
    public LevelFileData? data;

    /// <summary>Called on the worker thread once the four sizes are read; lets tests stop a read at a known point.</summary>
    internal Action? SizesRead;

    public LevelFileReader(byte[] bytes)
    {
        this.bytes = bytes ?? throw new ArgumentNullException(nameof(bytes), "A LevelFileReader needs the bytes of a level file.");
        totalBits = bytes.LongLength * 8;
        lastWordStart = bytes.Length - 8;
    }

    protected override void Begin()
    {
        if (bytes.Length < 4)
            throw new InvalidDataException($"The level file is {bytes.Length} bytes long, too short for its 4-byte header.");
        bitIndex = 32;
        bitsPerValue = BinaryPrimitives.ReadInt32LittleEndian(bytes);
        if (bitsPerValue is < 0 or > 32)
            throw new InvalidDataException($"The level file's header gives {bitsPerValue} bits a value; a value holds 0 to 32.");
        valueWidth = Math.Max(bitsPerValue, 0);
        valueMask = valueWidth == 0 ? 0 : ulong.MaxValue >> (64 - valueWidth);
    }

    protected override void DoWork()
    {
        var result = new LevelFileData();
        ReadLevelFileData(result);
        data = result;
        Stop();
    }

    private void ReadLevelFileData(LevelFileData d)
    {
        d.imageWidth = ReadValue();
        d.imageHeight = ReadValue();
        d.thumbnailWidth = ReadValue();
        d.thumbnailHeight = ReadValue();
        CheckSizes(d);
        SizesRead?.Invoke();
        if (Stopping)
            return;
        ReadColors(d);
        if (Stopping)
            return;
        ReadColorRegions(d);
        d.numRegions = nextRegionId;
    }

    private static void CheckSizes(LevelFileData d)
    {
        if (d.imageWidth < 0 || d.imageHeight < 0 || d.thumbnailWidth < 0 || d.thumbnailHeight < 0)
            throw new InvalidDataException($"The level file gives a negative size: picture {d.imageWidth} × {d.imageHeight}, thumbnail {d.thumbnailWidth} × {d.thumbnailHeight}.");
        if (d.imageWidth > MaxImageSide || d.imageHeight > MaxImageSide)
            throw new InvalidDataException($"The level file's picture of {d.imageWidth} × {d.imageHeight} pixels is larger than {MaxImageSide} × {MaxImageSide}.");
    }

    private void ReadColors(LevelFileData d)
    {
        var count = ReadCount("colours", 3, out var capacity);
        d.colors = new List<Color>(capacity);
        for (var i = 0; i < count; i++)
        {
            if (Stopping)
                break;
            var red = ReadValue();
            var green = ReadValue();
            var blue = ReadValue();
            d.colors.Add(new Color(red / 255f, green / 255f, blue / 255f, 1f));
        }
    }

    private void ReadColorRegions(LevelFileData d)
    {
        d.colorRegions = new List<ColorRegion>(d.colors.Count);
        // One block per palette entry actually read, so colour region i always belongs to colour i.
        for (var i = 0; i < d.colors.Count; i++)
        {
            if (Stopping)
                break;
            var colorRegion = ReadColorRegion(i);
            if (colorRegion == null)
                break;
            d.colorRegions.Add(colorRegion);
        }
    }

    /// <summary>A colour region, or null when a stop cut it short.</summary>
    private ColorRegion? ReadColorRegion(int colorIndex)
    {
        var count = ReadCount("regions", 7, out var capacity);
        var minX = ReadValue();
        var minY = ReadValue();
        var maxX = ReadValue();
        var maxY = ReadValue();
        var colorRegion = new ColorRegion
        {
            colorIndex = colorIndex,
            bounds = new RegionBounds(minX, minY, maxX, maxY),
            regions = new List<Region>(capacity),
        };
        for (var i = 0; i < count; i++)
        {
            if (Stopping)
                return null;
            colorRegion.regions.Add(ReadRegion(colorIndex));
        }
        return colorRegion;
    }

    private Region ReadRegion(int colorIndex)
    {
        var x = ReadValue();
        var y = ReadValue();
        var width = ReadValue();
        var height = ReadValue();
        var region = new Region
        {
            id = nextRegionId++,
            colorIndex = colorIndex,
            bounds = new RegionBounds(x, y, x + width - 1, y + height - 1),
            pixelsByX = width < height,
            numberX = ReadValue(),
            numberY = ReadValue(),
            numberSize = ReadValue(),
        };
        region.pixelsInRegion = ReadLines(Math.Min(width, height));
        return region;
    }

    /// <summary>
    /// A count of items that each take at least <paramref name="valuesPerItem"/> values. A negative count is a damaged
    /// file. The list is sized only up to what the rest of the file could hold, so a hostile count fails as a file cut
    /// short instead of allocating gigabytes first.
    /// </summary>
    private int ReadCount(string what, int valuesPerItem, out int capacity)
    {
        var count = ReadValue();
        if (count < 0)
            throw new InvalidDataException($"The level file gives a negative number of {what} ({count}) at bit {bitIndex - bitsPerValue}.");
        var room = bitsPerValue <= 0 ? 0 : (totalBits - bitIndex) / ((long)bitsPerValue * valuesPerItem);
        capacity = (int)Math.Min(count, room);
        return count;
    }
}
