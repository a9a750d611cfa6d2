/*
 * Checks what the save manager does when the save file can't be used: damaged bytes, a root that
 * is not an object, something that is not a regular file, or a file that is too large. The tests
 * plant the file before the run starts, since components ask for their state at start; if none
 * asks, the first write finds the problem. The bad file is moved to save.txt.broken or a numbered
 * name, an error is logged, and the components start from their defaults. The last two tests cover
 * a readable file with wrong values inside, which are skipped with warnings.
 */
using System.Text;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class SaveManagerBrokenFileTests : IDisposable
{
    private const string ValidJson = """{"game_manager":{"unlocked":"a;b"},"currency_manager":{"amounts":{"coins":9}}}""";

    private readonly TempFolder data = new();

    public void Dispose() => data.Dispose();

    /// <summary>
    /// Passes the JSON through EncryptDecrypt and encodes it as UTF-8 without a byte order mark.
    /// With the default key the save manager can read the result; with another key it can't.
    /// </summary>
    private static byte[] Scrambled(string json, int key = SaveManager.key) =>
        new UTF8Encoding(false).GetBytes(Utilities.EncryptDecrypt(json, key));

    /// <summary>
    /// Each row has a label and the raw bytes of the file. The last two rows unscramble into valid
    /// JSON, but their root is a list or null, so parsing without an error is not enough to accept
    /// a file.
    /// </summary>
    public static TheoryData<string, byte[]> BrokenFiles => new()
    {
        { "cut short by a crash", Scrambled(ValidJson)[..30] },
        { "empty", [] },
        { "from another key", Scrambled(ValidJson, 0x155) },
        { "edited into plain JSON", Encoding.UTF8.GetBytes(ValidJson) },
        { "not UTF-8", [0xC3, 0x28, 0xFF, 0xFE, 0x41] },
        { "a list, not an object", Scrambled("""[{"game_manager":{}}]""") },
        { "null", Scrambled("null") },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_broken_file_is_kept_aside_and_every_component_starts_from_its_defaults(string kind, byte[] contents)
    {
        File.WriteAllBytes(SaveRuns.SavePath(data.Path), contents);
        using var log = Log.Capture();

        using var run = SaveRuns.Start(data.Path, "game_manager", "currency_manager");

        Assert.Null(run.Saveable("game_manager").Loaded);
        Assert.Null(run.Saveable("currency_manager").Loaded);
        // This asks for the state again after the file was set aside. The single error checked
        // below shows that repeated loads do not report the same file twice.
        Assert.Null(run.SaveManager().LoadSave("game_manager"));
        var error = Assert.Single(log.Errors);
        Assert.StartsWith("[SaveManager] The save file " + SaveRuns.SavePath(data.Path) + " can't be read", error);
        Assert.EndsWith("it is kept as " + data.File("save.txt.broken") + " and the game starts from its defaults.", error);
        // The bytes must be unchanged under the new name and gone from the old one, so the file
        // was moved as it is.
        Assert.Equal(contents, File.ReadAllBytes(data.File("save.txt.broken")));
        Assert.False(File.Exists(SaveRuns.SavePath(data.Path)), kind);
    }

    [Fact]
    public void A_file_with_a_byte_order_mark_is_read()
    {
        // The mark, EF BB BF, stands unscrambled before the scrambled text, so it has to be
        // dropped before the rest is unscrambled.
        File.WriteAllBytes(SaveRuns.SavePath(data.Path), [0xEF, 0xBB, 0xBF, .. Scrambled(ValidJson)]);
        using var log = Log.Capture();

        using var run = SaveRuns.Start(data.Path, "game_manager");

        Assert.Equal("a;b", run.Saveable("game_manager").Loaded!["unlocked"].Value);
        Assert.Empty(log.Errors);
        Assert.False(File.Exists(data.File("save.txt.broken")));
    }

    /// <summary>
    /// The first value picks the branch that builds the obstacle, and the second is the reason
    /// expected in the logged error.
    /// </summary>
    public static TheoryData<string, string> NotFiles => new()
    {
        { "a folder", "it is a folder, not a file" },
        { "a link to /dev/zero", "it is empty or not a regular file" },
        { "a named pipe", "it is empty or not a regular file" },
        { "over 64 MB", "it is larger than 64 MB" },
    };

    [Theory]
    [MemberData(nameof(NotFiles))]
    public void A_save_that_is_not_a_file_or_is_too_large_is_moved_aside_unread(string kind, string reason)
    {
        var path = SaveRuns.SavePath(data.Path);
        switch (kind)
        {
            case "a folder":
                // The inner folder makes the obstacle a folder that is not empty, so setting it
                // aside has to work with contents in it.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "a link to /dev/zero":
                // /dev/zero never reaches an end, so an attempt to read the whole file would not
                // finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "a named pipe":
                // Opening a named pipe for reading normally blocks until something opens it for
                // writing, so the file type has to be checked before opening. The pipe is made by
                // the mkfifo command, which must exist on the machine.
                using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [path])!)
                {
                    mkfifo.WaitForExit();
                    Assert.Equal(0, mkfifo.ExitCode);
                }
                break;
            case "over 64 MB":
                using (var file = File.Create(path))
                    file.SetLength(SaveManager.MaxSaveFileBytes + 1);
                break;
        }
        using var log = Log.Capture();

        using (var run = SaveRuns.Start(data.Path, "game_manager"))
        {
            Assert.Null(run.Saveable("game_manager").Loaded);
            run.Saveable("game_manager").state["unlocked"] = "fresh";
            run.Pause(true);
        }

        Assert.Contains($"[SaveManager] The save file {path} can't be read ({reason}); it is kept as {path}.broken and the game starts from its defaults.", log.Errors);
        // File.Exists answers false for a folder, so the folder case needs the second check.
        Assert.True(File.Exists(path + ".broken") || Directory.Exists(path + ".broken"), kind);
        // Moving the obstacle away frees the path, so the same run can save there.
        Assert.Equal("""{"game_manager":{"unlocked":"fresh"}}""", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void After_a_broken_file_the_next_write_makes_a_good_one_beside_it()
    {
        File.WriteAllBytes(SaveRuns.SavePath(data.Path), Scrambled(ValidJson)[..20]);
        using (var run = SaveRuns.Start(data.Path, "game_manager"))
        {
            run.Saveable("game_manager").state["unlocked"] = "fresh";
            run.Pause(true);
        }

        using var next = SaveRuns.Start(data.Path, "game_manager");
        Assert.Equal("fresh", next.Saveable("game_manager").Loaded!["unlocked"].Value);
        // The new save went to the normal path and left the set-aside bytes alone.
        Assert.Equal(Scrambled(ValidJson)[..20], File.ReadAllBytes(data.File("save.txt.broken")));
    }

    [Fact]
    public void A_second_broken_file_is_numbered_and_never_replaces_the_first()
    {
        // The name save.txt.broken is taken before the first run, so that run has to use .2 and
        // the next one .3.
        File.WriteAllText(data.File("save.txt.broken"), "the first one");
        File.WriteAllText(SaveRuns.SavePath(data.Path), "the second one");

        // Starting with one component is enough, because it asks for its state and that sets the
        // bad file aside.
        using (SaveRuns.Start(data.Path, "game_manager"))
        {
        }
        File.WriteAllText(SaveRuns.SavePath(data.Path), "the third one");
        using (SaveRuns.Start(data.Path, "game_manager"))
        {
        }

        Assert.Equal("the first one", File.ReadAllText(data.File("save.txt.broken")));
        Assert.Equal("the second one", File.ReadAllText(data.File("save.txt.broken.2")));
        Assert.Equal("the third one", File.ReadAllText(data.File("save.txt.broken.3")));
    }

    [Fact]
    public void A_broken_file_nobody_asked_for_is_kept_before_the_first_write_replaces_it()
    {
        File.WriteAllText(SaveRuns.SavePath(data.Path), "garbage");
        // No component is started, so nothing asks for the file until the pause writes. The write
        // has to look at what it is about to replace.
        using var run = SaveRuns.Start(data.Path);

        run.Pause(true);

        Assert.Equal("garbage", File.ReadAllText(data.File("save.txt.broken")));
        // No component is registered and garbage has nothing to carry over, so the new file is an
        // empty object.
        Assert.Equal("{}", SaveRuns.ReadJson(data.Path));
    }

    [Fact]
    public void Values_of_the_wrong_kind_inside_a_payload_are_warned_about_and_skipped_at_start()
    {
        // One value of each kind is wrong. The text "4" still counts as a whole number, "many" and
        // "x" are skipped with a warning, the empty part between the two semicolons is skipped
        // without one, and "yes" leaves the flag at its default, true.
        SaveRuns.WriteJson(data.Path, """{"tolerant":{"counts":{"a":2,"b":"many","c":"4"},"ids":"1;x;;3","flag":"yes"}}""");
        using var log = Log.Capture();
        using var run = SaveRuns.Start(data.Path);

        var tolerant = run.Scene.CreateObject("tolerant").AddComponent<TolerantSaveable>();

        Assert.Equal(new Dictionary<string, int> { ["a"] = 2, ["c"] = 4 }, tolerant.Counts);
        Assert.Equal([1, 3], tolerant.Ids);
        Assert.True(tolerant.Flag);
        Assert.Equal(
            [
                "[TolerantSaveable] Saved \"counts/b\" is not a whole number; it is skipped.",
                "[TolerantSaveable] Saved \"ids\" holds \"x\", which is not a whole number; it is skipped.",
                "[TolerantSaveable] Saved \"flag\" is not true or false; it is skipped.",
            ],
            log.Warnings);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("""{"tolerant":"a text"}""", "[TolerantSaveable] The saved state is not a map; it is skipped.")]
    [InlineData("""{"tolerant":{"counts":"a text","ids":[1,2]}}""", "[TolerantSaveable] Saved \"counts\" is not a map; it is skipped.")]
    public void A_payload_whose_parts_have_the_wrong_shape_starts_from_defaults(string json, string firstWarning)
    {
        SaveRuns.WriteJson(data.Path, json);
        using var log = Log.Capture();
        using var run = SaveRuns.Start(data.Path);

        var tolerant = run.Scene.CreateObject("tolerant").AddComponent<TolerantSaveable>();

        Assert.Empty(tolerant.Counts);
        Assert.Empty(tolerant.Ids);
        Assert.True(tolerant.Flag);
        // Only the first warning is compared, because in the second row "ids" has the wrong shape
        // as well.
        Assert.Equal(firstWarning, log.Warnings.First());
    }
}
