using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// A text graphic. Its mesh is six vertices per visible character (top-left, top-right, bottom-right,
/// bottom-right, bottom-left, top-left) sampling the font's atlas; a subclass can read that stream in
/// <see cref="Graphic.GetMesh"/> / its own <see cref="OnPopulateMesh"/> and replace it. The layout is redone only
/// when the text, font, size, rectangle, alignment, wrapping or canvas scale changed.
/// Every text fits its box by itself: one that is too large is laid out at the largest size that fits, down to
/// <see cref="MinFitScale"/> of its own size, using as many lines as the box's height holds when wrapping; words are
/// never broken. <see cref="Fits"/> tells whether even the smallest size was too large.
/// </summary>
public class Text : Graphic, ILayoutElement
{
    private TextLayoutCache cache = new();
    private string value = "";
    private Font? font;
    private int fontSize = 14;
    private TextAnchor alignment;
    private HorizontalWrapMode horizontalOverflow;
    private VerticalWrapMode verticalOverflow;
    private float lineSpacing = 1f;
    private bool bestFit;
    private int minSize = 10, maxSize = 40;
    private float minFitScale = DefaultMinFitScale;

    /// <summary>How far a text may shrink to fit its box unless told otherwise: smaller reads as a different role.</summary>
    public const float DefaultMinFitScale = 0.7f;

    public string Value { get => value; set => Set(ref this.value, value ?? ""); }

    /// <summary>The font; null uses the scene's default font (DejaVu Sans from the content folder).</summary>
    public Font? Font { get => font; set { if (font != value) { font = value; SetVerticesDirty(); UIChanges.Touch(this); } } }

    /// <summary>The em size in canvas units.</summary>
    public int FontSize { get => fontSize; set => Set(ref fontSize, Math.Max(0, value)); }

    public TextAnchor Alignment { get => alignment; set => Set(ref alignment, value); }

    public HorizontalWrapMode HorizontalOverflow { get => horizontalOverflow; set => Set(ref horizontalOverflow, value); }

    public VerticalWrapMode VerticalOverflow { get => verticalOverflow; set => Set(ref verticalOverflow, value); }

    /// <summary>Line distance as a multiple of the font's own.</summary>
    public float LineSpacing { get => lineSpacing; set => Set(ref lineSpacing, value); }

    /// <summary>Chooses the largest size from <see cref="ResizeTextMinSize"/> to <see cref="ResizeTextMaxSize"/> at which the text fits.</summary>
    public bool ResizeTextForBestFit { get => bestFit; set => Set(ref bestFit, value); }

    public int ResizeTextMinSize { get => minSize; set => Set(ref minSize, value); }

    public int ResizeTextMaxSize { get => maxSize; set => Set(ref maxSize, value); }

    /// <summary>The smallest fraction of <see cref="FontSize"/> the text may shrink to so as to fit its box; 1 keeps the size.</summary>
    public float MinFitScale { get => minFitScale; set => Set(ref minFitScale, Math.Clamp(value, 0f, 1f)); }

    /// <summary>
    /// Whether the text, laid out as it is now, stays inside its box (within the width when wrapping, the height
    /// when truncating). Measured on request, so it holds before the first draw and for hidden texts too.
    /// </summary>
    public bool Fits => CurrentFit.Fits;

    /// <summary>The size the text is laid out at now and whether it fits there.</summary>
    public TextFit CurrentFit =>
        ResolvedFont is { } f && value.Length > 0 ? TextLayout.Fit(Settings(f)) : new TextFit(fontSize, true);

    public override bool IsText => true;

    public override Texture2D? MainTexture => cache.Layout.Atlas?.Texture;

    /// <summary>The laid-out characters (rectangle space), after the last mesh build.</summary>
    public TextLayout Layout => cache.Layout;

    /// <summary>How many times the text was laid out; it stays put while nothing the layout depends on changes.</summary>
    public int LayoutCount => cache.Count;

    /// <summary>The font in use: the one set, or the scene's default.</summary>
    public Font? ResolvedFont => font ?? (Scene is { } s ? Font.Default(s) : null);

    /// <summary>The width of the widest line without wrapping.</summary>
    public float PreferredWidth => ResolvedFont is { } f ? TextLayout.Measure(f, value, fontSize, float.PositiveInfinity, lineSpacing).X : 0;

    /// <summary>The height of all lines when wrapped at the current width (or not wrapped).</summary>
    public float PreferredHeight
    {
        get
        {
            if (ResolvedFont is not { } f)
                return 0;
            var width = horizontalOverflow == HorizontalWrapMode.Wrap ? RectTransform.Rect.width : float.PositiveInfinity;
            return TextLayout.Measure(f, value, fontSize, width, lineSpacing).Y;
        }
    }

    public float GetMinSize(int axis) => 0;

    public float GetPreferredSize(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    public float GetFlexibleSize(int axis) => 0;

    protected override void OnPopulateMesh(UIMesh target)
    {
        var f = ResolvedFont;
        if (f == null || value.Length == 0)
        {
            cache.Clear();
            return;
        }
        var layout = cache.Get(Settings(f));
        var c = Color.ToColor32();
        var glyphs = layout.Glyphs;
        target.Reserve(glyphs.Count * 6);
        for (var i = 0; i < glyphs.Count; i++)
        {
            var g = glyphs[i];
            target.AddQuad(g.Min, g.Max, g.UvMin, g.UvMax, c);
        }
    }

    private TextSettings Settings(Font f) => new(value, f, fontSize, CanvasScale, RectTransform.Rect, alignment,
        horizontalOverflow, verticalOverflow, lineSpacing, bestFit, minSize, maxSize, minFitScale);

    protected override bool NeedsRebuild() => cache.IsStale;

    protected internal override void OnCloned()
    {
        base.OnCloned();
        cache = new TextLayoutCache();
    }

    private void Set<T>(ref T field, T newValue)
    {
        if (EqualityComparer<T>.Default.Equals(field, newValue))
            return;
        field = newValue;
        SetVerticesDirty();
        UIChanges.Touch(this);
    }

    private sealed class TextLayoutCache
    {
        private TextSettings? last;
        private int generation;

        public TextLayout Layout { get; } = new();

        public int Count { get; private set; }

        /// <summary>True when the atlas behind the last layout was replaced, so its coordinates are out of date.</summary>
        public bool IsStale => Layout.Atlas is { } a && a.Generation != generation;

        public TextLayout Get(in TextSettings settings)
        {
            if (last is { } previous && previous == settings && !IsStale)
                return Layout;
            Layout.Run(settings);
            last = settings;
            generation = Layout.Atlas?.Generation ?? 0;
            Count++;
            return Layout;
        }

        public void Clear() => last = null;
    }
}
