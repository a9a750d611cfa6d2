using System.Buffers.Binary;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;

namespace Kestrune.Huetrace;

/// <summary>The bit-level side of the reader: values, and the lines of spans that make up nearly all of a file.</summary>
public sealed partial class LevelFileReader
{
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
