using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Asks what to do with a picture that is locked, in progress or finished, over a preview of it as far as it is
/// coloured. Each button closes with its action ("continue", "delete", "restart", "unlock"); the game manager acts
/// on it. Delete and restart lose the picture's colouring, so they ask first, in the "confirm" popup; the answer
/// no keeps this popup open as it was. A close without a choice lets go of the preview's full-size textures again.
/// </summary>
public class SelectLevelPopup : Popup
{
    public const string ContinueAction = "continue";
    public const string DeleteAction = "delete";
    public const string RestartAction = "restart";
    public const string UnlockAction = "unlock";
    public const string PlayAction = "play";
    public const string ConfirmPopupId = "confirm";
    public const string DeleteQuestion = "Delete your progress on this picture?";
    public const string RestartQuestion = "Start this picture again?";
    public const string DeleteLabel = "Delete";
    public const string RestartLabel = "Restart";
    public const string RemoveQuestion = "Delete this picture and your progress on it?";

    public RawImage? lineImage;
    public RawImage? colorImage;
    public RectTransform? thumbnailContainer;
    public SceneObject? loadingIndicator;
    public float containerSize = 400f;
    public SceneObject? continueButton;
    public SceneObject? playButton;
    public SceneObject? deleteButton;
    public SceneObject? restartButton;
    public SceneObject? unlockButton;
    public Text? unlockAmountText;
    public LevelData? levelData;
    public int loadId;
    public bool isLoading;

    private LoadCompleteCallback? pictureLoaded;

    public override void OnShowing(List<object?>? inData)
    {
        base.OnShowing(inData);
        if (inData is not { Count: >= 2 } || inData[0] is not LevelData level || inData[1] is not bool locked)
        {
            Log.Error("[SelectLevelPopup] Needs the level and whether it is locked as its two input values; closing.");
            levelData = null;
            Hide(true);
            return;
        }
        levelData = level;
        var completed = !locked && level.LevelSaveData.isCompleted;
        var playing = !locked && !completed && (GameManager.Instance?.IsLevelPlaying(level.Id) ?? false);
        var stored = level.stored is { IsPlayersOwn: true };
        continueButton?.SetActive(playing);
        playButton?.SetActive(stored && !locked && !playing && !completed);
        deleteButton?.SetActive(playing || completed || stored);
        restartButton?.SetActive(playing || completed);
        unlockButton?.SetActive(locked);
        if (locked && unlockAmountText != null)
            unlockAmountText.Value = level.coinsToUnlock.ToString(System.Globalization.CultureInfo.InvariantCulture);
        LoadPicture();
    }

    /// <summary>
    /// The delete and restart buttons: the "confirm" popup asks first, and only a yes closes this popup with the
    /// action. A scene without that popup closes at once, as before there was one.
/// A picture of the player's own (from the data folder's store) is asked about even when new, so it can be played
/// or deleted; its delete button deletes the picture itself with its progress ("remove"), after asking.
    /// </summary>
    public void AskThenHideWithAction(string action)
    {
        if (action == DeleteAction && levelData?.stored is { IsPlayersOwn: true })
            action = GameManager.RemoveAction;
        var (question, label) = action switch
        {
            DeleteAction => (DeleteQuestion, DeleteLabel),
            RestartAction => (RestartQuestion, RestartLabel),
            GameManager.RemoveAction => (RemoveQuestion, DeleteLabel),
            _ => (null, null),
        };
        var popups = PopupManager.Instance;
        if (question == null || popups == null || popups.popupInfos.All(p => p.popupId != ConfirmPopupId))
        {
            HideWithAction(action);
            return;
        }
        popups.Show(ConfirmPopupId, [question, label], (cancelled, outData) =>
        {
            if (ConfirmPopup.Confirmed(cancelled, outData) && state is PopupState.Shown or PopupState.Showing)
                HideWithAction(action);
        });
    }

    public override void OnHiding(bool cancelled)
    {
        base.OnHiding(cancelled);
        var level = levelData;
        if (level == null)
            return;
        if (isLoading)
        {
            isLoading = false;
            LoadManager.Instance?.Cancel(level.Id, loadId);
        }
        if (!cancelled)
            return;
        if (level.LineTexture != null)
        {
            Resources.Unload(level.LineTexture);
            level.LineTexture = null;
        }
        if (level.ColoredTexture != null)
        {
            level.ColoredTexture.Destroy();
            level.ColoredTexture = null;
        }
        // The images must not keep drawing the textures just let go.
        ShowTextures(null, null);
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        pictureLoaded = null;
    }

    private void LoadPicture()
    {
        loadId = LoadManager.Instance?.LoadForGame(levelData!, pictureLoaded ??= OnPictureLoaded) ?? 0;
        if (loadId != 0)
        {
            isLoading = true;
            // Until this picture arrives the preview would show the previous one, or textures already let go.
            ShowTextures(null, null);
            loadingIndicator?.SetActive(true);
        }
        else
        {
            isLoading = false;
            ShowPicture();
            loadingIndicator?.SetActive(false);
        }
    }

    private void OnPictureLoaded(LevelData level, bool success)
    {
        if (level != levelData)
            return;
        isLoading = false;
        loadingIndicator?.SetActive(false);
        if (success)
            ShowPicture();
    }

    private void ShowPicture()
    {
        var level = levelData!;
        var w = level.LevelFileData?.imageWidth ?? 0;
        var h = level.LevelFileData?.imageHeight ?? 0;
        if (thumbnailContainer != null)
            thumbnailContainer.SizeDelta = PreviewSize(w, h);
        ShowTextures(level.LineTexture, level.ColoredTexture);
    }

    private Vector2 PreviewSize(int w, int h)
    {
        if (w <= 0 || h <= 0 || w == h)
            return new Vector2(containerSize, containerSize);
        return w < h ? new Vector2(containerSize * w / h, containerSize) : new Vector2(containerSize, containerSize * h / w);
    }

    private void ShowTextures(Texture2D? line, Texture2D? colored)
    {
        if (lineImage != null)
        {
            lineImage.Texture = line;
            lineImage.Enabled = line != null;
        }
        if (colorImage != null)
        {
            colorImage.Texture = colored;
            colorImage.Enabled = colored != null;
        }
    }
}
