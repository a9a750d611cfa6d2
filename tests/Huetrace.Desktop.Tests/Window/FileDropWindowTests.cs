/*
 * Drops an SVG on a live game window over X and checks that the game opens it under its file name
 * and lists it in the picture index. The host runs its frames on the test's own thread, while a
 * frame action starts the drop on a worker task and quits once the picture is open. The outcome is
 * asserted only after the host is disposed.
 */
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>A file dropped on the game's window through X's drag and drop, as from a file manager.</summary>
[Collection(WindowCollection.Name)]
public sealed class FileDropWindowTests(DisplayFixture display) : IDisposable
{
    private const string Title = "Huetrace drop";

    private readonly TempFolder folder = new("huetrace-drop-");

    [SkippableFact]
    public void A_file_dropped_on_the_window_becomes_a_picture_of_the_players_own_and_opens()
    {
        display.Require();
        var svg = folder.File("dropped squares.svg");
        File.WriteAllText(svg, """
            <svg xmlns="http://www.w3.org/2000/svg" viewBox="0 0 200 100">
              <rect x="5" y="5" width="90" height="90" fill="#e03c3c" stroke="#000" stroke-width="3"/>
              <rect x="105" y="5" width="90" height="90" fill="#3c64dc" stroke="#000" stroke-width="3"/>
            </svg>
            """);
        using var input = display.RequireInput();
        Task<bool>? dropped = null;
        string? opened = null;
        using (var host = new RaylibHost(new RaylibHostOptions
        {
            Title = Title,
            Width = 800,
            Height = 600,
            DataDir = folder.File("data"),
            MaxFrames = 900,
            Audio = false,
        }))
        {
            // The lookup goes by title, so it has to follow the host's creation; 0 means that no
            // top-level window matched.
            var window = input.FindWindow(Title);
            Assert.NotEqual(0ul, window);
            var parts = GameSceneAssembly.Build(host.Scene);
            host.Scene.CreateObject("dropper").AddComponent<FrameAction>(a => a.Act = frame =>
            {
                if (frame == 10)
                {
                    // Screen coordinates of the middle of the 800x600 window: one at (100, 50)
                    // gets the drop at (500, 350).
                    var (x, y) = ((int)host.WindowPosition.X + 400, (int)host.WindowPosition.Y + 300);
                    // DropFile blocks until the window answers, and the answers come from its
                    // frames, so calling it directly here would hold up the very frames it waits
                    // for.
                    dropped = Task.Run(() => input.DropFile(window, svg, x, y, TimeSpan.FromSeconds(10)));
                }
                if (parts.Screens.CurrentScreenId == GameManager.GameScreenId && parts.Manager.ActiveLevelData?.stored != null)
                {
                    opened = parts.Manager.ActiveLevelData.NameIn(Language.EN);
                    host.RequestQuit();
                }
            });
            host.Run();
        }
        Assert.NotNull(dropped);
        // The game may quit before the worker has read the last reply, hence the extra wait;
        // Result is read only once the task has ended.
        Assert.True(dropped.Wait(TimeSpan.FromSeconds(10)) && dropped.Result, "the window did not take the drop");
        Assert.Equal("dropped squares", opened);
        Assert.Contains("\"dropped squares\"", File.ReadAllText(Path.Combine(folder.File("data"), "pictures", "index.json")));
    }

    public void Dispose() => folder.Dispose();
}
