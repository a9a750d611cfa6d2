namespace Kestrune.Huetrace.Tests;

internal static class LoaderAssert
{
    /// <summary>
    /// With the loader's worker held at <paramref name="pause"/>, cancels the loader, lets the worker go on and
    /// checks that it ends at its next stop test, without an error and without passing the point again.
    /// </summary>
    public static Worker CancelMidWorkEndsTheWorker(ILevelLoader loader, Func<Worker?> runningWorker, WorkPause pause)
    {
        Assert.True(pause.WaitReached(), "the worker never got to the middle of its work");
        var worker = runningWorker();
        Assert.NotNull(worker);

        loader.Cancel();
        Assert.True(worker.Stopping);
        Assert.False(worker.Stopped);
        pause.Resume();

        Assert.True(SpinWait.SpinUntil(() => worker.Stopped, TimeSpan.FromSeconds(10)), "the cancelled worker did not end");
        Assert.True(string.IsNullOrEmpty(worker.error), worker.error);
        Assert.Equal(1, pause.Passes);
        return worker;
    }
}
