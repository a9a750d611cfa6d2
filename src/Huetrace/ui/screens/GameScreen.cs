using System.Numerics;
using System.Globalization;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The screen a picture is played on: it sets the picture and the palette up once the level has loaded, turns a
/// tapped picture pixel into an attempt to colour a region with the selected colour, gives the tap effect and the
/// sounds, runs the hint, shows the progress and takes the keys, and switches to the completion view with the awards and the share and save buttons.
/// </summary>
public partial class GameScreen : Screen
{
    public const string TapEffectTemplatePath = "Prefabs/UI/UI_TapEffect";

    public PictureArea? pictureArea;
    public ColorList? colorList;
    public SceneObject? levelLoadingIndicator;
    public CanvasGroup? gameplayUI;
    public CanvasGroup? levelCompleteUI;
    public SceneObject? awardedHintTextContainer;
    public SceneObject? awardedCoinsTextContainer;
    public Text? awardedCoinsAmountText;
    /// <summary>Where the coins fly to the header's counter from.</summary>
    public RectTransform? awardedCoinsIcon;
    public CoinFlight? coinFlight;
    public SceneObject? shareLoadingIndicator;
    public CanvasGroup? notificationContainer;
    public Text? notificationText;

    private const float CompleteFadeDuration = 0.5f;

    private Canvas? _mainCanvas;
    private GameEventManager? events;

    public override void Initialize()
    {
        base.Initialize();
        if (pictureArea == null || colorList == null)
        {
            Log.Error($"[GameScreen] \"{Name}\" needs its pictureArea and colorList set; the game screen cannot show a picture.");
            return;
        }
        events = GameEventManager.Instance;
        events?.RegisterEventHandler(GameEventManager.LevelLoadingEvent, OnLevelLoading);
        events?.RegisterEventHandler(GameEventManager.LevelLoadFinishedEvent, OnLevelLoadFinished);
        pictureArea.Initialize();
        colorList.Initialize();
        pictureArea.OnPixelClicked = OnPicturePixelClicked;
        colorList.OnColorSelected = OnPaletteColorSelected;
        _mainCanvas = Scene?.FindFirst<Canvas>();
        gameplayUI?.SceneObject.SetActive(true);
        levelCompleteUI?.SceneObject.SetActive(true);
        ListenForLanguage();
    }

    protected override void OnDestroy()
    {
        events?.UnRegisterEventHandler(GameEventManager.LevelLoadingEvent, OnLevelLoading);
        events?.UnRegisterEventHandler(GameEventManager.LevelLoadFinishedEvent, OnLevelLoadFinished);
        events = null;
        StopListeningForLanguage();
        base.OnDestroy();
    }

    public void OnHintButtonClicked()
    {
        var level = GameManager.Instance?.ActiveLevelData;
        if (level?.LevelFileData == null || colorList == null || pictureArea == null)
            return;
        var colorIndex = colorList.SelectedColorIndex;
        var regionIndex = level.GetSmallestUncoloredRegion(colorIndex);
        if (regionIndex == -1)
            return;
        if (CurrencyManager.Instance?.TrySpend("hints", 1) != true)
            return;
        pictureArea.ZoomInOnRegion(level.LevelFileData.colorRegions[colorIndex].regions[regionIndex]);
        SoundManager.Instance?.Play("hint-used");
    }

    private void OnLevelLoading(string eventId, object[] data)
    {
        levelLoadingIndicator?.SetActive(true);
        coinFlight?.Finish();
        pictureArea?.Clear();
        colorList?.Clear();
        ShowGameplayUI();
    }

    private void OnLevelLoadFinished(string eventId, object[] data)
    {
        levelLoadingIndicator?.SetActive(false);
        if (data.Length == 0 || data[0] is not true)
        {
            CantBeOpened();
            return;
        }
        pictureArea?.Setup(0);
        colorList?.Setup(0);
        lastJumped.Clear();
        ShowProgress();
        // A picture continued with its first colour done starts on the next one, as finishing it would have.
        AdvanceFromFinishedColor(0);
        ShowGameplayUI();
    }

    /// <summary>
    /// A picture whose files are broken would leave an empty screen: the player is told and taken back to where the
    /// picture was chosen. Its saved progress is left as it is; a fixed picture picks it up again.
    /// </summary>
    private void CantBeOpened()
    {
        var level = GameManager.Instance?.ActiveLevelData;
        Log.Warning($"[GameScreen] Level {level?.Id} can't be opened; back to the library.");
        NoticeBanner.Find()?.ShowShort(NoticeBanner.CantBeOpenedKey);
        if (ScreenManager.Instance is { CurrentScreenId: GameManager.GameScreenId } screens)
            screens.Back();
    }

