using System.Numerics;

namespace Kestrune.Engine;

public sealed partial class RectTransform
{
    private bool dirty = true;
    private int cachedHierarchyVersion = -1;
    private RectTransform? parentRect;
    private Rect rect;
    private Vector2 localPosition;
    private Matrix3x2 localToWorld = Matrix3x2.Identity;
    private Matrix3x2 worldToLocal = Matrix3x2.Identity;

    /// <summary>The rectangle in its own space: the origin is the pivot, units are the element's unscaled units.</summary>
    public Rect Rect
    {
        get
        {
            EnsureValid();
            return rect;
        }
    }

    /// <summary>Where the pivot sits in the parent's space (relative to the parent's pivot).</summary>
    public Vector2 LocalPosition
    {
        get
        {
            EnsureValid();
            return localPosition;
        }
    }

    /// <summary>The nearest rectangle above this one; null at the root of a UI tree.</summary>
    public RectTransform? ParentRectTransform
    {
        get
        {
            EnsureValid();
            return parentRect;
        }
    }

    public Matrix3x2 LocalToWorld
    {
        get
        {
            EnsureValid();
            return localToWorld;
        }
    }

    public Matrix3x2 WorldToLocal
    {
        get
        {
            EnsureValid();
            return worldToLocal;
        }
    }

    /// <summary>The pivot in world space (screen pixels for a screen canvas). Setting it moves the anchored position.</summary>
    public Vector2 Position
    {
        get => Vector2.Transform(Vector2.Zero, LocalToWorld);
        set
        {
            EnsureValid();
            var target = parentRect != null ? Vector2.Transform(value, parentRect.WorldToLocal) : value;
            AnchoredPosition += target - localPosition;
        }
    }

    /// <summary>The product of the scales of this element and all above it (x and y).</summary>
    public Vector2 LossyScale
    {
        get
        {
            var s = new Vector2(localScale.X, localScale.Y);
            for (var p = ParentRectTransform; p != null; p = p.ParentRectTransform)
                s *= new Vector2(p.localScale.X, p.localScale.Y);
            return s;
        }
    }

    private Rect ParentRect => ParentRectTransform?.Rect ?? default;

    /// <summary>The four corners in world space: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetWorldCorners(Span<Vector2> corners)
    {
        if (corners.Length < 4)
            throw new ArgumentException("GetWorldCorners needs room for four corners.", nameof(corners));
        var r = Rect;
        var m = localToWorld;
        corners[0] = Vector2.Transform(new Vector2(r.xMin, r.yMin), m);
        corners[1] = Vector2.Transform(new Vector2(r.xMin, r.yMax), m);
        corners[2] = Vector2.Transform(new Vector2(r.xMax, r.yMax), m);
        corners[3] = Vector2.Transform(new Vector2(r.xMax, r.yMin), m);
    }

    public Vector2[] GetWorldCorners()
    {
        var corners = new Vector2[4];
        GetWorldCorners(corners);
        return corners;
    }

    /// <summary>The axis-aligned world bounds of the rectangle (of its corners, when rotated).</summary>
    public Rect WorldBounds
    {
        get
        {
            Span<Vector2> c = stackalloc Vector2[4];
            GetWorldCorners(c);
            float x0 = MathF.Min(MathF.Min(c[0].X, c[1].X), MathF.Min(c[2].X, c[3].X));
            float x1 = MathF.Max(MathF.Max(c[0].X, c[1].X), MathF.Max(c[2].X, c[3].X));
            float y0 = MathF.Min(MathF.Min(c[0].Y, c[1].Y), MathF.Min(c[2].Y, c[3].Y));
            float y1 = MathF.Max(MathF.Max(c[0].Y, c[1].Y), MathF.Max(c[2].Y, c[3].Y));
            return Rect.MinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>
    /// Converts a screen point into this rectangle's own space (origin at the pivot). Without a camera the canvas is
    /// taken as drawn straight onto the screen; false when the point can't be mapped (a degenerate scale).
    /// </summary>
    public bool ScreenPointToLocalPoint(Vector2 screenPoint, UICamera? camera, out Vector2 localPoint)
    {
        var world = camera?.ScreenToWorld(screenPoint) ?? screenPoint;
        var m = WorldToLocal;
        localPoint = Vector2.Transform(world, m);
        return !float.IsNaN(localPoint.X) && !float.IsInfinity(localPoint.X);
    }

    public Vector2 ScreenPointToLocalPoint(Vector2 screenPoint, UICamera? camera = null)
    {
        ScreenPointToLocalPoint(screenPoint, camera, out var local);
        return local;
    }

    /// <summary>Converts a point of this rectangle's space to the screen.</summary>
    public Vector2 LocalPointToScreenPoint(Vector2 localPoint, UICamera? camera = null)
    {
        var world = Vector2.Transform(localPoint, LocalToWorld);
        return camera?.WorldToScreen(world) ?? world;
    }

    /// <summary>Whether a screen point falls inside the rectangle (edges at the minimum included, at the maximum not).</summary>
    public bool ContainsScreenPoint(Vector2 screenPoint, UICamera? camera = null) =>
        ScreenPointToLocalPoint(screenPoint, camera, out var p) && Rect.Contains(p);

    /// <summary>Marks this rectangle and everything below it for recomputing.</summary>
    internal void Invalidate()
    {
        if (dirty)
            return;
        dirty = true;
        if (SceneObject != null)
            InvalidateBelow(SceneObject);
    }

    private static void InvalidateBelow(SceneObject obj)
    {
        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var rt = children[i].GetComponent<RectTransform>();
            if (rt != null)
                rt.Invalidate();
            else
                InvalidateBelow(children[i]);
        }
    }

    private void EnsureValid()
    {
        var version = SceneObject?.Scene?.HierarchyVersion ?? -2;
        if (!dirty && version == cachedHierarchyVersion)
            return;
        parentRect = FindParentRect();
        Rect parent;
        Matrix3x2 parentToWorld;
        if (parentRect != null)
        {
            parent = parentRect.Rect;
            parentToWorld = parentRect.LocalToWorld;
        }
        else
        {
            parent = default;
            parentToWorld = Matrix3x2.Identity;
        }
        var anchorLo = parent.min + parent.size * anchorMin;
        var anchorHi = parent.min + parent.size * anchorMax;
        var size = anchorHi - anchorLo + sizeDelta;
        rect = new Rect(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);
        localPosition = anchorLo + (anchorHi - anchorLo) * pivot + anchoredPosition;
        var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                    * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                    * Matrix3x2.CreateTranslation(localPosition);
        localToWorld = local * parentToWorld;
        if (!Matrix3x2.Invert(localToWorld, out worldToLocal))
            worldToLocal = new Matrix3x2(float.NaN, float.NaN, float.NaN, float.NaN, float.NaN, float.NaN);
        dirty = false;
        cachedHierarchyVersion = version;
    }

    private RectTransform? FindParentRect()
    {
        for (var p = SceneObject?.Parent; p != null; p = p.Parent)
        {
            var rt = p.GetComponent<RectTransform>();
            if (rt != null)
                return rt;
        }
        return null;
    }
}
