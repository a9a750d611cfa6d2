/*
 * Starts the game from a save with one partly coloured picture and drives the delete and restart
 * buttons of its popup, then the answer in the confirm popup. OpenOnPicture brings up the first
 * popup, and the click helper finds an element by popup type and path, clicks its centre and lets
 * 30 frames pass. The tests then compare popup states, the current screen and the picture's
 * coloured regions. The save has to be on disk before the game is built, which is why the
 * constructor writes it first.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>Delete and restart in the level selected popup of the whole game, over the shipped content.</summary>
public sealed class ConfirmPopupSceneTests : IDisposable
{
    /// <summary>
    /// Has to equal the key in the save below, or the level looked up by the tests would have no
    /// progress.
    /// </summary>
    private const string Picture = "hamburger";
    /// <summary>
    /// The list "1;2" is read as regions 1 and 2, the pair the cancel test expects to find
    /// untouched.
    /// </summary>
    private const string InProgress =
        "{\"game_manager\": {\"levels\": [{\"key\": \"hamburger\", \"data\": {\"colored_regions\": \"1;2\", \"is_completed\": false}}], \"awarded\": \"\", \"unlocked\": \"\"}}";

    private readonly TempFolder data = new();
    private readonly HeadlessHost host;
    private readonly GameSceneAssembly.Parts parts;

    public ConfirmPopupSceneTests()
    {
        SaveRuns.WriteJson(data.Path, InProgress);
        // The language is set because the tests compare English texts and the Russian test
        // switches away from it.
        host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = 1280, ScreenHeight = 720, DeviceLanguage = "en" });
        parts = GameSceneAssembly.Build(host.Scene);
        host.Step();
    }

    public void Dispose()
    {
        host.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Looked up afresh on each use; Single throws unless exactly one level has the id.
    /// </summary>
    private LevelData Level => parts.Manager.AllLevels.Single(l => l.Id == Picture);

    /// <summary>
    /// Inactive objects are included so that a popup can be fetched before it is shown; two popups
    /// of one type would make Single throw.
    /// </summary>
    private T Popup<T>() where T : Popup => host.Scene.FindAll<T>(includeInactive: true).Single();

    /// <summary>Clicks the element at the path under the popup's root, e.g. "panel/buttons/delete_button".</summary>
    private void Click<T>(string path) where T : Popup
    {
        var rect = Popup<T>().SceneObject.Find(path)!.GetComponent<RectTransform>()!;
        host.Click(LibraryStage.Centre(rect));
        host.Step(30);
    }

    private SelectLevelPopup OpenOnPicture()
    {
        parts.Manager.LevelSelected(Level);
        host.Step(30);
        var popup = Popup<SelectLevelPopup>();
        // Checked after the 30 frames so that later clicks do not land on a popup that is still
        // opening.
        Assert.Equal(PopupState.Shown, popup.state);
        return popup;
    }

    [Theory]
    [InlineData("delete_button", "Delete your progress on this picture?", "Delete")]
    [InlineData("restart_button", "Start this picture again?", "Restart")]
    public void Cancel_or_escape_keeps_the_picture_and_the_popup_as_they_were(string button, string question, string confirm)
    {
        var popup = OpenOnPicture();
        var confirmPopup = Popup<ConfirmPopup>();
        // Both answers run against the same open popup, so the second round also shows that the
        // first left it usable.
        foreach (var answer in new[] { "cancel", "escape" })
        {
            Click<SelectLevelPopup>("panel/buttons/" + button);
            Assert.Equal(PopupState.Shown, confirmPopup.state);
            Assert.Equal(question, confirmPopup.questionText!.Value);
            Assert.Equal(confirm, confirmPopup.confirmText!.Value);

            if (answer == "cancel")
                Click<ConfirmPopup>("panel/buttons/cancel_button");
            else
            {
                // One press may close only the confirm popup on top; the level popup below has to
                // stay Shown.
                host.PressKey(Key.Escape);
                host.Step(30);
            }

            // Anything but Shown will do here, so a popup still on its way out passes too.
            Assert.NotEqual(PopupState.Shown, confirmPopup.state);
            Assert.Equal(PopupState.Shown, popup.state);
            // Sorted first, so the comparison does not hang on the order in which the regions are
            // stored.
            Assert.Equal([1, 2], Level.LevelSaveData.coloredRegions.Order());
            Assert.True(parts.Manager.IsLevelPlaying(Picture));
        }
        Assert.Equal("main", parts.Screens.CurrentScreenId);
    }

    [Fact]
    public void Confirming_delete_erases_the_progress_and_closes_both_popups()
    {
        var popup = OpenOnPicture();
        Click<SelectLevelPopup>("panel/buttons/delete_button");
        Click<ConfirmPopup>("panel/buttons/confirm_button");

        Assert.NotEqual(PopupState.Shown, popup.state);
        Assert.Empty(parts.Popups.activePopups);
        Assert.False(parts.Manager.IsLevelPlaying(Picture));
        // Regions 1 and 2 from the save must be gone from the level in memory, not just the popup
        // closed.
        Assert.Empty(Level.LevelSaveData.coloredRegions);
        Assert.Equal("main", parts.Screens.CurrentScreenId);
    }

    [Fact]
    public void Confirming_restart_starts_the_picture_afresh()
    {
        OpenOnPicture();
        Click<SelectLevelPopup>("panel/buttons/restart_button");
        Click<ConfirmPopup>("panel/buttons/confirm_button");

        Assert.Empty(parts.Popups.activePopups);
        Assert.Equal("game", parts.Screens.CurrentScreenId);
        // Restarting has to reuse the level object from the list, so the emptied regions checked
        // next belong to the picture being played.
        Assert.Same(Level, parts.Manager.ActiveLevelData);
        Assert.Empty(Level.LevelSaveData.coloredRegions);
    }

    [Fact]
    public void The_questions_are_asked_in_russian_too()
    {
        // One call moves from English to Russian; it comes before the popups open, so their texts
        // are asked for in the new language.
        host.Scene.FindFirst<LocalisationController>()!.ChangeLanguage();
        OpenOnPicture();
        Click<SelectLevelPopup>("panel/buttons/delete_button");
        var confirm = Popup<ConfirmPopup>();
        Assert.Equal("Удалить всё, что раскрашено на этой картинке?", confirm.questionText!.Value);
        Assert.Equal("Удалить", confirm.confirmText!.Value);
        Assert.Equal("Отмена", confirm.SceneObject.Find("panel/buttons/cancel_button/label")!.GetComponent<Text>()!.Value);
    }
}
