using Volley.Game.Enemies;
using Volley.Game.Run;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// Counts what became of one run's balls and coins by watching the run state frame by frame, so the
/// game's scripts need no counters of their own: a ball that is gone with health left reached the
/// turret, unless it is a shield ball already set off; the coin counter also falls when upgrades are
/// bought, so only its rises are coins.
/// </summary>
public sealed class RunTally
{
    private readonly Dictionary<SceneNode, FallingBall_> seen = new();
    private readonly List<SceneNode> gone = new();
    private int lastScore = PlayerInte.scores;
    private int lastCoins = PlayerInte.greenFireflyCoin;

    public int Kills { get; private set; }
    public int Coins { get; private set; }

    /// <summary>Balls that got to the turret with health left.</summary>
    public int Reached { get; private set; }

    /// <summary>Shield balls that blew themselves up after a hit, for no score.</summary>
    public int Fizzled { get; private set; }

    /// <summary>Call once per frame.</summary>
    public void Observe()
    {
        if (PlayerInte.scores > lastScore)
        {
            // Each kill adds the same multiplied hundred; two kills in one frame add it twice.
            int perKill = Math.Max(1, (int)(PlayerInte.scoresCard * 100f));
            Kills += Math.Max(1, (PlayerInte.scores - lastScore + perKill / 2) / perKill);
        }
        if (PlayerInte.greenFireflyCoin > lastCoins) Coins += PlayerInte.greenFireflyCoin - lastCoins;
        lastScore = PlayerInte.scores;
        lastCoins = PlayerInte.greenFireflyCoin;

        foreach (var node in GenerateFallingBall.fallingBallList)
            if (SceneNode.Exists(node) && !seen.ContainsKey(node) && node.Get<FallingBall_>() is { } ball) seen[node] = ball;
        foreach (var (node, ball) in seen)
        {
            if (SceneNode.Exists(node)) continue;
            gone.Add(node);
            if (ball.health <= 0) continue;
            // A shield below 50 has been hit and set off: it blows up by itself, wherever it is.
            if (ball is FallingBall_Shield && ball.health < 50) Fizzled++;
            else Reached++;
        }
        foreach (var node in gone) seen.Remove(node);
        gone.Clear();
    }
}
