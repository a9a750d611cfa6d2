using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The game in a window, driven through XTest as a player's mouse and keyboard drive it. A click here is what
/// `xdotool click 1` and a touchpad tap send: the press and the release back to back, between two frames.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class GameInputWindowTests(DisplayFixture display) : IDisposable
{
    private const int Height = 720;

    private readonly TempFolder folder = new("huetrace-game-input-");

    /// <summary>Runs the game for a number of frames, with a test's action in each frame.</summary>
    private void Play(int frames, Action<RaylibHost, FakeInput, int> act)
    {
        display.Require();
        using var fake = display.RequireInput();
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = Height,
            DataDir = folder.File("data"),
            MaxFrames = frames,
            Audio = false,
        });
        GameSceneAssembly.Build(host.Scene);
        host.Scene.CreateObject("driver").AddComponent<FrameAction>(a => a.Act = frame => act(host, fake, frame));
        host.Run();
    }

    /// <summary>Points the mouse at an element's centre; scene positions run up from the bottom, X's down from the window's top.</summary>
    private static void PointAt(RaylibHost host, FakeInput fake, RectTransform rect)
    {
        var corners = rect.GetWorldCorners();
        var centre = (corners[0] + corners[2]) / 2;
        fake.MoveTo((int)(host.WindowPosition.X + centre.X), (int)(host.WindowPosition.Y + Height - centre.Y));
    }

    private static CategoryListItem Tab(RaylibHost host, string name) =>
        host.Scene.FindAll<CategoryListItem>().Single(t => t.categoryText?.Value == name);

    private static bool Selected(CategoryListItem tab) => tab.underlineObject!.SceneObject.ActiveSelf;

    [SkippableFact]
    public void A_press_and_release_inside_one_frame_select_the_food_tab()
    {
        bool? before = null, after = null;
        Play(40, (host, fake, frame) =>
        {
            switch (frame)
            {
                case 10:
                    PointAt(host, fake, Tab(host, "Food").RectT!);
                    break;
                case 14:
                    before = Selected(Tab(host, "Food"));
                    fake.Button(1, press: true);
                    fake.Button(1, press: false);
                    break;
                case 30:
                    after = Selected(Tab(host, "Food"));
                    break;
            }
        });
        Assert.False(before, "the food tab was selected before the click");
        Assert.True(after, "the quick click did not select the food tab");
    }

    [SkippableFact]
    public void Hover_ends_when_the_mouse_leaves_the_window_and_escape_at_home_asks_before_quitting()
    {
        SceneObject? hoveredOver = null, hoveredOutside = null;
        string? question = null;
        Play(60, (host, fake, frame) =>
        {
            var pointer = EventSystem.Current(host.Scene)!.GetPointer(0);
            switch (frame)
            {
                case 10:
                    PointAt(host, fake, Tab(host, "Food").RectT!);
                    break;
                case 16:
                    hoveredOver = pointer?.PointerEnter;
                    // Below the window, on the display's empty part.
                    fake.MoveTo((int)host.WindowPosition.X + 100, (int)host.WindowPosition.Y + Height + 100);
                    break;
                case 22:
                    hoveredOutside = pointer?.PointerEnter;
                    fake.Escape(press: true);
                    fake.Escape(press: false);
                    break;
                case 50:
                    question = PopupManager.Instance!.ActivePopup?.Name;
                    break;
            }
        });
        Assert.NotNull(hoveredOver);
        Assert.Null(hoveredOutside);
        Assert.Equal("quit_question_popup", question);
    }

    public void Dispose() => folder.Dispose();
}
