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

    /// <summary>A texture needs at least one pixel; a level file claiming an empty picture cannot give one.</summary>
    public static string? SizeProblem(int width, int height) =>
        width > 0 && height > 0 ? null : $"The picture is {width} × {height} pixels; a texture needs at least one.";
}
