using System.Diagnostics;
using System.Globalization;
using nkast.Aether.Physics2D.Dynamics;
using Volley.Platform;

namespace Volley.Bench;

/// <summary>
/// The physics alone, without scripts, from states of the busy field: the engine's own world, alive since the
/// run began with bodies and contacts made and let go every frame, beside a bare world that has had the same
/// bodies come and go (<see cref="ChurnedBareWorld"/>) and a fresh copy of its bodies stepped as often, the
/// engine's world and the copy stepped again after a compacting collection. What it shows is how far the busy
/// field's anchor gains from being new.
/// </summary>
public static class WorldAge
{
    private const int Steps = 20;

    public static int Run(int states)
    {
        using var scratch = new ScratchDataFolder();
        var load = FrameLoad.Busy();
        var host = load.Start();
        // A bare world that has had the same bodies come and go since the start, aged as the engine's has.
        var churned = new ChurnedBareWorld();
        for (int i = 0; i < 900; i++) churned.PlayAlong(load, host);
        Console.WriteLine($"median ms per step over {Steps} steps; the copy is made and settled (5 steps) at each state");
        Console.WriteLine("| state | bodies | engine's world | bare world with the same churn | copy, steps 1-20 | copy, 21-40 | copy, 41-60 | after a compacting collection: engine's world | copy |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        for (int s = 1; s <= states; s++)
        {
            // Stepping the engine's world from outside moves the field on too; the keeper tops it up again.
            for (int i = 0; i < 120; i++) churned.PlayAlong(load, host);
            double churn = MedianStep(churned.World);
            var engineWorld = host.Engine.Physics.Aether;
            var copy = new BareWorld(host.Engine);
            copy.Settle();
            double engine = MedianStep(engineWorld), fresh = MedianStep(copy.World), second = MedianStep(copy.World), third = MedianStep(copy.World);
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            double engineMoved = MedianStep(engineWorld), copyMoved = MedianStep(copy.World);
            Console.WriteLine(string.Format(CultureInfo.InvariantCulture, "| {0} | {1} | {2:0.000} | {3:0.000} | {4:0.000} | {5:0.000} | {6:0.000} | {7:0.000} | {8:0.000} |",
                s, copy.Bodies, engine, churn, fresh, second, third, engineMoved, copyMoved));
        }
        return 0;
    }

    private static double MedianStep(World world)
    {
        var times = new double[Steps];
        for (int i = 0; i < Steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.Step(GameTime.FixedStep);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return FrameCost.Median(times);
    }
}
