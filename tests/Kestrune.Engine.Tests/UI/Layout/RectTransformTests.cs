/*
 * Checks the geometry of RectTransform: how anchors, pivot, offsets, scale and rotation give a
 * world rectangle, and how screen points map back to local ones. Most tests use Pair, a parent and
 * child outside any scene, and read results straight after setting properties, without a frame.
 * The local origin of a rectangle is its pivot, and y points up. The last test uses a canvas and
 * changes parents between reads, so a cached position that was not refreshed would show.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Layout;

public class RectTransformTests
{
    /// <summary>
    /// The parent has no canvas or host, so the rectangles are worked out when they are read.
    /// </summary>
    private static (RectTransform parent, RectTransform child) Pair()
    {
        var root = new SceneObject("parent");
        var parent = root.AddComponent<RectTransform>();
        parent.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 50), new Vector2(400, 200));
        parent.Pivot = Vector2.Zero;
        var child = root.CreateElement("child");
        return (parent, child);
    }

    /// <summary>
    /// The size is the anchor span times the parent's size, plus the size delta; the pivot is then
    /// placed relative to the anchors. In the last row the strip hangs from the top edge at 250:
    /// shifted by −10 its top is at 240, and with a height of 30 it starts at y = 210.
    /// </summary>
    [Theory]
    // anchors, pivot, anchored position, size delta -> expected world rect (x, y, w, h); the parent spans (100, 50)-(500, 250)
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 40f, 20f, 280f, 140f, 40f, 20f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 5f, 40f, 20f, 110f, 55f, 40f, 20f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -5f, 40f, 20f, 450f, 225f, 40f, 20f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, 0f, 0f, 100f, 50f, 400f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -20f, -10f, 110f, 55f, 380f, 190f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, -10f, 0f, 30f, 100f, 210f, 400f, 30f)]
    public void Anchors_pivot_and_offsets_place_the_rectangle_in_its_parent(
        float aMinX, float aMinY, float aMaxX, float aMaxY, float px, float py, float posX, float posY, float sdX, float sdY,
        float x, float y, float w, float h)
    {
        var (_, child) = Pair();
        child.AnchorMin = new Vector2(aMinX, aMinY);
        child.AnchorMax = new Vector2(aMaxX, aMaxY);
        child.Pivot = new Vector2(px, py);
        child.AnchoredPosition = new Vector2(posX, posY);
        child.SizeDelta = new Vector2(sdX, sdY);

        Assert.Equal(new Rect(x, y, w, h), child.WorldBounds);
        Assert.Equal(new Vector2(w, h), child.Rect.size);
        // Local coordinates start at the pivot, so the lower left corner lies at minus the pivot's
        // share of the size.
        Assert.Equal(-new Vector2(px * w, py * h), child.Rect.min);
    }

    [Fact]
    public void Offsets_move_the_edges_and_filling_the_parent_zeroes_them()
    {
        var (_, child) = Pair();
        child.FillParent();
        Assert.Equal(Vector2.Zero, child.OffsetMin);
        Assert.Equal(Vector2.Zero, child.OffsetMax);
        Assert.Equal(new Rect(100, 50, 400, 200), child.WorldBounds);

        // The safe-area rule: the top edge comes down 30, the bottom edge goes up 20, the sides stay.
        child.OffsetMax = new Vector2(child.OffsetMax.X, -30);
        child.OffsetMin = new Vector2(child.OffsetMin.X, 20);
        Assert.Equal(new Rect(100, 70, 400, 150), child.WorldBounds);
        Assert.Equal(new Vector2(0, 20), child.OffsetMin);
        Assert.Equal(new Vector2(0, -30), child.OffsetMax);
    }

    [Fact]
    public void Size_with_current_anchors_accounts_for_the_stretch()
    {
        var (_, child) = Pair();
        child.AnchorMin = new Vector2(0.25f, 0);
        child.AnchorMax = new Vector2(0.75f, 0);
        child.SetSizeWithCurrentAnchors(RectAxis.Horizontal, 300);
        child.SetSizeWithCurrentAnchors(RectAxis.Vertical, 60);
        Assert.Equal(new Vector2(300, 60), child.Rect.size);
        // Horizontally the anchors span half of 400, so 300 needs a delta of 100. Vertically they
        // coincide, and the delta is the full 60.
        Assert.Equal(new Vector2(100, 60), child.SizeDelta);
    }

    [Fact]
    public void Nested_scale_and_rotation_reach_the_world_corners_and_round_trip_screen_points()
    {
        var (parent, child) = Pair();
        parent.LocalScale = new Vector3(2, 2, 1);
        child.Place(Vector2.Zero, new Vector2(0.5f, 0.5f), new Vector2(10, 10), new Vector2(20, 10));
        child.LocalRotation = 90;

        var corners = child.GetWorldCorners();
        // Parent pivot at (100, 50) scaled 2: the child's pivot (its centre) sits at (100 + 20, 50 + 20); turned a
        // quarter counter-clockwise its 20 × 10 rectangle stands 10 × 20, doubled to 20 × 40.
        Assert.Equal(new Rect(110, 50, 20, 40), Round(child.WorldBounds));
        // Corner 0 is the local lower left, (−10, −5). The turn makes it (5, −10), doubling (10,
        // −20), and from the pivot at (120, 70) it lands on (130, 50): the lower right on screen.
        Assert.Equal(new Vector2(130, 50), Round(corners[0]));
        Assert.Equal(new Vector2(2, 2), child.LossyScale);

        foreach (var local in new[] { Vector2.Zero, new Vector2(7, -3), new Vector2(-10, 5) })
        {
            var screen = child.LocalPointToScreenPoint(local);
            // The conversion is undone for points both inside and on the edge of the rectangle,
            // which covers the inverse of scale and rotation together.
            Assert.True(child.ScreenPointToLocalPoint(screen, null, out var back));
            Assert.Equal(Round(local), Round(back));
        }
        // Both points tell the turned rectangle from an unturned one, which would span x 100 to
        // 140 and y 60 to 80: it would miss the first and contain the second.
        Assert.True(child.ContainsScreenPoint(new Vector2(120, 85)));
        Assert.False(child.ContainsScreenPoint(new Vector2(135, 70)));
    }

    [Fact]
    public void A_camera_maps_screen_points_through_its_view()
    {
        var camera = new UICamera { Position = new Vector2(1000, 1000), PixelsPerUnit = 2, ScreenSize = new Vector2(800, 600) };
        var (_, child) = Pair();
        child.Place(Vector2.Zero, Vector2.Zero, new Vector2(800, 900), new Vector2(10, 10));
        // The parent's pivot is at (100, 50), so the child is at world (900, 950), is 100 left of and 50 below the camera: 200 and 100 pixels from the screen centre.
        var screen = child.LocalPointToScreenPoint(Vector2.Zero, camera);
        // The screen centre is (400, 300), so the result is 400 − 200 and 300 − 100.
        Assert.Equal(new Vector2(200, 200), screen);
        Assert.Equal(Vector2.Zero, Round(child.ScreenPointToLocalPoint(screen, camera)));
    }

    [Fact]
    public void Moving_or_reparenting_a_parent_moves_the_cached_children()
    {
        using var host = new HeadlessHost();
        var canvas = host.Scene.CreateCanvas();
        var a = canvas.RectTransform.CreateElement("a");
        var b = canvas.RectTransform.CreateElement("b");
        a.Place(Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(50, 50));
        b.Place(Vector2.Zero, Vector2.Zero, new Vector2(300, 300), new Vector2(50, 50));
        var child = a.CreateElement("child");
        child.Place(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(10, 10));
        // Reading the position here, before the parent moves, gives a cached value the chance to
        // go stale.
        Assert.Equal(new Vector2(100, 100), child.Position);

        a.AnchoredPosition = new Vector2(110, 100);
        Assert.Equal(new Vector2(110, 100), child.Position);

        child.SceneObject.SetParent(b.SceneObject);
        // The new parent changes the world position; the anchored position of zero is kept, so the
        // child lands on b's lower left corner.
        Assert.Equal(new Vector2(300, 300), child.Position);

        child.Position = new Vector2(280, 290);
        // Setting the world position is turned back into an offset from b: 280 − 300 and 290 −
        // 300.
        Assert.Equal(new Vector2(-20, -10), child.AnchoredPosition);
    }

    /// <summary>
    /// Rotation leaves small floating-point errors, so values are compared to three decimals.
    /// </summary>
    private static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));

    private static Rect Round(Rect r) => new(MathF.Round(r.x, 3), MathF.Round(r.y, 3), MathF.Round(r.width, 3), MathF.Round(r.height, 3));
}
