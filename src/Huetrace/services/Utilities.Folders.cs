namespace Kestrune;

public static partial class Utilities
{
    /// <summary>About the size of a well-played save file, so a disk with less room than that counts as full.</summary>
    internal const int ProbeBytes = 64 * 1024;

    /// <summary>
    /// Why no file can be written in the folder (made when missing), or null when one can. A probe file of real bytes
    /// is written, flushed to disk and removed, because permissions alone miss a read-only mount, and an empty file
    /// can be made on a full disk.
    /// </summary>
    public static string? WhyNotWritable(string folder) => WriteProbe(folder)?.Message;

    /// <summary>The failure of writing a file in the folder (made when missing), or null when it could be written.</summary>
    public static Exception? WriteProbe(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            using (var stream = new FileStream(probe, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(new byte[ProbeBytes]);
                stream.Flush(flushToDisk: true);
            }
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            try
            {
                if (File.Exists(probe))
                    File.Delete(probe);
            }
            catch (Exception left) when (left is IOException or UnauthorizedAccessException)
            {
                // A probe left behind costs its bytes and nothing else.
            }
            return e;
        }
    }
}
