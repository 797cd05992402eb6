using Volley.Game.Languages;
using Volley.Game.Persistence;
using Volley.Game.UI.Consent;
using Volley.Game.UI.Widgets;
using Volley.Platform;

namespace Volley.Game.Scenes;

/// <summary>
/// The consent screen: a panel on the night field with a title, the consent text with its link to the
/// privacy policy, a line for a failure to save, and the agree and refuse buttons below.
/// </summary>
public static class UserConsentMainScene
{
    public const string Name = "UserConsentMain";
    // Keys of the screen's texts in the string tables; the consent text's links name the policy each opens.
    public const string Title = "consent.title";
    public const string AgreeCaption = "consent.agree";
    public const string RefuseCaption = "consent.refuse";
    public const string ConsentText = "consent.text";

    private static readonly Rgba Text = Look.Text;
    private static readonly Rgba Secondary = Look.Secondary;
    private static readonly Rgba Gold = Look.Gold;
    private static readonly Rgba Border = Look.Border;
    private static readonly Rgba Danger = Look.Danger;

    private static readonly Rgba PanelFill = Look.PanelFill;

    public static void Build(SceneContent scene)
    {
        AddField(scene);

        var canvas = scene.Add("Canvas");
        canvas.AddPart(new Canvas());
        canvas.AddPart(new CanvasScaler());
        canvas.AddPart(new InitialCanvas());
        canvas.AddPart(UiRect.Stretch());

        var panel = Child(canvas, "ConsentPanel", UiRect.At(new Vec2(0.5f, 0.5f), new Vec2(0, 20), new Vec2(500, 800)));
        panel.AddPart(new RoundedPanel { Color = PanelFill, BorderColor = Border });

        var title = Child(panel, "TitleText", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -36), new Vec2(440, 60), new Vec2(0.5f, 1)));
        title.AddPart(new UiText { FontSize = 34, Alignment = TextAnchor.MiddleCenter, Color = Gold, Wrap = false });
        title.AddPart(new LocalText { Key = Title });

        var body = Child(panel, "ConsentText", UiRect.At(new Vec2(0.5f, 1), new Vec2(0, -116), new Vec2(430, 500), new Vec2(0.5f, 1)));
        body.AddPart(new HyperlinkText { FontSize = 25, Color = Text, LineSpacing = 1.15f });
        body.AddPart(new LocalText { Key = ConsentText });

        var message = Child(panel, "ConsentMessage", UiRect.At(new Vec2(0.5f, 0), new Vec2(0, 136), new Vec2(440, 40), new Vec2(0.5f, 0)));
        var messageText = message.AddPart(new UiText { FontSize = 22, Alignment = TextAnchor.MiddleCenter, Color = Danger });

        Button(panel, "AgreeButton", AgreeCaption, new Vec2(-120, 50), Gold, Look.GoldGlow, Look.Field);
        Button(panel, "RefuseButton", RefuseCaption, new Vec2(120, 50), PanelFill, Border, Secondary);
        // Above the panel, so that a player who reads neither language's text around it still finds it first.
        Look.LanguageButton(canvas, UiRect.At(new Vec2(1, 1), new Vec2(-16, -40), new Vec2(140, 48), new Vec2(1, 0.5f)), 24);

        canvas.AddPart(new UserConsentUI { messageText = messageText });
    }

    /// <summary>The night field with the faint grid of the home screen, which comes next.</summary>
    private static void AddField(SceneContent scene)
    {
        var camera = scene.Add("MainCamera");
        camera.AddPart(new Camera2D { OrthographicSize = GameMainScene.CameraHalfHeight, Background = Look.Field });
        Look.AddGrid(camera);
    }

    private static void Button(SceneNode parent, string name, string caption, Vec2 position, Rgba fill, Rgba border, Rgba label)
    {
        var button = Child(parent, name, UiRect.At(new Vec2(0.5f, 0), position, new Vec2(232, 76), new Vec2(0.5f, 0)));
        button.AddPart(new RoundedPanel { Color = fill, BorderColor = border, RaycastTarget = true });
        button.AddPart(new UiButton());
        var text = Child(button, name + "Text", UiRect.Stretch());
        text.AddPart(new UiText { FontSize = 28, Alignment = TextAnchor.MiddleCenter, Color = label, Wrap = false });
        text.AddPart(new LocalText { Key = caption });
    }

    private static SceneNode Child(SceneNode parent, string name, UiRect rect)
    {
        var node = parent.AddChild(new SceneNode(name));
        node.AddPart(rect);
        return node;
    }
}
