using Volley.Bench;
using Volley.Game;
using Volley.Game.Program;
using Xunit;

namespace Volley.Bench.Tests;

/// <summary>The short form of the frame-cost and play-allocation measurements: allocation figures only, never times.</summary>
[Collection(InProcessGame.Name)]
public sealed class FrameCostTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("volley-framecost-test-").FullName;

    public void Dispose()
    {
        ClassDefaults.Reset();
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_short_run_measures_every_load_beside_bare_Aether_and_the_engine_adds_no_allocation_of_its_own()
    {
        var report = FrameCostCommand.Measure(quick: true);

        Assert.Equal(new[] { FrameLoad.WaveName, "busy field (60 balls, 300 bullets)" }, report.Game.Select(c => c.Load));
        Assert.All(report.All, c =>
        {
            Assert.True(c.Bodies > 0 && c.Frames > 0, c.Load);
            Assert.True(c.EngineMs > 0 && c.BareMs > 0, c.Load);
        });
        // The busy field's bodies are all there, in both worlds: 60 balls and 300 bullets at least.
        Assert.True(report.Game[1].Bodies >= 360, $"{report.Game[1].Bodies} bodies");
        foreach (var c in report.Sweep)
        {
            // Bodies in a box with a script each: whatever the engine allocates per frame is Aether's own.
            Assert.True(c.EngineBytes <= c.BareBytes * 1.1 + 64, $"{c.Load}: engine {c.EngineBytes:0} B/frame, bare {c.BareBytes:0}");
        }
        // Sweeping every wall contact cost 13 KB a frame at 300 bodies; Aether's island passes alone are about 6 KB.
        Assert.True(report.Sweep[0].EngineBytes < 9_000, $"{report.Sweep[0].EngineBytes:0} B/frame at 300 bodies");

        report.WriteCsv(Path.Combine(folder, "framecost.csv"));
        Assert.Equal(report.All.Count() + 1, File.ReadAllLines(Path.Combine(folder, "framecost.csv")).Length);
        // The plot shows the sweep's own figures: engine and bare Aether, each against the bodies.
        var series = report.Plot().GetPlottables().OfType<ScottPlot.Plottables.Scatter>().ToList();
        Assert.Equal(2, series.Count);
        Assert.Equal(report.Sweep.Select(c => (c.Bodies, c.EngineMs)), series[0].Data.GetScatterPoints().Select(p => (p.X, p.Y)));
        Assert.Equal(report.Sweep.Select(c => (c.Bodies, c.BareMs)), series[1].Data.GetScatterPoints().Select(p => (p.X, p.Y)));
    }

    [Fact]
    public void A_minute_of_autoplay_allocates_under_a_kilobyte_and_a_half_a_frame()
    {
        var play = PlayAllocation.Run(gameMinutes: 1, firstSeed: 1);

        Assert.True(play.GameMinutes >= 1 && play.Frames >= 3_000, play.ToString());
        // Ten minutes measure about 450 B a frame: node copies for bullets and effects, and Aether's islands.
        Assert.True(play.BytesPerFrame < 1_500, play.ToString());
    }

    [Fact]
    public void The_churned_anchor_holds_the_engines_bodies_after_every_frame_as_they_come_and_go()
    {
        var load = FrameLoad.Busy();
        var host = load.Start();
        var churned = new ChurnedBareWorld();
        for (int frame = 0; frame < 120; frame++)
        {
            churned.PlayAlong(load, host);
            Assert.Equal(churned.EngineBodies, churned.Bodies);
        }
        // Bullets died and were fired again meanwhile: the anchor removed and copied in as many.
        Assert.True(churned.Removed > 100, $"{churned.Removed} removed");
        Assert.Equal(churned.Bodies, churned.Added - churned.Removed);
    }
}
