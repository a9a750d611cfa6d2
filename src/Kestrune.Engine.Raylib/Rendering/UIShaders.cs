using System.Numerics;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// The two programs the UI draws with: texture times vertex colour, and the same for mask shapes, which drops
/// fragments where the texture is fully transparent so a mask marks the stencil only where it is opaque (a rounded
/// sprite masks as rounded, not as its quad). Both take a texel key (-1 for none): with one, only the nearest texels
/// holding that key (transparent, red + 256 × green being the key + 1) draw, as white times the vertex colour.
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

    // Keys are read from the nearest texel with texelFetch, so a filtered texture never blends two keys into a third.
    private const string KeyedTexel = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform int texelKey;
        out vec4 finalColor;
        vec4 sampled()
        {
            if (texelKey < 0)
                return texture(texture0, fragTexCoord);
            ivec2 size = textureSize(texture0, 0);
            ivec2 at = clamp(ivec2(floor(fragTexCoord * vec2(size))), ivec2(0), size - 1);
            vec4 texel = texelFetch(texture0, at, 0);
            ivec2 k = ivec2(texel.rg * 255.0 + 0.5);
            if (texel.a > 0.5 / 255.0 || k.x + 256 * k.y != texelKey + 1)
                discard;
            return vec4(1.0);
        }
        """;

    private const string DrawCode = KeyedTexel + """

        void main()
        {
            finalColor = sampled() * fragColor;
        }
        """;

    private const string MaskCode = KeyedTexel + """

        void main()
        {
            vec4 texel = sampled();
            if (texel.a < 0.5 / 255.0)
                discard;
            finalColor = texel * fragColor;
        }
        """;

    private readonly Program draw;
    private readonly Program mask;
    private Program? active;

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

    public void UseDraw() => Use(draw);

    public void UseMask() => Use(mask);

    /// <summary>Sets the texel key of the program in use (null for none); the same key again costs nothing.</summary>
    public void SetTexelKey(int? key) => active?.SetTexelKey(key ?? -1);

    private void Use(Program program)
    {
        Rlgl.EnableShader(program.Id);
        active = program;
    }

    public void Dispose()
    {
        draw.Dispose();
        mask.Dispose();
    }

    private sealed class Program : IDisposable
    {
        private readonly Shader shader;
        private readonly int mvp;
        private readonly int texelKey;
        private int key;

        public Program(string fragmentCode, string name)
        {
            shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, fragmentCode);
            if (shader.Id == 0 || shader.Id == Rlgl.GetShaderIdDefault())
                throw new InvalidOperationException($"The UI {name} shader did not compile; the display needs OpenGL 3.3.");
            // texture0 keeps its default, texture unit 0, which is where the renderer binds.
            mvp = Raylib_cs.Raylib.GetShaderLocation(shader, "mvp");
            texelKey = Raylib_cs.Raylib.GetShaderLocation(shader, "texelKey");
            // A uniform starts at 0, which is a key: every program starts with none.
            key = 0;
            Rlgl.EnableShader(shader.Id);
            SetTexelKey(-1);
        }

        public uint Id => shader.Id;

        public void SetMvp(Matrix4x4 matrix)
        {
            Rlgl.EnableShader(shader.Id);
            Rlgl.SetUniformMatrix(mvp, matrix);
        }

        /// <summary>Call with the program in use.</summary>
        public unsafe void SetTexelKey(int value)
        {
            if (value == key)
                return;
            key = value;
            Rlgl.SetUniform(texelKey, &value, (int)ShaderUniformDataType.Int, 1);
        }

        public void Dispose() => Raylib_cs.Raylib.UnloadShader(shader);
    }
}
