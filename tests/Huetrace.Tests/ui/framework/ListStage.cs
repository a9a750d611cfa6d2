using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>A cell view that shows its data object as text and writes every call it gets into a shared log.</summary>
public sealed class LabelCell : RecyclableListItem<string>
{
    public List<string> log = [];
    public int serial;
    public string? Shown { get; private set; }

    public override void Initialize(string data) => log.Add($"init {data}");

    public override void Setup(string data)
    {
        Shown = data;
        log.Add($"setup {data}");
    }

    public override void Removed()
    {
        log.Add($"removed {Shown}");
        Shown = null;
    }
}

/// <summary>
/// An 800 × 600 screen with a 400 × 300 scroll view at its top-left whose content is a grid of 100 × 100 cells in
/// four columns: three whole rows show at a time. Cells are made from an inactive template with a button.
/// </summary>
public sealed class ListStage : IDisposable
{
    public const int Columns = 4;
    public const float Cell = 100;

    public ListStage(int count, float topPadding = 0, bool withButton = true)
    {
        Host = new HeadlessHost(new HostOptions { ScreenWidth = 800, ScreenHeight = 600, FrameTime = 1f / 60 });
        Host.Scene.EnsureEventSystem();
        var canvas = Host.Scene.CreateCanvas();
        Viewport = canvas.RectTransform.CreateElement("viewport").PlaceTopLeft(0, 0, 400, 300);
        Viewport.Add<Image>();
        Viewport.Add<RectMask>();
        Container = Viewport.CreateElement("content");
        Container.Place(new Vector2(0, 1), new Vector2(0, 1), Vector2.Zero, new Vector2(400, 0));
        Container.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(Cell, Cell);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = Columns;
            g.Padding = new RectOffset(0, 0, topPadding, 0);
        });
        Container.Add<ContentSizeFitter>(f => f.VerticalFit = FitMode.PreferredSize);
        ScrollView = Viewport.Add<ScrollRect>(s =>
        {
            s.Content = Container;
            s.Horizontal = false;
            s.MovementType = MovementType.Clamped;
            s.Inertia = false;
        });
        var template = canvas.RectTransform.CreateElement("label_cell");
        template.SizeDelta = new Vector2(Cell, Cell);
        template.Add<Image>();
        if (withButton)
            template.Add<Button>();
        template.Add<LabelCell>(c => c.log = Log);
        template.SceneObject.SetActive(false);
        Template = template.GetComponent<LabelCell>()!;
        Data = Enumerable.Range(0, count).Select(i => $"item {i}").ToList();
        Handler = new RecyclableListHandler<string>(Data, Template, Container, ScrollView);
        Handler.OnListItemCreated = view => ((LabelCell)view).serial = ++Created;
    }

    public HeadlessHost Host { get; }
    public RectTransform Viewport { get; }
    public RectTransform Container { get; }
    public ScrollRect ScrollView { get; }
    public LabelCell Template { get; }
    public List<string> Data { get; }
    public RecyclableListHandler<string> Handler { get; }
    public List<string> Log { get; } = [];
    public int Created { get; private set; }

    public void Setup()
    {
        Handler.Setup();
        Host.Step();
    }

    /// <summary>Turns the wheel over the list by whole canvas units (the scroll view moves 40 per notch).</summary>
    public void ScrollBy(float units)
    {
        Host.Wheel(new Vector2(0, -units / ScrollView.ScrollSensitivity), new Vector2(200, 450));
        Host.Step();
    }

    public LabelCell? ViewAt(int i)
    {
        var children = Handler.Placeholders[i].SceneObject.Children;
        return children.Count > 0 ? children[0].GetComponent<LabelCell>() : null;
    }

    /// <summary>The indices of the placeholders that hold a view, in order.</summary>
    public List<int> WithViews() =>
        Enumerable.Range(0, Handler.Placeholders.Count).Where(i => ViewAt(i) != null).ToList();

    public static List<int> Span(int first, int last) => Enumerable.Range(first, last - first + 1).ToList();

    public void Dispose() => Host.Dispose();
}
