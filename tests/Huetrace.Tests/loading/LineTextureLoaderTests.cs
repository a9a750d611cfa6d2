/*
 * Runs the line art step over real PNG files in a temporary content folder, with one picture that
 * exists and one that does not.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public class LineTextureLoaderTests
{
    [Fact]
    public void The_line_art_is_loaded_onto_the_level()
    {
        using var content = new LevelContent();
        var line = LevelContent.Blank(3, 2);
        // The marked pixel sits in the far corner of a 3 by 2 picture, so a flip on either axis
        // would move it, and its alpha of 200 would expose lost transparency.
        line.SetPixel32(2, 1, new Color32(0, 0, 0, 200));
        var level = content.Add("abc", null, line: line);

        Assert.Equal(LoadStatus.Complete, content.Run(new LineTextureLoader(), level));

        Assert.Equal((3, 2), (level.LineTexture!.Width, level.LineTexture.Height));
        Assert.Equal(new Color32(0, 0, 0, 200), level.LineTexture.GetPixel32(2, 1));
    }

    [Fact]
    public void Missing_line_art_fails_the_step_with_its_path()
    {
        using var content = new LevelContent();
        var level = content.Add("abc", null);
        using var log = Log.Capture();

        Assert.Equal(LoadStatus.Error, content.Run(new LineTextureLoader(), level));

        Assert.Contains("[LevelLoadManager] Error loading line texture from resources. Id: abc, Resource path: pictures/abc", log.Errors);
        Assert.Null(level.LineTexture);
    }
}
