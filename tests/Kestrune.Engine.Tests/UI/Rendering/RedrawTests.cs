/*
 * Checks that the headless host draws a frame only when something has changed, and otherwise
 * leaves the last draw list in place. The tests build a scene, step it until it is quiet, note the
 * count of drawn frames, act, step again and compare the counts. Still supplies the settled scene
 * for most of them, and Ticker supplies routines that run each frame or sleep. The baseline has to
 * be read after settling, or the frames drawn for the setup would be counted too.
 */
using System.Collections;
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Rendering;

public class RedrawTests
{
    /// <summary>A small screen: a box with an image, a text, a raw image over a texture and a faded group.</summary>
    private sealed class Still : IDisposable
    {
        public readonly UIFixture Ui = new();
        public readonly RectTransform Box;
        public readonly Image Image;
        public readonly Engine.Text Label;
        public readonly RawImage Raw;
        public readonly Texture2D Texture = new(4, 4);
        public readonly CanvasGroup Group;

        /// <summary>
        /// Settling comes last, so the draws caused by building the scene are over before a test
        /// reads Drawn. The group sits on the same element as the image, so its alpha acts on that
        /// image.
        /// </summary>
        public Still()
        {
            Box = Ui.Box("box", 10, 10, 100, 100);
            Image = Box.Add<Image>();
            Group = Box.Add<CanvasGroup>();
            Label = Ui.Box("label", 200, 10, 200, 40).Add<Engine.Text>(t => t.Value = "still");
            Raw = Ui.Box("raw", 10, 200, 64, 64).Add<RawImage>(r => r.Texture = Texture);
            Settle();
        }

        public int Drawn => Ui.Host.DrawnFrameCount;

        public void Settle() => Ui.Host.Step(3);

        public void Dispose() => Ui.Dispose();
    }

    private sealed class Ticker : Component
    {
        public IEnumerator EveryFrame(int frames)
        {
            for (var i = 0; i < frames; i++)
                yield return null;
        }

        public IEnumerator AfterASecond()
        {
            yield return new WaitForSeconds(1f);
        }
    }

    [Fact]
    public void Frames_where_nothing_changed_draw_nothing_and_the_last_list_stays()
    {
        using var s = new Still();
        var drawn = s.Drawn;
        var last = s.Ui.Host.LastFrame;
        var meshBuilds = s.Image.MeshBuildCount;

        s.Ui.Host.Step(20);

        Assert.Equal(drawn, s.Drawn);
        // Compares references, not contents: an equal list built again would fail here.
        Assert.Same(last, s.Ui.Host.LastFrame);
        Assert.True(last!.Commands.Count > 0);
        Assert.Equal(meshBuilds, s.Image.MeshBuildCount);
    }

    /// <summary>
    /// Each name needs an arm in the switch of the theory below; a name without one ends in the
    /// ArgumentException.
    /// </summary>
    public static TheoryData<string> Changes() =>
    [
        "colour", "tint", "move", "resize element", "text", "disable graphic", "deactivate object", "add object",
        "destroy object", "apply texture", "swap texture", "group alpha", "screen resize", "pointer moves", "key press",
    ];

