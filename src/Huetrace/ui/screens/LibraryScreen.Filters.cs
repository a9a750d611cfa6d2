using Kestrune.Engine;

namespace Kestrune.Huetrace;

public partial class LibraryScreen
{
    public LibrarySearchField? searchField;
    public List<(FilterChip Chip, PictureState State)> stateChips = [];
    public List<(FilterChip Chip, Difficulty Difficulty)> difficultyChips = [];

    /// <summary>Shown over the grid when the search and chips leave no picture of the category.</summary>
    public SceneObject? noMatchNote;

    public LibraryFilter Filter { get; } = new();

    /// <summary>Between its showing and its hiding: the only time typing goes into its search field.</summary>
    public bool IsShown { get; private set; }

    public void SetQuery(string query)
    {
        if (Filter.SetQuery(query))
            ShowFiltered();
    }

    /// <summary>Hooks the chips up once; each click adds its state or difficulty to the filter or takes it off.</summary>
    private void SetupFilters()
    {
        foreach (var (chip, state) in stateChips)
            chip.OnToggled = on => Choose(Filter.States, state, on);
        foreach (var (chip, difficulty) in difficultyChips)
            chip.OnToggled = on => Choose(Filter.Difficulties, difficulty, on);
        searchField?.Show();
        noMatchNote?.SetActive(false);
    }

    private void Choose<T>(HashSet<T> chosen, T value, bool on)
    {
        if (on)
            chosen.Add(value);
        else
            chosen.Remove(value);
        ShowFiltered();
    }

    private void ShowFiltered() => ShowCategoryLevels();

    private static PictureState StateOf(LevelData level)
    {
        if (level.LevelSaveData.isCompleted)
            return PictureState.Finished;
        return GameManager.Instance?.IsLevelPlaying(level.Id) ?? false ? PictureState.InProgress : PictureState.New;
    }
}
