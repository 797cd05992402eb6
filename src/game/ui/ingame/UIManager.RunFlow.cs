using Volley.Game.Enemies;
using Volley.Game.Persistence;
using Volley.Game.Run;
using Volley.Game.Scenes;
using Volley.Platform;

namespace Volley.Game.UI.InGame;

/// <summary>Pause, continue, leaving the run and the settlement panel.</summary>
public partial class UIManager
{
    public const string ClickSound = "Sound/Click_Soft_00";

    /// <summary>The return to the home screen is under way.</summary>
    private bool isHomeMainHide_Close;
    private float homeMainHide_CloseTime;

    /// <summary>Saves only: leaving from the settings keeps the volume set there and the moment of leaving.</summary>
    private readonly DataPersistence dataPersistence = new();

    public bool IsLeaving => isHomeMainHide_Close;

    /// <summary>
    /// Opens the settings and stops game time; refused while a card is being chosen, and while the run is
    /// being left: a pause then would stop the cover's second, or carry a stopped clock into the home
    /// screen, where no button could finish its click.
    /// </summary>
    public void Pause()
    {
        if (isTechnologyCardSlot || isHomeMainHide_Close) return;
        audioSource?.Play(ClickSound);
        Time.TimeScale = 0f;
        isSettingsPanel_Close = true;
    }

    public void Continue()
    {
        Time.TimeScale = 1f;
        isSettingsPanel_Close = false;
    }

    /// <summary>Leaves the run for the home screen, one second after the cover starts closing.</summary>
    public void ReturnMenu()
    {
        Time.TimeScale = 1f;
        dataPersistence.SaveJson();
        Find<AnimationPlayer>("GameMainHide")?.Play("GameMainHide_Close");
        isHomeMainHide_Close = true;
    }

    /// <summary>The settlement's confirm: the way home begins.</summary>
    private void ConfirmSettlement(SceneNode button) => isHomeMainHide_Close = true;

    /// <summary>
    /// The way home, the one road out of a run (the settlement's confirm and <see cref="ReturnMenu"/> both start
    /// it): a second behind the closing cover, then the home screen, with the settlement over.
    /// </summary>
    private void FollowTheWayHome(float deltaTime)
    {
        if (!isHomeMainHide_Close) return;
        homeMainHide_CloseTime += deltaTime;
        if (homeMainHide_CloseTime <= 1.0f) return;
        Engine.LoadScene(HomeMainScene.Name);
        isSettleAccounts = false;
    }

    /// <summary>The money the settlement showed, kept so that its words can follow the language.</summary>
    private int? settledMoney;

    /// <summary>Writes the run's score and the money it earns into the settlement panel.</summary>
    public void SettlemenUI()
    {
        if (SettleAccountsScoreText != null) SettleAccountsScoreText.Text = PlayerInte.scores.ToString(System.Globalization.CultureInfo.InvariantCulture);
        settledMoney = PlayerInte.gemstoneCoinCard;
        settledMoneyText.Show(PlayerInte.gemstoneCoinCard);
    }

    /// <summary>A development aid: freezes every live ball where it is.</summary>
    public void TimePause()
    {
        var balls = GenerateFallingBall.fallingBallList;
        Log.Info(balls.Count.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (int i = 0; i < balls.Count; i++)
        {
            var ball = SceneNode.Exists(balls[i]) ? balls[i].Get<FallingBall_>() : null;
            if (ball == null) continue;
            ball.speed = 0f;
            ball.isZAngle = false;
        }
    }
}
