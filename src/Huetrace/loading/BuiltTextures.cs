using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>Makes the textures the loaders compose: RGBA, 8 bits a channel, filled from finished bytes and uploaded once.</summary>
internal static class BuiltTextures
{
    public static Texture2D FromBytes(string name, int width, int height, byte[] bytes, FilterMode filter = FilterMode.Bilinear, WrapMode wrap = WrapMode.Clamp)
    {
        var texture = new Texture2D(width, height) { Name = name, FilterMode = filter, WrapMode = wrap };
        texture.LoadRawTextureData(bytes);
        texture.Apply();
        return texture;
    }
}
