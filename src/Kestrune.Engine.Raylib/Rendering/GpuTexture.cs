namespace Kestrune.Engine.Raylib;

/// <summary>The GPU copy of a texture, kept in <see cref="Texture2D.BackendHandle"/>.</summary>
internal sealed class GpuTexture
{
    public uint Id;
    public int Width;
    public int Height;
    public int Version = -1;
    public FilterMode? Filter;
    public WrapMode? Wrap;
}
