using Kestrune.Engine;

namespace Kestrune;

/// <summary>
/// Base of clickable list cells: a tap on the cell's button hands the cell's position and data object to its
/// callback.
/// </summary>
public class ClickableListItem : UIElement
{
    private Button? button;
    private bool listening;

    /// <summary>Position of the data object the cell shows.</summary>
    public int Index { get; set; }

    /// <summary>The data object, handed back on click.</summary>
    public object? Data { get; set; }

    public Action<int, object?>? OnListItemClicked { get; set; }

    protected Button? PushButton => button ??= GetComponent<Button>();

    public void OnButtonClicked()
    {
        if (OnListItemClicked == null)
        {
            Log.Warning("[ClickableListItem] OnListItemClicked has not been set on object " + Name);
            return;
        }
        OnListItemClicked(Index, Data);
    }

    protected override void Start()
    {
        var b = PushButton;
        if (b == null)
        {
            Log.Error($"[ClickableListItem] \"{Name}\" has no Button component, so it cannot be clicked; add one to the cell's element.");
            return;
        }
        // A copy of a cell that already listens takes the listener over from its template; a second would click twice.
        if (listening)
            return;
        b.OnClick.AddListener(OnButtonClicked);
        listening = true;
    }

    protected override void OnCloned()
    {
        base.OnCloned();
        button = null;
    }
}
