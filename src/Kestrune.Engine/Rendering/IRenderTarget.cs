namespace Kestrune.Engine;

/// <summary>
/// What the scene's drawing needs from a backend: the frame's draw list is handed over once per frame.
/// The headless host keeps the last list so tests can inspect what would have been drawn.
/// </summary>
public interface IRenderTarget
{
    void Submit(DrawList frame);
}
