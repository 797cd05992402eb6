using Volley.Game.Persistence;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.Consent;

/// <summary>
/// The consent screen: agreeing makes the save file (its existence records the consent) and opens the home
/// screen; refusing quits and makes nothing; every link of the text opens the privacy policy.
/// </summary>
public sealed class UserConsentUI : NodeScript
{
    public const string CannotSaveMessage = "无法创建存档，请检查数据文件夹是否可写。";

    public const string PolicyDocument = "PrivacyPolicy/zh-CN.html";

    /// <summary>The privacy policy's address, a setting of the node: by default the document shipped with the game.</summary>
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl();

    /// <summary>Where the screen tells the player that agreeing failed.</summary>
    public UiText? messageText;

    private SceneNode? AgreeButton;
    private SceneNode? RefuseButton;

    public static string DefaultPrivacyPolicyUrl() => new Uri(Path.GetFullPath(AppPaths.Asset(PolicyDocument))).AbsoluteUri;

    public override void onBegin()
    {
        AgreeButton = Find("AgreeButton");
        RefuseButton = Find("RefuseButton");
        EventTriggerListener.Get(AgreeButton!).OnClick += Agree;
        HyperlinkText.OnClickAction = OpenPrivacyPolicy;
        EventTriggerListener.Get(RefuseButton!).OnClick += Refuse;
    }

    private void Agree(SceneNode button)
    {
        if (!GenerateEmptyFile())
        {
            if (messageText != null) messageText.Text = CannotSaveMessage;
            return;
        }
        // A new player: the first run teaches the rules it would otherwise hide.
        SettingsFile.Change(s => s with { FirstRunHints = GameSettings.AllHints });
        SelectLoad.LoadHome(Engine);
    }

    private static void Refuse(SceneNode button) => AppServices.RequestQuit();

    private void OpenPrivacyPolicy(string link) => UrlOpener.Open(privacyPolicyUrl);

    /// <summary>
    /// Makes the empty save file unless one exists; false when it cannot be made. A file that is already
    /// there keeps its content and is loaded as usual, so that agreeing again cannot cost the player progress.
    /// </summary>
    public bool GenerateEmptyFile()
    {
        DataPersistence.isFirstLoad = true;
        if (AppServices.Platform == RuntimePlatform.WindowsEditor) Log.Info("Is the WindownsEditor system!");
        else if (AppServices.Platform != RuntimePlatform.Android) return true;
        try
        {
            string path = DataPersistence.SaveFilePath();
            if (AppFiles.CreateEmpty(path)) Log.Info($"save file created at {path}");
            else if (new FileInfo(path).Length > 0) DataPersistence.isFirstLoad = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            Log.Error($"the save file cannot be created ({e.Message}); staying on the consent screen");
            return false;
        }
    }
}
