namespace Kestrune.Huetrace.Pictures.Tests.Generate;

internal static class RepositoryFolder
{
    /// <summary>The checkout root, found by walking up from the test binaries to the solution file.</summary>
    public static string Root
    {
        get
        {
            for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
                if (File.Exists(Path.Combine(dir.FullName, "Huetrace.slnx")))
                    return dir.FullName;
            throw new DirectoryNotFoundException("Huetrace.slnx not found above " + AppContext.BaseDirectory);
        }
    }
}
