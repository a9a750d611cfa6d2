/*
 * Plays the end of a picture and follows its reward from the balance to the header's counter.
 * WaffleWithOneLeft builds a stage where a single tap finishes the picture, and InFlight makes
 * that tap and steps until coins are visible. The balance rises at the tap, while the counter lags
 * behind until coins land, so the tests read the two separately. The remaining tests cut the
 * flight short by a click or by leaving, or check that a picture already rewarded starts none.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>A finished picture's coins fly from its award to the game header's counter, which counts them in.</summary>
public class CoinFlightTests
{
    private const string WafflePath = "pictures/food/waffle_bytes.bytes";
    private const int Before = 40;
    // What the waffle gives, from the catalogue.
    private const int Award = 15;

    /// <summary>The waffle with one region left, a player with <see cref="Before"/> coins, on the game screen.</summary>
    private static (GameScreenStage Stage, Region Last) WaffleWithOneLeft(bool replay = false, bool awardedBefore = false)
    {
        // The region with the largest number size is the one left uncoloured, so one tap on it
        // completes the picture.
        var last = GameScreenStage.ShippedFile(WafflePath).colorRegions[0].regions.MaxBy(r => r.numberSize)!;
        var save = GameScreenStage.SaveWithout("waffle", WafflePath, last.id);
        // Edits the save as text, so the match depends on the exact spelling and spacing of the
        // "awarded" entry.
        if (awardedBefore)
            save = save.Replace("\"awarded\": \"\"", "\"awarded\": \"waffle\"");
        var stage = new GameScreenStage(save, replay: replay);
        stage.Currencies.Give("coins", Before);
        stage.Play("waffle");
        return (stage, last);
    }

    /// <summary>The waffle just finished, its first coins on their way.</summary>
    private static GameScreenStage InFlight()
    {
        var (stage, last) = WaffleWithOneLeft();
        stage.TapRegion(last);
        // Stops at the first frame with a visible coin, so callers act while the flight is still
        // under way.
        Assert.True(stage.Host.StepUntil(() => Flying(stage).Count > 0, maxFrames: 60));
        return stage;
    }

    private static string Counter(GameScreenStage stage) => stage.Game.SceneObject.Find("header/coins/amount")!.GetComponent<Text>()!.Value;

    private static List<RectTransform> Flying(GameScreenStage stage) =>
        stage.Game.coinFlight!.coins.Where(c => c.SceneObject.ActiveInHierarchy).ToList();

    /// <summary>
    /// The last coin sets the length: it waits the delay and one stagger for each coin before it,
    /// then flies. With 8 coins that is 7 staggers. The factor 60 turns seconds into frames.
    /// </summary>
    private static float FlightFrames(CoinFlight flight) =>
        (flight.delay + (flight.coins.Length - 1) * flight.stagger + flight.flightSeconds) * 60;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_header_counter_counts_the_award_in_as_the_coins_land_and_the_flight_leaves_nothing_behind(bool replay)
    {
        var (stage, last) = WaffleWithOneLeft(replay);
        using var _ = stage;
        var flight = stage.Game.coinFlight!;
        stage.Host.Step();
        Assert.Equal(Before.ToString(), Counter(stage));

        stage.TapRegion(last);
        // The balance is already 55 here, while the counter must go on showing 40 until coins
        // arrive.
        Assert.Equal(Before + Award, stage.Currencies.GetAmount("coins"));
        // The replay comes first; the counter waits for the coins, whatever the balance says.
        while (stage.Game.IsReplaying)
        {
            Assert.Equal(Before.ToString(), Counter(stage));
            Assert.Empty(Flying(stage));
            stage.Host.Step();
        }
        Assert.True(flight.IsFlying);

        var shown = new List<int>();
        var distances = new List<float>();
        var target = flight.target!.WorldBounds.center;
        var frames = 0;
        // The five spare frames bound the loop, so a flight that never ends fails the check below
        // instead of hanging the test.
        while (flight.IsFlying && frames++ < FlightFrames(flight) + 5)
        {
            stage.Host.Step();
            shown.Add(int.Parse(Counter(stage)));
            // Samples the first coin while it is the first visible one. Once it has landed,
            // another coin heads the list and sampling stops, so the distances describe a single
            // path.
            if (Flying(stage).FirstOrDefault() is { } coin && coin == flight.coins[0])
                distances.Add(Vector2.Distance(coin.Position, target));
        }

        Assert.False(flight.IsFlying);
        Assert.Equal(Before + Award, shown[^1]);
        // Equal to its own sorted copy, so the counter never steps backwards.
        Assert.Equal(shown.Order(), shown);
        // At least one frame must show 41 to 54; a counter that jumped straight from 40 to 55
        // would pass the other checks.
        Assert.Contains(shown, v => v is > Before and < Before + Award);
        Assert.True(distances.Count > 10 && distances[^1] < distances[0] / 4, "the first coin does not fly to the counter");
        Assert.Empty(Flying(stage));
        // Gives the pill time to return to its normal scale after the last coin.
        stage.Host.Step(30);
        Assert.Equal(Vector3.One, flight.pill!.LocalScale);
        Assert.Equal((Before + Award).ToString(), Counter(stage));
    }

    [Fact]
    public void A_click_during_the_flight_reaches_its_button_and_lands_the_coins_at_once()
    {
        using var stage = InFlight();

        // One click has to do two things: start the sharing and end the flight, with the full
        // amount shown.
        stage.Click("level_complete_ui/panel/actions/save_button");

        Assert.True(stage.Game.IsSharing);
        Assert.False(stage.Game.coinFlight!.IsFlying);
        Assert.Empty(Flying(stage));
        Assert.Equal((Before + Award).ToString(), Counter(stage));
        // The gallery call is looked for after the pending loads are done and one more frame has
        // run.
        Assert.True(stage.FinishRealLoads());
        stage.Host.Step();
        Assert.Single(stage.Bridge.calls, c => c.StartsWith("saveImageToGallery "));
    }

    [Fact]
    public void Leaving_the_picture_during_the_flight_lands_the_coins()
    {
        using var stage = InFlight();

        stage.Click("header/back_button");

        Assert.Equal("main", stage.Screens.CurrentScreenId);
        Assert.Empty(Flying(stage));
        Assert.Equal((Before + Award).ToString(), Counter(stage));
    }

    [Fact]
    public void A_picture_finished_again_gives_no_coins_and_sends_none_flying()
    {
        var (stage, last) = WaffleWithOneLeft(awardedBefore: true);
        using var _ = stage;
        stage.TapRegion(last);
        // Makes sure the picture really was finished, so the absence of coins below is not just a
        // tap that missed.
        Assert.True(stage.Manager.ActiveLevelData!.LevelSaveData.isCompleted);

        // Sixty frames is the same span InFlight allows for the first coins to appear.
        for (var frame = 0; frame < 60; frame++)
        {
            stage.Host.Step();
            Assert.Empty(Flying(stage));
            Assert.Equal(Before.ToString(), Counter(stage));
        }
        Assert.False(stage.Game.coinFlight!.IsFlying);
    }
}
