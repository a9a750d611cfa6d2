using System.Numerics;
using Kestrune.Engine;
using static Kestrune.Huetrace.Tests.LevelFiles;

namespace Kestrune.Huetrace.Tests.picture;

/// <summary>
/// The game's managers with a palette strip over them: a 600-wide grid of 60 × 60 items, ten to a row, made from a
/// template item with a colour image, a number text with a halo, and the completed (a glyph) and selected marks.
/// </summary>
internal sealed class PaletteStage : IDisposable
{
    private readonly GameStage game;

    public PaletteStage(params LevelData[] levels)
    {
        game = new GameStage([.. levels]);
        Host.Scene.EnsureEventSystem();
        var canvas = Host.Scene.CreateCanvas("palette_canvas", sortingOrder: 5);
        var template = canvas.RectTransform.CreateElement("color_item");
        template.Add<Image>();
        template.Add<Button>();
        var color = template.CreateElement("color").Fill().Add<Image>(i => i.RaycastTarget = false);
        var number = template.CreateElement("number").Fill().Add<Text>(t => t.RaycastTarget = false);
        number.RectTransform.Add<Outline>(o => o.EffectColor = new Color(1, 1, 1, 0.8f));
        var completed = template.CreateElement("completed").Fill();
        var mark = completed.CreateElement("mark").Fill().Add<Text>(t => t.RaycastTarget = false);
        var selected = template.CreateElement("selected").Fill();
        var item = template.Add<ColorListItem>(i =>
        {
            i.colorImage = color;
            i.numberText = number;
            i.completedObj = completed.SceneObject;
            i.completedMark = mark;
            i.selectedObj = selected.SceneObject;
        });
        template.SceneObject.SetActive(false);
        Container = canvas.RectTransform.CreateElement("colors").PlaceTopLeft(100, 20, 600, 400);
        Container.Add<GridLayoutGroup>(g =>
        {
            g.CellSize = new Vector2(60, 60);
            g.Constraint = GridConstraint.FixedColumnCount;
            g.ConstraintCount = 10;
        });
        List = canvas.RectTransform.CreateElement("palette").Add<ColorList>(l =>
        {
            l.colorListItemTemplate = item;
            l.colorListContainer = Container;
        });
        List.OnColorSelected = i => Selections.Add(i);
        Host.Step();
        List.Initialize();
    }

    /// <summary>A loaded level of one 10 × 10 region per colour along the bottom row, palette colour i tinted i / n.</summary>
    public static LevelData Level(string id, int colorCount) =>
        Level(id, Enumerable.Range(0, colorCount).Select(i => new Color(i / (float)colorCount, 0, 1)).ToArray());

    /// <summary>A loaded level of the given colours, one 10 × 10 region each along the bottom row.</summary>
    public static LevelData Level(string id, params Color[] colors)
    {
        var boxes = Enumerable.Range(0, colors.Length).Select(i => new[] { new Box(i * 10, 0, 10, 10) }).ToArray();
        return GameStage.Loaded(id, Rectangles(colors.Length * 10, 10, colors, boxes));
    }

    public HeadlessHost Host => game.Host;
    public GameManager Manager => game.Manager;
    public RectTransform Container { get; }
    public ColorList List { get; }
    public List<int> Selections { get; } = [];

    /// <summary>Starts a level and sets the palette up for it as the game screen does, with colour 0 selected.</summary>
    public void Start(LevelData level)
    {
        List.Clear();
        Manager.StartLevel(level);
        List.Setup(0);
        Host.Step();
    }

    public void Tap(int itemIndex)
    {
        var at = List.Items[itemIndex].RectT!.WorldBounds.center;
        Host.PointerDown(1, at);
        Host.Step();
        Host.PointerUp(1, at);
        Host.Step();
    }

    public IEnumerable<ColorListItem> LiveItems => Container.SceneObject.Children.Where(c => c.ActiveSelf).Select(c => c.GetComponent<ColorListItem>()!);

    public void Dispose() => game.Dispose();
}
