using Kestrune.Engine;

namespace Kestrune.Engine.Tests;

public class LogTests
{
    [Fact]
    public void A_capture_sees_messages_of_its_flow_and_of_threads_started_from_it()
    {
        using var log = Log.Capture();
        Log.Info("one");
        Log.Write(LogLevel.Warning, "Tag", "two");
        var thread = new Thread(() => Log.Error("from a worker"));
        thread.Start();
        thread.Join();

        Assert.Equal(["one"], log.Infos);
        Assert.Equal(["[Tag] two"], log.Warnings);
        Assert.Equal(["from a worker"], log.Errors);
    }

    [Fact]
    public void Captures_nest_and_end_when_disposed()
    {
        using var outer = Log.Capture();
        using (var inner = Log.Capture())
        {
            Log.Info("both");
            Assert.Equal(["both"], inner.Infos);
        }
        Log.Info("outer only");
        Assert.Equal(["both", "outer only"], outer.Infos);
    }
}
