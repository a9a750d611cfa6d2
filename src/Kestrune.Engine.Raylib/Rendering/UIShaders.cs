using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The two programs the UI draws with: texture times vertex colour, and the same for mask shapes, which drops
/// fragments where the texture is fully transparent so a mask marks the stencil only where it is opaque (a rounded
/// sprite masks as rounded, not as its quad).
/// </summary>
internal sealed class UIShaders : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec2 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 0.0, 1.0);
        }
        """;

    private const string DrawCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            finalColor = texture(texture0, fragTexCoord) * fragColor;
        }
        """;

    private const string MaskCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.5 / 255.0)
                discard;
            finalColor = texel * fragColor;
        }
        """;

    private readonly Program draw;
    private readonly Program mask;

    public UIShaders()
    {
        draw = new Program(DrawCode, "draw");
        mask = new Program(MaskCode, "mask");
    }

    /// <summary>Both programs map framebuffer pixels (y up) to the screen.</summary>
    public void SetProjection(int width, int height)
    {
        var projection = Raymath.MatrixOrtho(0, width, 0, height, -1, 1);
        draw.SetMvp(projection);
        mask.SetMvp(projection);
    }

    public void UseDraw() => Rlgl.EnableShader(draw.Id);

    public void UseMask() => Rlgl.EnableShader(mask.Id);

    public void Dispose()
    {
        draw.Dispose();
        mask.Dispose();
    }

    private sealed class Program : IDisposable
    {
        private readonly Shader shader;
        private readonly int mvp;

        public Program(string fragmentCode, string name)
        {
            shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, fragmentCode);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException($"The UI {name} shader did not compile; the display needs OpenGL 3.3.");
            // texture0 keeps its default, texture unit 0, which is where the renderer binds.
            mvp = Raylib_cs.Raylib.GetShaderLocation(shader, "mvp");
        }

        public uint Id => shader.Id;

        public void SetMvp(Matrix4x4 matrix)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(mvp, matrix);
        }

        public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
    }
}
