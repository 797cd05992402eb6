using Volley.Platform.Desktop;
using Xunit;

namespace Volley.Platform.Tests;

[Collection(ProcessWide.Name)]
public class EngineWarmUpTests
{
    [Fact]
    public void The_warm_up_plays_all_its_frames_unseen_leaving_the_running_engine_and_the_log_alone()
    {
        var running = new Engine(new SceneRegistry(), seed: 1);
        using var log = new LogCapture();

        Assert.True(EngineWarmUp.Play());

        Assert.Same(running, Engine.Current);
        Assert.Empty(log.Lines);
    }
}
