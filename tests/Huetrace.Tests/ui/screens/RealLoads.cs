using Kestrune.Engine;

namespace Kestrune.Huetrace.Tests;

internal static class RealLoads
{
    /// <summary>Steps until no load is queued or running; real loads run on threads, so frames are spaced a little.</summary>
    public static bool Finish(HeadlessHost host, LoadManager loads) => host.StepUntil(() =>
    {
        Thread.Sleep(1);
        return loads.ActiveOperations.Count == 0 && loads.QueuedOperations.Count == 0;
    }, maxFrames: 5000);
}
