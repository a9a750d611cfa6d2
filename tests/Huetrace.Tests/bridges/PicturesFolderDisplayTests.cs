/*
 * Pins how PicturesFolder.ForDisplay shortens a path that starts with the home folder.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class PicturesFolderDisplayTests
{
    /// <summary>
    /// The match covers whole folder names, so /home/anna is not taken for /home/ann plus a letter,
    /// and a home of "/" shortens nothing.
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
