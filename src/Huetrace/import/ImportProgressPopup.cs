using Kestrune.Engine;

namespace Kestrune.Huetrace;

/// <summary>
/// Shows a picture being made: its bar moves to each stage's share as the stage ends, and creeps on while a stage
/// runs (never past most of the way to the next), so a long stage still shows the game at work. Cancel, the × or
/// Escape close it cancelled, which gives the picture up.
/// </summary>
public sealed class ImportProgressPopup : Popup
{
    /// <summary>How far a running stage creeps towards the next share, at most.</summary>
    private const float CreepShare = 0.9f;

    /// <summary>Seconds for the creep to cover about two thirds of what is left of a stage.</summary>
    private const float CreepSeconds = 1.5f;

    public ProgressBar? bar;

    private float shown;
    private float done;
    private float next;

    /// <summary>The bar's fraction now.</summary>
    public float Shown => shown;

    public override void OnShowing(List<object?>? inData)
    {
        base.OnShowing(inData);
        shown = done = next = 0;
        bar?.SetProgress(0);
    }

    /// <summary>The share of the work done and the share the running stage ends at.</summary>
    public void SetStage(float doneShare, float nextShare)
    {
        done = Math.Clamp(doneShare, 0, 1);
        next = Math.Clamp(Math.Max(nextShare, done), 0, 1);
    }

    protected override void Update()
    {
        if (state is not (PopupState.Showing or PopupState.Shown))
            return;
        var goal = done + (next - done) * CreepShare;
        var target = shown < done ? done : shown + (goal - shown) * (1 - MathF.Exp(-Time.DeltaTime / CreepSeconds));
        target = Math.Max(shown, Math.Min(target, Math.Max(goal, done)));
        if (Math.Abs(target - shown) < 0.0005f)
            return;
        shown = target;
        bar?.SetProgress(shown);
    }
}
