/*
 * Checks how a level reads its descriptor, finds its progress record and drops its coloured
 * thumbnail. The descriptor is text split at line feeds into an id and a resource path, parsed on
 * first use and then kept. The progress record comes from the owner passed to UseProgressOwner,
 * asked by level id, and is kept until another owner is given.
 */
using System.Text;
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests;

public class LevelDataTests
{
    private static LevelData Level(string descriptor, string name = "levels/abc") =>
        new() { levelFile = new TextAsset(name, Encoding.UTF8.GetBytes(descriptor)) };

    /// <summary>
    /// Exactly two lines are expected. A trailing line feed makes a third, empty one: both values
    /// are still taken, but the asset's name is logged as an error.
    /// </summary>
    [Theory]
    [InlineData("abc\npictures/abc", false)]
    [InlineData("abc\npictures/abc\n", true)]
    public void The_descriptor_gives_the_id_and_resource_path(string descriptor, bool logsName)
    {
        using var log = Log.Capture();
        var level = Level(descriptor);

        Assert.Equal("abc", level.Id);
        Assert.Equal("pictures/abc", level.ResourcesPath);
        Assert.Equal(logsName ? ["levels/abc"] : [], log.Errors);
    }

    /// <summary>
    /// Lines are split at the line feed alone, so a descriptor with Windows line ends gives an id
    /// of four characters here.
    /// </summary>
    [Fact]
    public void A_carriage_return_stays_part_of_the_id()
    {
        Assert.Equal("abc\r", Level("abc\r\npictures/abc").Id);
    }

    [Fact]
    public void The_descriptor_is_parsed_at_most_once()
    {
        using var log = Log.Capture();
        // The trailing line feed makes each parse log one error, so the single error at the end
        // counts the parses. Reading the path first shows that it fills in the id too.
        var level = Level("abc\npictures/abc\n");
        _ = level.ResourcesPath;

        level.levelFile = new TextAsset("other", Encoding.UTF8.GetBytes("xyz\nelsewhere"));

        Assert.Equal(("abc", "pictures/abc"), (level.Id, level.ResourcesPath));
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_descriptor_of_one_line_gives_an_empty_resource_path()
    {
        using var log = Log.Capture();
        var level = Level("abc");

        Assert.Equal(("abc", ""), (level.Id, level.ResourcesPath));
        Assert.Equal(["levels/abc"], log.Errors);
    }

    [Fact]
    public void The_progress_record_is_looked_up_once_in_the_owner_given_and_shared()
    {
        using var host = new HeadlessHost();
        var owner = host.Scene.CreateObject("game").AddComponent<ProgressOwnerStandIn>();
        var stored = new LevelSaveData { coloredRegions = [1, 2] };
        owner.stored["abc"] = stored;
        var level = Level("abc\npictures/abc");
        level.UseProgressOwner(owner);

        // Two reads give the same object and leave one lookup, so changes made through one reading
        // are seen by the next.
        Assert.Same(stored, level.LevelSaveData);
        Assert.Same(stored, level.LevelSaveData);
        Assert.Equal(["abc"], owner.lookups);

        // A level handed to another owner (a new run over the same catalogue) asks that one, not the old record.
        var next = host.Scene.CreateObject("next").AddComponent<ProgressOwnerStandIn>();
        level.UseProgressOwner(next);
        Assert.NotSame(stored, level.LevelSaveData);
        Assert.Equal(["abc"], next.lookups);
    }

    [Fact]
    public void Without_an_owner_of_progress_the_record_is_empty_and_asked_for_again_once_one_is_given()
    {
        using var host = new HeadlessHost();
        using var log = Log.Capture();
        // An owner merely present in the scene is not looked for: the level is told whom to ask.
        var owner = host.Scene.CreateObject("game").AddComponent<ProgressOwnerStandIn>();
        owner.stored["abc"] = new LevelSaveData { isCompleted = true };
        var level = Level("abc\npictures/abc");

        // The empty record handed out here must not be kept, or the stored progress would stay
        // hidden after the owner is given.
        Assert.Empty(level.LevelSaveData.coloredRegions);
        Assert.Contains("[LevelData] Level abc has no owner of progress to look its progress up in; the game manager gives one to every level of its catalogue.", log.Errors);
        Assert.Empty(owner.lookups);

        level.UseProgressOwner(owner);
        Assert.True(level.LevelSaveData.isCompleted);
    }

    [Fact]
    public void Setting_the_thumbnail_dirty_destroys_the_coloured_thumbnail()
    {
        var level = Level("abc\npictures/abc");
        // With no thumbnail set, the call does nothing and does not fail.
        level.SetThumbnailDirty();
        Assert.Null(level.ThumbnailColorTexture);

        var texture = new Texture2D(2, 2);
        level.ThumbnailColorTexture = texture;
        level.SetThumbnailDirty();

        Assert.Null(level.ThumbnailColorTexture);
        Assert.True(texture.IsDestroyed);
    }
}
