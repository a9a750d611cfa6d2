namespace Kestrune.Engine;

/// <summary>
/// Packaged resources under a content root. A path names one file whatever its extension ("pictures/fox" is
/// "pictures/fox.png", "pictures/fox_bytes" is "pictures/fox_bytes.bytes"); the extension decides its kind:
/// .png is a texture, .wav an audio clip, anything else raw bytes (and text). Templates are objects registered
/// by the scene builders under a path. Nothing here throws for a missing or broken file: it logs and answers no asset.
/// A mount (<see cref="Mount"/>) lets paths under a prefix name files of another folder, looked up afresh each time.
/// </summary>
public sealed class ContentStore
{
    private readonly object gate = new();
    private readonly List<IResourceRequest> pending = [];
    private readonly Dictionary<string, SceneObject> templates = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string> mounts = new(StringComparer.Ordinal);
    private Dictionary<string, string>? index;

    public ContentStore(string root)
    {
        Root = Path.GetFullPath(root);
    }

    public string Root { get; }

    /// <summary>
    /// When set, every request in flight is finished at the start of the next frame, however long its read takes:
    /// the headless host sets it so a test's frame count does not depend on disk or thread-pool timing.
    /// </summary>
    public bool FinishRequestsByNextFrame { get; set; }

    /// <summary>Finds the content folder: the given one, else "content" beside the program or in a parent folder.</summary>
    public static string LocateRoot(string? explicitRoot = null)
    {
        if (!string.IsNullOrEmpty(explicitRoot))
            return explicitRoot;
        foreach (var start in new[] { AppContext.BaseDirectory, Directory.GetCurrentDirectory() })
        {
            for (var dir = new DirectoryInfo(start); dir != null; dir = dir.Parent)
            {
                var candidate = Path.Combine(dir.FullName, "content");
                if (File.Exists(Path.Combine(candidate, "catalogue.json")) || Directory.Exists(Path.Combine(candidate, "fonts")))
                    return candidate;
            }
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }

    public void RegisterTemplate(string path, SceneObject template)
    {
        if (template.Scene != null)
            throw new InvalidOperationException($"Template \"{path}\" is in the scene; keep templates out of the scene (new SceneObject).");
        templates[path] = template;
    }

    /// <summary>
    /// Paths that start with the prefix (e.g. "store:") name files under the folder instead of the content root, so
    /// the loaders reach files the game writes at run time with the paths they use for packaged ones. The folder is
    /// not indexed: it changes while the game runs, so each path is looked up when it is asked for. A prefix that
    /// holds ":" can never be named by the catalogue, whose paths may not hold one.
    /// </summary>
    public void Mount(string prefix, string folder)
    {
        if (prefix.Length == 0 || !prefix.EndsWith(':'))
            throw new ArgumentException($"A mount prefix ends with \":\" (\"store:\"), not \"{prefix}\".", nameof(prefix));
        lock (gate)
            mounts[prefix] = Path.GetFullPath(folder);
    }

    /// <summary>The file a path names, or null.</summary>
    public string? Resolve(string path)
    {
        var key = Normalise(path);
        lock (gate)
        {
            foreach (var (prefix, folder) in mounts)
            {
                if (key.StartsWith(prefix, StringComparison.Ordinal))
                    return ResolveMounted(folder, key[prefix.Length..]);
            }
            index ??= BuildIndex();
            return index.TryGetValue(key, out var file) ? file : null;
        }
    }

    /// <summary>Forgets the file index, so files added since are found (the content tools use it).</summary>
    public void Rescan()
    {
        lock (gate)
            index = null;
    }

    public ResourceRequest<T> LoadAsync<T>(string path) where T : class
    {
        ResourceRequest<T> request;
        if (typeof(T) == typeof(SceneObject))
            request = new ResourceRequest<T>(path, Task.FromResult(LoadTemplate(path) as T));
        else
            request = new ResourceRequest<T>(path, Task.Run(() => LoadFile<T>(path)));
        lock (gate)
            pending.Add(request);
        return request;
    }

    /// <summary>Loads on the calling thread; for settings read at start-up.</summary>
    public T? Load<T>(string path) where T : class =>
        typeof(T) == typeof(SceneObject) ? LoadTemplate(path) as T : LoadFile<T>(path);

    /// <summary>Hands a loaded asset back: a texture is destroyed, other assets are simply dropped.</summary>
    public void Unload(object? asset)
    {
        if (asset is Texture2D texture)
            texture.Destroy();
    }

    /// <summary>Marks finished requests done; answers whether any was.</summary>
    internal bool CompleteFinishedRequests()
    {
        if (FinishRequestsByNextFrame)
            WaitForPending();
        lock (gate)
            return pending.RemoveAll(r => r.TryComplete()) > 0;
    }

    /// <summary>Waits for every request in flight; hosts call it on shutdown so no read outlives the run.</summary>
    internal void CancelPending() => WaitForPending();

    private void WaitForPending()
    {
        IResourceRequest[] all;
        lock (gate)
            all = pending.ToArray();
        foreach (var r in all)
        {
            try
            {
                r.Wait();
            }
            catch (AggregateException)
            {
                // The load already logged its own failure.
            }
        }
    }

    private SceneObject? LoadTemplate(string path)
    {
        if (templates.TryGetValue(path, out var template))
            return template;
        Log.Error($"[Resources] No template registered at \"{path}\".");
        return null;
    }

    private T? LoadFile<T>(string path) where T : class
    {
        var file = Resolve(path);
        if (file == null)
        {
            Log.Error($"[Resources] No resource at \"{path}\" under {Root}.");
            return null;
        }
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"[Resources] Can't read \"{file}\": {e.Message}");
            return null;
        }
        var ext = Path.GetExtension(file).ToLowerInvariant();
        object? asset = typeof(T) switch
        {
            var t when t == typeof(Texture2D) => ext == ".png" ? DecodeTexture(path, file, bytes) : WrongKind(path, file, "a texture"),
            var t when t == typeof(AudioClip) => ext == ".wav" ? DecodeAudio(path, file, bytes) : WrongKind(path, file, "an audio clip"),
            var t when t == typeof(TextAsset) => ext is ".png" or ".wav" ? WrongKind(path, file, "raw bytes") : new TextAsset(path, bytes),
            var t when t == typeof(byte[]) => ext is ".png" or ".wav" ? WrongKind(path, file, "raw bytes") : bytes,
            var t when t == typeof(string) => ext is ".png" or ".wav" ? WrongKind(path, file, "text") : new TextAsset(path, bytes).Text,
            var t when t == typeof(object) => ext switch
            {
                ".png" => DecodeTexture(path, file, bytes),
                ".wav" => DecodeAudio(path, file, bytes),
                _ => new TextAsset(path, bytes),
            },
            _ => WrongKind(path, file, typeof(T).Name),
        };
        return asset as T;
    }

    private static Texture2D? DecodeTexture(string path, string file, byte[] bytes)
    {
        var texture = Texture2D.FromPng(bytes, out var error);
        if (texture == null)
        {
            Log.Error($"[Resources] \"{file}\" is not a readable PNG: {error}.");
            return null;
        }
        texture.Name = path;
        return texture;
    }

    private static AudioClip? DecodeAudio(string path, string file, byte[] bytes)
    {
        var clip = WavCodec.TryDecode(path, bytes, out var error);
        if (clip == null)
            Log.Error($"[Resources] \"{file}\" is not a readable WAV file: {error}.");
        return clip;
    }

    private static object? WrongKind(string path, string file, string wanted)
    {
        Log.Warning($"[Resources] \"{path}\" ({Path.GetFileName(file)}) is not {wanted}.");
        return null;
    }

    private Dictionary<string, string> BuildIndex()
    {
        var result = new Dictionary<string, string>(StringComparer.Ordinal);
        if (!Directory.Exists(Root))
        {
            Log.Error($"[Resources] The content folder {Root} does not exist.");
            return result;
        }
        foreach (var file in Directory.EnumerateFiles(Root, "*", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var relative = Path.GetRelativePath(Root, file).Replace('\\', '/');
            var dot = relative.LastIndexOf('.');
            var slash = relative.LastIndexOf('/');
            var key = dot > slash + 1 ? relative[..dot] : relative;
            result.TryAdd(key, file);
            result.TryAdd(relative, file);
        }
        return result;
    }

    /// <summary>"a/b" is the file a/b itself or a/b.EXT; nothing outside the folder is reached.</summary>
    private static string? ResolveMounted(string folder, string relative)
    {
        var parts = relative.Split('/');
        if (relative.Length == 0 || parts.Any(p => p is "" or "." or ".."))
            return null;
        var file = Path.Combine(folder, Path.Combine(parts));
        if (File.Exists(file))
            return file;
        var dir = Path.GetDirectoryName(file)!;
        if (!Directory.Exists(dir))
            return null;
        var name = Path.GetFileName(file);
        return Directory.EnumerateFiles(dir, name + ".*").Order(StringComparer.Ordinal)
            .FirstOrDefault(f => Path.GetFileNameWithoutExtension(f) == name);
    }

    private static string Normalise(string path) => path.Replace('\\', '/').TrimStart('/');
}
