namespace Kestrune.Engine;

public sealed partial class EventSystem
{
    private readonly KeyEventData keyData = new();

    /// <summary>A key or character to the key handlers, topmost first, until one uses it.</summary>
    private void DeliverKey(Scene scene, InputEvent e)
    {
        var handlers = scene.FindAll<IKeyHandler>();
        if (handlers.Count == 0)
            return;
        var canvases = UISystem.For(scene).OrderedCanvases;
        var canvasIndex = new Dictionary<SceneObject, int>(canvases.Count);
        for (var i = 0; i < canvases.Count; i++)
            canvasIndex[canvases[i].SceneObject] = i;
        var ranked = new List<(IKeyHandler Handler, DrawRank Rank, int Order)>(handlers.Count);
        foreach (var handler in handlers)
        {
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            var element = handler.KeyLayer ?? (handler as Component)?.SceneObject;
            if (element is { IsDestroyed: false })
                ranked.Add((handler, DrawRank.Of(element, canvasIndex), ranked.Count));
        }
        ranked.Sort(static (a, b) => a.Rank.CompareTo(b.Rank) is var c && c != 0 ? -c : a.Order.CompareTo(b.Order));
        keyData.Set(e);
        foreach (var (handler, _, _) in ranked)
        {
            // An earlier handler may have switched this one off (a closed popup, a destroyed overlay).
            if (handler is Component { IsActiveAndEnabled: false })
                continue;
            handler.OnKey(keyData);
            if (keyData.Used)
                return;
        }
    }
}
