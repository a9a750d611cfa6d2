using System.Numerics;
using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// The ring that shows where a hint went: it pulses in from a larger size while the view flies there, holds, and
/// fades out, then switches itself off.
/// </summary>
public sealed class HintMark : Component
{
    public float duration = 2f;
    public float pulseSeconds = 0.5f;
    public float holdSeconds = 0.8f;
    public float startScale = 1.6f;

    private float elapsed;
    private Graphic? graphic;

    public bool Showing => SceneObject.ActiveSelf && elapsed < duration;

    /// <summary>Starts the mark over again at full strength.</summary>
    public void Play()
    {
        elapsed = 0f;
        SceneObject.SetActive(true);
        Apply();
    }

    protected override void Update()
    {
        elapsed += Time.DeltaTime;
        Apply();
        if (elapsed >= duration)
            SceneObject.SetActive(false);
    }

    private void Apply()
    {
        graphic ??= GetComponent<Graphic>();
        var pulse = Utilities.EaseOut(pulseSeconds > 0 ? Math.Clamp(elapsed / pulseSeconds, 0f, 1f) : 1f);
        var scale = startScale + (1f - startScale) * pulse;
        if (GetComponent<RectTransform>() is { } rect)
            rect.LocalScale = new Vector3(scale, scale, 1f);
        var fade = duration > holdSeconds ? Math.Clamp((elapsed - holdSeconds) / (duration - holdSeconds), 0f, 1f) : 1f;
        if (graphic != null)
        {
            var c = graphic.Color;
            graphic.Color = new Color(c.r, c.g, c.b, 1f - fade);
        }
    }
}
