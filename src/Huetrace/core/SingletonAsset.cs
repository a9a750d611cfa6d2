using System.Text.Json;
using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Base of settings assets: the packaged JSON file "settings/{short type name}" under content/, read the first
/// time it is asked for, or a default-valued one when there is none. One per scene, like the managers.
/// </summary>
public abstract class SingletonAsset<T> where T : SingletonAsset<T>, new()
{
    private static readonly JsonSerializerOptions ReadOptions = new()
    {
        IncludeFields = true,
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    public static T Instance
    {
        get
        {
            var scene = Scene.Require();
            var key = typeof(SingletonAsset<T>);
            if (scene.Singletons.TryGetValue(key, out var cached))
                return (T)cached;
            var asset = Load(scene);
            scene.Singletons[key] = asset;
            return asset;
        }
    }

    public static string AssetPath => "settings/" + typeof(T).Name;

    /// <summary>Where the data folder keeps the last packaged copy that read well.</summary>
    public static string LastGoodPath => AssetPath + ".last-good.json";

    /// <summary>
    /// The packaged asset; when it is there but does not read (cut short, a value out of range), the last copy that
    /// did read, which is kept in the data folder for this, so damaged content never takes the player's settings
    /// back to nothing; else a default-valued one.
    /// </summary>
    private static T Load(Scene scene)
    {
        var name = typeof(T).Name;
        if (scene.Content.Resolve(AssetPath) != null)
        {
            var bytes = scene.Content.Load<TextAsset>(AssetPath)?.Bytes;
            if (TryParse(bytes, out var parsed, out var problem))
            {
                KeepLastGood(scene, bytes!);
                return parsed;
            }
            var kept = LastGood(scene);
            Log.Error($"[SingletonAsset] Settings asset {AssetPath} is not valid JSON for {name}: {problem}; "
                + (kept != null ? $"the last good copy ({scene.Data.FullPath(LastGoodPath)}) is used." : "there is no good copy kept, so the defaults are used."));
            if (kept != null)
                return kept;
        }
        Log.Info("Creating Resources/" + name + ".asset");
        return new T();
    }

    private static bool TryParse(byte[]? bytes, [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out T? parsed, out string problem)
    {
        parsed = null;
        problem = "it can't be read";
        if (bytes == null)
            return false;
        try
        {
            parsed = JsonSerializer.Deserialize<T>(bytes, ReadOptions);
            problem = "it holds null";
            return parsed != null;
        }
        catch (JsonException e)
        {
            problem = e.Message;
            return false;
        }
    }

    private static void KeepLastGood(Scene scene, byte[] bytes)
    {
        try
        {
            if (scene.Data.Exists(LastGoodPath) && scene.Data.ReadAllBytes(LastGoodPath).AsSpan().SequenceEqual(bytes))
                return;
            scene.Data.WriteAllBytes(LastGoodPath, bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"[SingletonAsset] Could not keep a copy of {AssetPath} in the data folder ({e.Message}).");
        }
    }

    private static T? LastGood(Scene scene)
    {
        try
        {
            return scene.Data.Exists(LastGoodPath) && TryParse(scene.Data.ReadAllBytes(LastGoodPath), out var kept, out _) ? kept : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
