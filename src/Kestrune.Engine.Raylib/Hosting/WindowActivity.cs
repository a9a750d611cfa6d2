namespace Kestrune.Engine.Raylib;

/// <summary>
/// Whether the window is in use (focused and not minimised), and the notifications a change sends: going away is
/// focus lost then pause (which writes the save); coming back is resume then focus.
/// </summary>
internal sealed class WindowActivity
{
    public bool Active { get; private set; } = true;

    /// <summary>Answers true when the window just went out of use (the host then drops held input).</summary>
    public bool Update(Scene scene, bool focused, bool minimised)
    {
        var now = focused && !minimised;
        if (now == Active)
            return false;
        Active = now;
        // The window manager may have covered or shrunk what was shown: show it afresh.
        scene.MarkNeedsDraw();
        if (!now)
        {
            scene.NotifyFocus(false);
            scene.NotifyPause(true);
            return true;
        }
        scene.NotifyPause(false);
        scene.NotifyFocus(true);
        return false;
    }
}