    [Theory]
    [MemberData(nameof(Changes))]
    public void Every_kind_of_change_draws_the_next_frame_and_then_the_frames_are_still_again(string change)
    {
        using var s = new Still();
        var drawn = s.Drawn;

        Action act = change switch
        {
            "colour" => () => s.Image.Color = new Color(1, 0, 0),
            "tint" => () => s.Image.Tint = new Color(0.5f, 0.5f, 0.5f),
            "move" => () => s.Box.AnchoredPosition += new Vector2(5, 0),
            "resize element" => () => s.Box.SizeDelta = new Vector2(50, 50),
            "text" => () => s.Label.Value = "moved",
            "disable graphic" => () => s.Image.Enabled = false,
            "deactivate object" => () => s.Box.SceneObject.SetActive(false),
            "add object" => () => s.Ui.Box("new", 300, 300, 20, 20).Add<Image>(),
            "destroy object" => () => s.Ui.Host.Scene.Destroy(s.Raw.SceneObject),
            "apply texture" => () =>
            {
                // Changes a texel of the texture the raw image already shows, so no property of a
                // graphic is set in this case.
                s.Texture.SetPixel(1, 1, new Color(0, 1, 0));
                s.Texture.Apply();
            },
            "swap texture" => () => s.Raw.Texture = new Texture2D(2, 2),
            "group alpha" => () => s.Group.Alpha = 0.5f,
            "screen resize" => () => s.Ui.Host.Resize(640, 480),
            "pointer moves" => () => s.Ui.Host.PointerMove(0, new Vector2(400, 400)),
            "key press" => () => s.Ui.Host.KeyDown(Key.Space),
            _ => throw new ArgumentException(change),
        };
        act();
        s.Ui.Host.Step();
        Assert.Equal(drawn + 1, s.Drawn);

        // Five more steps must add nothing, so a change that kept asking for redraws would fail
        // here.
        s.Ui.Host.Step(5);
        Assert.Equal(drawn + 1, s.Drawn);
    }

    [Fact]
    public void Setting_a_value_a_graphic_already_has_draws_nothing()
    {
        using var s = new Still();
        var drawn = s.Drawn;
        // Each setter runs with the value it already holds, so a setter that reports a change
        // without comparing would raise the count.
        s.Image.Color = s.Image.Color;
        s.Image.Tint = s.Image.Tint;
        s.Group.Alpha = s.Group.Alpha;
        s.Label.Value = s.Label.Value;
        s.Box.AnchoredPosition = s.Box.AnchoredPosition;
        s.Ui.Host.Step(3);
        Assert.Equal(drawn, s.Drawn);
    }

    [Fact]
    public void A_routine_draws_the_frames_it_runs_and_a_waiting_one_only_when_it_wakes()
    {
        using var s = new Still();
        var ticker = s.Box.Add<Ticker>();
        // Adding the component may itself draw, so the scene settles again before the baseline is
        // read.
        s.Settle();
        var drawn = s.Drawn;

        ticker.StartRoutine(ticker.EveryFrame(4));
        s.Ui.Host.Step(10);
        // The iterator yields four times and is resumed once more to finish, hence a range and not
        // an exact count.
        Assert.InRange(s.Drawn - drawn, 4, 6);

        drawn = s.Drawn;
        ticker.StartRoutine(ticker.AfterASecond());
        s.Ui.Host.Step(2);
        var whileWaiting = s.Drawn;
        // With the two steps before, the one-second wait must outlast 32 steps and end within the
        // next 40, where waking draws exactly one frame.
        s.Ui.Host.Step(30);
        Assert.Equal(whileWaiting, s.Drawn);
        s.Ui.Host.Step(40);
        Assert.Equal(whileWaiting + 1, s.Drawn);
        Assert.InRange(whileWaiting - drawn, 1, 2);
    }

    [Fact]
    public void A_load_that_finishes_draws_the_frame_it_is_taken_in()
    {
        var png = new Texture2D(1, 1).EncodeToPNG();
        using var content = new ContentFolder().With("a.png", png);
        using var host = new HeadlessHost(new HostOptions { ContentRoot = content.Path, FinishRequestsByNextFrame = true });
        host.Scene.CreateCanvas().RectTransform.CreateElement("box").Add<Image>();
        host.Step(3);
        var drawn = host.DrawnFrameCount;

        // The loaded texture is given to no graphic, so the one extra frame comes from the load
        // finishing and not from a changed image.
        var request = Resources.LoadAsync<Texture2D>("a");
        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(drawn + 1, host.DrawnFrameCount);
        host.Step(3);
        Assert.Equal(drawn + 1, host.DrawnFrameCount);
    }
}
