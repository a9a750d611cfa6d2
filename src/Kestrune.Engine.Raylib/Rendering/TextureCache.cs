using System.Collections.Concurrent;
using Raylib_cs;

namespace Kestrune.Engine.Raylib;

/// <summary>
/// Uploads textures to the GPU when first drawn and again, only their pending parts, when
/// <see cref="Texture2D.Version"/> moves on, and frees the GPU copies of destroyed textures. Destroy may be called from any thread, so frees are queued and
/// done on the main thread, where the GL context lives.
/// </summary>
internal sealed unsafe class TextureCache : IDisposable
{
    private const int GlTextureMagFilter = 0x2800;
    private const int GlTextureMinFilter = 0x2801;
    private const int GlTextureWrapS = 0x2802;
    private const int GlTextureWrapT = 0x2803;
    private const int GlNearest = 0x2600;
    private const int GlLinear = 0x2601;
    private const int GlRepeat = 0x2901;
    private const int GlClampToEdge = 0x812F;

    /// <summary>Textures larger than this arrive over several frames rather than stalling one.</summary>
    public const long BandedUploadBytes = 1 << 20;

    /// <summary>How much of arriving textures goes up each frame (a band of whole rows, at least one).</summary>
    public const long BandBytesPerFrame = 4 << 20;

    private readonly ConcurrentQueue<Texture2D> destroyed = new();
    private readonly HashSet<GpuTexture> live = [];
    private readonly List<Texture2D> arriving = [];
    private readonly List<Texture2D> arrived = [];
    private readonly List<RectInt> parts = [];

    public TextureCache()
    {
        TextureRegistry.Destroyed += OnDestroyed;
    }

    public int LiveCount => live.Count;

    /// <summary>Whether large textures are still going up: the host keeps drawing frames until they are.</summary>
    public bool UploadsPending => arriving.Count > 0;

    /// <summary>The GL id to draw a texture with: 0 for one that is destroyed (draw nothing).</summary>
    public uint Prepare(Texture2D texture)
    {
        if (texture.IsDestroyed)
            return 0;
        if (texture.BackendHandle is not GpuTexture gpu)
        {
            gpu = new GpuTexture();
            texture.BackendHandle = gpu;
        }
        if (gpu.Arriving)
            return 0;
        if (gpu.Id == 0 || gpu.Version != texture.Version || gpu.Width != texture.Width || gpu.Height != texture.Height)
            Upload(texture, gpu);
        if (gpu.Arriving)
            return 0;
        if (gpu.Filter != texture.FilterMode)
        {
            var f = texture.FilterMode == FilterMode.Point ? GlNearest : GlLinear;
            Rlgl.TextureParameters(gpu.Id, GlTextureMagFilter, f);
            Rlgl.TextureParameters(gpu.Id, GlTextureMinFilter, f);
            gpu.Filter = texture.FilterMode;
        }
        if (gpu.Wrap != texture.WrapMode)
        {
            var w = texture.WrapMode == WrapMode.Repeat ? GlRepeat : GlClampToEdge;
            Rlgl.TextureParameters(gpu.Id, GlTextureWrapS, w);
            Rlgl.TextureParameters(gpu.Id, GlTextureWrapT, w);
            gpu.Wrap = texture.WrapMode;
        }
        return gpu.Id;
    }

