namespace Kestrune;

public static partial class Utilities
{
    /// <summary>
    /// Why no file can be written in the folder (made when missing), or null when one can. A probe file is written
    /// and removed, because permissions alone miss a read-only mount or a full disk.
    /// </summary>
    public static string? WhyNotWritable(string folder)
    {
        var probe = Path.Combine(folder, $".write-check-{Guid.NewGuid():N}");
        try
        {
            Directory.CreateDirectory(folder);
            File.WriteAllBytes(probe, []);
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
                // An empty probe left behind is harmless.
            }
            return e.Message;
        }
    }
}
