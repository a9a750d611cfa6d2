using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Makes the textures the loaders compose: RGBA, 8 bits a channel, over the finished bytes of a worker (taken over,
/// not copied, so the main thread only uploads) and uploaded once.
/// </summary>
internal static class BuiltTextures
{
    public static Texture2D FromBytes(string name, int width, int height, byte[] bytes, FilterMode filter = FilterMode.Bilinear, WrapMode wrap = WrapMode.Clamp, bool keepPixels = true)
    {
        var texture = Texture2D.FromRawData(width, height, bytes);
        texture.KeepPixelsAfterUpload = keepPixels;
        texture.Name = name;
        texture.FilterMode = filter;
        texture.WrapMode = wrap;
        texture.Apply();
        return texture;
    }
}
