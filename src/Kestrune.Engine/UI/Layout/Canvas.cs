using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// The root of a UI tree: its rectangle covers the screen, and its scale factor (canvas units to screen pixels)
/// comes from a reference resolution, matched by width, height or in between. Canvases draw in
/// <see cref="SortingOrder"/> order, later ones over earlier ones; a canvas inside another canvas's tree is drawn
/// as part of that tree.
/// </summary>
public sealed class Canvas : Component
{
    private RectTransform? rectTransform;
    private float scaleFactor = 1f;
    private int sortingOrder;

    /// <summary>Higher orders draw later (on top) and receive pointers first.</summary>
    public int SortingOrder
    {
        get => sortingOrder;
        set
        {
            if (sortingOrder == value)
                return;
            sortingOrder = value;
            // Set while being configured, before it joins an object, the order is taken up when it registers.
            if (SceneObject?.Scene is { } scene)
                UISystem.For(scene).CanvasOrderChanged();
        }
    }

    /// <summary>The screen size the UI was designed for; null keeps <see cref="ScaleFactor"/> as set.</summary>
    public Vector2? ReferenceResolution { get; set; }

    /// <summary>0 scales by the width ratio, 1 by the height ratio, between them a geometric blend.</summary>
    public float MatchWidthOrHeight { get; set; }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float ScaleFactor
    {
        get => scaleFactor;
        set
        {
            if (value <= 0 || float.IsNaN(value))
                throw new ArgumentOutOfRangeException(nameof(value), $"A canvas scale factor must be positive, not {value}.");
            scaleFactor = value;
            SceneObject?.Scene?.MarkNeedsDraw();
        }
    }

    /// <summary>The camera the canvas is drawn through; null draws it straight onto the screen.</summary>
    public UICamera? Camera { get; set; }

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    public Vector2 ScreenSize => Scene is { } s ? new Vector2(s.Screen.Width, s.Screen.Height) : new Vector2(1280, 720);

    /// <summary>The part of the screen free of notches and system bars, in screen pixels from the bottom-left corner.</summary>
    public Rect SafeArea => Scene?.Screen.SafeArea ?? new Rect(0, 0, ScreenSize.X, ScreenSize.Y);

    /// <summary>True when no canvas lies above this one: it owns a screen-sized tree.</summary>
    public bool IsRootCanvas => SceneObject.Parent?.GetComponentInParent<Canvas>() == null;

    internal int Order { get; set; }

    protected internal override void Awake()
    {
        _ = RectTransform;
        Refresh();
    }

    protected internal override void OnEnable()
    {
        if (Scene != null)
            UISystem.For(Scene).Register(this);
    }

    protected internal override void OnDisable()
    {
        if (Scene != null)
            UISystem.For(Scene).Unregister(this);
    }

    protected internal override void OnCloned() => rectTransform = null;

    /// <summary>Fits the root rectangle to the screen and recomputes the scale factor; runs before every layout pass.</summary>
    public void Refresh()
    {
        if (!IsRootCanvas)
            return;
        var screen = ScreenSize;
        if (ReferenceResolution is { } reference && reference.X > 0 && reference.Y > 0)
        {
            var logWidth = MathF.Log2(screen.X / reference.X);
            var logHeight = MathF.Log2(screen.Y / reference.Y);
            var match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            scaleFactor = MathF.Pow(2, logWidth + (logHeight - logWidth) * match);
        }
        var rt = RectTransform;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0.5f, 0.5f);
        rt.Pivot = new Vector2(0.5f, 0.5f);
        rt.SizeDelta = screen / scaleFactor;
        rt.LocalRotation = 0;
        if (Camera is { } camera)
        {
            camera.ScreenSize = screen;
            rt.AnchoredPosition = camera.Position;
            var s = scaleFactor / camera.PixelsPerUnit;
            rt.LocalScale = new Vector3(s, s, 1);
        }
        else
        {
            rt.AnchoredPosition = screen / 2;
            rt.LocalScale = new Vector3(scaleFactor, scaleFactor, 1);
        }
    }

    /// <summary>The canvas at or above an object, or null.</summary>
    public static Canvas? Of(SceneObject obj)
    {
        Canvas? found = null;
        for (var o = obj; o != null; o = o.Parent)
            if (o.GetComponent<Canvas>() is { } c)
                found = c;
        return found;
    }
}
