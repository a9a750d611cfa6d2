using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The list of keys in the assembled game, opened from a picture.</summary>
public sealed class KeysPopupSceneTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly AssembledGame game;

    public KeysPopupSceneTests()
    {
        game = new AssembledGame(data.Path);
        game.PlayFirstPicture();
    }

    public void Dispose()
    {
        game.Dispose();
        data.Dispose();
    }

    private Popup Keys => game.Parts.Popups.popupInfos.Single(p => p.popupId == GameScreen.KeysPopupId).popup!;

    private string[] Texts => Keys.SceneObject.Find("panel/rows")!.GetComponentsInChildren<Text>().Select(t => t.Value).ToArray();

    [Theory]
    [InlineData("F1")]
    [InlineData("?")]
    public void F1_or_a_typed_question_mark_lists_every_key_and_escape_closes_the_list(string how)
    {
        if (how == "F1")
            game.Host.PressKey(Key.F1);
        else
        {
            // Shift and the slash key, as a US layout types "?": the character opens it, the key alone picks nothing.
            game.Host.KeyDown(Key.LeftShift);
            game.Host.KeyDown(Key.Slash);
            game.Host.Input.QueueCharacter('?');
            game.Host.Step();
            game.Host.KeyUp(Key.Slash);
            game.Host.KeyUp(Key.LeftShift);
        }
        game.Host.Step(30);
        Assert.Same(Keys, game.Parts.Popups.ActivePopup);
        Assert.Equal(KeysPopupScene.Rows.Length * 2, Texts.Length);
        Assert.Contains("Use a hint", Texts);
        Assert.Contains("F11", Texts);

        // F1 again is the popup's, not the screen's: the list stays open once, and Escape closes it.
        game.Host.PressKey(Key.F1);
        Assert.Single(game.Parts.Popups.activePopups);
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.Null(game.Parts.Popups.ActivePopup);
        Assert.Equal("game", game.Parts.Screens.CurrentScreenId);
    }

    [Fact]
    public void The_list_speaks_russian_when_the_game_does()
    {
        LocalisationController.Instance!.ChangeLanguage();
        game.Host.PressKey(Key.F1);
        game.Host.Step(30);
        var expected = KeysPopupScene.Rows.SelectMany(r => new[] { r.Keys, r.Does }).Select(LocalisationController.Instance.GetTranslate).ToArray();
        Assert.Equal(expected, Texts);
        Assert.Contains("Взять подсказку", Texts);
        Assert.Equal("Клавиши", Keys.SceneObject.Find("panel/title")!.GetComponent<Text>()!.Value);
    }
}
