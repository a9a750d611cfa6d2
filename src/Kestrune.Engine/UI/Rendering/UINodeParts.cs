namespace Kestrune.Engine;

/// <summary>
/// The components of one object that drawing and hit-testing look at, each the first live one of its kind, found
/// in one pass over the components: both walks run for every object of every canvas.
/// </summary>
internal readonly struct UINodeParts
{
    public readonly CanvasGroup? Group;
    public readonly Graphic? Graphic;
    public readonly Mask? Mask;
    public readonly RectMask? RectMask;

    private UINodeParts(CanvasGroup? group, Graphic? graphic, Mask? mask, RectMask? rectMask)
    {
        Group = group;
        Graphic = graphic;
        Mask = mask;
        RectMask = rectMask;
    }

    public static UINodeParts Of(SceneObject obj)
    {
        CanvasGroup? group = null;
        Graphic? graphic = null;
        Mask? mask = null;
        RectMask? rectMask = null;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
        {
            switch (components[i])
            {
                case Graphic g when graphic == null && !g.IsDestroyed:
                    graphic = g;
                    break;
                case CanvasGroup cg when group == null && !cg.IsDestroyed:
                    group = cg;
                    break;
                case Mask m when mask == null && !m.IsDestroyed:
                    mask = m;
                    break;
                case RectMask rm when rectMask == null && !rm.IsDestroyed:
                    rectMask = rm;
                    break;
            }
        }
        return new UINodeParts(group, graphic, mask, rectMask);
    }
}
