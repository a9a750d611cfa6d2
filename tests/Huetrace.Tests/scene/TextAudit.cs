using System.Numerics;
using System.Text.RegularExpressions;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests.scene;

/// <summary>
/// Looks at every text a player can see in a scene and notes each one that is not from the word lists of the
/// current language (or the catalogue's picture names), is cut or broken, or runs past its box, the screen or a mask, naming the language, the place,
/// the element and the key.
/// </summary>
internal sealed class TextAudit(Scene scene, string size, IReadOnlyList<LevelData> pictures)
{
    private readonly Dictionary<string, string> faults = [];
    private readonly Dictionary<Language, Dictionary<string, string>> lists = new()
    {
        [Language.EN] = Words(scene.Content, Language.EN),
        [Language.RU] = Words(scene.Content, Language.RU),
    };

    private List<Regex> Patterns(Language language) => [.. lists[language].Values.Where(v => Placeholder.IsMatch(v))
        .Select(v => new Regex("^" + Placeholder.Replace(Regex.Escape(v).Replace(@"\{", "{"), ".+") + "$", RegexOptions.Singleline))];

    private static readonly Regex Placeholder = new(@"\{\d+\}");

    /// <summary>Each fault once, at the first place it was seen.</summary>
    public IEnumerable<string> Faults => faults.Select(f => $"{f.Value}: {f.Key}");

    /// <summary>How many texts were looked at, so that a tour that sees nothing does not pass.</summary>
    public int Seen { get; private set; }

    /// <summary>The texts with placeholders, each matching itself with anything put in its places.</summary>
    private readonly Dictionary<Language, List<Regex>> patterns = [];

