namespace Kestrune.Huetrace.Desktop;

/// <summary>
/// One game per data folder: an exclusive OS lock on a lock file held open for the whole run. Two runs saving
/// into one folder would each overwrite the other's progress; the OS drops the lock when the process ends however
/// it ends, so a crash never leaves a stale lock behind.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "huetrace.lock";

    // The lock is refused with EWOULDBLOCK on Unix (the errno is the error code) and a sharing violation on Windows.
    private const int WouldBlock = 11;
    private const int SharingViolation = unchecked((int)0x80070020);
    private const int LockViolation = unchecked((int)0x80070021);

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome
    {
        Taken = 0,
        HeldByAnother = 1,
        Failed = 2,
    }

    /// <summary>Takes the folder's lock; on failure says whether another run holds it or why it could not be taken.</summary>
    public static Outcome TryTake(string folder, out DataFolderLock? taken, out string? problem)
    {
        taken = null;
        problem = null;
        try
        {
            Directory.CreateDirectory(folder);
            taken = new DataFolderLock(new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Taken;
        }
        catch (IOException e) when (e.HResult is WouldBlock or SharingViolation or LockViolation)
        {
            return Outcome.HeldByAnother;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = e.Message;
            return Outcome.Failed;
        }
    }

    public void Dispose() => stream.Dispose();
}
