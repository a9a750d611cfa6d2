using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Something the UI renderer draws: a colour, whether it catches pointers, and a mesh built in its rectangle's
/// space. The mesh is rebuilt only when marked dirty or when the rectangle's size or pivot changed; subclasses
/// build it in <see cref="OnPopulateMesh"/> and may replace it whole.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? rectTransform;
    private Color color = Color.White;
    private Color tint = Color.White;
    private UIMesh mesh = new();
    private bool meshDirty = true;
    private Rect meshRect;
    private float meshCanvasScale;

    public Color Color
    {
        get => color;
        set
        {
            if (color == value)
                return;
            color = value;
            SetVerticesDirty();
        }
    }

    /// <summary>Whether pointers stop at this graphic (and go to it and its parents).</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A colour multiplied in when drawing, without touching <see cref="Color"/> (buttons tint through it).</summary>
    public Color Tint
    {
        get => tint;
        set
        {
            if (tint == value)
                return;
            tint = value;
            SceneObject?.Scene?.MarkNeedsDraw();
        }
    }

    public RectTransform RectTransform => rectTransform ??= SceneObject.GetComponent<RectTransform>() ?? SceneObject.AddComponent<RectTransform>();

    /// <summary>The texture the mesh samples; null draws the vertex colour.</summary>
    public virtual Texture2D? MainTexture => null;

    /// <summary>True when the texture holds glyph coverage (the backend may pick a text shader).</summary>
    public virtual bool IsText => false;

    /// <summary>The key of the texels drawn when the texture holds keys (see <see cref="DrawCommand.texelKey"/>); null for colours.</summary>
    public virtual int? MainTexelKey => null;

    /// <summary>How many times the mesh was built; a steady count shows that unchanged graphics are not rebuilt.</summary>
    public int MeshBuildCount { get; private set; }

    /// <summary>Screen pixels per canvas unit of the canvas this graphic was last built for.</summary>
    protected float CanvasScale => meshCanvasScale <= 0 ? 1f : meshCanvasScale;

    /// <summary>Asks for the mesh to be rebuilt before the next draw.</summary>
    public void SetVerticesDirty()
    {
        meshDirty = true;
        SceneObject?.Scene?.MarkNeedsDraw();
    }

    protected internal override void Awake() => _ = RectTransform;

    protected internal override void OnCloned()
    {
        rectTransform = null;
        mesh = new UIMesh();
        meshDirty = true;
    }

    /// <summary>The current mesh, rebuilt first when something it depends on changed.</summary>
    public UIMesh GetMesh(float canvasScale = 1f)
    {
        var r = RectTransform.Rect;
        if (meshDirty || r != meshRect || canvasScale != meshCanvasScale || NeedsRebuild())
        {
            meshRect = r;
            meshCanvasScale = canvasScale;
            meshDirty = false;
            mesh.Clear();
            OnPopulateMesh(mesh);
            var components = SceneObject.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is IMeshModifier modifier && components[i].Enabled && !components[i].IsDestroyed)
                    modifier.ModifyMesh(mesh);
            MeshBounds = Bounds(mesh);
            MeshBuildCount++;
        }
        return mesh;
    }

    /// <summary>The box around the mesh in rectangle space (text and outlines may reach past the rectangle).</summary>
    public Rect MeshBounds { get; private set; }

    private static Rect Bounds(UIMesh built)
    {
        var vertices = built.Vertices;
        if (vertices.Length == 0)
            return default;
        var min = vertices[0].position;
        var max = min;
        for (var i = 1; i < vertices.Length; i++)
        {
            min = Vector2.Min(min, vertices[i].position);
            max = Vector2.Max(max, vertices[i].position);
        }
        return Rect.MinMax(min.X, min.Y, max.X, max.Y);
    }

    /// <summary>Fills the mesh in rectangle space; the base draws the whole rectangle in the graphic's colour.</summary>
    protected virtual void OnPopulateMesh(UIMesh target)
    {
        var r = RectTransform.Rect;
        target.AddQuad(r.min, r.max, Vector2.Zero, Vector2.One, color.ToColor32());
    }

    /// <summary>Lets a subclass ask for a rebuild from state it tracks itself (a font atlas that grew).</summary>
    protected virtual bool NeedsRebuild() => false;

    /// <summary>Whether a screen point hits this graphic; by default anywhere inside its rectangle.</summary>
    public virtual bool IsRaycastLocationValid(Vector2 screenPoint, UICamera? camera) =>
        RectTransform.ContainsScreenPoint(screenPoint, camera);
}
