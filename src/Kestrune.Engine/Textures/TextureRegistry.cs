namespace Kestrune.Engine;

/// <summary>
/// Tells a backend which textures were destroyed so it can free their GPU copies on the main thread.
/// </summary>
public static class TextureRegistry
{
    public static event Action<Texture2D>? Destroyed;

    internal static void NotifyDestroyed(Texture2D texture) => Destroyed?.Invoke(texture);
}
