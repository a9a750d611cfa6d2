using Kestrune.Engine;

namespace Kestrune;

public sealed partial class Kit
{
    /// <summary>Builds the scene's interface in the theme from now on: parts made later (an overlay) ask <see cref="Of"/>.</summary>
    public static Kit Use(Scene scene, Theme theme)
    {
        var kit = new Kit(theme, scene);
        scene.Singletons[typeof(Kit)] = kit;
        return kit;
    }

    /// <summary>The kit the scene's interface is built with; the shipped light theme when none was chosen.</summary>
    public static Kit Of(Scene scene) =>
        scene.Singletons.TryGetValue(typeof(Kit), out var kit) ? (Kit)kit : Use(scene, ThemeSettings.Of(scene).light);
}
