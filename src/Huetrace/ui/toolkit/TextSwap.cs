using Kestrune.Engine;

namespace Kestrune;

/// <summary>One text change of <see cref="UIAnimation.SwapText"/>: it fades the old text out, then the new one in.</summary>
public sealed class TextSwap
{
    public Text uiText = null!;
    public string text = "";
    public Color fromColor;
    public Color toColor;
    public float duration;

    /// <summary>The fade-out has ended: put in the new text and fade it in.</summary>
    public void OnFadedOut(SceneObject element)
    {
        uiText.Value = text;
        fromColor.a = 0f;
        toColor.a = 1f;
        var fadeIn = UIAnimation.Color(uiText, fromColor, toColor, duration / 2f);
        fadeIn.style = AnimationStyle.EaseOut;
        fadeIn.Play();
    }
}
