/*
 * Checks that SaveProblem.From sorts a failed write by its exception into a kind the player can
 * act on, keeping the folder and the system's message. The home folder's tilde display is checked
 * here as well.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class SaveProblemTests
{
    /// <summary>
    /// For an IOException the second argument becomes its HResult, and the kind follows from that
    /// number or from the exception's type. Two different numbers give Full, and a path that is not
    /// a directory or is already taken counts as Missing; an unlisted number such as 5 ends as
    /// Other.
    /// </summary>
    public static TheoryData<Exception, SaveProblemKind> Failures => new()
    {
        { new IOException("Read-only file system", 30), SaveProblemKind.ReadOnly },
        { new UnauthorizedAccessException("Access to the path is denied."), SaveProblemKind.ReadOnly },
        { new IOException("No space left on device", 28), SaveProblemKind.Full },
        { new IOException("Disk quota exceeded", 122), SaveProblemKind.Full },
        { new DirectoryNotFoundException("Could not find a part of the path."), SaveProblemKind.Missing },
        { new IOException("Not a directory", 20), SaveProblemKind.Missing },
        { new IOException("The file already exists", 17), SaveProblemKind.Missing },
        { new IOException("Input/output error", 5), SaveProblemKind.Other },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void The_systems_error_tells_what_the_player_can_do(Exception failure, SaveProblemKind kind)
    {
        var problem = SaveProblem.From("/home/ann/Pictures/Huetrace", failure);

        // The whole value is compared at once, which relies on SaveProblem having value equality.
        Assert.Equal(new SaveProblem("/home/ann/Pictures/Huetrace", kind, failure.Message), problem);
    }

    /// <summary>
    /// A slash at the end of the home folder makes no difference to the result.
    /// </summary>
    [Theory]
    [InlineData("/home/ann/Pictures/Huetrace/Huetrace 3.png", "/home/ann", "~/Pictures/Huetrace/Huetrace 3.png")]
    [InlineData("/home/ann/Pictures", "/home/ann/", "~/Pictures")]
    [InlineData("/home/ann", "/home/ann", "~")]
    [InlineData("/home/anna/Pictures", "/home/ann", "/home/anna/Pictures")]
    [InlineData("/media/usb/Huetrace", "/home/ann", "/media/usb/Huetrace")]
    [InlineData("/Huetrace", "/", "/Huetrace")]
    public void A_path_is_shown_with_the_home_folder_as_a_tilde(string path, string home, string shown)
    {
        Assert.Equal(shown, PicturesFolder.ForDisplay(path, home));
    }
}
