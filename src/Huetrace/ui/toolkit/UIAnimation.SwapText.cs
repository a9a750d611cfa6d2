using Kestrune.Engine;

namespace Kestrune;

public sealed partial class UIAnimation
{
    /// <summary>Fades a text out over half the duration, changes it, and fades it in over the other half.</summary>
    public static void SwapText(Text uiText, string newText, float duration)
    {
        var current = uiText.Color;
        var swap = new TextSwap
        {
            uiText = uiText,
            text = newText,
            fromColor = current with { a = 1f },
            toColor = current with { a = 0f },
            duration = duration,
        };
        var fadeOut = Color(uiText, swap.fromColor, swap.toColor, duration / 2f);
        fadeOut.style = AnimationStyle.EaseOut;
        fadeOut.OnAnimationFinished += swap.OnFadedOut;
        fadeOut.Play();
    }
}
