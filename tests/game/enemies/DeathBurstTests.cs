using Volley.Game.Enemies;
using Volley.Game.Scenes;
using Volley.Platform;
using Xunit;

namespace Volley.Game.Tests.Enemies;

public class DeathBurstTests
{
    /// <summary>What died is told by the colour of its burst; the plain ball keeps the ice-blue explosion colour.</summary>
    [Fact]
    public void Each_ball_kind_bursts_in_its_own_colour_when_it_dies()
    {
        var run = new RunWorld(spawning: false);
        var colours = new Dictionary<string, Rgba>();
        foreach (string kind in new[] { "FallingBall", "FallingBall_Barbell", "FallingBall_Shield", "FallingBall_Square" })
        {
            var node = EnemyKinds.Add(run, kind, new Vec2(0, 3));
            node.Get<FallingBall_>()!.Die();
            run.Host.Step();
            var burst = run.Engine.Nodes.Last(n => n.Name == "FallingBallDieParticle").Get<ParticleEmitter>()!;
            colours[kind] = burst.StartColor;
        }
        Assert.Equal(Palette.Explosion, colours["FallingBall"]);
        Assert.Equal(EnemyPalette.BarbellBody, colours["FallingBall_Barbell"]);
        Assert.Equal(EnemyPalette.ShieldBody, colours["FallingBall_Shield"]);
        Assert.Equal(EnemyPalette.SquareBody, colours["FallingBall_Square"]);
    }
}
