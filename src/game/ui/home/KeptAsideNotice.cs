using Volley.Game.Persistence;
using Volley.Game.Scenes;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.Home;

/// <summary>
/// Tells the player once, on the first home screen after it happened, that a save that could not be read
/// was kept aside and the game went on from a new one: otherwise a damaged save looks like a wiped one.
/// </summary>
public sealed class KeptAsideNotice : NodeScript
{
    public Notice? notice;

    public override void onBegin()
    {
        if (DataPersistence.TakeKeptAsideName() is { } name) notice?.Show(HomeMainScene.KeptAsideText, name);
    }
}
