/*
 * Drives the library's search field and filter chips through the headless host's input and reads
 * the outcome from the ids of the cells shown. Type queues characters and Click presses at an
 * element's screen centre; both then step the host once, so a test can assert straight after them.
 * The four fixture pictures differ in names, region count and saved state, which lets each filter
 * pick out a different subset. Results keep the fixture's order, so the expected lists depend on
 * it.
 */
using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

/// <summary>The library's search field and chips, driven by typed characters, keys and clicks.</summary>
public class LibraryFilterTests
{
    /// <summary>
    /// The region count decides the difficulty: 14 and 40 are easy, 90 is medium and 200 is hard.
    /// </summary>
    private static LevelData Named(string id, string en, string ru, int regions)
    {
        var level = LibraryStage.Level(id);
        level.names["en"] = en;
        level.names["ru"] = ru;
        level.regionCount = regions;
        return level;
    }

    private static List<CategoryData> Fixture() =>
    [
        new()
        {
            displayName = "Things",
            levels =
            [
                Named("abacus", "Abacus", "Счёты", 14), Named("tent", "Circus tent", "Цирковой шатёр", 90),
                Named("cat", "Cat", "Кошка", 200), Named("cart", "Cart", "Тележка", 40),
            ],
        },
    ];

    // cat is finished, cart in progress; abacus and tent are new.
    private const string Save = """{"game_manager": {"levels": [{"key": "cat", "data": {"colored_regions": "1;2", "is_completed": true}}, {"key": "cart", "data": {"colored_regions": "3", "is_completed": false}}], "awarded": "", "unlocked": ""}}""";

    private static void Type(LibraryStage stage, string text)
    {
        // Going by runes queues a character made of two UTF-16 units as one code point.
        foreach (var rune in text.EnumerateRunes())
            stage.Host.Input.QueueCharacter(rune.Value);
        stage.Host.Step();
    }

    private static LibrarySearchField Field(LibraryStage stage) => stage.Library.searchField!;

    /// <summary>
    /// The name is the last part of a scene path, such as state_new or difficulty_hard; a wrong one
    /// makes the helper throw.
    /// </summary>
    private static FilterChip Chip(LibraryStage stage, string name) =>
        stage.Library.SceneObject.Find("filter_bar/chips_bar/chips/" + name)!.GetComponent<FilterChip>()!;

    private static void Click(LibraryStage stage, Component part)
    {
        stage.Host.Click(LibraryStage.Centre(part.SceneObject.GetComponent<RectTransform>()!));
        stage.Host.Step();
    }

    /// <summary>
    /// "CA" finds cat and cart but not abacus, which has no "ca" in it. " кош " matches although no
    /// name holds those spaces.
    /// </summary>
    [Theory]
    [InlineData("CA", "cat,cart")]
    [InlineData("circus", "tent")]
    [InlineData("шатер", "tent")]
    [InlineData("СЧЕТ", "abacus")]
    [InlineData("счёт", "abacus")]
    [InlineData(" кош ", "cat")]
    [InlineData("zz", "")]
    public void Typing_finds_pictures_by_name_in_either_language_ignoring_case_and_the_dots_of_yo(string typed, string expected)
    {
        using var stage = new LibraryStage(Fixture());
        Type(stage, typed);

        Assert.Equal(expected, string.Join(",", stage.ShownIds()));
        // The field shows the text exactly as typed, outer spaces included, even where the search
        // ignores them.
        Assert.Equal(typed, Field(stage).queryText!.Value);
        Assert.False(Field(stage).placeholder!.ActiveSelf);
        Assert.Equal(expected.Length == 0, stage.Library.noMatchNote!.ActiveSelf);
    }

    [Fact]
    public void Backspace_takes_the_last_character_and_the_clear_button_empties_the_field()
    {
        using var stage = new LibraryStage(Fixture());
        Type(stage, "cats");
        // No name contains "cats"; dropping the last letter leaves "cat", which cart does not
        // contain either.
        Assert.Empty(stage.ShownIds());

        stage.Host.PressKey(Key.Backspace);
        Assert.Equal(["cat"], stage.ShownIds());

        Click(stage, Field(stage).clearButton!.GetComponent<Button>()!);
        Assert.Equal(["abacus", "tent", "cat", "cart"], stage.ShownIds());
        Assert.True(Field(stage).placeholder!.ActiveSelf);
        Assert.False(Field(stage).clearButton!.ActiveSelf);
    }

