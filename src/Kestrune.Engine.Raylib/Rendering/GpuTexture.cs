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

    /// <summary>Rows on the GPU so far while a large texture arrives in bands; drawn only once its batch is up.</summary>
    public int RowsUp;

    public bool Arriving;
}
