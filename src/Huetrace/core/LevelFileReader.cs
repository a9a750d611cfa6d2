using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Decodes a bit-packed level file into a <see cref="LevelFileData"/> on a worker thread. Values are read straight
/// from the bytes, least significant bit first, each <see cref="bitsPerValue"/> bits wide. Stop requests are honoured
/// between items (after the sizes, before each colour, after the palette, before each colour region and region);
/// whatever was begun is read to its end, and a stopped read leaves a partial result that nobody uses.
/// </summary>
public sealed class LevelFileReader : Worker
{
    /// <summary>The largest picture side a level file may claim; a larger one is a damaged or hostile file.</summary>
    public const int MaxImageSide = 8192;

    private readonly byte[] bytes;
    private readonly long totalBits;
    private readonly int lastWordStart;
    private long bitIndex;
    private int bitsPerValue;
    private int valueWidth;
    private ulong valueMask;
    private int nextRegionId;
    private const int StoreChunk = 1 << 14;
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
        if (bitsPerValue > 32)
            throw new InvalidDataException($"The level file's header gives {bitsPerValue} bits a value; a value holds at most 32.");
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
    /// The lines of one region: for each, a value count n, then pairs read while fewer than n values are read (so
    /// an odd n still reads whole pairs). This is nearly all of a file, so it runs on locals and scratch arrays
    /// rather than through a value reader and a builder; values that do not fit in the rest of the file go through
    /// <see cref="ReadValue"/>, which fails at exactly the value that is not there.
    /// </summary>
    private RegionLines ReadLines(int lineCount)
    {
        if (lineCount <= 0)
            return RegionLines.Empty;
        var width = valueWidth;
        var mask = valueMask;
        var last = lastWordStart;
        var total = totalBits;
        ref var data = ref MemoryMarshal.GetArrayDataReference(bytes);
        var index = bitIndex;
        var starts = lineScratch;
        var values = spanScratch;
        var valueCount = 0;
        for (var j = 0; j < lineCount; j++)
        {
            if (index + width > total)
            {
                bitIndex = index;
                ReadValue();
            }
            var n = (int)(uint)((Word(ref data, index, last) >> (int)(index & 7)) & mask);
            index += width;
            if (j + 1 >= starts.Length)
                Array.Resize(ref starts, starts.Length * 2);
            starts[j] = valueCount / 2;
            if (n <= 0)
                continue;
            var pairs = (n + 1L) / 2;
            // Only the pairs the rest of the file can hold get room: a hostile count fails as a file cut short.
            var fitting = index + pairs * 2 * width <= total ? pairs : (total - index) / (2L * width);
            var room = valueCount + (int)fitting * 2;
            if (room > values.Length)
                Array.Resize(ref values, Math.Max(room, values.Length * 2));
            for (; valueCount < room; valueCount++)
            {
                values[valueCount] = (int)(uint)((Word(ref data, index, last) >> (int)(index & 7)) & mask);
                index += width;
            }
            if (fitting < pairs)
            {
                // Less than a pair is left: at most one more value is there, and the next read fails.
                bitIndex = index;
                ReadValue();
                ReadValue();
            }
        }
        bitIndex = index;
        lineScratch = starts;
        spanScratch = values;
        return Store(starts, lineCount, values, valueCount);
    }

    /// <summary>
    /// Moves a region's lines from the scratch arrays into the shared store. Regions share store chunks, so a file
    /// makes a few dozen arrays rather than two per region; near the end of the file a chunk is sized to what the
    /// rest of the file could still need, so little of it is left empty.
    /// </summary>
    private RegionLines Store(int[] starts, int lineCount, int[] values, int valueCount)
    {
        var needed = lineCount + 1 + valueCount;
        if (needed > store.Length - storeUsed)
        {
            // Every later line costs at least one value and every region several, so the rest of the file needs at
            // most about as many ints as it has values left.
            var remainingValues = valueWidth == 0 ? 0 : (totalBits - bitIndex) / valueWidth;
            var size = (int)Math.Min(StoreChunk, remainingValues + 16);
            store = GC.AllocateUninitializedArray<int>(Math.Max(needed, size));
            storeUsed = 0;
        }
        var lines = RegionLinesBuilder.Place(store, storeUsed, starts, lineCount, values, valueCount);
        storeUsed += needed;
        return lines;
    }

    /// <summary>Eight bytes from the one holding bit <paramref name="index"/>, as a little-endian word.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private ulong Word(ref byte data, long index, int last)
    {
        var byteIndex = (int)(index >> 3);
        var raw = byteIndex <= last ? Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref data, byteIndex)) : ReadTail(byteIndex);
        return BitConverter.IsLittleEndian ? raw : BinaryPrimitives.ReverseEndianness(raw);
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

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private int ReadValue()
    {
        // A width of zero or less reads nothing: valueWidth and valueMask are 0 then, so this answers 0.
        var index = bitIndex;
        var end = index + valueWidth;
        if (end > totalBits)
            ThrowCutShort(index);
        var raw = Word(ref MemoryMarshal.GetArrayDataReference(bytes), index, lastWordStart);
        bitIndex = end;
        return (int)(uint)((raw >> (int)(index & 7)) & valueMask);
    }

    [MethodImpl(MethodImplOptions.NoInlining)]
    private void ThrowCutShort(long index) =>
        throw new EndOfStreamException($"The level file ends after {bytes.Length} bytes, in the middle of a value at bit {index}.");

    /// <summary>The last bytes, fewer than eight, as the low bytes of a little-endian word (so it can be reversed like one).</summary>
    private ulong ReadTail(int byteIndex)
    {
        ulong raw = 0;
        for (var i = 0; byteIndex + i < bytes.Length; i++)
            raw |= (ulong)bytes[byteIndex + i] << (8 * i);
        return BitConverter.IsLittleEndian ? raw : BinaryPrimitives.ReverseEndianness(raw);
    }
}
