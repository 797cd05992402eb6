using Volley.Bench;
using Xunit;

namespace Volley.Bench.Tests;

[Collection(InProcessGame.Name)]
public class HostileInputTests
{
    [Fact]
    public void Hostile_saves_catalogues_and_replays_are_read_or_refused_cleanly_and_no_progress_is_lost()
    {
        var report = HostileInput.Run(saves: 400, catalogues: 400, replays: 400, seed: null, readBound: TimeSpan.FromSeconds(30));

        Assert.Null(report.Failure);
        Assert.Equal((400, 400, 400), (report.Saves, report.Catalogues, report.Replays));
        // A pipe, a directory and a device in the place of each of the three files.
        Assert.Equal(9, report.NotFilesRefused);
        Assert.True(report.ReplaysRead > 0 && report.ReplaysRefused > 0, report.ToString());
        // The generators must reach both sides of each reader, or the run proves little.
        Assert.True(report.SavesRead > 0 && report.SavesRefused > 0, report.ToString());
        Assert.True(report.CataloguesRead > 0 && report.CataloguesRefused > 0, report.ToString());
    }
}
