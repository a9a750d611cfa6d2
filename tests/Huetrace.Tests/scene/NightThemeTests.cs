using System.Reflection;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>The whole game built in the dark theme: nothing in it may keep a colour only the light theme has.</summary>
public class NightThemeTests
{
    private static readonly Theme Night = Theme.Dark();

    /// <summary>The colours of every role in the light theme that the dark one does not share.</summary>
    private static HashSet<Color> LightOnly()
    {
        static IEnumerable<Color> Roles(ThemeColors colors) =>
            typeof(ThemeColors).GetFields(BindingFlags.Public | BindingFlags.Instance).Select(f => (Color)f.GetValue(colors)!);
        var light = Roles(Theme.Light().colors).ToHashSet();
        light.ExceptWith(Roles(Night.colors));
        return light;
    }

    private static string PathOf(SceneObject obj) => obj.Parent == null ? obj.Name : PathOf(obj.Parent) + "/" + obj.Name;

    /// <summary>
    /// Every colour a component holds: a graphic's own colour and the colours components keep to apply later (tab and
    /// switch states, outlines, the picture's border). Pictures (raw images) are drawn untinted, the picture being
    /// coloured keeps its white backing in every theme, and a graphic's tint is the button's press feedback multiplied
    /// over it, so none of those is a colour of the look.
    /// </summary>
    private static IEnumerable<(string Where, Color Color)> ColoursIn(Scene scene, SceneObject picture)
    {
        static bool Inside(SceneObject? obj, SceneObject ancestor) => obj != null && (obj == ancestor || Inside(obj.Parent, ancestor));
        foreach (var component in scene.FindAll<Component>(includeInactive: true))
        {
            if (component is RawImage || Inside(component.SceneObject, picture))
                continue;
            var type = component.GetType();
            var members = type.GetFields(BindingFlags.Public | BindingFlags.Instance).Where(f => f.FieldType == typeof(Color))
                .Select(f => (f.Name, (Color)f.GetValue(component)!))
                .Concat(type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
                    .Where(p => p.PropertyType == typeof(Color) && p.CanRead && p.Name != nameof(Graphic.Tint) && p.GetIndexParameters().Length == 0)
                    .Select(p => (p.Name, (Color)p.GetValue(component)!)));
            foreach (var (name, color) in members)
                yield return ($"{PathOf(component.SceneObject)} {type.Name}.{name}", color);
        }
    }

    [Fact]
    public void Every_screen_popup_and_the_ad_overlay_built_in_the_dark_theme_use_no_light_only_colour()
    {
        using var data = new TempFolder();
        using var host = new HeadlessHost(new HostOptions { DataDir = data.Path, ScreenWidth = 1280, ScreenHeight = 720 });
        var parts = GameSceneAssembly.Build(host.Scene, Night);
        host.Step(5);
        var lightOnly = LightOnly();
        Assert.NotEmpty(lightOnly);
        var seen = new List<string>();
        void Check(string when)
        {
            var offenders = ColoursIn(host.Scene, parts.Game.pictureArea!.PictureContainer!.SceneObject).Where(c => lightOnly.Contains(c.Color)).Select(c => $"{when}: {c.Where} = {c.Color}");
            seen.AddRange(offenders);
        }

        Check("home");
        // Drawn, too: the bars and the page show the night's card and background.
        var target = new SoftwareRenderTarget(1280, 720);
        host.Scene.Services.RenderTarget = target;
        host.Step(2);
        SoftwareFrames.Save(target, "HUETRACE_NIGHT_PNG");
        host.Scene.Services.RenderTarget = null;
        RectTransform Named(string path) => parts.Main.SceneObject.Find(path)!.GetComponent<RectTransform>()!;
        SoftwareFrames.AssertClose(Night.colors.card, SoftwareFrames.At(target, Named("nav_row"), 0.75f, 0.1f));
        SoftwareFrames.AssertClose(Night.colors.accent, SoftwareFrames.At(target, Named("header"), 0.5f, 0.1f));
        SoftwareFrames.AssertClose(Night.colors.background, SoftwareFrames.At(target, Named("pages/library/level_list"), 0.002f, 0.5f));
        // Colours put on at run time (the switches' handles, the selected tab) count as much as built ones.
        foreach (var popup in parts.Popups.popupInfos)
        {
            parts.Popups.Show(popup.popupId, popup.popupId == GameManager.LevelSelectedPopupId ? [parts.Manager.AllLevels[0], true] : null);
            host.Step(20);
            Check(popup.popupId);
            foreach (var open in parts.Popups.activePopups.ToList())
                open.Hide(true);
            host.Step(20);
        }
        parts.Manager.StartLevel(parts.Manager.AllLevels[0]);
        host.Step(30);
        Check("game");
        var overlay = DesktopAdOverlay.Create(host.Scene, true, 5f, new HouseAd().Next(AdKind.Reward, new RewardOffer("coins", 50)));
        overlay.OnCloseClicked();
        host.Step(2);
        Check("ad overlay");

        Assert.True(seen.Count == 0, string.Join("\n", seen.Distinct()));
    }
}
