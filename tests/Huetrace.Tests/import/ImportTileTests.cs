/*
 * Drives the import tile in the assembled game through clicks and key presses: when it is visible,
 * what its help popup says, and how a chosen file becomes a picture. The file chooser is replaced
 * on the scene's PictureImporter before the tile is clicked, with a recording runner standing in
 * for real programs, so no dialog opens. Both temporary folders belong to the test instance, which
 * xUnit creates anew for each test and disposes afterwards.
 */
using Kestrune.Engine;
using Kestrune.Huetrace.Tests.bridges.notifications;
using Kestrune.Huetrace.Tests.scene;
using Kestrune.Huetrace.Tests.store;

namespace Kestrune.Huetrace.Tests.import;

/// <summary>The "+ Your picture" tile at the start of the library: how to bring a picture in, and the file chooser.</summary>
public sealed class ImportTileTests : IDisposable
{
    private readonly TempFolder data = new();
    private readonly TempFolder files = new("huetrace-drops-");

    public void Dispose()
    {
        data.Dispose();
        files.Dispose();
    }

    private static RectTransform Tile(AssembledGame game) => game.Library.importTile!.GetComponent<RectTransform>()!;

    [Fact]
    public void The_tile_comes_first_in_All_and_My_pictures_only_and_not_while_a_search_narrows_the_grid()
    {
        using var game = new AssembledGame(data.Path);
        Assert.True(game.FinishLoads());
        var tile = game.Library.importTile!;
        Assert.True(tile.ActiveInHierarchy);
        var first = LibraryStage.Cells(game.Library.levelListHandler!)[0].RectT!;
        Assert.True(LibraryStage.Centre(Tile(game)).X < LibraryStage.Centre(first).X, "the tile is not before the first picture");

        // By the checks here, tab 0 is All, tab 1 the player's own pictures and tab 2 a category
        // without the tile.
        var tabs = game.Library.activeCategoryListItems;
        game.Click(tabs[1].RectT!);
        Assert.True(tile.ActiveInHierarchy);
        game.Click(tabs[2].RectT!);
        Assert.False(tile.ActiveInHierarchy);
        // Going back to All first makes the typed character the only cause left for the tile to
        // hide.
        game.Click(tabs[0].RectT!);
        game.Host.Input.QueueCharacter('c');
        game.Host.Step(2);
        Assert.False(tile.ActiveInHierarchy);
    }

    [Fact]
    public void Without_a_file_chooser_the_tile_explains_dropping_and_offers_no_chooser()
    {
        using var game = new AssembledGame(data.Path);
        // The names given to Programs are the ones that can't be found, which leaves the importer
        // without a chooser.
        game.Host.Scene.FindFirst<PictureImporter>()!.chooser = new FileChooser(new RecordingProcessRunner(), RecordingProcessRunner.Programs("zenity", "kdialog"));
        game.Click(Tile(game));
        game.Host.Step(30);
        // The popup is searched for among inactive objects too, and Single also fails if the scene
        // holds two.
        var help = game.Host.Scene.FindAll<ImportMessagePopup>(includeInactive: true).Single();
        Assert.Equal(PopupState.Shown, help.state);
        Assert.Equal(PictureImporter.HelpTitle, help.titleText!.Value);
        Assert.Equal(PictureImporter.HelpMessage, help.messageText!.Value);
        Assert.False(help.chooseButton!.ActiveSelf);
        game.Host.PressKey(Key.Escape);
        game.Host.Step(30);
        Assert.NotEqual(PopupState.Shown, help.state);
    }

    [Fact]
    public void With_zenity_the_tile_opens_the_chooser_and_the_chosen_file_becomes_a_picture()
    {
        var path = files.File("squares.svg");
        File.WriteAllBytes(path, ImportFixtures.SquaresSvg);
        // The answer ends in a newline, as a program's printed line does, so the path opens only
        // if that is stripped.
        var runner = new RecordingProcessRunner { Answer = _ => ProcessResult.Exited(0, path + "\n") };
        using var game = new AssembledGame(data.Path);
        game.Host.Scene.FindFirst<PictureImporter>()!.chooser = new FileChooser(runner, RecordingProcessRunner.Programs());

        game.Click(Tile(game));
        game.Host.Step(30);
        var help = game.Host.Scene.FindAll<ImportMessagePopup>(includeInactive: true).Single();
        Assert.True(help.chooseButton!.ActiveSelf);
        game.Click(help.chooseButton.GetComponent<RectTransform>()!);

        Assert.True(game.Host.StepUntil(() => game.Parts.Screens.CurrentScreenId == "game", 4000), "the chosen file did not open as a picture");
        // Exactly one command may have run, and its first element is the program's full path.
        Assert.Equal("/usr/bin/zenity", Assert.Single(runner.Commands)[0]);
        // The picture's name is the file's name without its extension.
        Assert.Equal("squares", game.Parts.Manager.ActiveLevelData!.NameIn(Language.EN));
        Assert.NotEmpty(StoreFixtures.Files(data.Path));
    }
}
