/*
 * Checks how PicturesFolder.Resolve finds the folder for saved pictures: it reads XDG_PICTURES_DIR
 * from user-dirs.dirs in the config folder and adds Huetrace to it. Each case gets a fresh
 * temporary home, since xUnit creates a new instance per case and Dispose removes the folder.
 */
namespace Kestrune.Huetrace.Tests;

public sealed class PicturesFolderTests : IDisposable
{
    private readonly TempFolder home = new();

    public void Dispose() => home.Dispose();

    /// <summary>
    /// Comment lines and other keys are skipped, and leading spaces are allowed. A missing file, a
    /// relative value or the bare home folder falls back to Pictures.
    /// </summary>
    [Theory]
    [InlineData(null, "Pictures/Huetrace")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME/Bilder\"\n", "Bilder/Huetrace")]
    [InlineData("# XDG_PICTURES_DIR=\"$HOME/Old\"\nXDG_DESKTOP_DIR=\"$HOME/Desktop\"\n  XDG_PICTURES_DIR=\"$HOME/Фото\"\n", "Фото/Huetrace")]
    [InlineData("XDG_PICTURES_DIR=\"/srv/art\"\n", "/srv/art/Huetrace")]
    [InlineData("XDG_PICTURES_DIR=\"$HOME\"\n", "Pictures/Huetrace")]
    [InlineData("XDG_PICTURES_DIR=relative/path\nXDG_PICTURES_DIR=\"relative\"\n", "Pictures/Huetrace")]
    public void The_pictures_folder_follows_user_dirs_and_falls_back_to_pictures_in_the_home(string? userDirs, string expected)
    {
        var config = Path.Combine(home.Path, "config");
        Directory.CreateDirectory(config);
        if (userDirs != null)
            File.WriteAllText(Path.Combine(config, "user-dirs.dirs"), userDirs);

        // Path.Combine drops the home when the second part is absolute, so /srv/art/Huetrace is
        // expected as it stands.
        Assert.Equal(Path.Combine(home.Path, expected), PicturesFolder.Resolve(home.Path, config));
    }

    [Fact]
    public void Without_a_config_home_user_dirs_is_read_from_dot_config()
    {
        Directory.CreateDirectory(Path.Combine(home.Path, ".config"));
        File.WriteAllText(Path.Combine(home.Path, ".config", "user-dirs.dirs"), "XDG_PICTURES_DIR=\"$HOME/Images\"\n");

        // With an empty config folder, .config under the given home is used.
        Assert.Equal(Path.Combine(home.Path, "Images", "Huetrace"), PicturesFolder.Resolve(home.Path, ""));
    }
}