    [Fact]
    public void Escape_clears_a_field_holding_text_before_it_goes_back()
    {
        using var stage = new LibraryStage(Fixture());
        Type(stage, "cat");

        stage.Host.PressKey(Key.Escape);
        Assert.Equal("", Field(stage).Query);
        Assert.False(stage.Host.HasQuit);

        // The field is empty now, so the same key goes back, and from the home screen that quits.
        stage.Host.KeyDown(Key.Escape);
        stage.Host.Step();
        Assert.True(stage.Host.HasQuit);
    }

    [Fact]
    public void Typing_under_a_popup_or_while_another_screen_is_shown_changes_nothing()
    {
        using var stage = new LibraryStage(Fixture());
        PopupManager.Instance!.Show("level_selected");
        stage.Host.Step();
        Type(stage, "cat");
        Assert.Equal("", Field(stage).Query);

        // The popup must be gone before the game screen opens, or it could be what blocks the
        // typing in the second half.
        stage.Popup.Hide(true);
        stage.Host.Step(30);
        stage.Screens.Show("game");
        stage.Host.Step(30);
        Type(stage, "cat");
        Assert.Equal("", Field(stage).Query);
    }

    [Fact]
    public void Chips_of_one_kind_add_up_and_the_two_kinds_narrow_each_other_and_the_search()
    {
        using var stage = new LibraryStage(Fixture(), saveJson: Save);
        Click(stage, Chip(stage, "state_new"));
        Assert.Equal(["abacus", "tent"], stage.ShownIds());
        Assert.True(Chip(stage, "state_new").IsOn);

        // Chips of one kind are joined: new gives abacus and tent, finished adds cat, and cart
        // stays out as in progress.
        Click(stage, Chip(stage, "state_finished"));
        Assert.Equal(["abacus", "tent", "cat"], stage.ShownIds());

        // The other kind narrows that set, and only cat with its 200 regions is hard.
        Click(stage, Chip(stage, "difficulty_hard"));
        Assert.Equal(["cat"], stage.ShownIds());

        // Easy or hard drops the medium tent, while cart is easy but still excluded by its state.
        // The typed "a" then keeps both abacus and cat.
        Click(stage, Chip(stage, "difficulty_easy"));
        Type(stage, "a");
        Assert.Equal(["abacus", "cat"], stage.ShownIds());

        // A second click switches a chip off. With all four off only the search for "a" is left,
        // which brings cart back but not tent, whose names hold no Latin "a".
        Click(stage, Chip(stage, "state_new"));
        Click(stage, Chip(stage, "state_finished"));
        Click(stage, Chip(stage, "difficulty_hard"));
        Click(stage, Chip(stage, "difficulty_easy"));
        Assert.Equal(["abacus", "cat", "cart"], stage.ShownIds());
        Assert.False(Chip(stage, "state_new").IsOn);
    }

    [Fact]
    public void Each_cell_shows_the_badge_of_its_pictures_difficulty()
    {
        using var stage = new LibraryStage(Fixture());
        // Single throws unless exactly one badge is active, so a cell with none or two fails as
        // well.
        string Badge(LevelListItem cell) => cell.difficultyBadges.Single(b => b.ActiveSelf).Name;
        Assert.Equal(["difficulty_easy", "difficulty_medium", "difficulty_hard", "difficulty_easy"], stage.Cells().Select(Badge));
    }

    /// <summary>
    /// The cases sit on both sides of each limit: medium starts at 60 and hard at 150, while a
    /// count of 0 is unknown rather than easy.
    /// </summary>
    [Theory]
    [InlineData(0, Difficulty.Unknown)]
    [InlineData(59, Difficulty.Easy)]
    [InlineData(60, Difficulty.Medium)]
    [InlineData(149, Difficulty.Medium)]
    [InlineData(150, Difficulty.Hard)]
    public void Difficulty_follows_the_region_count(int regions, Difficulty expected) =>
        Assert.Equal(expected, LevelData.DifficultyOf(regions));
}
