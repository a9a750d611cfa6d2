/*
 * Searches against the drawing order, so the first graphic that accepts the point is the topmost
 * and ends the search. Raycast goes through the canvases from last to first and starts Hit at each
 * root with blocking on; Hit recurses through the tree, handing down the blocking state that the
 * groups so far have settled.
 */
using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Finds the topmost graphic under a screen point: the last drawn one that catches pointers, on the highest
/// canvas, outside any group that lets pointers through and inside every mask and rectangle mask above it.
/// </summary>
public static class UIRaycaster
{
    public static Graphic? Raycast(Scene scene, Vector2 screenPoint, out UICamera? camera)
    {
        var canvases = UISystem.For(scene).OrderedCanvases;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var c = canvases[i];
            var hit = Hit(c.SceneObject, screenPoint, c.Camera, blocks: true);
            if (hit != null)
            {
                camera = c.Camera;
                return hit;
            }
        }
        camera = null;
        return null;
    }

    private static Graphic? Hit(SceneObject obj, Vector2 p, UICamera? camera, bool blocks)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
            return null;
        var parts = UINodeParts.Of(obj);
        var group = parts.Group;
        // An enabled group can only turn blocking off for its subtree, unless it ignores its
        // parents: then its own flag replaces theirs.
        if (group != null && group.Enabled)
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        var graphic = parts.Graphic;
        if (graphic != null && !graphic.Enabled)
            graphic = null;
        var mask = parts.Mask;
        var rectMask = parts.RectMask;
        var clipsChildren = (mask != null && mask.Enabled && graphic != null) || (rectMask != null && rectMask.Enabled);
        // A point outside the clip rules out the whole subtree, this object's own graphic
        // included.
        if (clipsChildren && obj.GetComponent<RectTransform>() is { } clipRect && !clipRect.ContainsScreenPoint(p, camera))
            return null;
        var children = obj.Children;
        // Children are tried before their parent's graphic, and later siblings before earlier
        // ones.
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var hit = Hit(children[i], p, camera, blocks);
            if (hit != null)
                return hit;
        }
        if (blocks && graphic != null && graphic.RaycastTarget && graphic.IsRaycastLocationValid(p, camera))
            return graphic;
        return null;
    }
}
