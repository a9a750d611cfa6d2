/*
 * Checks the vertices that images, outlines and text produce, mostly by calling GetMesh without
 * running a frame. A quad is six vertices, so the counts tell how many quads were built, and an
 * index of 6 * k addresses the start of quad k. Changes to size, wrap mode or an effect are
 * followed by another GetMesh to see that the mesh was rebuilt.
 */
using System.Numerics;

namespace Kestrune.Engine.Tests.UI.Graphics;

public class GraphicMeshTests
{
    /// <summary>
    /// Borders of 10 on a 30 × 30 texture leave a 10 × 10 centre, giving nine patches.
    /// </summary>
    private static Sprite Bordered() => new(new Texture2D(30, 30), border: new Vector4(10, 10, 10, 10));

    [Fact]
    public void A_sliced_image_keeps_its_corners_and_shrinks_them_when_the_rectangle_is_too_small()
    {
        using var ui = new UIFixture();
        var image = ui.Box("sliced", 0, 0, 100, 60).Add<Image>(i => { i.Sprite = Bordered(); i.Type = ImageType.Sliced; });
        var mesh = image.GetMesh();
        Assert.Equal(9 * 6, mesh.Count);
        var xs = mesh.Vertices.ToArray().Select(v => v.position.X).Distinct().Order().ToArray();
        Assert.Equal([0f, 10f, 90f, 100f], xs);

        image.RectTransform.SizeDelta = new Vector2(10, 60);
        xs = image.GetMesh().Vertices.ToArray().Select(v => v.position.X).Distinct().Order().ToArray();
        // The two side borders need 20 but the width is 10, so both are halved to 5. The middle
        // column has no width left, and its edges fall together at x = 5.
        Assert.Equal([0f, 5f, 10f], xs);
    }

    [Fact]
    public void A_tiled_image_repeats_the_sprite_at_its_size_and_cuts_the_last_tiles()
    {
        using var ui = new UIFixture();
        var sprite = new Sprite(new Texture2D(20, 20));
        var image = ui.Box("tiled", 0, 0, 50, 20).Add<Image>(i => { i.Sprite = sprite; i.Type = ImageType.Tiled; });
        var mesh = image.GetMesh();
        // 50 / 20 is 2.5 tiles across, which takes three quads.
        Assert.Equal(3 * 6, mesh.Count);
        // The last tile is half a tile: half its texture.
        Assert.Equal(0.5f, mesh[6 * 2 + 1].uv.X, 4);

        sprite.Texture.WrapMode = WrapMode.Repeat;
        // The wrap mode changed on the texture, so the image is marked by hand. A repeating
        // texture needs one quad, with u running to 50 / 20 = 2.5.
        image.SetVerticesDirty();
        mesh = image.GetMesh();
        Assert.Equal(6, mesh.Count);
        Assert.Equal(2.5f, mesh[1].uv.X, 4);
    }

    [Fact]
    public void An_outline_puts_four_shifted_copies_behind_the_graphic()
    {
        using var ui = new UIFixture();
        var box = ui.Box("outlined", 0, 0, 10, 10);
        var image = box.Add<Image>();
        var outline = box.Add<Outline>(o => { o.EffectColor = Color.Black; o.EffectDistance = new Vector2(2, 2); });
        var mesh = image.GetMesh();
        Assert.Equal(5 * 6, mesh.Count);
        // Vertex 4 of a quad is the corner at local (0, 0), so its position in a copy equals that
        // copy's shift. A set is compared because the order of the copies does not matter.
        var shifts = Enumerable.Range(0, 4).Select(k => mesh[6 * k + 4].position).ToHashSet();
        Assert.Equal(new HashSet<Vector2> { new(2, 2), new(2, -2), new(-2, 2), new(-2, -2) }, shifts);
        Assert.Equal(Color.Black.ToColor32(), mesh[0].color);
        // The four copies fill vertices 0 to 23; the graphic comes last, from 24, and so is drawn
        // over them.
        Assert.Equal(Color.White.ToColor32(), mesh[24].color);

        // Switching the outline off and on again rebuilds the cached mesh without and with the copies.
        outline.Enabled = false;
        Assert.Equal(6, image.GetMesh().Count);
        outline.Enabled = true;
        Assert.Equal(5 * 6, image.GetMesh().Count);
    }

    [Fact]
    public void A_text_subclass_can_read_its_glyph_stream_and_replace_the_mesh()
    {
        using var ui = new UIFixture();
        var text = ui.Box("digits", 0, 0, 400, 100).Add<FirstDigitOnly>(t =>
        {
            t.Value = "0123456789";
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });
        ui.Host.Step();
        Assert.Equal(60, text.GlyphVerticesSeen);
        var draw = Assert.Single(ui.Host.LastFrame!.Commands);
        Assert.Equal(6, draw.vertexCount);
    }

    private sealed class FirstDigitOnly : Engine.Text
    {
        public int GlyphVerticesSeen { get; private set; }

        protected override void OnPopulateMesh(UIMesh target)
        {
            // The base call must come first, as it fills the mesh with the glyphs. They are taken
            // out as an array before Clear, because the first six go back into the same mesh.
            base.OnPopulateMesh(target);
            var glyphs = target.ToArray();
            GlyphVerticesSeen = glyphs.Length;
            target.Clear();
            target.AddRange(glyphs.AsSpan(0, 6));
        }
    }
}
