namespace Kestrune.Engine;

/// <summary>The CRC-32 that PNG chunks carry (polynomial 0xEDB88320), fed in pieces.</summary>
public static class Crc32
{
    private static readonly uint[] Table = MakeTable();

    /// <summary>Start from 0xFFFFFFFF and flip the bits of the last result.</summary>
    public static uint Update(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (var b in data)
            crc = Table[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    private static uint[] MakeTable()
    {
        var table = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            var c = n;
            for (var k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            table[n] = c;
        }
        return table;
    }
}
