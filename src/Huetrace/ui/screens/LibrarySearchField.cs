using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The library's search field. While the library is on screen and nothing lies over it, typed characters go into
/// the field and Backspace takes the last one off; Escape in a field holding text clears it, and only an empty
/// field lets Escape go back. Keys reach it below every popup and overlay, which take them first.
/// </summary>
public sealed class LibrarySearchField : Component, IKeyHandler
{
    public Text? queryText;
    public SceneObject? placeholder;
    public SceneObject? clearButton;
    public LibraryScreen? library;

    public string Query => library?.Filter.Query ?? "";

    public void OnKey(KeyEventData eventData)
    {
        if (library is not { IsShown: true })
            return;
        switch (eventData.Kind)
        {
            case InputEventKind.Character when eventData.Character >= ' ' && eventData.Character != 0x7F && System.Text.Rune.IsValid(eventData.Character):
                eventData.Use();
                Set(Query + char.ConvertFromUtf32(eventData.Character));
                break;
            case InputEventKind.KeyDown when eventData.Key == Key.Backspace && Query.Length > 0:
                eventData.Use();
                // A surrogate pair goes as one character.
                var cut = Query.Length >= 2 && char.IsLowSurrogate(Query[^1]) ? 2 : 1;
                Set(Query[..^cut]);
                break;
            case InputEventKind.KeyDown when eventData.IsPress(Key.Escape) && Query.Length > 0:
                eventData.Use();
                Clear();
                break;
        }
    }

    public void Clear() => Set("");

    /// <summary>Shows the library's query: the text, or the hint and no clear button while it is empty.</summary>
    public void Show()
    {
        if (queryText != null)
            queryText.Value = Query;
        placeholder?.SetActive(Query.Length == 0);
        clearButton?.SetActive(Query.Length > 0);
    }

    private void Set(string query)
    {
        library?.SetQuery(query);
        Show();
    }
}
