namespace Kestrune;

/// <summary>A cell view of a recyclable list: made once, then given data objects again and again.</summary>
public abstract class RecyclableListItem<T> : ClickableListItem
{
    /// <summary>Once, when the view has just been made.</summary>
    public abstract void Initialize(T data);

    /// <summary>Every time the view is given a data object, and on a refresh.</summary>
    public abstract void Setup(T data);

    /// <summary>After the view was taken out of its cell and returned to the pool.</summary>
    public abstract void Removed();
}
