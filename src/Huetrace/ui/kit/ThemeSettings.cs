using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The shipped light and dark themes (settings/ThemeSettings.json), read once per scene. A value the file gets wrong
/// is logged by its name and the built-in one is kept, so a typo costs one colour, not the whole look.
/// </summary>
public sealed class ThemeSettings
{
    public const string AssetPath = "settings/ThemeSettings";

    public Theme light = Theme.Light();
    public Theme dark = Theme.Dark();

    public static ThemeSettings Instance => Of(Scene.Require());

    public static ThemeSettings Of(Scene scene)
    {
        if (scene.Singletons.TryGetValue(typeof(ThemeSettings), out var cached))
            return (ThemeSettings)cached;
        var settings = Load(scene.Content);
        scene.Singletons[typeof(ThemeSettings)] = settings;
        return settings;
    }

    public Theme Get(bool night) => night ? dark : light;

    public static ThemeSettings Load(ContentStore content)
    {
        var settings = new ThemeSettings();
        if (content.Resolve(AssetPath) == null)
        {
            Log.Warning($"[Theme] There is no {AssetPath}.json; using the built-in themes.");
            return settings;
        }
        var text = content.Load<TextAsset>(AssetPath);
        if (text != null)
            ThemeReader.Read(text.Bytes, settings);
        return settings;
    }
}
