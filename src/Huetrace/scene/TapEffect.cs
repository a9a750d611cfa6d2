/*
 * Start records the graphic's alpha and shows the first frame; each Update then advances the time,
 * reapplies scale and alpha, and destroys the whole scene object once the duration is reached.
 */
using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>A ring that grows and fades where a region was coloured, then removes itself.</summary>
public sealed class TapEffect : Component
{
    public float duration = 0.4f;
    public float startScale = 0.3f;
    public float endScale = 1.4f;

    private float elapsed;
    private Graphic? graphic;
    private float startAlpha = 1f;

    /// <summary>
    /// A duration of zero or less counts as finished, which also avoids dividing by zero.
    /// </summary>
    public float Progress => duration > 0 ? Math.Clamp(elapsed / duration, 0f, 1f) : 1f;

    protected override void Start()
    {
        graphic = GetComponent<Graphic>();
        if (graphic != null)
            startAlpha = graphic.Color.a;
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Apply();
        if (elapsed >= duration)
            Scene?.Destroy(SceneObject);
    }

    private void Apply()
    {
        var t = Utilities.EaseOut(Progress);
        var scale = startScale + (endScale - startScale) * t;
        if (GetComponent<RectTransform>() is { } rect)
            rect.LocalScale = new Vector3(scale, scale, 1f);
        if (graphic != null)
        {
            var c = graphic.Color;
            // Scaled from the recorded alpha, since using the current one would compound the fade
            // every frame.
            graphic.Color = new Color(c.r, c.g, c.b, startAlpha * (1f - t));
        }
    }
}
