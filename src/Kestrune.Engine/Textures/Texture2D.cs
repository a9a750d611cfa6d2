using System.Runtime.InteropServices;

namespace Kestrune.Engine;

/// <summary>
/// An RGBA 8-bit texture whose pixels live on the CPU. Pixel (x, y) is element x + width × y, row 0 at the bottom.
/// A backend keeps its own GPU copy and refreshes it when <see cref="Version"/> moves past the one it uploaded,
/// uploading only <see cref="PendingUpload"/>.
/// </summary>
public sealed partial class Texture2D
{
    private byte[] pixels;

    public Texture2D(int width, int height)
    {
        if (width <= 0 || height <= 0)
            throw new ArgumentOutOfRangeException(nameof(width), $"A texture needs a positive size, not {width} × {height}.");
        Width = width;
        Height = height;
        pixels = new byte[checked(width * height * 4)];
    }

    public string Name { get; set; } = "";
    public int Width { get; private set; }
    public int Height { get; private set; }
    public FilterMode FilterMode { get; set; } = FilterMode.Bilinear;
    public WrapMode WrapMode { get; set; } = WrapMode.Clamp;

    /// <summary>Counts the uploads asked for with <see cref="Apply"/>; 0 means never uploaded.</summary>
    public int Version { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Whatever the backend keeps for its GPU copy; it frees it when it sees the texture destroyed.</summary>
    public object? BackendHandle { get; set; }

    /// <summary>
    /// The raw RGBA bytes, bottom row first. Changes show after <see cref="Apply"/>; after writing only a part, say
    /// which with <see cref="MarkChanged"/> so that only that part is uploaded.
    /// </summary>
    public Span<byte> RawData => Pixels;

    public int PixelCount => Width * Height;

    public Color GetPixel(int x, int y) => GetPixel32(x, y).ToColor();

    public Color32 GetPixel32(int x, int y)
    {
        CheckInside(x, y);
        var i = (x + Width * y) * 4;
        return new Color32(Pixels[i], Pixels[i + 1], Pixels[i + 2], Pixels[i + 3]);
    }

    public void SetPixel(int x, int y, Color c) => SetPixel32(x, y, c.ToColor32());

    public void SetPixel32(int x, int y, Color32 c)
    {
        CheckInside(x, y);
        var i = (x + Width * y) * 4;
        Pixels[i] = c.r;
        Pixels[i + 1] = c.g;
        Pixels[i + 2] = c.b;
        Pixels[i + 3] = c.a;
        MarkPixelChanged(x, y);
    }

    public Color[] GetPixels()
    {
        var result = new Color[PixelCount];
        for (int i = 0, j = 0; i < result.Length; i++, j += 4)
            result[i] = new Color(Pixels[j] / 255f, Pixels[j + 1] / 255f, Pixels[j + 2] / 255f, Pixels[j + 3] / 255f);
        return result;
    }

    public void SetPixels(ReadOnlySpan<Color> colors)
    {
        CheckLength(colors.Length);
        for (int i = 0, j = 0; i < colors.Length; i++, j += 4)
        {
            var c = colors[i];
            Pixels[j] = Color.ToByte(c.r);
            Pixels[j + 1] = Color.ToByte(c.g);
            Pixels[j + 2] = Color.ToByte(c.b);
            Pixels[j + 3] = Color.ToByte(c.a);
        }
        MarkAllChanged();
    }

    public Color32[] GetPixels32() => MemoryMarshal.Cast<byte, Color32>(Pixels).ToArray();

    public void SetPixels32(ReadOnlySpan<Color32> colors)
    {
        CheckLength(colors.Length);
        MemoryMarshal.AsBytes(colors).CopyTo(Pixels);
        MarkAllChanged();
    }

    /// <summary>Fills the texture from RGBA bytes laid out as <see cref="RawData"/>.</summary>
    public void LoadRawTextureData(ReadOnlySpan<byte> data)
    {
        if (data.Length != Pixels.Length)
            throw new ArgumentException($"Raw data of {data.Length} bytes does not fit a {Width} × {Height} RGBA texture ({Pixels.Length} bytes).");
        data.CopyTo(Pixels);
        MarkAllChanged();
    }

    /// <summary>
    /// Asks the backend to upload the pixels on its next draw: all of them, or only the parts marked with
    /// <see cref="MarkChanged"/> since the last apply.
    /// </summary>
    public void Apply()
    {
        ThrowIfDestroyed();
        _ = Pixels;
        ApplyMarks();
        Version++;
        Scene.Current?.MarkNeedsDraw();
    }

    /// <summary>Replaces size and pixels with a decoded PNG; answers false (and keeps the texture) if it is not one.</summary>
    public bool LoadImage(ReadOnlySpan<byte> png)
    {
        if (!PngCodec.TryDecode(png, out var w, out var h, out var data, out _))
            return false;
        Width = w;
        Height = h;
        pixels = data;
        PixelsReleased = false;
        // What was pending belonged to the old size; the backend makes a new copy of the new one anyway.
        TakePendingUpload();
        MarkAllChanged();
        return true;
    }

    public byte[] EncodeToPNG() => PngCodec.Encode(Width, Height, Pixels);

    /// <summary>
    /// A texture over RGBA bytes laid out as <see cref="RawData"/>, which it takes over without copying: the caller
    /// must not touch the array afterwards. For pictures composed off the main thread, so uploading them costs no copy.
    /// </summary>
    public static Texture2D FromRawData(int width, int height, byte[] data)
    {
        var texture = new Texture2D(1, 1);
        if (width <= 0 || height <= 0 || data.Length != (long)width * height * 4)
            throw new ArgumentException($"Raw data of {data.Length} bytes does not make a {width} × {height} RGBA texture; give width × height × 4 bytes.");
        texture.Width = width;
        texture.Height = height;
        texture.pixels = data;
        return texture;
    }

    /// <summary>Decodes a PNG into a new texture, or answers null with the reason.</summary>
    public static Texture2D? FromPng(ReadOnlySpan<byte> png, out string? error)
    {
        if (!PngCodec.TryDecode(png, out var w, out var h, out var data, out error))
            return null;
        var texture = new Texture2D(w, h);
        texture.pixels = data;
        return texture;
    }

    /// <summary>Marks the texture gone; the backend frees its GPU copy, and drawing it draws nothing.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        TextureRegistry.NotifyDestroyed(this);
        Scene.Current?.MarkNeedsDraw();
    }

    private void CheckInside(int x, int y)
    {
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height)
            throw new ArgumentOutOfRangeException(nameof(x), $"Pixel ({x}, {y}) is outside the {Width} × {Height} texture.");
    }

    private void CheckLength(int count)
    {
        if (count != PixelCount)
            throw new ArgumentException($"{count} colours do not fit a {Width} × {Height} texture ({PixelCount} pixels).");
    }

    private void ThrowIfDestroyed()
    {
        if (IsDestroyed)
            throw new InvalidOperationException($"Texture \"{Name}\" was destroyed; create a new one instead of applying it.");
    }

    public override string ToString() => $"Texture2D \"{Name}\" {Width} × {Height}";
}
