using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.UI.Consent;

/// <summary>
/// The consent screen: agreeing makes the save file (its existence records the consent) and opens the home
/// screen; refusing quits and makes nothing; every link of the text opens the privacy policy, in the language
/// its link names (the English text's links name the English document; any other link opens the Chinese one).
/// </summary>
public sealed class UserConsentUI : NodeScript
{
    /// <summary>The key of the line that says agreeing failed.</summary>
    public const string CannotSaveMessage = "consent.cannotSave";

    public const string PolicyDocument = "PrivacyPolicy/zh-CN.html";
    public const string EnglishPolicyDocument = "PrivacyPolicy/en.html";

    /// <summary>The argument of the links that open the English policy.</summary>
    public const string EnglishPolicyLink = "PrivacyPolicyEn";

    /// <summary>The privacy policy's address, a setting of the node: by default the document shipped with the game.</summary>
    public string privacyPolicyUrl = DefaultPrivacyPolicyUrl();

    /// <summary>The English privacy policy's address, a setting of the node like the other.</summary>
    public string englishPrivacyPolicyUrl = ShippedDocumentUrl(EnglishPolicyDocument);

    /// <summary>Where the screen tells the player that agreeing failed.</summary>
    public UiText? messageText;

    private SceneNode? AgreeButton;
    private SceneNode? RefuseButton;
    private bool cannotSave;

    public static string DefaultPrivacyPolicyUrl() => ShippedDocumentUrl(PolicyDocument);

    private static string ShippedDocumentUrl(string document) => new Uri(Path.GetFullPath(AppPaths.Asset(document))).AbsoluteUri;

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
            cannotSave = true;
            return;
        }
        // A new player: the first run teaches the rules it would otherwise hide.
        SettingsFile.Change(s => s with { FirstRunHints = GameSettings.AllHints });
        SelectLoad.LoadHome(Engine);
    }

    private static void Refuse(SceneNode button) => AppServices.RequestQuit();

    // The widget reports "method_argument_content"; only the argument says which document.
    private void OpenPrivacyPolicy(string link) =>
        UrlOpener.Open(link.Split('_', 3) is [_, EnglishPolicyLink, ..] ? englishPrivacyPolicyUrl : privacyPolicyUrl);

    public override void onFrame(float deltaTime)
    {
        if (cannotSave && messageText != null) messageText.Text = GameText.Get(CannotSaveMessage);
    }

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
