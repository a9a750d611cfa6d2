namespace Kestrune.Engine;

/// <summary>
/// The UI of one scene: its canvases in drawing order, the layout pass (only when something changed since the
/// last one) and the drawing of every canvas into one draw list, handed to the scene's render target.
/// </summary>
public sealed class UISystem
{
    private readonly Scene scene;
    private readonly List<Canvas> canvases = [];
    private readonly List<Canvas> ordered = [];
    private readonly UIRenderer renderer = new();
    private bool orderDirty = true;
    private int orderedHierarchyVersion = -1;
    private int changeStamp;
    private int moveStamp;
    private int layoutStamp = -1;
    private int layoutHierarchyVersion = -1;
    private int layoutControllers;
    private int nextOrder;
    private long drawnStamp;
    private IRenderTarget? drawnTarget;

    private UISystem(Scene scene)
    {
        this.scene = scene;
        scene.LayoutPhase += RunLayout;
        scene.DrawPhase += Draw;
    }

    /// <summary>The UI system of a scene, made on first use.</summary>
    public static UISystem For(Scene scene)
    {
        if (scene.Singletons.TryGetValue(typeof(UISystem), out var existing))
            return (UISystem)existing;
        var system = new UISystem(scene);
        scene.Singletons[typeof(UISystem)] = system;
        return system;
    }

    /// <summary>The frame's draw list, as last built.</summary>
    public DrawList DrawList => renderer.DrawList;

    /// <summary>
    /// Advances whenever anything on the UI moves or changes shape (a rectangle, a layout setting, the canvases),
    /// so whoever depends on where things are can tell a still UI from a moving one.
    /// </summary>
    public int GeometryStamp => changeStamp + moveStamp;

    /// <summary>How many layout passes ran; unchanged frames add none.</summary>
    public int LayoutPassCount { get; private set; }

    /// <summary>Root canvases, first drawn first (by sorting order, then scene order).</summary>
    public IReadOnlyList<Canvas> OrderedCanvases
    {
        get
        {
            if (orderDirty || orderedHierarchyVersion != scene.HierarchyVersion)
                Reorder();
            return ordered;
        }
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas))
            return;
        canvas.Order = nextOrder++;
        canvases.Add(canvas);
        orderDirty = true;
        MarkChanged();
    }

    internal void Unregister(Canvas canvas)
    {
        canvases.Remove(canvas);
        orderDirty = true;
        MarkChanged();
    }

    internal static void LayoutControllerEnabled(Component controller, bool enabled)
    {
        if (controller.Scene is not { } s)
            return;
        var system = For(s);
        system.layoutControllers += enabled ? 1 : -1;
        system.MarkChanged();
    }

    internal void MarkChanged() => changeStamp++;

    // Moves are counted apart from changes: a move needs no layout pass.
    internal void MarkMoved() => moveStamp++;

    internal void CanvasOrderChanged()
    {
        orderDirty = true;
        scene.MarkNeedsDraw();
    }

    /// <summary>Fits every canvas to the screen and, when anything changed, lays out every tree.</summary>
    public void RunLayout()
    {
        var list = OrderedCanvases;
        for (var i = 0; i < list.Count; i++)
            list[i].Refresh();
        if (layoutControllers <= 0 || (layoutStamp == changeStamp && layoutHierarchyVersion == scene.LayoutHierarchyVersion))
            return;
        for (var i = 0; i < list.Count; i++)
            LayoutRebuilder.Rebuild(list[i].SceneObject);
        LayoutPassCount++;
        // The pass converges in one go, so what it changed itself needs no second pass.
        layoutStamp = changeStamp;
        layoutHierarchyVersion = scene.LayoutHierarchyVersion;
    }

    /// <summary>How many frames were drawn (built and handed over); frames where nothing changed add none.</summary>
    public int DrawnFrameCount { get; private set; }

    /// <summary>
    /// Draws every canvas and hands the list to the render target, unless nothing drawn changed since the frame
    /// last drawn: then the target keeps showing that one.
    /// </summary>
    public void Draw()
    {
        var stamp = (long)scene.DrawStamp + GeometryStamp + scene.HierarchyVersion + scene.Screen.Version + LayoutPassCount;
        var target = scene.Services.RenderTarget;
        // A target handed over since has seen nothing yet.
        if (DrawnFrameCount > 0 && stamp == drawnStamp && target == drawnTarget)
            return;
        drawnTarget = target;
        // Taken before building: what the build itself changes (a font atlas that grew) draws the next frame again.
        drawnStamp = stamp;
        DrawnFrameCount++;
        renderer.Build(OrderedCanvases);
        target?.Submit(renderer.DrawList);
    }

    private void Reorder()
    {
        ordered.Clear();
        foreach (var c in canvases)
            if (!c.IsDestroyed && c.IsActiveAndEnabled && c.IsRootCanvas)
                ordered.Add(c);
        // Insertion sort: few canvases, already in order almost always, and no allocation.
        for (var i = 1; i < ordered.Count; i++)
        {
            var item = ordered[i];
            var j = i - 1;
            while (j >= 0 && Compare(ordered[j], item) > 0)
            {
                ordered[j + 1] = ordered[j];
                j--;
            }
            ordered[j + 1] = item;
        }
        orderDirty = false;
        orderedHierarchyVersion = scene.HierarchyVersion;
    }

    private static int Compare(Canvas a, Canvas b)
    {
        if (a.SortingOrder != b.SortingOrder)
            return a.SortingOrder.CompareTo(b.SortingOrder);
        var ia = RootIndex(a.SceneObject);
        var ib = RootIndex(b.SceneObject);
        return ia != ib ? ia.CompareTo(ib) : a.Order.CompareTo(b.Order);
    }

    private static int RootIndex(SceneObject obj)
    {
        while (obj.Parent != null)
            obj = obj.Parent;
        return obj.SiblingIndex;
    }
}