    public static Dictionary<string, string> Words(ContentStore content, Language language)
    {
        var words = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var entry in WordLists.Load(content, language))
            words.TryAdd(entry.Key, entry.Value);
        return words;
    }

    /// <summary>The shown texts a language may have: its word list's and the catalogue's picture names in it.</summary>
    private HashSet<string> Shown(Language language) =>
        [.. lists[language].Values, .. pictures.Select(l => l.NameIn(language))];

    /// <summary>Checks the texts on screen now, at <paramref name="place"/>.</summary>
    public void Check(string place)
    {
        var language = LocalisationController.Instance!.CurrentLanguage;
        var words = lists[language];
        var values = Shown(language);
        if (!patterns.TryGetValue(language, out var filled))
            patterns[language] = filled = Patterns(language);
        var screen = new Rect(0, 0, scene.Screen.Width, scene.Screen.Height);
        var buttons = scene.FindAll<Button>().Where(b => b.Enabled && CanvasGroup.EffectiveAlpha(b.SceneObject) > 0.01f).ToList();
        // Depth first is the order a canvas draws in.
        var order = scene.FindAll<RectTransform>().Select((r, i) => (r.SceneObject, i)).ToDictionary(p => p.SceneObject, p => p.i);
        var covers = scene.FindAll<Image>().Where(i => i.Enabled && i.Color.a > 0.99f && CanvasGroup.EffectiveAlpha(i.SceneObject) > 0.99f).ToList();
        foreach (var text in scene.FindAll<Text>())
        {
            if (!text.Enabled || text.Value.Length == 0 || text is ColorNumbersText || CanvasGroup.EffectiveAlpha(text.SceneObject) <= 0.01f)
                continue;
            var visible = VisibleArea(text.RectTransform, screen, out var scrolled);
            var bounds = text.RectTransform.WorldBounds;
            if (!visible.Overlaps(bounds) || covers.Any(c => Hides(c, text, bounds, order)))
                continue;
            Seen++;
            var translated = text.GetComponent<TranslateMe>();
            var key = translated?.Key;
            var at = $"{language} {size} at {place}";
            var where = $"{Path(text.SceneObject)}" + (key != null ? $" (key \"{key}\")" : "") + $" shows \"{text.Value}\"";
            void Fault(string what) => faults.TryAdd($"{where}: {what}", at);
            if (text.Value.Any(char.IsLetter))
            {
                if (key != null && !words.ContainsKey(key))
                    Fault($"the key is missing from the {language} word list");
                else if (key == null && !values.Contains(text.Value) && !filled.Any(p => p.IsMatch(text.Value)))
                    Fault($"not a text of the {language} word list");
                else if (key != null && words[key] != text.Value && translated!.Arguments.Length == 0)
                    Fault($"the {language} word list says \"{words[key]}\"");
            }
            var fit = text.CurrentFit;
            if (!fit.Fits)
                Fault($"does not fit its {text.RectTransform.Rect.width:0}×{text.RectTransform.Rect.height:0} box even at {fit.Size} px");
            if (BrokenWord(text) is { } broken)
                Fault($"a line breaks inside \"{broken}\"");
            if (Glyphs(text) is not { } ink)
                continue;
            if (!scrolled && !Inside(ink, visible))
                Fault("runs past the screen or a mask");
            if (Box(text) is { } box && !Inside(ink, box.WorldBounds))
                Fault($"runs past \"{box.SceneObject.Name}\"");
            if (!scrolled && buttons.FirstOrDefault(b => Covers(b, text, ink, screen)) is { } button)
                Fault($"runs into the button \"{Path(button.SceneObject)}\"");
        }
    }

    /// <summary>A button on the text's canvas, not the one it labels, whose visible rectangle its characters enter.</summary>
    private static bool Covers(Button button, Text text, Rect ink, Rect screen)
    {
        if (Root(button.SceneObject) != Root(text.SceneObject))
            return false;
        for (var o = text.SceneObject; o != null; o = o.Parent)
        {
            if (o == button.SceneObject)
                return false;
        }
        var rect = button.GetComponent<RectTransform>()!;
        var overlap = rect.WorldBounds.Intersect(VisibleArea(rect, screen, out _)).Intersect(ink);
        return overlap.width > 1 && overlap.height > 1;
    }

    /// <summary>An opaque picture drawn after the text, over all of it (a question laid over a card).</summary>
    private static bool Hides(Image cover, Text text, Rect bounds, Dictionary<SceneObject, int> order)
    {
        if (Root(cover.SceneObject) != Root(text.SceneObject) || order[cover.SceneObject] < order[text.SceneObject])
            return false;
        var area = cover.GetComponent<RectTransform>()!.WorldBounds;
        return area.xMin <= bounds.xMin && area.yMin <= bounds.yMin && area.xMax >= bounds.xMax && area.yMax >= bounds.yMax;
    }

    private static SceneObject Root(SceneObject o) => o.Parent == null ? o : Root(o.Parent);

    /// <summary>The screen cut down by every mask above; a text inside a scroll view may be partly scrolled out.</summary>
    private static Rect VisibleArea(RectTransform rect, Rect screen, out bool scrolled)
    {
        scrolled = false;
        var area = screen;
        for (var o = rect.SceneObject.Parent; o != null; o = o.Parent)
        {
            scrolled |= o.GetComponent<ScrollRect>() != null;
            if ((o.GetComponent<RectMask>() != null || o.GetComponent<Mask>() != null) && o.GetComponent<RectTransform>() is { } mask)
                area = area.Intersect(mask.WorldBounds);
        }
        return area;
    }

    /// <summary>
    /// The nearest element above with a picture of its own: the button, pill or panel the text sits on. A text
    /// scrolled in a view has none beyond the view's content, which it may leave in part.
    /// </summary>
    private static RectTransform? Box(Text text)
    {
        for (var o = text.SceneObject.Parent; o != null; o = o.Parent)
        {
            if (o.GetComponent<ScrollRect>() != null)
                return null;
            if (o.GetComponent<Image>() is { Enabled: true } image && image.Color.a > 0.01f && o.GetComponent<RectTransform>() is { } rect)
                return rect;
        }
        return null;
    }

    private static string? BrokenWord(Text text)
    {
        var lines = text.Layout.Lines;
        for (var i = 1; i < lines.Count; i++)
        {
            var end = lines[i - 1].end;
            if (end > 0 && end < text.Value.Length && !char.IsWhiteSpace(text.Value[end]) && !char.IsWhiteSpace(text.Value[end - 1]))
                return text.Value[Math.Max(0, end - 8)..Math.Min(text.Value.Length, end + 8)];
        }
        return null;
    }

    /// <summary>The drawn characters' bounds on screen, from the last layout.</summary>
    private static Rect? Glyphs(Text text)
    {
        var glyphs = text.Layout.Glyphs;
        if (glyphs.Count == 0)
            return null;
        var rect = text.RectTransform;
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var g in glyphs)
        {
            foreach (var corner in new[] { g.Min, g.Max, new Vector2(g.Min.X, g.Max.Y), new Vector2(g.Max.X, g.Min.Y) })
            {
                var p = rect.LocalPointToScreenPoint(corner);
                min = Vector2.Min(min, p);
                max = Vector2.Max(max, p);
            }
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    // Antialiased edges and rounding may stand out by a pixel.
    private static bool Inside(Rect? inner, Rect outer) =>
        inner is { } r && r.xMin >= outer.xMin - 1 && r.yMin >= outer.yMin - 1 && r.xMax <= outer.xMax + 1 && r.yMax <= outer.yMax + 1;

    private static string Path(SceneObject o) => o.Parent == null ? o.Name : Path(o.Parent) + "/" + o.Name;
}
