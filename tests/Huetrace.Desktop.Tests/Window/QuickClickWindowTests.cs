using System.Numerics;
using Kestrune.Engine;
using Kestrune.Engine.Raylib;

namespace Kestrune.Huetrace.Desktop.Tests;

/// <summary>
/// The game in a window, clicked as `xdotool click 1` and a touchpad tap click: the press and the release reach
/// the X server back to back, so both arrive between two frames.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class QuickClickWindowTests(DisplayFixture display) : IDisposable
{
    private const int Height = 720;

    private readonly TempFolder folder = new("huetrace-quick-");

    [SkippableFact]
    public void A_press_and_release_inside_one_frame_select_the_food_tab()
    {
        display.Require();
        using var fake = display.RequireInput();
        using var host = new RaylibHost(new RaylibHostOptions
        {
            Width = 1280,
            Height = Height,
            DataDir = folder.File("data"),
            MaxFrames = 40,
            Audio = false,
        });
        GameSceneAssembly.Build(host.Scene);
        var origin = host.WindowPosition;
        CategoryListItem? food = null;
        bool? selectedBefore = null, selectedAfter = null;
        host.Scene.CreateObject("driver").AddComponent<FrameAction>(a => a.Act = frame =>
        {
            switch (frame)
            {
                case 10:
                    food = host.Scene.FindAll<CategoryListItem>().Single(t => t.categoryText?.Value == "Food");
                    var corners = food.RectT!.GetWorldCorners();
                    var centre = (corners[0] + corners[2]) / 2;
                    // Scene positions run up from the bottom; X's run down from the window's top-left corner.
                    fake.MoveTo((int)(origin.X + centre.X), (int)(origin.Y + Height - centre.Y));
                    break;
                case 14:
                    selectedBefore = Selected(food!);
                    fake.Button(1, press: true);
                    fake.Button(1, press: false);
                    break;
                case 30:
                    selectedAfter = Selected(food!);
                    break;
            }
        });
        host.Run();

        Assert.False(selectedBefore, "the food tab was selected before the click");
        Assert.True(selectedAfter, "the quick click did not select the food tab");
    }

    private static bool Selected(CategoryListItem tab) => tab.underlineObject!.SceneObject.ActiveSelf;

    public void Dispose() => folder.Dispose();
}
