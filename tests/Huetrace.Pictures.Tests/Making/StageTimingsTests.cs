/*
 * Runs PictureBuilder with a StageTimings whose callback hears stage names. The first build runs
 * to the end and compares what was heard with the recorded stages; the second cancels its token
 * from inside the callback.
 */
using Kestrune.Huetrace.Pictures.Artwork;
using Kestrune.Huetrace.Pictures.Making;
using Kestrune.Huetrace.Pictures.Tests.Support;

namespace Kestrune.Huetrace.Pictures.Tests.Making;

public class StageTimingsTests
{
    [Fact]
    public void Each_finished_stage_is_reported_in_order_and_a_cancelled_making_stops_at_the_next_stage()
    {
        var layers = SvgRasteriser.Render(Fixtures.RingSvg, 160, "ring.svg");
        var heard = new List<string>();
        var reporting = new StageTimings(heard.Add);
        var whole = PictureBuilder.Build(layers, new PictureOptions(), "ring.svg", reporting);
        // Distinct lets a stage be heard more than once while still checking the order of first
        // reports.
        Assert.Equal(reporting.Stages.Select(s => s.Stage), heard.Distinct());
        Assert.Equal("palette", heard[0]);
        Assert.Equal("files", heard[^1]);

        using var cancel = new CancellationTokenSource();
        var reached = new List<string>();
        var timings = new StageTimings(stage =>
        {
            reached.Add(stage);
            // Cancelling during the first report means no second stage may be reported.
            cancel.Cancel();
        }, cancel.Token);
        Assert.ThrowsAny<OperationCanceledException>(() => PictureBuilder.Build(layers, new PictureOptions(), "ring.svg", timings));
        Assert.Equal(["palette"], reached);
        Assert.NotEmpty(whole.LevelFile);
    }
}
