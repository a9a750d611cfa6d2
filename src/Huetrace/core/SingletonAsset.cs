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

    private static T Load(Scene scene)
    {
        var name = typeof(T).Name;
        if (scene.Content.Resolve(AssetPath) != null)
        {
            var text = scene.Content.Load<TextAsset>(AssetPath);
            if (text != null)
            {
                try
                {
                    var parsed = JsonSerializer.Deserialize<T>(text.Bytes, ReadOptions);
                    if (parsed != null)
                        return parsed;
                }
                catch (JsonException e)
                {
                    Log.Error($"[SingletonAsset] Settings asset {AssetPath} is not valid JSON for {name}: {e.Message}");
                }
            }
        }
        Log.Info("Creating Resources/" + name + ".asset");
        return new T();
    }
}
