using Xunit;

namespace Volley.Platform.Tests;

public class ParticleEmitterTests
{
    private static (TestScene test, ParticleEmitter emitter, RecordingRenderer recorder) Start(ParticleEmitter emitter, int seed = 5)
    {
        var test = new TestScene().Start(s => s.Add("Effect").AddPart(emitter), seed, frameDelta: 0.1f);
        return (test, emitter, RecordingRenderer.AttachTo(test));
    }

    [Fact]
    public void A_burst_is_emitted_on_creation_and_dies_after_its_lifetime()
    {
        var (test, emitter, recorder) = Start(new ParticleEmitter
        {
            Burst = 12, Duration = 0.2f, LifetimeMin = 0.45f, LifetimeMax = 0.45f, StartSize = 0.4f, EndSize = 0f,
            StartColor = new Rgba(1, 1, 0, 1), EndColor = new Rgba(1, 0, 0, 0),
        });
        Assert.Equal(12, emitter.ParticleCount);

        test.Step();
        Assert.Equal(12, recorder.Canvas.Pictures.Count);
        Assert.All(recorder.Canvas.Pictures, p => Assert.True(p.Additive));
        var first = recorder.Canvas.Pictures[0];
        // 0.1 s into 0.45 s: size and colour have moved that far from start to end.
        Assert.Equal(0.4f * (1f - 0.1f / 0.45f), first.Size.x, 3);
        Assert.Equal(1f - 0.1f / 0.45f, first.Tint.g, 3);

        // Paused, nothing ages.
        test.Engine.Time.TimeScale = 0f;
        test.Step(10);
        Assert.Equal(12, emitter.ParticleCount);
        test.Engine.Time.TimeScale = 1f;

        test.Step(3);
        Assert.Equal(12, emitter.ParticleCount);
        test.Step();
        Assert.Equal(0, emitter.ParticleCount);
        Assert.False(emitter.IsAlive);
        Assert.Empty(recorder.Canvas.Pictures);

        emitter.Play();
        Assert.Equal(12, emitter.ParticleCount);
    }

    [Fact]
    public void A_rate_emits_over_the_duration_and_a_loop_bursts_again()
    {
        var (test, emitter, _) = Start(new ParticleEmitter { Burst = 0, Rate = 20f, Duration = 1f, LifetimeMin = 10f, LifetimeMax = 10f });
        test.Step(10);
        Assert.Equal(20, emitter.ParticleCount);
        test.Step(5);
        Assert.Equal(20, emitter.ParticleCount);
        Assert.False(emitter.IsEmitting);

        var (loopHost, looping, _) = Start(new ParticleEmitter { Burst = 5, Looping = true, Duration = 0.5f, LifetimeMin = 10f, LifetimeMax = 10f });
        loopHost.Step(7);
        Assert.Equal(5 * 2, looping.ParticleCount);
        Assert.True(looping.IsEmitting);
    }

    [Fact]
    public void More_than_the_capacity_is_not_emitted()
    {
        var (test, emitter, _) = Start(new ParticleEmitter { Burst = 100, MaxParticles = 16, LifetimeMin = 1f, LifetimeMax = 1f });
        Assert.Equal(16, emitter.ParticleCount);
        emitter.Play();
        test.Step();
        Assert.Equal(16, emitter.ParticleCount);
    }

    [Fact]
    public void Particles_replay_from_the_seed_and_leave_the_game_random_sequence_alone()
    {
        ParticleEmitter Make() => new() { Burst = 8, SpeedMin = 1f, SpeedMax = 4f, LifetimeMin = 0.5f, LifetimeMax = 2f, EmitRadius = 0.5f };
        var (hostA, _, recA) = Start(Make(), seed: 42);
        var (hostB, _, recB) = Start(Make(), seed: 42);
        hostA.Step(3);
        hostB.Step(3);
        Assert.Equal(recA.Canvas.Pictures, recB.Canvas.Pictures);

        var fresh = new GameRandom(42);
        for (int i = 0; i < 5; i++) Assert.Equal(fresh.Range(0, 1000), hostB.Engine.Random.Range(0, 1000));
    }
}
