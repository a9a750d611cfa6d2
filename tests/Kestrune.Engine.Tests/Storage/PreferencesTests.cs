/*
 * Checks stored preferences and the data folder against real directories on disk. The preference
 * tests work through the static Preferences while a HeadlessHost with its own DataDir is alive;
 * the write tests use DataFolder directly. Those tests take a GUID-named directory under the temp
 * path and delete it in finally, so runs do not meet each other's files. The path test changes
 * process-wide environment variables instead and puts the old values back.
 */
using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class PreferencesTests
{
    [Fact]
    public void Preferences_survive_a_restart_of_the_host()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kestrune-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            // Disposed before the second host opens the same folder, so the two are never alive
            // together.
            using (var first = new HeadlessHost(new HostOptions { DataDir = dir }))
            {
                Assert.False(Preferences.HasKey("CurrentLanguage"));
                Assert.Equal(-1, Preferences.GetInt("CurrentLanguage", -1));
                Preferences.SetInt("CurrentLanguage", 1);
                Preferences.SetInt("Other", 5);
                Preferences.DeleteKey("Other");
            }
            using (new HeadlessHost(new HostOptions { DataDir = dir }))
            {
                Assert.Equal(1, Preferences.GetInt("CurrentLanguage"));
                Assert.False(Preferences.HasKey("Other"));
            }
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_broken_preference_file_is_logged_kept_aside_and_read_as_empty()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kestrune-prefs-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        // The JSON stops inside a literal, so it cannot be parsed. The key is there in the text,
        // yet the read below must give the default 7.
        File.WriteAllText(Path.Combine(dir, PreferenceStore.FileName), "{\"CurrentLanguage\": tru");
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDir = dir });
            using var log = Log.Capture();
            Assert.Equal(7, Preferences.GetInt("CurrentLanguage", 7));
            Assert.Contains(log.Errors, m => m.StartsWith("[Preferences]"));
            Assert.True(File.Exists(Path.Combine(dir, PreferenceStore.FileName + ".broken")));
            Preferences.SetInt("CurrentLanguage", 0);
            // A separate store on the same folder, opened while the host still lives, shows that
            // SetInt has already reached the disk. The fallback 9 tells a stored 0 from a missing
            // key.
            Assert.Equal(0, new PreferenceStore(new DataFolder(dir)).GetInt("CurrentLanguage", 9));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    /// <summary>
    /// A null means the source is not set. The command line and the app's variable are used as they
    /// stand, while XDG_DATA_HOME gets the lower-case app name appended and is passed over when it
    /// is relative.
    /// </summary>
    [Theory]
    [InlineData("cli", "env", "xdg", "cli")]
    [InlineData(null, "env", "xdg", "env")]
    [InlineData(null, null, "/xdg", "/xdg/sample")]
    [InlineData(null, null, "relative/xdg", "~/.local/share/sample")]
    [InlineData(null, null, null, "~/.local/share/sample")]
    public void The_data_folder_follows_the_command_line_then_the_app_s_variable_then_the_environment(string? cli, string? env, string? xdg, string expected)
    {
        var app = new AppIdentity("Sample");
        Assert.Equal("SAMPLE_DATA_DIR", app.DataDirVariable);
        var oldEnv = Environment.GetEnvironmentVariable(app.DataDirVariable);
        var oldXdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        try
        {
            // Setting a variable to null removes it, which makes the unset rows hold even on a
            // machine that defines it.
            Environment.SetEnvironmentVariable(app.DataDirVariable, env);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
            var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
            Assert.Equal(expected.Replace("~", home), DataFolder.ResolvePath(cli, app).Replace('\\', '/'));
        }
        finally
        {
            Environment.SetEnvironmentVariable(app.DataDirVariable, oldEnv);
            Environment.SetEnvironmentVariable("XDG_DATA_HOME", oldXdg);
        }
    }

    [Fact]
    public void Whole_file_writes_replace_the_file_and_leave_no_temporary_behind()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kestrune-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(dir);
            // The images folder does not exist yet, so the write must create it. This text is 18
            // bytes and the next 12 in UTF-8, so writing over the old bytes without truncating
            // would leave a tail.
            folder.WriteAllText("images/a.txt", "first, longer text");
            folder.WriteAllText("images/a.txt", "второй");
            Assert.Equal("второй", folder.ReadAllText("images/a.txt"));
            Assert.Equal(["a.txt"], Directory.GetFiles(Path.Combine(dir, "images")).Select(Path.GetFileName));
            Assert.False(File.ReadAllBytes(folder.FullPath("images/a.txt")).AsSpan().StartsWith("\uFEFF"u8));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void A_write_that_fails_throws_and_leaves_no_temporary_behind()
    {
        var dir = Path.Combine(Path.GetTempPath(), "kestrune-data-" + Guid.NewGuid().ToString("N"));
        try
        {
            var folder = new DataFolder(dir);
            // A directory takes the target's name, so no file can be put there. GetFiles does not
            // list directories, so a.png itself does not upset the check below.
            folder.CreateDirectory("images/a.png");
            Assert.ThrowsAny<IOException>(() => folder.WriteAllText("images/a.png", "in the folder's way"));
            Assert.Empty(Directory.GetFiles(Path.Combine(dir, "images")));
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }
}
