namespace Kestrune.Huetrace;

/// <summary>The folder pictures could not be saved to, why, and the system's own words for it.</summary>
public sealed record SaveProblem(string Folder, SaveProblemKind Kind, string Detail)
{
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int NotADirectory = 20;
    // What making the folder answers when a file has its name.
    private const int AlreadyExists = 17;

    /// <summary>Reads the failure of a write into the folder: the system's error number says which it was.</summary>
    public static SaveProblem From(string folder, Exception failure) => new(folder, KindOf(failure), failure.Message);

    private static SaveProblemKind KindOf(Exception failure) => failure switch
    {
        UnauthorizedAccessException => SaveProblemKind.ReadOnly,
        DirectoryNotFoundException or FileNotFoundException => SaveProblemKind.Missing,
        IOException { HResult: NoSpace or QuotaExceeded } => SaveProblemKind.Full,
        IOException { HResult: ReadOnlyFileSystem } => SaveProblemKind.ReadOnly,
        IOException { HResult: NotADirectory or AlreadyExists } => SaveProblemKind.Missing,
        _ => SaveProblemKind.Other,
    };
}
