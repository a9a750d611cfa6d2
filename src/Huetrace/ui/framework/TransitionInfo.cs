namespace Kestrune;

/// <summary>How a screen is shown or hidden; a fresh record does not animate.</summary>
public sealed class TransitionInfo
{
    public bool animate;
    public TransitionType animationType;
    public float animationDuration;
    public AnimationStyle animationStyle;
    public AnimationCurve? animationCurve;
    public OnTransitionEvent onTransition = new();
}
