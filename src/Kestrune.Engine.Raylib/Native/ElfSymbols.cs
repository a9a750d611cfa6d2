using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Finds functions that a loaded shared library keeps to itself: names in the file's full symbol table (.symtab)
/// that its export table leaves out. The library's load address comes from one function it does export.
/// Linux, 64-bit ELF only; null wherever that does not hold or the file was stripped of its symbol table.
/// </summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int FunctionType = 2;

    /// <summary>The run-time addresses of the named functions, or null when any is missing.</summary>
    public static Dictionary<string, IntPtr>? Find(IntPtr library, string exported, IReadOnlyCollection<string> names)
    {
        if (!OperatingSystem.IsLinux() || !NativeLibrary.TryGetExport(library, exported, out var exportedAddress))
            return null;
        if (MappedFile(exportedAddress) is not { } path)
            return null;
        var wanted = new HashSet<string>(names) { exported };
        Dictionary<string, ulong> values;
        try
        {
            values = ReadFunctions(path, wanted);
        }
        // A truncated or odd file reads past its ends: that is a file without usable symbols, not a crash.
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or OverflowException)
        {
            return null;
        }
        if (values.Count != wanted.Count)
            return null;
        var bias = (long)exportedAddress - (long)values[exported];
        var found = new Dictionary<string, IntPtr>();
        foreach (var name in names)
            found[name] = (IntPtr)((long)values[name] + bias);
        return found;
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFile(IntPtr address)
    {
        var at = (ulong)address;
        try
        {
            foreach (var line in File.ReadLines("/proc/self/maps"))
            {
                var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
                var range = parts[0].Split('-');
                if (parts.Length < 6 || range.Length != 2)
                    continue;
                var start = ulong.Parse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                var end = ulong.Parse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
                if (at >= start && at < end)
                    return parts[5].Trim();
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException)
        {
        }
        return null;
    }

    private static Dictionary<string, ulong> ReadFunctions(string path, HashSet<string> wanted)
    {
        using var file = File.OpenHandle(path);
        var header = Read(file, 0, 64);
        // "\x7fELF", 64-bit, little-endian.
        if (header[0] != 0x7f || header[1] != 'E' || header[2] != 'L' || header[3] != 'F' || header[4] != 2 || header[5] != 1)
            return [];
        var sectionsAt = BitConverter.ToInt64(header, 0x28);
        var sectionSize = BitConverter.ToUInt16(header, 0x3A);
        var sectionCount = BitConverter.ToUInt16(header, 0x3C);
        var sections = Read(file, sectionsAt, sectionSize * sectionCount);
        for (var i = 0; i < sectionCount; i++)
        {
            var s = i * sectionSize;
            if (BitConverter.ToUInt32(sections, s + 4) != SymbolTable)
                continue;
            // The symbol table's linked section holds its names.
            var names = (int)BitConverter.ToUInt32(sections, s + 40) * sectionSize;
            return Match(Contents(file, sections, s), Contents(file, sections, names), wanted);
        }
        return [];
    }

    private static Dictionary<string, ulong> Match(byte[] symbols, byte[] names, HashSet<string> wanted)
    {
        const int entrySize = 24;
        var found = new Dictionary<string, ulong>();
        for (var at = 0; at + entrySize <= symbols.Length && found.Count < wanted.Count; at += entrySize)
        {
            if ((symbols[at + 4] & 0xf) != FunctionType)
                continue;
            var nameAt = (int)BitConverter.ToUInt32(symbols, at);
            var length = Array.IndexOf(names, (byte)0, nameAt) - nameAt;
            if (length <= 0)
                continue;
            var name = Encoding.ASCII.GetString(names, nameAt, length);
            var value = BitConverter.ToUInt64(symbols, at + 8);
            if (value != 0 && wanted.Contains(name))
                found[name] = value;
        }
        return found;
    }

    private static byte[] Contents(SafeFileHandle file, byte[] sections, int header) =>
        Read(file, BitConverter.ToInt64(sections, header + 24), (int)BitConverter.ToInt64(sections, header + 32));

    private static byte[] Read(SafeFileHandle file, long offset, int count)
    {
        var buffer = new byte[count];
        var done = 0;
        while (done < count)
        {
            var n = RandomAccess.Read(file, buffer.AsSpan(done), offset + done);
            if (n <= 0)
                throw new IOException("the library file ends inside its symbol table");
            done += n;
        }
        return buffer;
    }
}
