/*
 * Checks how SaveProblem.From sorts a failed write into a kind the player can be told about, given
 * the exception and the data folder's path. Both inputs count: the exception picks the kind while
 * the folder exists, and a missing folder decides it alone. xUnit builds a new instance per test
 * case, so each case gets a fresh folder that stays until Dispose.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class SaveProblemTests : IDisposable
{
    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    [Fact]
    public void A_disk_with_no_room_left_is_told_as_full()
    {
        // /dev/full answers every write with the same error a full disk gives.
        var error = Assert.ThrowsAny<IOException>(() =>
        {
            using var stream = new FileStream("/dev/full", FileMode.Open, FileAccess.Write);
            stream.Write(new byte[16]);
            stream.Flush(flushToDisk: true);
        });

        Assert.Equal(SaveProblemKind.Full, SaveProblem.From(error, data.Path).Kind);
    }

    /// <summary>
    /// The second argument of IOException sets HResult, where .NET on Linux puts the system error
    /// number: 122 for quota, 30 for a read-only file system, 5 for input/output.
    /// </summary>
    public static TheoryData<string, Exception, SaveProblemKind> Errors => new()
    {
        { "quota exceeded", new IOException("Disk quota exceeded", 122), SaveProblemKind.Full },
        { "read-only file system", new IOException("Read-only file system", 30), SaveProblemKind.ReadOnly },
        { "no permission", new UnauthorizedAccessException("Access denied"), SaveProblemKind.ReadOnly },
        { "folder missing", new DirectoryNotFoundException("Could not find a part of the path"), SaveProblemKind.Gone },
        { "anything else", new IOException("Input/output error", 5), SaveProblemKind.Failed },
    };

    [Theory]
    [MemberData(nameof(Errors))]
    public void Each_write_error_is_told_in_the_words_the_player_can_act_on(string what, Exception error, SaveProblemKind kind)
    {
        var problem = SaveProblem.From(error, data.Path);

        Assert.Equal(new SaveProblem(kind, data.Path, error.Message), problem);
        // The label only names the row in the test output; asserting on it keeps the parameter
        // used.
        Assert.NotNull(what);
    }

    [Fact]
    public void Any_error_in_a_folder_that_is_no_longer_there_is_told_as_gone()
    {
        // This path is never created. The same error 5 gives Failed in an existing folder, so the
        // absence alone makes it Gone.
        var gone = Path.Combine(data.Path, "unplugged");

        Assert.Equal(SaveProblemKind.Gone, SaveProblem.From(new IOException("Input/output error", 5), gone).Kind);
    }
}
