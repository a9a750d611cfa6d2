using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Walks canvas trees in drawing order (parents before children, siblings in order) and fills the draw list:
/// each graphic's cached mesh moved to the screen, its colour multiplied by the groups' alpha and its tint;
/// rectangle masks become clip commands, masks become stencil commands. Graphics outside the clip are skipped, so
/// are fully transparent ones (mask shapes aside), and so are subtrees whose group alpha is zero.
/// </summary>
internal sealed class UIRenderer
{
    public DrawList DrawList { get; } = new();

    private Rect clip;
    private bool clipping;
    private UICamera? camera;
    private float canvasScale;
    private Vector2 screenSize;

    public void Build(IReadOnlyList<Canvas> canvases)
    {
        DrawList.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            camera = canvas.Camera;
            canvasScale = canvas.ScaleFactor;
            screenSize = canvas.ScreenSize;
            clipping = false;
            clip = new Rect(0, 0, screenSize.X, screenSize.Y);
            DrawNode(canvas.SceneObject, 1f);
        }
    }

    private void DrawNode(SceneObject obj, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return;
        var parts = UINodeParts.Of(obj);
        var group = parts.Group;
        var graphic = parts.Graphic;
        var mask = parts.Mask;
        var rectMask = parts.RectMask;
        if (group != null && group.Enabled)
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
        if (alpha <= 0f)
            return;
        if (graphic != null && !graphic.Enabled)
            graphic = null;
        var masking = mask != null && mask.Enabled && graphic != null;
        var clips = rectMask != null && rectMask.Enabled;

        if (masking)
        {
            DrawList.PushMask(mask!.ShowMaskGraphic);
            Emit(graphic!, alpha, cull: false);
            DrawList.BeginMaskedContent();
        }
        else if (graphic != null)
            Emit(graphic, alpha, cull: true);

        var savedClip = clip;
        var savedClipping = clipping;
        var drawChildren = true;
        if (clips)
        {
            var bounds = ScreenBounds(rectMask!.RectTransform);
            clip = clip.Intersect(bounds);
            clipping = true;
            drawChildren = clip.width > 0 && clip.height > 0;
            if (drawChildren)
                DrawList.PushClipRect(clip);
        }
        if (drawChildren)
        {
            var children = obj.Children;
            for (var i = 0; i < children.Count; i++)
                DrawNode(children[i], alpha);
            if (clips)
                DrawList.PopClipRect();
        }
        clip = savedClip;
        clipping = savedClipping;
        if (masking)
            DrawList.PopMask();
    }

    private void Emit(Graphic graphic, float alpha, bool cull)
    {
        var texture = graphic.MainTexture;
        if (texture != null && texture.IsDestroyed)
            return;
        var rt = graphic.RectTransform;
        var mesh = graphic.GetMesh(canvasScale);
        var count = mesh.Count;
        if (count == 0)
            return;
        var m = rt.LocalToWorld;
        if (cull && !ScreenBounds(graphic.MeshBounds, m).Overlaps(clip))
            return;
        // A graphic with nothing to show (a click catcher, say) costs the fill of its whole area on a software
        // renderer all the same. A mask shape is drawn whatever its colour, as its texture alone marks the stencil.
        if (cull && Invisible(mesh.Vertices, graphic.Tint.a * alpha))
            return;
        texture = graphic.MainTexture;
        var source = mesh.Vertices;
        var target = DrawList.AppendTriangles(texture, count - count % 3, graphic.IsText, graphic.MainTexelKey);
        var tint = graphic.Tint;
        var plain = tint == Color.White && alpha >= 1f;
        var snap = Vector2.Zero;
        if (graphic.IsText && m.M12 == 0 && m.M21 == 0)
        {
            // Glyphs rasterised for whole pixels stay sharp only on whole pixels: shift the text by the fraction.
            var p0 = ToScreen(source[0].position, m);
            snap = new Vector2(MathF.Round(p0.X), MathF.Round(p0.Y)) - p0;
        }
        // The camera, if any, is folded into the matrix so the loop is one multiply-add per vertex.
        if (camera != null)
            m *= Matrix3x2.CreateTranslation(-camera.Position) * Matrix3x2.CreateScale(camera.PixelsPerUnit)
                 * Matrix3x2.CreateTranslation(camera.ScreenSize / 2);
        m.M31 += snap.X;
        m.M32 += snap.Y;
        for (var i = 0; i < target.Length; i++)
        {
            ref readonly var v = ref source[i];
            ref var o = ref target[i];
            o.position = new Vector2(v.position.X * m.M11 + v.position.Y * m.M21 + m.M31, v.position.X * m.M12 + v.position.Y * m.M22 + m.M32);
            o.color = plain ? v.color : Multiply(v.color, tint, alpha);
            o.uv = v.uv;
        }
    }

    private Vector2 ToScreen(Vector2 local, Matrix3x2 m)
    {
        var world = Vector2.Transform(local, m);
        return camera?.WorldToScreen(world) ?? world;
    }

    private Rect ScreenBounds(Rect local, Matrix3x2 m)
    {
        var a = ToScreen(local.min, m);
        var b = ToScreen(new Vector2(local.xMin, local.yMax), m);
        var c = ToScreen(local.max, m);
        var d = ToScreen(new Vector2(local.xMax, local.yMin), m);
        return Rect.MinMax(
            MathF.Min(MathF.Min(a.X, b.X), MathF.Min(c.X, d.X)),
            MathF.Min(MathF.Min(a.Y, b.Y), MathF.Min(c.Y, d.Y)),
            MathF.Max(MathF.Max(a.X, b.X), MathF.Max(c.X, d.X)),
            MathF.Max(MathF.Max(a.Y, b.Y), MathF.Max(c.Y, d.Y)));
    }

    private Rect ScreenBounds(RectTransform rt)
    {
        var b = rt.WorldBounds;
        if (camera == null)
            return b;
        var lo = camera.WorldToScreen(b.min);
        var hi = camera.WorldToScreen(b.max);
        return Rect.MinMax(MathF.Min(lo.X, hi.X), MathF.Min(lo.Y, hi.Y), MathF.Max(lo.X, hi.X), MathF.Max(lo.Y, hi.Y));
    }

    private static bool Invisible(ReadOnlySpan<UIVertex> vertices, float alpha)
    {
        if (alpha <= 0f)
            return true;
        foreach (var v in vertices)
            if (v.color.a != 0)
                return false;
        return true;
    }

    private static Color32 Multiply(Color32 c, Color tint, float alpha) => new(
        (byte)(c.r * Math.Clamp(tint.r, 0f, 1f) + 0.5f),
        (byte)(c.g * Math.Clamp(tint.g, 0f, 1f) + 0.5f),
        (byte)(c.b * Math.Clamp(tint.b, 0f, 1f) + 0.5f),
        (byte)(c.a * Math.Clamp(tint.a * alpha, 0f, 1f) + 0.5f));
}
