/*
 * Tests how a screen's rectangle gives way to the safe area and to a banner ad, and when that
 * banner shows. The tests set flags on a ScreenStage before Begin runs the first frame, then read
 * the screens' offsets and the calls recorded by the scripted ad network. Offsets are in canvas
 * units, so a distance in screen pixels is divided by the canvas scale.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

public sealed class SafeAreaElementTests
{
    [Fact]
    public void A_screen_keeps_inside_the_safe_area_in_canvas_units_without_moving_sideways()
    {
        using var stage = new ScreenStage();
        stage.Host.Scene.Screen.SafeArea = new Rect(0, 40, 800, 500);
        stage.Stage.Canvas.ScaleFactor = 2f;
        stage.Main.adjustForSafeArea = true;
        stage.Main.RectT!.OffsetMin = new Vector2(12, 0);
        stage.Begin();

        // The safe area spans y 40 to 540 of 600 pixels, so at scale 2 the bottom keeps 40 / 2 =
        // 20 and the top 60 / 2 = 30. The x of 12 set beforehand survives.
        Assert.Equal(new Vector2(12, 20), stage.Main.RectT.OffsetMin);
        Assert.Equal(new Vector2(0, -30), stage.Main.RectT.OffsetMax);
        Assert.Equal(Vector2.Zero, stage.Library.RectT!.OffsetMin);
    }

    [Fact]
    public void The_banner_shows_with_the_screens_that_keep_room_for_it_and_hides_with_the_others()
    {
        using var stage = new ScreenStage(withAds: true);
        stage.Game.adjustForBannerAd = true;
        stage.Begin();
        stage.Network.FinishLoad(AdKind.Banner);

        Assert.Empty(Banner(stage));
        // The room is taken from the top edge at start, while the game screen is still hidden.
        Assert.Equal(-150f, stage.Game.RectT!.OffsetMax.Y);
        Assert.Equal(0f, stage.Game.RectT.OffsetMin.Y);
        Assert.Equal(Vector2.Zero, stage.Main.RectT!.OffsetMax);

        stage.Manager.Show("game");
        Assert.Equal(AdState.Shown, stage.Ads!.BannerAdState);
        stage.Manager.Show("library");
        stage.Manager.Back();
        Assert.Equal(["show banner", "hide banner", "show banner"], Banner(stage));
    }

    [Fact]
    public void Screens_wait_for_the_ads_to_start_before_deciding_on_the_banner_and_its_room()
    {
        using var stage = new ScreenStage(withAds: true, adsReadyAtStart: false);
        stage.Game.adjustForBannerAd = true;
        stage.Begin();
        stage.Manager.Show("game");
        Assert.False(stage.Ads!.IsInitialized);
        Assert.Equal(0f, stage.Game.RectT!.OffsetMax.Y);

        // Consent lets the ads start, and the screen already showing must then be judged again
        // without another Show.
        stage.Ads.SetConsentStatus(1);
        stage.Network.FinishLoad(AdKind.Banner);

        Assert.Equal(["show banner"], Banner(stage));
        Assert.Equal(-150f, stage.Game.RectT.OffsetMax.Y);
    }

    [Fact]
    public void The_room_kept_for_the_banner_follows_a_resized_window()
    {
        using var stage = new ScreenStage(withAds: true);
        stage.Stage.Canvas.ReferenceResolution = new Vector2(800, 600);
        stage.Game.adjustForBannerAd = true;
        stage.Begin();
        stage.Host.Step();
        Assert.Equal(-150f, stage.Game.RectT!.OffsetMax.Y, 1e-3f);

        stage.Host.Resize(1600, 1200);
        stage.Host.Step(2);

        // At twice the reference size the scale is 2, so the same 150 pixels take only 75 canvas
        // units.
        Assert.Equal(-75f, stage.Game.RectT.OffsetMax.Y, 1e-3f);
    }

    private static List<string> Banner(ScreenStage stage) => stage.Network.calls.Where(c => c.EndsWith("banner")).ToList();
}
