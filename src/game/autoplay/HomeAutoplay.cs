using System.Globalization;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.Autoplay;

/// <summary>
/// The autoplay bot on the home screen: it presses the buttons a player would to start a run, lets the
/// run bot play it to its end, confirms the settlement and comes back, as many times as asked. The
/// progress is saved by the game itself on the way, so a later process starts from it. A main battery
/// too low for the next run is waited out: the bot comes back as much later as the charging needs.
/// </summary>
public sealed class HomeAutoplay
{
    private const int SceneFrameLimit = 600;

    private readonly AutoplayRun autoplay;
    private readonly int runs;

    public HomeAutoplay(AutoplayRun autoplay, int runs)
    {
        this.autoplay = autoplay;
        this.runs = runs;
    }

    private HeadlessHost Host => autoplay.Host;

    /// <summary>Whether a main battery too low for a run is waited out (the default) or ends the series.</summary>
    public bool WaitsOutTheBattery { get; init; } = true;

    /// <summary>Plays the runs, one line each; 0 unless the game failed to go where a player's presses lead.</summary>
    public int Play(TextWriter output)
    {
        for (int run = 1; run <= runs; run++)
        {
            if (!StepUntilHome())
            {
                output.WriteLine($"autoplay: run {run} not started: the home screen did not come up");
                return 1;
            }
            if (!StartRun(out var waited))
            {
                if (Host.Engine.SceneName != HomeMainScene.Name)
                {
                    output.WriteLine($"autoplay: run {run} not started: the home screen did not come up again after the wait");
                    return 1;
                }
                output.WriteLine(string.Format(CultureInfo.InvariantCulture,
                    "autoplay: run {0} not started: the home screen refused it with a main battery of {1}", run, PlayerInte.MainBatteryValue));
                return 0;
            }
            string end = autoplay.Run();
            output.WriteLine(autoplay.Summary(end) + string.Format(CultureInfo.InvariantCulture, " best={0} money={1} mainbattery={2}",
                PlayerInte.BestScores, PlayerInte.GreenFireflyMoney, PlayerInte.MainBatteryValue)
                + (waited > TimeSpan.Zero ? string.Format(CultureInfo.InvariantCulture, " waited={0}min", (int)waited.TotalMinutes) : ""));
            if (end != "settlement")
            {
                output.WriteLine("autoplay: the run ended without a settlement; no further runs");
                return 0;
            }
            if (!ReturnHome())
            {
                output.WriteLine("autoplay: the settlement did not lead back to the home screen");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// Waits out the load of the save (and the battery, if it must), opens the run panel and starts the run;
    /// true once the run scene is there. <paramref name="waited"/> is the time the bot stayed away.
    /// </summary>
    private bool StartRun(out TimeSpan waited)
    {
        // The save loads and the time away is credited in the home screen's first second.
        Host.StepSeconds(1.1f);
        waited = WaitsOutTheBattery ? Relaunch.NeededForARun() : TimeSpan.Zero;
        if (waited > TimeSpan.Zero)
        {
            // The run's line says how long; the result lines are the only ones that start with "autoplay:".
            Log.Debug($"main battery {PlayerInte.MainBatteryValue} is too low for a run: coming back {waited.TotalMinutes:0} minutes later");
            Relaunch.After(Host, waited);
            if (!StepUntilHome()) return false;
            Host.StepSeconds(1.1f);
        }
        Tap("StartGameButton");
        Tap("Ostrel_CopyButton");
        return Host.StepUntil(() => Host.Engine.SceneName == GameMainScene.Name, SceneFrameLimit);
    }

    /// <summary>Steps until the home screen is up, agreeing on the consent screen if it comes first.</summary>
    private bool StepUntilHome()
    {
        var consent = new AutoplayConsent();
        for (int i = 0; i < SceneFrameLimit && Host.Engine.SceneName != HomeMainScene.Name; i++)
        {
            consent.Step(Host);
            Host.Step();
        }
        Host.PointerUp();
        return Host.Engine.SceneName == HomeMainScene.Name;
    }

    /// <summary>Confirms the settlement with its button, as a player would; true once the home screen is back.</summary>
    private bool ReturnHome()
    {
        // The run bot confirms the settlement itself when the run has the button.
        if (Host.Engine.SceneName == HomeMainScene.Name) return true;
        Host.PointerUp();
        Host.Step();
        Tap("SettleAccountsConfirmButton");
        return Host.StepUntil(() => Host.Engine.SceneName == HomeMainScene.Name, SceneFrameLimit);
    }

    /// <summary>A press and a release on the middle of the named UI node, then the listener's click window.</summary>
    private void Tap(string node)
    {
        var graphic = Host.Engine.Find(node)?.Get<UiImage>();
        if (graphic == null)
        {
            Log.Error($"autoplay: the scene has no button '{node}'");
            return;
        }
        Host.PointerDown(graphic.Box.Centre);
        Host.Step();
        Host.PointerUp();
        Host.Step();
        Host.StepSeconds(0.15f);
    }
}
