/*
 * Builds the full game scene in a headless host and walks it through clicks, the back key,
 * directly shown popups and overlays. Run is the path: each place ends in Stop, which settles the
 * scene, lets Audit check the visible texts and may save a picture. Navigation errors fail at once
 * by assertion, while text faults gather in Audit for the caller to read after Run. The order
 * matters, since each stop must clear what it opened before the next, and FinishPicture needs the
 * picture that PlayFirstPicture opened.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>
/// The whole game over the shipped content, in one language at one window size, taken to every screen, popup,
/// notice and overlay a player can meet; at each stop every text on screen is audited.
/// </summary>
internal sealed class WordTour : IDisposable
{
    /// <summary>
    /// Each tour has its own data folder, so saved progress and preferences do not pass from one
    /// tour to another.
    /// </summary>
    private readonly TempFolder data = new();

    public WordTour(Language language, int width, int height)
    {
        Host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = width, ScreenHeight = height });
        // The preference is written before the scene is built, so the game starts in the language
        // asked for. The audit comes after the build because it needs the manager's levels for
        // their picture names.
        Host.Scene.Preferences.SetInt(LocalisationController.LanguagePreferenceKey, (int)language);
        Parts = GameSceneAssembly.Build(Host.Scene);
        Audit = new TextAudit(Host.Scene, $"{width}×{height}", Parts.Manager.AllLevels);
        Host.Step();
    }

    public HeadlessHost Host { get; }
    public GameSceneAssembly.Parts Parts { get; }
    public TextAudit Audit { get; }

    private PopupManager Popups => Parts.Popups;

    /// <summary>Every stop of the tour, each checked once it has settled.</summary>
    public void Run()
    {
        Settle();
        Stop("the library");
        // Sub-screen 1 is the player's works and 0 the library; the tour goes back to 0 because
        // PlayFirstPicture later looks for its cells there.
        Click(Parts.Main.subScreens[1].navButton!.GetComponent<RectTransform>()!);
        Stop("my works");
        Click(Parts.Main.subScreens[0].navButton!.GetComponent<RectTransform>()!);

        Click(Parts.Main.SceneObject.Find("header/settings_button")!.GetComponent<RectTransform>()!);
        var settings = Assert.IsType<SettingsPopup>(Assert.Single(Popups.activePopups));
        Stop("the settings popup");
        // The switch changes every text on screen at once, the popup's own and the home screen's beneath it.
        var language = LocalisationController.Instance!.CurrentLanguage;
        // The audit reads the current language at every check, so after the switch the same texts
        // are judged by the other word list. The button's name comes from the enum, RU giving
        // "choice_ru".
        var other = language == Language.EN ? Language.RU : Language.EN;
        Click(settings.SceneObject.Find("panel/language_switch/choice_" + other.ToString().ToLowerInvariant())!.GetComponent<RectTransform>()!);
        Assert.Equal(other, LocalisationController.Instance.CurrentLanguage);
        Stop("the settings popup, switched to " + other);
        // Switching back keeps the rest of the tour in the language it was created for.
        Click(settings.SceneObject.Find("panel/language_switch/choice_" + language.ToString().ToLowerInvariant())!.GetComponent<RectTransform>()!);
        Assert.Equal(language, LocalisationController.Instance.CurrentLanguage);
        Popups.CloseActivePopup();
        Settle();

        // The back key brings the quit question only with no other popup open, hence the close and
        // settle before it.
        Host.PressKey(Key.Escape);
        Assert.Single(Popups.activePopups);
        Stop("the quit question");
        HideAll();

        // Every popup the game registers, each with the inputs it can be opened with, so a new one is toured too.
        foreach (var info in Popups.popupInfos)
        {
            foreach (var (inData, place) in Showings(info.popupId))
            {
                // Shown directly through the popup manager, so popups that need rare conditions in
                // play are reached as well. HideAll then leaves the screen clear for the next one.
                Popups.Show(info.popupId, inData);
                Stop(place);
                HideAll();
            }
        }

        var houseAd = new HouseAd();
        (bool Rewarded, RewardOffer? Offer, string Place)[] adverts =
        [
            (false, null, "the advert"),
            (true, new RewardOffer("coins", 50), "the rewarded advert for coins"),
            (true, new RewardOffer("hints", 1), "the rewarded advert for a hint"),
            (true, null, "the rewarded advert without an offer"),
        ];
        foreach (var (rewarded, offer, place) in adverts)
        {
            var overlay = DesktopAdOverlay.Create(Host.Scene, rewarded, 5, houseAd.Next(rewarded ? AdKind.Reward : AdKind.Interstitial, offer));
            Stop(place);
            Close(overlay);
            // An overlay may answer the close button with a question instead of closing. That
            // question is a stop of its own, and the leave button then has to end the overlay.
            if (overlay.IsAsking)
            {
                Stop(place + ", asking to leave");
                Click(overlay.leaveButton!.GetComponent<RectTransform>()!);
            }
            // An overlay left behind would lie over the stops that follow and take their clicks.
            Assert.True(overlay.IsDestroyed, $"{place} did not close");
        }

        PlayFirstPicture();
        Stop("the game screen");
        var game = Parts.Game;
        string[] folder = ["~/Pictures/Huetrace/sunflower.png"];
        (string Key, string[] Arguments)[] notices =
        [
            (GameScreen.PictureSavedMessage, []), (GameScreen.TwitterNotInstalledMessage, []), (GameScreen.InstagramNotInstalledMessage, []),
            (GameScreen.SavedToMessage, folder), (GameScreen.PictureIsAtMessage, folder),
        ];
        foreach (var (notice, arguments) in notices)
        {
            TranslateMe.Show(game.notificationText, notice, arguments);
            // The container's alpha is set by hand because the audit skips texts that are all but
            // transparent; setting it back to 0 keeps the notice out of the next stop.
            game.notificationContainer!.Alpha = 1;
            Stop($"the notice \"{notice}\"");
            game.notificationContainer.Alpha = 0;
        }
        FinishPicture();
        Stop("the completed picture");
    }

    /// <summary>
    /// Gives the argument lists a popup is opened with, by position, each with the name of its
    /// stop. The values are yielded one at a time, so Run shows and hides each popup before the
    /// next is made.
    /// </summary>
    private IEnumerable<(List<object?>? InData, string Place)> Showings(string popupId)
    {
        var level = Parts.Manager.AllLevels[0];
        var currencies = CurrencySettings.Instance.currencies.Select(c => (c.id, Settings: c.settings!)).ToList();
        switch (popupId)
        {
            case GameManager.LevelSelectedPopupId:
                yield return ([level, false], "the popup of a picture in progress");
                yield return ([level, true], "the popup of a locked picture");
                break;
            case GameSceneAssembly.PermissionsPopupId:
                yield return ([GameScreen.StoragePermission], "the permissions popup");
                // Going through the enum's values brings a newly added kind into the tour by
                // itself.
                foreach (var kind in Enum.GetValues<SaveProblemKind>())
                    yield return ([GameScreen.StoragePermission, new SaveProblem(kind, "/home/player/Pictures/Huetrace", "Input/output error")], $"the {kind} folder popup");
                break;
            default:
                // Currencies are matched by the popup ids in their settings, so two currencies
                // sharing an id give two showings. An id that no currency claims is shown once,
                // with null data.
                var shown = false;
                foreach (var (id, settings) in currencies)
                {
                    if (settings.notEnoughCurrencyPopupId == popupId)
                        yield return ([settings], $"the not-enough-{id} popup");
                    else if (settings.rewardAdGrantedPopupId == popupId)
                        yield return ([settings.rewardAdGrantedPopupTitle, settings.rewardAdGrantedPopupMessage], $"the {id} reward popup");
                    else
                        continue;
                    shown = true;
                }
                if (!shown)
                    yield return (null, $"the popup \"{popupId}\"");
                break;
        }
    }

    // The consent popup cannot be closed by the back key; every popup can be hidden as cancelled.
    private void HideAll()
    {
        // Goes through a copy, since hiding a popup may take it out of the active list during the
        // loop.
        foreach (var popup in Popups.activePopups.ToList())
            popup.Hide(true);
        Settle();
    }

    private void PlayFirstPicture()
    {
        var cells = LibraryStage.Cells(((LibraryScreen)Parts.Main.subScreens[0].screen!).levelListHandler!);
        Click(cells[0].RectT!);
        Settle();
        // Opening a picture may show an advert first, which the player closes.
        if (Host.Scene.FindFirst<DesktopAdOverlay>() is { } advert)
        {
            Stop("the advert before a picture");
            Close(advert);
        }
        // Checked here so that a picture that failed to open is reported with the current screen
        // and open popups, not as a null reference in a later step.
        Assert.True(Parts.Screens.CurrentScreenId == GameManager.GameScreenId,
            $"the picture did not open: on \"{Parts.Screens.CurrentScreenId}\" under {string.Join(", ", Popups.activePopups.Select(p => p.Name))}");
    }

    /// <summary>Every region but one coloured straight away, the last one by a click on its number.</summary>
    private void FinishPicture()
    {
        var manager = Parts.Manager;
        var file = manager.ActiveLevelData!.LevelFileData!;
        // The region left for the click is taken from the selected colour, so no colour has to be
        // picked first. The one with the largest number is chosen.
        var selected = Parts.Game.colorList!.SelectedColorIndex;
        var last = file.colorRegions[selected].regions.MaxBy(r => r.numberSize)!;
        foreach (var colour in file.colorRegions)
            foreach (var region in colour.regions.Where(r => r != last))
                manager.TryColorRegion(region.numberX, region.numberY, region.colorIndex, out _, out _, out _);
        var container = Parts.Game.pictureArea!.PictureContainer!;
        // Adding 0.5 aims at the middle of the pixel, and taking off half the image moves the
        // origin from a corner to the container's centre: in an image 100 wide, numberX 0 becomes
        // -49.5 and 50 becomes 0.5.
        var at = container.LocalPointToScreenPoint(new Vector2(last.numberX + 0.5f - file.imageWidth / 2f, last.numberY + 0.5f - file.imageHeight / 2f));
        Host.PointerDown(1, at);
        // The step lets the press be seen in a frame of its own before the release.
        Host.Step();
        Host.PointerUp(1, at);
        Settle();
        // The colouring is replayed before the completion view fades in.
        Assert.True(Host.StepUntil(() => Parts.Game.levelCompleteUI!.Alpha > 0.99f, maxFrames: 3000), "the completion view did not appear");
        var level = manager.ActiveLevelData!;
        Assert.True(level.AllRegionsColored(), $"the picture was not finished: {level.LevelSaveData.coloredRegions.Count} of {file.colorRegions.Sum(c => c.regions.Count)} regions coloured, the last {last.id} of colour {last.colorIndex} (selected {selected}) at {at}");
    }

    private void Close(DesktopAdOverlay overlay) => Click(overlay.closeButton!.GetComponent<RectTransform>()!);

    /// <summary>
    /// Clicks the centre of the element and settles, so callers can look at the result straight
    /// away.
    /// </summary>
    private void Click(RectTransform rect)
    {
        Host.Click(LibraryStage.Centre(rect));
        Settle();
    }

    private void Stop(string place)
    {
        Settle();
        // The audit comes before the picture, because drawing steps the scene two more frames.
        Audit.Check(place);
        Picture(place);
    }

    /// <summary>With $HUETRACE_TOUR_PNG_DIR set, each stop is also drawn into a PNG there, to look at.</summary>
    private void Picture(string place)
    {
        var folder = Environment.GetEnvironmentVariable("HUETRACE_TOUR_PNG_DIR");
        if (string.IsNullOrEmpty(folder))
            return;
        var screen = Host.Scene.Screen;
        var target = new SoftwareRenderTarget(screen.Width, screen.Height);
        // The target is attached only for these frames, so the rest of the tour runs without
        // drawing into it.
        Host.Scene.Services.RenderTarget = target;
        Host.Step(2);
        Host.Scene.Services.RenderTarget = null;
        // The running number keeps the files in tour order, and other characters are dropped from
        // the place: "the library" as the first stop in English gives
        // EN-1280x800-01-thelibrary.png. The folder must already exist, as writing a file does not
        // create it.
        var name = $"{LocalisationController.Instance!.CurrentLanguage}-{screen.Width}x{screen.Height}-{++pictures:00}-{string.Concat(place.Where(char.IsLetterOrDigit))}.png";
        File.WriteAllBytes(Path.Combine(folder, name), target.ToTexture().EncodeToPNG());
    }

    private int pictures;

    /// <summary>Loads finished and animations over.</summary>
    private void Settle()
    {
        // Loads are finished first, so that what they bring on screen also gets the 45 frames to
        // come to rest.
        Assert.True(RealLoads.Finish(Host, Host.Scene.FindFirst<LoadManager>()!), "the loads did not finish");
        Host.Step(45);
    }

    public void Dispose()
    {
        // The host goes before the folder its data lives in.
        Host.Dispose();
        data.Dispose();
    }
}
