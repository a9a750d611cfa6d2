/*
 * Checks which levels LoadManager keeps once more have been requested than maxLoadedLevels allows,
 * here 25. Most levels are built with everything present, so requesting one starts no loader and
 * only moves it to the recent end of LoadedLevels. Going past the bound destroys the textures of
 * the oldest levels, except those that are pinned or still loading.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed partial class LoadManagerTests
{
    private static LevelData WithEveryTexture(string id)
    {
        var level = Loaded(id);
        level.ThumbnailTexture = new Texture2D(1, 1);
        level.ThumbnailColorTexture = new Texture2D(1, 1);
        level.ShareTexture = new Texture2D(1, 1);
        return level;
    }

    /// <summary>
    /// Tests that expect a release take this array beforehand, because the level's own properties
    /// become null and the destroyed textures could not be reached through them.
    /// </summary>
    private static Texture2D?[] Textures(LevelData l) =>
        [l.ThumbnailTexture, l.ThumbnailColorTexture, l.LineTexture, l.ColoredTexture, l.ShareTexture];

    [Fact]
    public void The_level_requested_longest_ago_is_released_beyond_the_bound()
    {
        var levels = Enumerable.Range(0, 26).Select(i => WithEveryTexture("l" + i)).ToArray();
        var oldest = Textures(levels[0]);
        var file = levels[0].LevelFileData;
        foreach (var level in levels[..25])
            manager.LoadForGame(level, Record);
        // Asking for l1 again makes it recent, which leaves l0 and then l2 as the oldest.
        manager.LoadForGame(levels[1], Record);

        manager.LoadForGame(levels[25], Record);

        // The request for l25 makes 26 levels, so l0 goes. What stays is l2 to l25, which is 24
        // levels, plus l1.
        Assert.Equal(levels[2..].Append(levels[1]).Select(l => l.Id).Order(), manager.LoadedLevels.Select(l => l.Id).Order());
        Assert.Equal(25, manager.LoadedLevels.Count);
        Assert.All(oldest, t => Assert.True(t!.IsDestroyed));
        Assert.All(Textures(levels[0]), Assert.Null);
        // A release drops the textures but keeps the decoded file.
        Assert.Same(file, levels[0].LevelFileData);
        Assert.All(Textures(levels[1]), t => Assert.False(t!.IsDestroyed));
    }

    [Fact]
    public void A_level_still_loading_is_kept_beyond_the_bound_until_a_later_request_finds_it_idle()
    {
        var loading = Level("l0");
        manager.LoadForThumbnail(loading, Record);
        foreach (var i in Enumerable.Range(1, 25))
            manager.LoadForGame(WithEveryTexture("l" + i), Record);

        // l0 is the oldest but busy, and l1 is not released in its place, so the history stays one
        // over the bound.
        Assert.Equal(26, manager.LoadedLevels.Count);
        Assert.Equal("l0", manager.LoadedLevels[0].Id);

        // The thumbnail load has two steps, the level file and then the thumbnail, and l0 is idle
        // after the second.
        CompleteStep(loading);
        CompleteStep(loading);
        Assert.Equal([("l0", true)], calls);
        var thumbnail = loading.ThumbnailTexture!;
        manager.LoadForGame(WithEveryTexture("l26"), Record);

        // The request for l26 brings the history to 27, two over the bound, so the now idle l0 and
        // l1 both go.
        Assert.Equal(25, manager.LoadedLevels.Count);
        Assert.DoesNotContain(manager.LoadedLevels, l => l.Id is "l0" or "l1");
        Assert.True(thumbnail.IsDestroyed);
        Assert.Null(loading.ThumbnailTexture);
    }

    [Fact]
    public void A_pinned_level_keeps_its_textures_past_the_bound_until_its_last_pin_is_taken_back()
    {
        var shown = WithEveryTexture("shown");
        var textures = Textures(shown);
        // Pins are counted, so two pins need two unpins before the level may be released.
        manager.Pin(shown);
        manager.Pin(shown);
        manager.LoadForThumbnail(shown, Record);
        foreach (var i in Enumerable.Range(1, 30))
            manager.LoadForGame(WithEveryTexture("l" + i), Record);

        // The 26 are the pinned level and 25 others.
        Assert.Equal(26, manager.LoadedLevels.Count);
        Assert.Same(shown, manager.LoadedLevels[0]);
        Assert.All(textures, t => Assert.False(t!.IsDestroyed));

        manager.Unpin(shown);
        manager.LoadForGame(WithEveryTexture("l31"), Record);
        Assert.All(textures, t => Assert.False(t!.IsDestroyed));

        manager.Unpin(shown);
        // This unpin is one more than the pins taken, and the level must simply read as unpinned
        // afterwards.
        manager.Unpin(shown);
        manager.LoadForGame(WithEveryTexture("l32"), Record);
        Assert.All(textures, t => Assert.True(t!.IsDestroyed));
        Assert.Equal(25, manager.LoadedLevels.Count);
        Assert.False(manager.IsPinned(shown));
    }

    [Fact]
    public void The_bound_starts_at_64_and_grows_to_twice_what_a_screen_shows_but_never_shrinks()
    {
        using var fresh = new HeadlessHost();
        var loads = fresh.Scene.CreateObject("loads").AddComponent<LoadManager>();
        Assert.Equal(64, loads.maxLoadedLevels);
        // Twice 20 is 40, below the 64 already allowed, so nothing changes. Below, 84 raises the
        // bound to 168, and 15 would need just 30.
        loads.EnsureRoomFor(20);
        Assert.Equal(64, loads.maxLoadedLevels);
        loads.EnsureRoomFor(84);
        Assert.Equal(168, loads.maxLoadedLevels);
        loads.EnsureRoomFor(15);
        Assert.Equal(168, loads.maxLoadedLevels);
    }

    [Fact]
    public void A_cancelled_level_keeps_what_it_loaded_and_its_place_in_the_history()
    {
        var level = Level("a");
        var id = manager.LoadForGame(level, Record);
        // Only the file step completes, so the cancel arrives while the line texture step is
        // running.
        CompleteStep(level);

        manager.Cancel("a", id);

        Assert.NotNull(level.LevelFileData);
        Assert.Equal(["a"], manager.LoadedLevels.Select(l => l.Id));
        Assert.Empty(manager.ActiveOperations);
    }
}
