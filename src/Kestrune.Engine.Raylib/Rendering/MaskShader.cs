using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Draws like the default shader but drops fragments where the texture is fully transparent, so a mask shape
/// marks the stencil only where it is opaque (a rounded sprite masks as rounded, not as its quad).
/// </summary>
internal sealed class MaskShader : IDisposable
{
    private const string VertexCode = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentCode = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragTexCoord);
            if (texel.a < 0.5 / 255.0)
                discard;
            finalColor = texel * colDiffuse * fragColor;
        }
        """;

    public MaskShader()
    {
        Shader = Raylib_cs.Raylib.LoadShaderFromMemory(VertexCode, FragmentCode);
        if (!Raylib_cs.Raylib.IsShaderValid(Shader) || Shader.Id == Rlgl.GetShaderIdDefault())
            Log.Warning("[RaylibRenderer] The mask shader did not compile; masks will cover their whole quads.");
    }

    public Shader Shader { get; }

    public void Dispose()
    {
        if (Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault())
            Raylib_cs.Raylib.UnloadShader(Shader);
    }
}
