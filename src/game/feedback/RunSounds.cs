using Volley.Game.Run;
using Volley.Game.UI.InGame;
using Volley.Game.UI.InGame.Cards;
using Volley.Platform;

namespace Volley.Game.Feedback;

/// <summary>The run's moments heard: a chime when a wave is cleared, a rising tone for a card taken, a sting at the settlement.</summary>
public sealed class RunSounds : NodeScript
{
    private AudioSource? audioSource;
    private float lastTimer;
    private int cards;
    private bool settled;

    public override void onBegin()
    {
        audioSource = Own<AudioSource>();
        lastTimer = LevelDesign.timer;
        cards = TechnologyInventory.ownedCardList.Count;
        settled = UIManager.isSettleAccounts;
    }

    public override void onFrame(float deltaTime)
    {
        // The wave clock jumps back up only when a cleared wave ends.
        bool cleared = LevelDesign.timer > lastTimer;
        bool taken = TechnologyInventory.ownedCardList.Count > cards;
        bool settling = UIManager.isSettleAccounts && !settled;
        lastTimer = LevelDesign.timer;
        cards = TechnologyInventory.ownedCardList.Count;
        settled = UIManager.isSettleAccounts;
        if (!PlayerFeedback.Enabled) return;
        if (cleared) audioSource?.PlayOneShot(GameSounds.WaveChime);
        if (taken) audioSource?.PlayOneShot(GameSounds.CardRise);
        if (settling) audioSource?.PlayOneShot(GameSounds.SettleSting);
    }
}
