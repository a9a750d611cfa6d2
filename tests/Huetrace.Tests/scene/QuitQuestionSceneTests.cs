/*
 * Presses Escape in the assembled game and checks where it leads: from home to a question, from
 * the open question back home, and from My works to the library page first. Only the question's
 * quit button may end the game. The host records quitting in HasQuit, so a test can look at it
 * afterwards. Each test starts on the home screen after the constructor's thirty frames.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The back key on the home screen of the assembled game: it asks before the game quits.</summary>
public sealed class QuitQuestionSceneTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly AssembledGame game;

    public QuitQuestionSceneTests()
    {
        game = new AssembledGame(data.Path);
        game.Host.Step(30);
    }

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    /// <summary>
    /// Found through the popup registry whether or not it is open, so a test can compare it by
    /// reference with the active popup.
    /// </summary>
    private Popup Question => game.Parts.Popups.popupInfos.Single(p => p.popupId == QuitQuestionScene.PopupId).popup!;

    private RectTransform Button(string name) => Question.SceneObject.Find("panel/buttons/" + name)!.GetComponent<RectTransform>()!;

    /// <summary>
    /// Steps on after the key, so that a popup or page change is finished before anything is
    /// checked or pressed again.
    /// </summary>
    private void Escape()
    {
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
    }

    [Fact]
    public void Escape_at_home_asks_and_quit_quits()
    {
        Escape();
        Assert.False(game.Host.HasQuit);
        Assert.Same(Question, game.Parts.Popups.ActivePopup);
        Assert.Equal(["Quit Huetrace?", "Quit", "Stay"], Question.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value));

        game.Host.Click(LibraryStage.Centre(Button("quit_button")));
        // Checked straight after the click, with no further frames stepped by the test.
        Assert.True(game.Host.HasQuit);
    }

    [Theory]
    [InlineData("stay")]
    [InlineData("escape")]
    public void Stay_or_a_second_escape_keeps_the_game_on_the_home_screen(string how)
    {
        Escape();
        if (how == "stay")
            game.Click(Button("stay_button"));
        else
            Escape();
        game.Host.Step(30);
        Assert.False(game.Host.HasQuit);
        Assert.Null(game.Parts.Popups.ActivePopup);
        Assert.Equal("main", game.Parts.Screens.CurrentScreenId);
    }

    [Fact]
    public void The_question_is_asked_in_russian_when_the_game_speaks_russian()
    {
        // The language is changed before the question is opened, so its texts must come up in
        // Russian the first time they are seen.
        LocalisationController.Instance!.ChangeLanguage();
        game.Host.Step();
        Escape();
        Assert.Equal(["Выйти из Huetrace?", "Выйти", "Остаться"], Question.SceneObject.GetComponentsInChildren<Text>().Select(t => t.Value));
    }

    [Fact]
    public void Escape_on_my_works_returns_to_the_library_page_first()
    {
        game.Parts.Main.ShowSubScreen(MainScene.MyWorksId);
        game.Host.Step(30);
        Escape();
        // The first Escape is used up by the page change, and no question may appear. The second,
        // now on the library page, asks.
        Assert.Same(game.Library, game.Parts.Main.currentSubScreen!.screen);
        Assert.Equal("main", game.Parts.Screens.CurrentScreenId);
        Assert.Null(game.Parts.Popups.ActivePopup);

        Escape();
        Assert.Same(Question, game.Parts.Popups.ActivePopup);
    }
}
