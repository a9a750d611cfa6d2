using System.Diagnostics;

namespace Kestrune.Huetrace.Pictures.Making;

/// <summary>
/// Wall-clock time of each stage of making a picture, for the --timings report. A caller that shows progress hears of
/// each finished stage; one that can give up cancels, and the making stops at the end of the running stage.
/// </summary>
public sealed class StageTimings(Action<string>? stageDone = null, CancellationToken cancellation = default)
{
    private readonly List<(string Stage, TimeSpan Time)> stages = [];
    private readonly Stopwatch watch = Stopwatch.StartNew();

    public IReadOnlyList<(string Stage, TimeSpan Time)> Stages => stages;

    /// <summary>Closes the running stage under this name and starts the next; throws once cancelled.</summary>
    public void Lap(string stage)
    {
        cancellation.ThrowIfCancellationRequested();
        var time = watch.Elapsed;
        var index = stages.FindIndex(s => s.Stage == stage);
        if (index >= 0)
            stages[index] = (stage, stages[index].Time + time);
        else
            stages.Add((stage, time));
        stageDone?.Invoke(stage);
        watch.Restart();
    }

    public TimeSpan Total => stages.Aggregate(TimeSpan.Zero, (sum, s) => sum + s.Time);

    public string Format() =>
        string.Join("  ", stages.Select(s => $"{s.Stage} {s.Time.TotalMilliseconds:0} ms")) + $"  total {Total.TotalMilliseconds:0} ms";
}
