namespace Kestrune.Engine.Raylib;

/// <summary>Reads the frame just drawn (before it is shown) into a texture and PNG.</summary>
internal static unsafe class ScreenCapture
{
    /// <summary>The framebuffer as a texture. GL reads rows bottom first, the order our textures keep.</summary>
    public static Texture2D Capture(int width, int height)
    {
        Raylib_cs.Rlgl.DrawRenderBatchActive();
        var pixels = new byte[width * height * 4];
        Gl.PixelStore(Gl.PackAlignment, 1);
        fixed (byte* p = pixels)
            Gl.ReadPixels(0, 0, width, height, Gl.Rgba, Gl.UnsignedByte, p);
        // The window is opaque whatever alpha the blending left in the framebuffer.
        for (var i = 3; i < pixels.Length; i += 4)
            pixels[i] = 255;
        var texture = new Texture2D(width, height) { Name = "screenshot" };
        texture.LoadRawTextureData(pixels);
        return texture;
    }

    public static void WritePng(string path, int width, int height)
    {
        var png = Capture(width, height).EncodeToPNG();
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
            Directory.CreateDirectory(folder);
        File.WriteAllBytes(path, png);
    }
}
