using Kestrune.Engine;
using Kestrune.Huetrace.Pictures.Generate;
using Kestrune.Huetrace.Pictures.Making;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>
/// The whole game as the desktop app builds it, over the shipped content, on a 1280 × 720 headless host. Given a
/// calendar it has a picture of the day, made with <paramref name="makeDaily"/> if given.
/// </summary>
public sealed class AssembledGame : IDisposable
{
    public AssembledGame(string dataDir, Calendar? calendar = null, Func<DailyPicture, BuiltPicture>? makeDaily = null, Language? language = null)
    {
        Host = new HeadlessHost(new HostOptions { DataDir = dataDir, ScreenWidth = 1280, ScreenHeight = 720, Audio = Audio });
        if (calendar != null)
            Calendar.Use(Host.Scene, calendar);
        if (language is { } chosen)
            Host.Scene.Preferences.SetInt(LocalisationController.LanguagePreferenceKey, (int)chosen);
        Parts = GameSceneAssembly.Build(Host.Scene);
        if (makeDaily != null)
            Host.Scene.FindFirst<DailyPictures>()!.make = makeDaily;
        Host.Step();
    }

    public RecordingAudio Audio { get; } = new();
    public HeadlessHost Host { get; }
    public GameSceneAssembly.Parts Parts { get; }
    public LibraryScreen Library => (LibraryScreen)Parts.Main.subScreens[0].screen!;
    public MyWorksScreen MyWorks => (MyWorksScreen)Parts.Main.subScreens[1].screen!;

    public bool FinishLoads() => RealLoads.Finish(Host, Host.Scene.FindFirst<LoadManager>()!);

    public void Click(RectTransform rect)
    {
        Host.Click(LibraryStage.Centre(rect));
        Host.Step();
    }

    /// <summary>Opens the library's first picture as a player does and waits until it is loaded and shown.</summary>
    public LevelData PlayFirstPicture()
    {
        Assert.True(FinishLoads(), "the thumbnails did not load");
        Host.Step(30);
        Click(LibraryStage.Cells(Library.levelListHandler!)[0].RectT!);
        Assert.True(FinishLoads(), "the picture did not load");
        Host.Step(30);
        Assert.Equal("game", Parts.Screens.CurrentScreenId);
        return Parts.Manager.ActiveLevelData!;
    }

    /// <summary>Where a region's number sits on screen.</summary>
    public System.Numerics.Vector2 ScreenPointOf(LevelData level, Region region)
    {
        var file = level.LevelFileData!;
        var container = Parts.Game.pictureArea!.PictureContainer!;
        return container.LocalPointToScreenPoint(new System.Numerics.Vector2(
            region.numberX + 0.5f - file.imageWidth / 2f, region.numberY + 0.5f - file.imageHeight / 2f));
    }

    public void Dispose() => Host.Dispose();
}
