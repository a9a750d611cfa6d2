/*
 * Checks how HouseAd chooses a picture to advertise, words its promise and names the picture. The
 * choice tests build small level lists with Picture and compare the ids that HouseAd.Choose
 * returns for successive turn numbers. The naming test starts a HeadlessHost and reads the shipped
 * catalogue, so a catalogue change can fail it too.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class HouseAdTests
{
    /// <summary>
    /// A level's own lock and the player's saved unlock are separate flags: locked with unlocked
    /// set means the player has already opened it. Only a locked level gets a price, here 40 coins.
    /// </summary>
    private static LevelData Picture(string id, bool locked = false, bool completed = false, bool unlocked = false)
    {
        var level = GameStage.Level(id, locked: locked, coinsToUnlock: locked ? 40 : 0);
        level.levelSaveData = new LevelSaveData { isCompleted = completed, isUnlocked = unlocked };
        return level;
    }

    [Fact]
    public void A_locked_unfinished_picture_comes_first_and_successive_videos_go_round_them()
    {
        List<LevelData> levels =
        [
            Picture("fox"), Picture("owl", locked: true), Picture("bee", locked: true, completed: true),
            Picture("cat", locked: true, unlocked: true), Picture("elk", locked: true),
        ];

        // Only owl and elk qualify, since bee is finished and cat is unlocked in the save. Turn 2
        // wraps round the two candidates back to owl.
        Assert.Equal(["owl", "elk", "owl"], Enumerable.Range(0, 3).Select(turn => HouseAd.Choose(levels, turn)!.Id));
    }

    [Fact]
    public void Without_a_locked_one_any_unfinished_picture_is_shown_and_with_all_finished_none()
    {
        List<LevelData> open = [Picture("fox", completed: true), Picture("owl"), Picture("cat", locked: true, unlocked: true)];
        Assert.Equal(["owl", "cat"], Enumerable.Range(0, 2).Select(turn => HouseAd.Choose(open, turn)!.Id));

        Assert.Null(HouseAd.Choose([Picture("fox", completed: true)], 0));
    }

    [Theory]
    [InlineData("coins", 50, "Keep watching to get 50 coins")]
    [InlineData("hints", 1, "Keep watching to get a hint")]
    [InlineData("hints", 3, "Keep watching to get 3 hints")]
    [InlineData("gems", 5, "Keep watching to get your reward")]
    public void The_video_says_what_watching_it_gives(string currency, int amount, string promise)
    {
        // The identity function leaves the text untranslated, so the expected promises are the
        // English wording.
        Assert.Equal(promise, HouseAd.Promise(new RewardOffer(currency, amount), key => key));
        Assert.Equal("Keep watching to get your reward", HouseAd.Promise(null, key => key));
    }

    [Fact]
    public void Every_shipped_picture_is_named_in_both_languages_from_the_catalogue()
    {
        using var host = new HeadlessHost();
        var levels = CatalogueReader.Load().SelectMany(c => c.levels).ToList();

        Assert.All(levels, l => Assert.NotEqual(HouseAd.Name(l, Language.EN), HouseAd.Name(l, Language.RU)));
        var monkey = levels.Single(l => l.Id == "see-no-evil-monkey");
        Assert.Equal(("See-no-evil monkey", "Обезьянка «ничего не вижу»"), (HouseAd.Name(monkey, Language.EN), HouseAd.Name(monkey, Language.RU)));
    }
}
