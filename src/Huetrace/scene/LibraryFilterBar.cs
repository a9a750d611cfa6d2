/*
 * Lays out the filter bar and hands its working parts to a LibraryScreen that must already exist.
 * Build stores the search field in the screen and adds each chip to one of two lists, paired with
 * the state or difficulty it stands for. The filtering itself is not done here: chip buttons call
 * FilterChip.Toggle, and the clear button calls LibrarySearchField.Clear.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Builds the bar under the library's category tabs: the search field with its clear button at the left, then the
/// chips by state and by difficulty in a row that scrolls sideways when the window is too narrow for them.
/// </summary>
public static class LibraryFilterBar
{
    /// <summary>
    /// LibraryScene also adds this to the tab bar's height to place the top of its grid, so a
    /// change here moves the grid too.
    /// </summary>
    public const float Height = 64;
    private const float FieldWidth = 300;
    private const float ChipHeight = 44;

    private static readonly (PictureState State, string Key, float Width)[] States =
        [(PictureState.New, "New", 120), (PictureState.InProgress, "In progress", 160), (PictureState.Finished, "Finished", 140)];

    private static readonly (Difficulty Difficulty, string Key, float Width)[] Difficulties =
        [(Difficulty.Easy, "Easy", 120), (Difficulty.Medium, "Medium", 130), (Difficulty.Hard, "Hard", 120)];

    public static void Build(Kit kit, RectTransform root, float top, LibraryScreen library)
    {
        var bar = root.CreateElement("filter_bar");
        bar.Place(new Vector2(0, 1), new Vector2(0.5f, 1), new Vector2(0, -top), new Vector2(0, Height));
        // Moves the right anchor to the parent's right edge after Place has put the bar at the
        // left, so the bar spans the full width and the size's 0 adds nothing to it.
        bar.AnchorMax = new Vector2(1, 1);
        kit.Surface(bar, kit.Colors.card);
        kit.Surface(bar.CreateElement("top_line").TopBand(2), kit.Colors.line, raycastTarget: false);
        library.searchField = SearchField(kit, bar, library);

        // The field starts at the margin and is FieldWidth wide, so this inset begins the chips
        // exactly at its right edge.
        var chipsBar = bar.CreateElement("chips_bar").Stretch(new Vector2(FieldWidth + kit.Metrics.margin, 0), Vector2.Zero);
        var chips = kit.ScrollingRow(chipsBar, "chips", 8);
        foreach (var (state, key, width) in States)
            library.stateChips.Add((Chip(kit, chips, "state_" + key, key, width), state));
        chips.CreateElement("gap").SizeDelta = new Vector2(kit.Metrics.spacing, ChipHeight);
        foreach (var (difficulty, key, width) in Difficulties)
            library.difficultyChips.Add((Chip(kit, chips, "difficulty_" + key, key, width), difficulty));
    }

    private static LibrarySearchField SearchField(Kit kit, RectTransform bar, LibraryScreen library)
    {
        var field = bar.CreateElement("search_field").Centered(new Vector2(kit.Metrics.margin + FieldWidth / 2, 0), new Vector2(FieldWidth, 48), new Vector2(0, 0.5f));
        kit.Pill(field, kit.Colors.background);
        // The clear button covers 6 to 46 from the right edge, so the inset of 52 keeps the text 6
        // away from it. Of the field's 300, 228 remain for text.
        var area = field.CreateElement("text_area").Stretch(new Vector2(20, 0), new Vector2(-52, 0));
        area.Add<RectMask>();
        var query = kit.Label(area.CreateElement("query").Fill(), kit.Type.label, kit.Colors.ink, text: "", alignment: TextAnchor.MiddleLeft);
        query.ResizeTextForBestFit = true;
        query.ResizeTextMinSize = kit.Type.tiny;
        query.ResizeTextMaxSize = kit.Type.label;
        var hint = kit.Label(area.CreateElement("placeholder").Fill(), kit.Type.label, kit.Colors.muted, "Search pictures", alignment: TextAnchor.MiddleLeft);
        var clear = field.CreateElement("clear_button").Centered(new Vector2(-26, 0), new Vector2(40, 40), new Vector2(1, 0.5f));
        var clearButton = kit.Button(clear, kit.Colors.quietButton, text: "×", size: kit.Type.body, ink: kit.Colors.ink, radius: 20);
        var search = field.Add<LibrarySearchField>(f =>
        {
            f.queryText = query;
            f.placeholder = hint.SceneObject;
            f.clearButton = clear.SceneObject;
            f.library = library;
        });
        // Wired last because the search field needs the button's object first, and Clear belongs
        // to the search field.
        clearButton.OnClick.AddListener(search.Clear);
        return search;
    }

    private static FilterChip Chip(Kit kit, RectTransform row, string name, string key, float width)
    {
        // Turns the display key into an element name: "state_In progress" becomes
        // "state_in_progress".
        var rect = row.CreateElement(name.ToLowerInvariant().Replace(' ', '_'));
        rect.SizeDelta = new Vector2(width, ChipHeight);
        var button = kit.Button(rect, kit.Colors.quietButton, key, size: kit.Type.label, ink: kit.Colors.ink, radius: (int)(ChipHeight / 2));
        var chip = rect.Add<FilterChip>(c =>
        {
            c.fill = rect.GetComponent<Image>();
            c.label = rect.SceneObject.Find("label")?.GetComponent<Text>();
            // The off colours repeat those given to the button above, so a new chip already looks
            // switched off.
            c.offFill = kit.Colors.quietButton;
            c.offInk = kit.Colors.ink;
            c.onFill = kit.Colors.accent;
            c.onInk = kit.Colors.onAccent;
        });
        button.OnClick.AddListener(chip.Toggle);
        return chip;
    }
}
