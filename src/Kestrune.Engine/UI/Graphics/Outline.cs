using System.Numerics;

namespace Kestrune.Engine;

/// <summary>
/// Four copies of the graphic's mesh drawn behind it, shifted by ±<see cref="EffectDistance"/> on both axes, in
/// <see cref="EffectColor"/>: a border around the shape.
/// </summary>
public sealed class Outline : Component, IMeshModifier
{
    private Color effectColor = new(0, 0, 0, 0.5f);
    private Vector2 effectDistance = new(1, -1);
    private bool useGraphicAlpha = true;
    private UIVertex[] original = [];

    public Color EffectColor { get => effectColor; set { effectColor = value; Dirty(); } }

    /// <summary>The shift of the copies, in the graphic's units; its x and y are used as magnitudes on both sides.</summary>
    public Vector2 EffectDistance { get => effectDistance; set { effectDistance = value; Dirty(); } }

    /// <summary>Multiplies the outline's alpha by each vertex's own alpha, so it fades with the graphic.</summary>
    public bool UseGraphicAlpha { get => useGraphicAlpha; set { useGraphicAlpha = value; Dirty(); } }

    public void ModifyMesh(UIMesh mesh)
    {
        var count = mesh.Count;
        if (count == 0)
            return;
        if (original.Length < count)
            original = new UIVertex[count];
        mesh.Vertices.CopyTo(original);
        mesh.Clear();
        mesh.Reserve(count * 5);
        var dx = MathF.Abs(effectDistance.X);
        var dy = MathF.Abs(effectDistance.Y);
        AddShifted(mesh, count, new Vector2(dx, dy));
        AddShifted(mesh, count, new Vector2(dx, -dy));
        AddShifted(mesh, count, new Vector2(-dx, dy));
        AddShifted(mesh, count, new Vector2(-dx, -dy));
        mesh.AddRange(original.AsSpan(0, count));
    }

    private void AddShifted(UIMesh mesh, int count, Vector2 shift)
    {
        var c = effectColor.ToColor32();
        for (var i = 0; i < count; i++)
        {
            var v = original[i];
            v.position += shift;
            var color = c;
            if (useGraphicAlpha)
                color.a = (byte)(c.a * v.color.a / 255);
            v.color = color;
            mesh.Add(v);
        }
    }

    private void Dirty() => SceneObject?.GetComponent<Graphic>()?.SetVerticesDirty();

    // The graphic's cached mesh holds the copies or lacks them: switching the outline on or off rebuilds it.
    protected internal override void OnEnable() => Dirty();

    protected internal override void OnDisable() => Dirty();

    protected internal override void OnCloned() => original = [];
}
