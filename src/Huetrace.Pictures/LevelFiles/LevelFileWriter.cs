using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Writes a <see cref="LevelFileData"/> as a bit-packed level file, the form <see cref="LevelFileReader"/> reads:
/// a 32-bit header W, then every value in W bits, least significant bit first. W is the smallest width that holds
/// every value, so a picture of 2048 pixels a side stores its coordinates in 12 bits.
/// Region ids are not written: the reader numbers regions in file order.
/// </summary>
public static class LevelFileWriter
{
    public static byte[] Write(LevelFileData data) => Write(data, -1);

    /// <summary>Writes with a given value width (0..32); throws if a value does not fit in it.</summary>
    public static byte[] Write(LevelFileData data, int bitsPerValue)
    {
        ArgumentNullException.ThrowIfNull(data);
        Check(data);
        var measure = new ValueMeasure();
        WriteValues(data, ref measure);
        var width = bitsPerValue < 0 ? measure.BitsPerValue : bitsPerValue;
        if (width > 32 || width < measure.BitsPerValue)
            throw new ArgumentOutOfRangeException(nameof(bitsPerValue), $"Values of {bitsPerValue} bits cannot hold this level file; it needs {measure.BitsPerValue} (at most 32).");
        var packer = new BitPacker(new byte[(int)((32 + measure.Count * width + 7) / 8)], width);
        packer.WriteHeader();
        WriteValues(data, ref packer);
        packer.Flush();
        return packer.Bytes;
    }

    public static void Write(LevelFileData data, string path) => File.WriteAllBytes(path, Write(data));

    private static void Check(LevelFileData data)
    {
        if (data.colorRegions.Count != data.colors.Count)
            throw new ArgumentException($"A level file needs one colour region per palette colour, not {data.colorRegions.Count} for {data.colors.Count} colours.", nameof(data));
        foreach (var colorRegion in data.colorRegions)
        {
            foreach (var region in colorRegion.regions)
            {
                int w = region.bounds.Width, h = region.bounds.Height;
                var lines = Math.Max(0, Math.Min(w, h));
                if (region.pixelsInRegion.Count != lines)
                    throw new ArgumentException($"Region {region.id} has {region.pixelsInRegion.Count} lines; its {w} × {h} box needs {lines}, one per {(w < h ? "column" : "row")}.", nameof(data));
                if (region.pixelsByX != (w < h))
                    throw new ArgumentException($"Region {region.id} must be laid out by {(w < h ? "columns" : "rows")} (pixelsByX {w < h}) for its {w} × {h} box.", nameof(data));
            }
        }
    }

    private static void WriteValues<TSink>(LevelFileData data, ref TSink sink) where TSink : struct, IValueSink
    {
        sink.Put(data.imageWidth);
        sink.Put(data.imageHeight);
        sink.Put(data.thumbnailWidth);
        sink.Put(data.thumbnailHeight);
        sink.Put(data.colors.Count);
        foreach (var color in data.colors)
        {
            sink.Put(Color.ToByte(color.r));
            sink.Put(Color.ToByte(color.g));
            sink.Put(Color.ToByte(color.b));
        }
        foreach (var colorRegion in data.colorRegions)
        {
            var box = colorRegion.bounds;
            sink.Put(colorRegion.regions.Count);
            sink.Put(box.minX);
            sink.Put(box.minY);
            sink.Put(box.maxX);
            sink.Put(box.maxY);
            foreach (var region in colorRegion.regions)
            {
                sink.Put(region.bounds.minX);
                sink.Put(region.bounds.minY);
                sink.Put(region.bounds.Width);
                sink.Put(region.bounds.Height);
                sink.Put(region.numberX);
                sink.Put(region.numberY);
                sink.Put(region.numberSize);
                foreach (var line in region.pixelsInRegion)
                {
                    var values = line.Values;
                    sink.Put(values.Length);
                    foreach (var value in values)
                        sink.Put(value);
                }
            }
        }
    }

    private interface IValueSink
    {
        void Put(int value);
    }

    /// <summary>The first pass: how many values there are and how wide the widest is.</summary>
    private struct ValueMeasure : IValueSink
    {
        public long Count;
        public int BitsPerValue;

        public void Put(int value)
        {
            Count++;
            // A negative value needs the sign bit, which only a 32-bit width has.
            var bits = value < 0 ? 32 : 32 - BitOperations.LeadingZeroCount((uint)value);
            if (bits > BitsPerValue)
                BitsPerValue = bits;
        }
    }

    /// <summary>Packs values least significant bit first through a 64-bit accumulator, a byte at a time.</summary>
    private struct BitPacker(byte[] bytes, int width) : IValueSink
    {
        private readonly ulong mask = width == 0 ? 0 : ulong.MaxValue >> (64 - width);
        private ulong pending;
        private int pendingBits;
        private int next;

        public readonly byte[] Bytes => bytes;

        public void WriteHeader()
        {
            System.Buffers.Binary.BinaryPrimitives.WriteInt32LittleEndian(bytes, width);
            next = 4;
        }

        public void Put(int value)
        {
            pending |= ((uint)value & mask) << pendingBits;
            pendingBits += width;
            while (pendingBits >= 8)
            {
                bytes[next++] = (byte)pending;
                pending >>= 8;
                pendingBits -= 8;
            }
        }

        /// <summary>Writes the last, partly filled byte.</summary>
        public readonly void Flush()
        {
            if (pendingBits > 0)
                bytes[next] = (byte)pending;
        }
    }
}
