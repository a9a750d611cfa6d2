using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Replays a frame's <see cref="DrawList"/> with rlgl: textured, tinted triangles, scissor clips and stencil masks.
/// The projection is y-up in framebuffer pixels, so the list's screen coordinates go through unchanged and the
/// scissor box (which GL also measures from the bottom) needs no flipping either.
/// </summary>
internal sealed partial class DrawListRenderer : IRenderTarget, IDisposable
{
    private const int Triangles = 0x0004;

    private readonly TextureCache textures = new();
    private readonly ClipStack clips = new();
    private readonly Stack<MaskFrame> masks = new();
    private MaskShader? maskShader;
    private int markingFrom = -1;
    private PixelRect? markingClip;

    /// <summary>The list the scene handed over this frame (the UI toolkit submits it in the draw phase).</summary>
    public DrawList? Submitted { get; private set; }

    public TextureCache Textures => textures;

    public void Submit(DrawList frame) => Submitted = frame;

    /// <summary>Draws the list into the current framebuffer; call between BeginDrawing and EndDrawing.</summary>
    public void Render(DrawList? list, int framebufferWidth, int framebufferHeight)
    {
        maskShader ??= new MaskShader();
        BeginFrame(list?.ClearColor ?? new Color(0f, 0f, 0f, 1f), framebufferWidth, framebufferHeight);
        if (list != null)
        {
            var vertices = list.Vertices;
            var commands = list.Commands;
            for (var i = 0; i < commands.Count; i++)
                Execute(commands, i, vertices);
        }
        EndFrame();
    }

    public void Dispose()
    {
        maskShader?.Dispose();
        textures.Dispose();
    }

    private void BeginFrame(Color clear, int width, int height)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        Rlgl.SetMatrixProjection(Raymath.MatrixOrtho(0, width, 0, height, -1, 1));
        Rlgl.SetMatrixModelView(Matrix4x4.Identity);
        // Mirrored elements (negative scale) flip their winding; the UI has no back faces to cull.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        var c = clear.ToColor32();
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(0);
        Gl.Clear(Gl.StencilBufferBit);
        Gl.Disable(Gl.StencilTest);
        clips.Clear();
        masks.Clear();
        markingFrom = -1;
    }

    private void EndFrame()
    {
        Rlgl.DrawRenderBatchActive();
        if (markingFrom >= 0)
            Raylib_cs.Raylib.EndShaderMode();
        markingFrom = -1;
        Rlgl.DisableScissorTest();
        Gl.Disable(Gl.StencilTest);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
    }

    private void Execute(IReadOnlyList<DrawCommand> commands, int index, ReadOnlySpan<UIVertex> vertices)
    {
        var command = commands[index];
        switch (command.kind)
        {
            case DrawCommandKind.Triangles:
                DrawTriangles(command, vertices);
                break;
            case DrawCommandKind.PushClipRect:
                clips.Push(command.clipRect);
                ApplyClip(clips.Current);
                break;
            case DrawCommandKind.PopClipRect:
                if (clips.Pop())
                    ApplyClip(clips.IsEmpty ? null : clips.Current);
                break;
            case DrawCommandKind.PushMask:
                BeginMarking(index, command.showMaskGraphic);
                break;
            case DrawCommandKind.BeginMaskedContent:
                BeginMaskedContent(index);
                break;
            case DrawCommandKind.PopMask:
                PopMask(commands, index, vertices);
                break;
        }
    }

    private void DrawTriangles(in DrawCommand command, ReadOnlySpan<UIVertex> vertices)
    {
        var id = command.texture == null ? Rlgl.GetTextureIdDefault() : textures.Prepare(command.texture);
        if (id == 0)
            return;
        var start = Math.Clamp(command.firstVertex, 0, vertices.Length);
        var count = Math.Clamp(command.vertexCount, 0, vertices.Length - start) / 3 * 3;
        if (count == 0)
            return;
        // rlgl's Begin resets a fresh draw's texture to the default one, and a texture change opens a draw whose mode
        // is left over from the last batch: set the texture on both sides of Begin so the draw gets mode and texture.
        Rlgl.SetTexture(id);
        Rlgl.Begin(Triangles);
        Rlgl.SetTexture(id);
        foreach (ref readonly var v in vertices.Slice(start, count))
        {
            Rlgl.Color4ub(v.color.r, v.color.g, v.color.b, v.color.a);
            Rlgl.TexCoord2f(v.uv.X, v.uv.Y);
            Rlgl.Vertex2f(v.position.X, v.position.Y);
        }
        Rlgl.End();
    }

    private static void ApplyClip(PixelRect? rect)
    {
        Rlgl.DrawRenderBatchActive();
        if (rect is not { } r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
    }
}
