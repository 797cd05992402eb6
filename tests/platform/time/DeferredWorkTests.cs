using System.Collections;
using Volley.Platform;
using Xunit;

namespace Volley.Platform.Tests.Time;

[Collection(ProcessWide.Name)]
public class DeferredWorkTests
{
    private sealed class Waiter : NodeScript
    {
        public int Rings;
        public int Ticks;
        public float WokeAt = -1f;
        public bool Finished;

        public void Ring() => Rings++;

        public IEnumerator Wait(float seconds)
        {
            yield return new WaitSeconds(seconds);
            WokeAt = Time.GameSeconds;
        }

        public IEnumerator TickForever()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }

        public IEnumerator TwoTicks()
        {
            Ticks++;
            yield return null;
            Ticks++;
            Finished = true;
        }
    }

    private static (TestScene test, Waiter waiter) Start()
    {
        Waiter? waiter = null;
        var test = new TestScene().Start(s => waiter = s.Add("waiter").AddPart(new Waiter()), frameDelta: 0.05f);
        test.Step();
        return (test, waiter!);
    }

    [Fact]
    public void A_delayed_call_runs_once_after_its_delay_in_game_time_and_stands_still_at_time_scale_zero()
    {
        var (test, waiter) = Start();
        waiter.Invoke(nameof(Waiter.Ring), 0.1f);
        test.Step();               // 0.05 s of the 0.1
        test.Engine.Time.TimeScale = 0f;
        test.Step(100);            // paused: no game time passes
        Assert.Equal(0, waiter.Rings);

        test.Engine.Time.TimeScale = 1f;
        test.Step();               // 0.10 s
        Assert.Equal(1, waiter.Rings);
        test.Step(10);
        Assert.Equal(1, waiter.Rings);
    }

    [Fact]
    public void A_delayed_call_of_an_unknown_operation_is_logged_and_does_nothing()
    {
        var (test, waiter) = Start();
        var lines = new List<string>();
        void Listen(LogLevel level, string line) { if (level >= LogLevel.Warning) lines.Add(line); }
        Log.LineWritten += Listen;
        try
        {
            waiter.Invoke("NoSuchThing", 0f);
            waiter.Invoke("NoSuchThing", 0f);
            test.Step();
        }
        finally { Log.LineWritten -= Listen; }
        Assert.Single(lines);
        Assert.Contains("NoSuchThing", lines[0]);
        Assert.Equal(0, test.Engine.Deferred.PendingCalls);
        Assert.Contains(test.Engine.Faults.All, f => f is { Kind: ContentFaultKind.Operation, Name: "NoSuchThing" });
    }

    [Fact]
    public void A_wait_counts_game_time_and_stands_still_at_time_scale_zero()
    {
        var (test, waiter) = Start();
        float startedAt = test.Engine.Time.GameSeconds;
        waiter.StartRoutine(waiter.Wait(0.5f));
        test.Step(5);              // 0.25 s
        test.Engine.Time.TimeScale = 0f;
        test.Step(50);
        Assert.Equal(-1f, waiter.WokeAt);

        test.Engine.Time.TimeScale = 1f;
        test.Step(6);
        Assert.InRange(waiter.WokeAt - startedAt, 0.5f - 1e-4f, 0.55f + 1e-4f);
    }

    [Fact]
    public void A_routine_runs_its_first_part_at_once_then_once_per_frame()
    {
        var (test, waiter) = Start();
        waiter.StartRoutine(waiter.TwoTicks());
        Assert.Equal(1, waiter.Ticks);
        test.Step();
        Assert.Equal(2, waiter.Ticks);
        Assert.True(waiter.Finished);
    }

    [Fact]
    public void A_routine_and_its_delayed_calls_end_with_the_node()
    {
        var (test, waiter) = Start();
        var routine = waiter.StartRoutine(waiter.TickForever());
        waiter.Invoke(nameof(Waiter.Ring), 0.2f);
        test.Step(2);
        int ticks = waiter.Ticks;

        test.Engine.Destroy(waiter.Node);
        test.Step(20);
        Assert.Equal(ticks, waiter.Ticks);
        Assert.Equal(0, waiter.Rings);
        Assert.False(routine.IsRunning);
        Assert.Equal(0, test.Engine.Deferred.RunningRoutines);
        Assert.Equal(0, test.Engine.Deferred.PendingCalls);
    }

    [Fact]
    public void A_routine_ends_when_its_node_becomes_inactive()
    {
        var (test, waiter) = Start();
        var routine = waiter.StartRoutine(waiter.TickForever());
        test.Step();
        waiter.Node.SetActive(false);
        int ticks = waiter.Ticks;
        test.Step(3);
        waiter.Node.SetActive(true);
        test.Step(3);
        Assert.Equal(ticks, waiter.Ticks);
        Assert.False(routine.IsRunning);
    }
}
