using System.Runtime.InteropServices;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>A finished picture replays the player's own colouring before the awards come in.</summary>
public class GameScreenReplayTests
{
    private const string WafflePath = "pictures/food/waffle_bytes.bytes";

    /// <summary>The waffle with only colour 0 left, which the player then colours: the stage is at the finished picture.</summary>
    private static (GameScreenStage Stage, List<Region> Last) Finish()
    {
        var colour0 = GameScreenStage.ShippedFile(WafflePath).colorRegions[0].regions;
        var stage = new GameScreenStage(GameScreenStage.SaveWithout("waffle", WafflePath, [.. colour0.Select(r => r.id)]), replay: true);
        stage.Play("waffle");
        var last = colour0.AsEnumerable().Reverse().ToList();
        foreach (var region in last)
            stage.TapRegion(region);
        Assert.True(stage.Manager.ActiveLevelData!.LevelSaveData.isCompleted);
        return (stage, last);
    }

    private static bool Painted(GameScreenStage stage, Region region) => Painted(stage.Manager.ActiveLevelData!, region);

    private static bool Painted(LevelData level, Region region)
    {
        var texture = level.ColoredTexture!;
        var pixels = MemoryMarshal.Cast<byte, uint>(texture.RawData);
        foreach (var span in region.Spans())
        {
            var (x, y) = span.byX ? (span.line, span.start) : (span.start, span.line);
            return pixels[x + y * texture.Width] != 0;
        }
        return false;
    }

    [Fact]
    public void The_replay_paints_the_regions_in_the_order_they_were_coloured_over_five_seconds_then_the_awards_come()
    {
        var (stage, last) = Finish();
        using var _ = stage;
        var game = stage.Game;
        var order = stage.Manager.ActiveLevelData!.LevelSaveData.InColoringOrder();
        var regions = stage.Manager.ActiveLevelData.LevelFileData!.colorRegions.SelectMany(c => c.regions).ToDictionary(r => r.id);
        Assert.Equal(last.Select(r => r.id), order[^last.Count..]);

        stage.Host.Step(2);
        Assert.True(game.IsReplaying);
        Assert.DoesNotContain("level-completed", stage.Sounds);
        Assert.False(game.levelCompleteUI!.Interactable);
        Assert.False(Painted(stage, regions[order[^1]]));

        // Half way through, the first half of the player's order is back and the rest is still to come.
        stage.Host.Step((int)(GameScreen.ReplaySeconds / 2 * 60));
        Assert.True(Painted(stage, regions[order[0]]));
        Assert.False(Painted(stage, regions[order[^1]]));
        Assert.False(game.levelCompleteUI.Interactable);

        Assert.True(stage.Host.StepUntil(() => !game.IsReplaying, maxFrames: (int)(GameScreen.ReplaySeconds * 60)));
        Assert.All(regions.Values, r => Assert.True(Painted(stage, r), $"region {r.id} is not painted after the replay"));
        Assert.True(game.levelCompleteUI.Interactable);
        Assert.True(game.awardedCoinsTextContainer!.ActiveSelf);
        // The finished picture's sound comes with the awards, not with the last click before the replay.
        Assert.Equal("level-completed", stage.Sounds[^1]);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_click_or_escape_skips_the_replay_to_the_finished_picture_and_its_awards(bool click)
    {
        var (stage, _) = Finish();
        using var _ = stage;
        stage.Host.Step(10);
        Assert.True(stage.Game.IsReplaying);

        if (click)
            stage.Click("replay_skip");
        else
            stage.Host.PressKey(Key.Escape);
        stage.Host.Step(2);

        Assert.False(stage.Game.IsReplaying);
        Assert.Equal(GameManager.GameScreenId, stage.Screens.CurrentScreenId);
        Assert.All(stage.Manager.ActiveLevelData!.LevelFileData!.colorRegions.SelectMany(c => c.regions), r => Assert.True(Painted(stage, r)));
        Assert.True(stage.Game.levelCompleteUI!.Interactable);
    }

    [Fact]
    public void Leaving_during_the_replay_leaves_the_picture_whole_and_brings_no_awards_to_the_library()
    {
        var (stage, _) = Finish();
        using var _ = stage;
        var level = stage.Manager.ActiveLevelData!;
        stage.Host.Step(30);
        Assert.True(stage.Game.IsReplaying);

        stage.Click("header/back_button");
        stage.Host.Step((int)(GameScreen.ReplaySeconds * 60) + 30);

        Assert.NotEqual(GameManager.GameScreenId, stage.Screens.CurrentScreenId);
        Assert.False(stage.Game.IsReplaying);
        Assert.DoesNotContain("level-completed", stage.Sounds);
        // The picture's layers go with the screen; what the library shows next is made from the saved progress.
        Assert.True(level.ColoredTexture == null || level.LevelFileData!.colorRegions.SelectMany(c => c.regions).All(r => Painted(level, r)));
        Assert.True(level.LevelSaveData.isCompleted);

        // Another picture opened afterwards starts as itself: no awards of the first one, nothing painted on it.
        stage.Play("waffle");
        stage.Host.Step(10);
        Assert.False(stage.Game.IsReplaying);
        Assert.False(stage.Game.levelCompleteUI!.Interactable);
        Assert.DoesNotContain("level-completed", stage.Sounds);
    }
}