    /// <summary>
    /// Sends the next band of the arriving textures' rows, in the order they were first drawn. Textures that
    /// arrive together are shown together, once the last of them is up, so a picture's layers appear as one.
    /// An arriving texture first needs its GPU storage, which costs as much as touching all of its memory (tens of
    /// milliseconds for a 4096² layer on a software renderer), so it is made here too, one texture a frame: a
    /// picture's three layers never stall one frame three times over. (Making it on a thread with a shared context
    /// gains nothing on Mesa, where the main context waits on the same lock meanwhile.)
    /// </summary>
    public void UploadBands()
    {
        var budget = BandBytesPerFrame;
        var storageMade = false;
        while (arriving.Count > 0 && budget > 0)
        {
            var texture = arriving[0];
            if (texture.IsDestroyed || texture.BackendHandle is not GpuTexture gpu || !gpu.Arriving)
            {
                arriving.RemoveAt(0);
                continue;
            }
            if (gpu.Id == 0)
            {
                if (storageMade)
                    break;
                gpu.Id = Rlgl.LoadTexture(null, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                storageMade = true;
            }
            var rowBytes = (long)texture.Width * 4;
            var rows = (int)Math.Clamp(budget / rowBytes, 1, texture.Height - gpu.RowsUp);
            fixed (byte* data = texture.RawData)
                Rlgl.UpdateTexture(gpu.Id, 0, gpu.RowsUp, texture.Width, rows, PixelFormat.UncompressedR8G8B8A8, data + gpu.RowsUp * rowBytes);
            gpu.RowsUp += rows;
            budget -= rows * rowBytes;
            if (gpu.RowsUp < texture.Height)
                continue;
            arriving.RemoveAt(0);
            arrived.Add(texture);
        }
        if (arriving.Count > 0)
            return;
        foreach (var texture in arrived)
        {
            if (texture.BackendHandle is GpuTexture gpu)
                gpu.Arriving = false;
            texture.ReleasePixelsAfterUpload();
        }
        arrived.Clear();
    }

    /// <summary>Frees what was destroyed since the last frame; the host calls it at the start of each frame.</summary>
    public void FreeDestroyed()
    {
        while (destroyed.TryDequeue(out var texture))
        {
            if (texture.BackendHandle is GpuTexture gpu)
            {
                Free(gpu);
                texture.BackendHandle = null;
            }
        }
    }

    public void Dispose()
    {
        TextureRegistry.Destroyed -= OnDestroyed;
        FreeDestroyed();
        foreach (var gpu in live.ToArray())
            Free(gpu);
    }

    private void OnDestroyed(Texture2D texture) => destroyed.Enqueue(texture);

    private void Upload(Texture2D texture, GpuTexture gpu)
    {
        parts.Clear();
        texture.TakePendingParts(parts);
        var uploadedWhole = false;
        // Row 0 of our pixels is the bottom row and GL puts the first row at t = 0, so uv (0, 0) lands on the
        // bottom-left pixel without any flipping, and row y of the pixels is row y of the GPU copy.
        fixed (byte* data = texture.RawData)
        {
            if (gpu.Id != 0 && gpu.Width == texture.Width && gpu.Height == texture.Height)
            {
                foreach (var part in parts)
                    UploadPart(texture, gpu, data, part);
            }
            else
            {
                if (gpu.Id != 0)
                    Free(gpu);
                // A large texture gets its storage and its rows in bands over the next frames (rows changed
                // meanwhile go up with their band, or after it through the changed-parts path above).
                var banded = (long)texture.Width * texture.Height * 4 > BandedUploadBytes;
                gpu.Id = banded ? 0 : Rlgl.LoadTexture(data, texture.Width, texture.Height, PixelFormat.UncompressedR8G8B8A8, 1);
                if (banded)
                {
                    gpu.RowsUp = 0;
                    gpu.Arriving = true;
                    arriving.Add(texture);
                }
                else
                    uploadedWhole = true;
                gpu.Width = texture.Width;
                gpu.Height = texture.Height;
                gpu.Filter = null;
                gpu.Wrap = null;
                live.Add(gpu);
            }
        }
        gpu.Version = texture.Version;
        if (uploadedWhole)
            texture.ReleasePixelsAfterUpload();
    }

    /// <summary>
    /// One changed rectangle, read in place: GL is told how long the texture's rows are, so a part narrower than
    /// the texture goes up without copying it out and without the rest of its rows.
    /// </summary>
    private static void UploadPart(Texture2D texture, GpuTexture gpu, byte* data, RectInt part)
    {
        if (part.IsEmpty)
            return;
        var first = data + ((long)part.y * texture.Width + part.x) * 4;
        var narrower = part.width != texture.Width;
        if (narrower)
            Gl.PixelStore(Gl.UnpackRowLength, texture.Width);
        Rlgl.UpdateTexture(gpu.Id, part.x, part.y, part.width, part.height, PixelFormat.UncompressedR8G8B8A8, first);
        if (narrower)
            Gl.PixelStore(Gl.UnpackRowLength, 0);
    }

    private void Free(GpuTexture gpu)
    {
        if (gpu.Id != 0)
            Rlgl.UnloadTexture(gpu.Id);
        gpu.Id = 0;
        gpu.Version = -1;
        gpu.Arriving = false;
        live.Remove(gpu);
    }
}
