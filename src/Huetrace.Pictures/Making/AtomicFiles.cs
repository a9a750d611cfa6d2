namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Writes a set of files so that none is left half-written: each goes to a temporary name beside its target and
/// all are moved into place only once every one of them has been written.
/// </summary>
public static class AtomicFiles
{
    public const string TemporarySuffix = ".studio-tmp";

    public static void Write(IReadOnlyList<(string Path, byte[] Bytes)> files)
    {
        var written = new List<(string Temp, string Target)>();
        try
        {
            foreach (var (path, bytes) in files)
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var temp = path + TemporarySuffix;
                File.WriteAllBytes(temp, bytes);
                written.Add((temp, path));
            }
            foreach (var (temp, target) in written)
                File.Move(temp, target, overwrite: true);
            written.Clear();
        }
        finally
        {
            foreach (var (temp, _) in written)
            {
                if (File.Exists(temp))
                    File.Delete(temp);
            }
        }
    }
}
