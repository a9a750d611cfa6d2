/*
 * Turns WAVE bytes into an AudioClip, and float samples back into WAVE bytes. TryDecode walks the
 * chunks in file order, keeps the format fields it meets and hands the first data chunk to Decode,
 * which picks the conversion by format and bit depth. Input it rejects gives null, with the reason
 * in error. Encode16 stands apart: it writes a fixed 44-byte header and then the samples.
 */
using System.Buffers.Binary;
using System.Text;

namespace Kestrune.Engine;

/// <summary>RIFF WAVE files: 8, 16 or 24-bit PCM and 32-bit float, any channel count.</summary>
public static class WavCodec
{
    public static AudioClip? TryDecode(string name, ReadOnlySpan<byte> data, out string? error)
    {
        error = null;
        if (data.Length < 12 || Encoding.ASCII.GetString(data[..4]) != "RIFF" || Encoding.ASCII.GetString(data.Slice(8, 4)) != "WAVE")
        {
            error = "not a RIFF WAVE file";
            return null;
        }
        int format = 0, channels = 0, rate = 0, bits = 0;
        var pos = 12;
        // A chunk starts with a 4-byte id and a 4-byte size; fewer than 8 bytes left over end the
        // walk.
        while (pos + 8 <= data.Length)
        {
            var id = Encoding.ASCII.GetString(data.Slice(pos, 4));
            var size = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(pos + 4, 4));
            var body = pos + 8;
            if (size < 0 || body + size > data.Length)
            {
                error = $"chunk \"{id}\" runs past the end of the file";
                return null;
            }
            // Shorter format chunks are passed over like unknown ones, which leaves the fields at
            // 0 for the check at the data chunk.
            if (id == "fmt " && size >= 16)
            {
                format = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body, 2));
                channels = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 2, 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(data.Slice(body + 4, 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(data.Slice(body + 14, 2));
            }
            else if (id == "data")
            {
                // Zero here means no usable format chunk came first. AudioClip's constructor would
                // throw on such values, so they become an error before it is reached.
                if (channels <= 0 || rate <= 0)
                {
                    error = "the data chunk comes before a valid format chunk";
                    return null;
                }
                var samples = Decode(data.Slice(body, size), format, bits, out error);
                return samples == null ? null : new AudioClip(name, samples, channels, rate);
            }
            // Chunks are padded to an even length that their size leaves out: a 5-byte body at 20
            // puts the next chunk at 26.
            pos = body + size + (size & 1);
        }
        error = "no data chunk";
        return null;
    }

    private static float[]? Decode(ReadOnlySpan<byte> d, int format, int bits, out string? error)
    {
        error = null;
        switch (format, bits)
        {
            // 8-bit samples are unsigned with silence at 128, so 0 gives -1 and 255 gives about
            // 0.992.
            case (1, 8):
            {
                var s = new float[d.Length];
                for (var i = 0; i < s.Length; i++)
                    s[i] = (d[i] - 128) / 128f;
                return s;
            }
            case (1, 16):
            {
                // Integer division drops an incomplete last sample: 5 bytes make 2 samples.
                var s = new float[d.Length / 2];
                for (var i = 0; i < s.Length; i++)
                    s[i] = BinaryPrimitives.ReadInt16LittleEndian(d.Slice(i * 2, 2)) / 32768f;
                return s;
            }
            case (1, 24):
            {
                var s = new float[d.Length / 3];
                // Only the top byte is cast to sbyte, so its sign fills the upper bits of the int:
                // bytes 00 00 80 give -8388608, which scales to -1.
                for (var i = 0; i < s.Length; i++)
                    s[i] = ((d[i * 3] | d[i * 3 + 1] << 8 | (sbyte)d[i * 3 + 2] << 16)) / 8388608f;
                return s;
            }
            case (3, 32):
            {
                // Floats are taken as stored, so values beyond -1..1 are not clamped.
                var s = new float[d.Length / 4];
                for (var i = 0; i < s.Length; i++)
                    s[i] = BinaryPrimitives.ReadSingleLittleEndian(d.Slice(i * 4, 4));
                return s;
            }
            default:
                error = $"unsupported sample format {format} with {bits} bits";
                return null;
        }
    }

    /// <summary>Writes 16-bit PCM.</summary>
    public static byte[] Encode16(ReadOnlySpan<float> samples, int channels, int sampleRate)
    {
        // The length counts the values of all channels together, already interleaved, at 2 bytes
        // each.
        var dataSize = samples.Length * 2;
        var bytes = new byte[44 + dataSize];
        var s = bytes.AsSpan();
        Encoding.ASCII.GetBytes("RIFF").CopyTo(s);
        // The RIFF size leaves out its own first 8 bytes: 44 + dataSize - 8.
        BinaryPrimitives.WriteInt32LittleEndian(s[4..], 36 + dataSize);
        Encoding.ASCII.GetBytes("WAVEfmt ").CopyTo(s[8..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(s[20..], 1);
        BinaryPrimitives.WriteInt16LittleEndian(s[22..], (short)channels);
        BinaryPrimitives.WriteInt32LittleEndian(s[24..], sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(s[28..], sampleRate * channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(s[32..], (short)(channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(s[34..], 16);
        Encoding.ASCII.GetBytes("data").CopyTo(s[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(s[40..], dataSize);
        for (var i = 0; i < samples.Length; i++)
        {
            // Clamping comes before the cast so that loud samples saturate instead of wrapping:
            // 1.5 becomes 32767. Decoding divides by 32768, so 1.0 comes back as about 0.99997.
            var v = (short)Math.Clamp(MathF.Round(samples[i] * 32767f), -32768f, 32767f);
            BinaryPrimitives.WriteInt16LittleEndian(s[(44 + i * 2)..], v);
        }
        return bytes;
    }
}