    private void OnPaletteColorSelected(int index) => pictureArea?.SetSelectedRegion(index);

    private void OnPicturePixelClicked(int x, int y)
    {
        var manager = GameManager.Instance;
        if (manager?.ActiveLevelData == null || colorList == null)
            return;
        var colorIndex = colorList.SelectedColorIndex;
        if (!manager.TryColorRegion(x, y, colorIndex, out var levelCompleted, out var hintAwarded, out var coinsAwarded))
        {
            ShowNeededColor(x, y);
            return;
        }
        colorList.CheckCompleted(colorIndex);
        pictureArea?.NotifyRegionColored();
        ShowProgress();
        ShowTapEffect(x, y);
        // The finished picture's sound comes with its awards, after the replay.
        if (levelCompleted)
            LevelCompleted(hintAwarded, coinsAwarded);
        else
        {
            SoundManager.Instance?.Play("region-colored");
            AdvanceFromFinishedColor(colorIndex);
        }
    }

    /// <summary>
    /// The effect goes where the tapped pixel is on screen: the mouse position would miss a touch, which the
    /// engine reports under its own pointer id.
    /// </summary>
    private void ShowTapEffect(int x, int y)
    {
        var scene = Scene;
        var template = scene?.Content.Load<SceneObject>(TapEffectTemplatePath);
        var container = pictureArea?.PictureContainer;
        var file = GameManager.Instance?.ActiveLevelData?.LevelFileData;
        if (scene == null || template == null || _mainCanvas == null || container == null || file == null)
            return;
        var local = new Vector2(x + 0.5f - file.imageWidth / 2f, y + 0.5f - file.imageHeight / 2f);
        var at = container.LocalPointToScreenPoint(local, _mainCanvas.Camera);
        var effect = scene.Instantiate(template, _mainCanvas.SceneObject);
        if (effect.GetComponent<RectTransform>() is { } rect)
            rect.Position = at;
    }

    /// <summary>The finished picture zooms out and replays the player's colouring; then the awards come in.</summary>
    private void LevelCompleted(bool hintAwarded, bool coinsAwarded)
    {
        var level = GameManager.Instance?.ActiveLevelData;
        if (level == null)
            return;
        pictureArea?.NotifyLevelCompleted();
        // The coins are given now; the header counts them in only when they fly to it, after the replay.
        if (coinsAwarded && CurrencyManager.Instance is { } currencies)
        {
            var balance = currencies.GetAmount("coins");
            coinFlight?.Hold(balance - level.coinsToAward, balance);
        }
        SetTouch(gameplayUI, false);
        if (gameplayUI != null)
            Fade(gameplayUI, 0f);
        StartReplay(level, () => ShowAwards(level, hintAwarded, coinsAwarded));
    }

    private void ShowAwards(LevelData level, bool hintAwarded, bool coinsAwarded)
    {
        awardedHintTextContainer?.SetActive(hintAwarded);
        awardedCoinsTextContainer?.SetActive(coinsAwarded);
        if (coinsAwarded)
        {
            StartCountUp(level.coinsToAward);
            if (awardedCoinsIcon != null)
                coinFlight?.Fly(awardedCoinsIcon);
        }
        SoundManager.Instance?.Play("level-completed");
        if (levelCompleteUI != null)
            Fade(levelCompleteUI, 1f);
        SetTouch(levelCompleteUI, true);
    }

    /// <summary>Coins still flying land at once when the player leaves the picture, and a replay ends there.</summary>
    public override void OnHiding()
    {
        base.OnHiding();
        AbandonReplay();
        coinFlight?.Finish();
    }

    private static void Fade(CanvasGroup group, float to)
    {
        var animation = UIAnimation.Alpha(group, to, CompleteFadeDuration);
        animation.style = AnimationStyle.EaseOut;
        animation.Play();
    }

    private void ShowGameplayUI()
    {
        SetTouch(gameplayUI, true);
        SetTouch(levelCompleteUI, false);
        if (gameplayUI != null)
            gameplayUI.Alpha = 1f;
        if (levelCompleteUI != null)
            levelCompleteUI.Alpha = 0f;
    }

    private static void SetTouch(CanvasGroup? group, bool on)
    {
        if (group == null)
            return;
        group.Interactable = on;
        group.BlocksRaycasts = on;
    }
}
