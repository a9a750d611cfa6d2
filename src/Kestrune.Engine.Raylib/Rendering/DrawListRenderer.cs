using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Replays a frame's <see cref="DrawList"/>: the vertices go up in one buffer, each triangles command is one draw
/// call over its range with its texture, and clips and masks are scissor and stencil state between draws.
/// The projection is y-up in framebuffer pixels, so the list's screen coordinates go through unchanged and the
/// scissor box (which GL also measures from the bottom) needs no flipping either.
/// </summary>
internal sealed partial class DrawListRenderer : IRenderTarget, IDisposable
{
    private readonly TextureCache textures = new();
    private readonly UIVertexBuffer buffer = new();
    private readonly ClipStack clips = new();
    private readonly Stack<MaskFrame> masks = new();
    private UIShaders? shaders;
    private int markingFrom = -1;
    private PixelRect? markingClip;

    /// <summary>The list the scene handed over this frame (the UI toolkit submits it in the draw phase).</summary>
    public DrawList? Submitted { get; private set; }

    public TextureCache Textures => textures;

    public void Submit(DrawList frame)
    {
        Submitted = frame;
        SubmittedSinceDrawn = true;
    }

    /// <summary>Whether a list came in since the host last drew; a frame without one shows the last drawn.</summary>
    public bool SubmittedSinceDrawn { get; set; }

    /// <summary>Draws the list into the current framebuffer; call between BeginDrawing and EndDrawing.</summary>
    public void Render(DrawList? list, int framebufferWidth, int framebufferHeight)
    {
        shaders ??= new UIShaders();
        textures.UploadBands();
        BeginFrame(list?.ClearColor ?? new Color(0f, 0f, 0f, 1f), framebufferWidth, framebufferHeight);
        if (list != null && list.Commands.Count > 0)
        {
            var vertices = list.Vertices;
            buffer.Upload(vertices);
            shaders.UseDraw();
            var commands = list.Commands;
            for (var i = 0; i < commands.Count; i++)
                Execute(commands, i, vertices.Length);
        }
        EndFrame();
    }

    public void Dispose()
    {
        shaders?.Dispose();
        buffer.Dispose();
        textures.Dispose();
    }

    private void BeginFrame(Color clear, int width, int height)
    {
        // Whatever rlgl has queued goes out first; from here on the GL state is ours until EndFrame.
        Rlgl.DrawRenderBatchActive();
        Rlgl.Viewport(0, 0, width, height);
        // Mirrored elements (negative scale) flip their winding; the UI has no back faces to cull.
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        Rlgl.DisableScissorTest();
        Rlgl.ColorMask(true, true, true, true);
        var c = clear.ToColor32();
        Rlgl.ClearColor(c.r, c.g, c.b, c.a);
        Rlgl.ClearScreenBuffers();
        Gl.StencilMask(0xFF);
        Gl.ClearStencil(0);
        Gl.Clear(Gl.StencilBufferBit);
        Gl.Disable(Gl.StencilTest);
        shaders!.SetProjection(width, height);
        Rlgl.ActiveTextureSlot(0);
        clips.Clear();
        masks.Clear();
        markingFrom = -1;
    }

    private void EndFrame()
    {
        markingFrom = -1;
        UIVertexBuffer.Unbind();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
        Rlgl.DisableScissorTest();
        Gl.Disable(Gl.StencilTest);
        Rlgl.ColorMask(true, true, true, true);
        Rlgl.EnableBackfaceCulling();
    }

    private void Execute(IReadOnlyList<DrawCommand> commands, int index, int vertexCount)
    {
        var command = commands[index];
        switch (command.kind)
        {
            case DrawCommandKind.Triangles:
                DrawTriangles(command, vertexCount);
                break;
            case DrawCommandKind.PushClipRect:
                clips.Push(command.clipRect);
                ApplyClip(clips.Current);
                break;
            case DrawCommandKind.PopClipRect:
                if (clips.Pop())
                    ApplyClip(clips.Active);
                break;
            case DrawCommandKind.PushMask:
                BeginMarking(index, command.showMaskGraphic);
                break;
            case DrawCommandKind.BeginMaskedContent:
                BeginMaskedContent(index);
                break;
            case DrawCommandKind.PopMask:
                PopMask(commands, index, vertexCount);
                break;
        }
    }

    private void DrawTriangles(in DrawCommand command, int vertexCount)
    {
        var id = command.texture == null ? Rlgl.GetTextureIdDefault() : textures.Prepare(command.texture);
        if (id == 0)
            return;
        var start = Math.Clamp(command.firstVertex, 0, vertexCount);
        var count = Math.Clamp(command.vertexCount, 0, vertexCount - start) / 3 * 3;
        if (count == 0)
            return;
        // Bound every time: uploading a texture (in Prepare) leaves rlgl's binding at 0.
        Rlgl.EnableTexture(id);
        shaders!.SetTexelKey(command.texture == null ? null : command.texelKey);
        UIVertexBuffer.Draw(start, count);
    }

    private static void ApplyClip(PixelRect? rect)
    {
        if (rect is not { } r)
        {
            Rlgl.DisableScissorTest();
            return;
        }
        Rlgl.EnableScissorTest();
        Rlgl.Scissor(r.X, r.Y, r.Width, r.Height);
    }
}
