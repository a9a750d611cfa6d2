namespace Kestrune;

/// <summary>Why saving fails now: the kind the player is told, the data folder, and the system's own message.</summary>
public sealed record SaveProblem(SaveProblemKind Kind, string Folder, string Detail)
{
    // Unix reports the errno itself as the error code of an IOException it has no better type for; Windows its
    // own codes as HRESULTs.
    private const int NoSpace = 28;
    private const int QuotaExceeded = 122;
    private const int ReadOnlyFileSystem = 30;
    private const int WindowsDiskFull = unchecked((int)0x80070070);
    private const int WindowsHandleDiskFull = unchecked((int)0x80070027);
    private const int WindowsWriteProtected = unchecked((int)0x80070013);

    public static SaveProblem From(Exception error, string folder)
    {
        var kind = error switch
        {
            IOException { HResult: NoSpace or QuotaExceeded or WindowsDiskFull or WindowsHandleDiskFull } => SaveProblemKind.Full,
            DirectoryNotFoundException => SaveProblemKind.Gone,
            _ when !Directory.Exists(folder) => SaveProblemKind.Gone,
            UnauthorizedAccessException => SaveProblemKind.ReadOnly,
            IOException { HResult: ReadOnlyFileSystem or WindowsWriteProtected } => SaveProblemKind.ReadOnly,
            _ => SaveProblemKind.Failed,
        };
        return new SaveProblem(kind, folder, error.Message);
    }
}
