using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// The scene's ads facade if it has one. Screens only follow the facade; asking for
/// <see cref="MobileAdsManager.Instance"/> would make one in a scene that has chosen to run without ads.
/// </summary>
internal static class AdsFacade
{
    public static MobileAdsManager? Find()
    {
        var scene = Scene.Current;
        if (scene == null)
            return null;
        if (scene.Singletons.TryGetValue(typeof(MobileAdsManager), out var set) && set is MobileAdsManager { IsDestroyed: false } current)
            return current;
        return scene.FindFirst<MobileAdsManager>();
    }
}
