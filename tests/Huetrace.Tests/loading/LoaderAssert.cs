namespace Kestrune.Huetrace.Tests;

internal static class LoaderAssert
{
    /// <summary>Cancels a loader whose worker is running and checks that the worker ends.</summary>
    public static void CancelEndsTheWorker(ILevelLoader loader, Func<Worker?> runningWorker)
    {
        var worker = runningWorker();
        Assert.NotNull(worker);
        loader.Cancel();
        Assert.True(worker.Stopping);
        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, TimeSpan.FromSeconds(10)), "the cancelled worker did not end");
        Assert.True(string.IsNullOrEmpty(worker.error), worker.error);
    }
}
