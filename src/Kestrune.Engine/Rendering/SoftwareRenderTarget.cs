namespace Kestrune.Engine;

/// <summary>
/// Replays draw lists on the CPU into a texture: triangles with nearest or bilinear sampling, clip rectangles and
/// stencil masks, alpha blended over the clear colour. Slow, exact and windowless: for tests that check what a
/// frame shows and for headless screenshots.
/// </summary>
public sealed partial class SoftwareRenderTarget : IRenderTarget
{
    private readonly Stack<Rect> clips = new();
    private readonly Stack<(int first, int last, bool show)> masks = new();
    private byte[] stencil;
    private Color[] pixels;
    private int level;

    public SoftwareRenderTarget(int width, int height)
    {
        Width = width;
        Height = height;
        pixels = new Color[width * height];
        stencil = new byte[width * height];
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>How many frames were drawn.</summary>
    public int FrameCount { get; private set; }

    /// <summary>The colour of a screen pixel (from the bottom-left corner) of the last frame.</summary>
    public Color GetPixel(int x, int y) => pixels[x + y * Width];

    public void Submit(DrawList frame)
    {
        Array.Fill(pixels, frame.ClearColor);
        Array.Clear(stencil);
        clips.Clear();
        masks.Clear();
        level = 0;
        var commands = frame.Commands;
        var maskShapeStart = -1;
        for (var i = 0; i < commands.Count; i++)
        {
            var c = commands[i];
            switch (c.kind)
            {
                case DrawCommandKind.Triangles:
                    if (maskShapeStart >= 0)
                        DrawMaskShape(frame, c, masks.Peek().show, +1);
                    else
                        DrawTriangles(frame, c);
                    break;
                case DrawCommandKind.PushClipRect:
                    clips.Push(clips.Count > 0 ? clips.Peek().Intersect(c.clipRect) : c.clipRect);
                    break;
                case DrawCommandKind.PopClipRect:
                    if (clips.Count > 0)
                        clips.Pop();
                    break;
                case DrawCommandKind.PushMask:
                    masks.Push((i + 1, i, c.showMaskGraphic));
                    maskShapeStart = i + 1;
                    break;
                case DrawCommandKind.BeginMaskedContent:
                    var top = masks.Pop();
                    masks.Push((top.first, i - 1, top.show));
                    maskShapeStart = -1;
                    level++;
                    break;
                case DrawCommandKind.PopMask:
                    if (masks.Count == 0)
                        break;
                    var (first, last, _) = masks.Pop();
                    level--;
                    for (var j = first; j <= last; j++)
                        if (commands[j].kind == DrawCommandKind.Triangles)
                            DrawMaskShape(frame, commands[j], show: false, -1);
                    break;
            }
        }
        FrameCount++;
    }

    /// <summary>The last frame as a texture (for saving as PNG).</summary>
    public Texture2D ToTexture()
    {
        var texture = new Texture2D(Width, Height) { Name = "software-frame" };
        texture.SetPixels(pixels);
        texture.Apply();
        return texture;
    }

    private void DrawMaskShape(DrawList frame, DrawCommand c, bool show, int step)
    {
        // The shape marks the stencil one level deeper where it is opaque, inside every enclosing mask.
        var from = (byte)(step > 0 ? level : level + 1);
        var to = (byte)(step > 0 ? level + 1 : level);
        Rasterise(frame, c, (index, color) =>
        {
            if (stencil[index] != from || color.a <= 0)
                return;
            stencil[index] = to;
            if (show)
                Blend(index, color);
        });
    }

    private void DrawTriangles(DrawList frame, DrawCommand c)
    {
        Rasterise(frame, c, (index, color) =>
        {
            if (stencil[index] == level)
                Blend(index, color);
        });
    }

    private void Blend(int index, Color src)
    {
        var dst = pixels[index];
        var a = src.a;
        var outA = a + dst.a * (1 - a);
        if (outA <= 0)
        {
            pixels[index] = Color.Clear;
            return;
        }
        pixels[index] = new Color(
            (src.r * a + dst.r * dst.a * (1 - a)) / outA,
            (src.g * a + dst.g * dst.a * (1 - a)) / outA,
            (src.b * a + dst.b * dst.a * (1 - a)) / outA,
            outA);
    }
}
