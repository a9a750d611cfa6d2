/*
 * Passes each call to the content store of whichever scene Scene.Require returns at that moment.
 */
namespace Kestrune.Engine;

/// <summary>The current scene's packaged resources, for components.</summary>
public static class Resources
{
    public static ResourceRequest<T> LoadAsync<T>(string path) where T : class => Scene.Require().Content.LoadAsync<T>(path);

    /// <summary>
    /// Reads and decodes a file on the calling thread, which blocks meanwhile.
    /// </summary>
    public static T? Load<T>(string path) where T : class => Scene.Require().Content.Load<T>(path);

    public static void Unload(object? asset) => Scene.Require().Content.Unload(asset);
}
