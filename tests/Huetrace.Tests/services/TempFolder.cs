namespace Kestrune.Huetrace.Tests;

/// <summary>
/// A fresh folder for one test's files, removed afterwards; as a data folder it outlives the runs of one test, so a
/// second run can read what the first wrote.
/// </summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder(string prefix = "huetrace-save-") => Path = Directory.CreateTempSubdirectory(prefix).FullName;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temporary folder is harmless.
        }
    }
}
