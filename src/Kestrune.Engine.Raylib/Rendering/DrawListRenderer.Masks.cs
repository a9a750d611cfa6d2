using Raylib_cs;

namespace Kestrune.Engine.Raylib;

// Masks nest through the stencil: inside n open masks the content draws where the stencil equals n. A mask shape
// draws where the stencil equals the current depth and increments it (only its opaque texels, through the discard
// shader); popping replays the same shape under the same clip and decrements it back.
internal sealed partial class DrawListRenderer
{
    private const int MaxMaskDepth = 255;

    private void BeginMarking(int index, bool showMaskGraphic)
    {
        if (markingFrom >= 0 || masks.Count >= MaxMaskDepth)
            return;
        markingFrom = index + 1;
        markingClip = clips.Active;
        SetStencil(masks.Count, Gl.Incr);
        Rlgl.ColorMask(showMaskGraphic, showMaskGraphic, showMaskGraphic, showMaskGraphic);
        shaders!.UseMask();
    }

    private void BeginMaskedContent(int index)
    {
        if (markingFrom < 0)
            return;
        shaders!.UseDraw();
        masks.Push(new MaskFrame(markingFrom, index, markingClip));
        markingFrom = -1;
        Rlgl.ColorMask(true, true, true, true);
        SetStencil(masks.Count, Gl.Keep);
    }

    private void PopMask(IReadOnlyList<DrawCommand> commands, int index, int vertexCount)
    {
        // A pop straight after the shape (a mask with no content) still closes the shape's range.
        if (markingFrom >= 0)
            BeginMaskedContent(index);
        if (masks.Count == 0)
            return;
        var mask = masks.Pop();
        var clipNow = clips.Active;
        if (clipNow != mask.Clip)
            ApplyClip(mask.Clip);
        Rlgl.ColorMask(false, false, false, false);
        SetStencil(masks.Count + 1, Gl.Decr);
        shaders!.UseMask();
        for (var i = mask.FirstCommand; i < mask.EndCommand; i++)
            if (commands[i].kind == DrawCommandKind.Triangles)
                DrawTriangles(commands[i], vertexCount);
        shaders.UseDraw();
        Rlgl.ColorMask(true, true, true, true);
        if (clipNow != mask.Clip)
            ApplyClip(clipNow);
        if (masks.Count == 0)
            Gl.Disable(Gl.StencilTest);
        else
            SetStencil(masks.Count, Gl.Keep);
    }

    private static void SetStencil(int reference, int passOp)
    {
        Gl.Enable(Gl.StencilTest);
        Gl.StencilMask(0xFF);
        Gl.StencilFunc(Gl.Equal, reference, 0xFF);
        Gl.StencilOp(Gl.Keep, Gl.Keep, passOp);
    }
}
