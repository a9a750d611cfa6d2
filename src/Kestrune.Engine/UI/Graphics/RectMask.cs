namespace Kestrune.Engine;

/// <summary>Clips the children to this element's rectangle (its screen bounds): the viewport of a scroll view.</summary>
public sealed class RectMask : Component
{
    private RectTransform? rectTransform;

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    protected internal override void OnCloned() => rectTransform = null;
}
