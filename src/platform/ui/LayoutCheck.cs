using System.Globalization;

namespace Volley.Platform;

/// <summary>
/// What a laid-out UI gets wrong for its reader, as of the last layout: a single-line text wider than its
/// box or a wrapped one taller than it (it spills over its neighbours), and a shown element whose box leaves
/// the screen (it is cut off). Empty texts are not judged; elements under a group at opacity 0 are not shown.
/// </summary>
public static class LayoutCheck
{
    /// <summary>A pixel of slack for rounding.</summary>
    private const float Slack = 1f;

    public static List<string> Problems(Engine engine)
    {
        var problems = new List<string>();
        if (engine.Ui is not { } ui) return problems;
        foreach (var canvas in ui.Canvases)
            if (canvas.Node.IsLive && canvas.Node.IsActive) Walk(canvas.Node, 1f, engine.Screen, problems);
        return problems;
    }

    private static void Walk(SceneNode node, float alpha, ScreenSize screen, List<string> problems)
    {
        foreach (var part in node.Parts)
            if (part is UiGroup group) alpha *= group.Alpha;
        foreach (var part in node.Parts)
            if (part is UiGraphic graphic) Judge(graphic, alpha, screen, problems);
        foreach (var child in node.Children)
            if (child.IsLive && child.ActiveSelf) Walk(child, alpha, screen, problems);
    }

    private static void Judge(UiGraphic graphic, float alpha, ScreenSize screen, List<string> problems)
    {
        var inv = CultureInfo.InvariantCulture;
        var box = graphic.Box;
        string name = graphic.Node.Name;
        if (graphic is UiText { Wrap: false } text && text.Text.Length > 0 && text.PreferredWidth > box.Size.x + Slack)
            problems.Add(string.Format(inv, "\"{0}\" ({1}) is {2:0} wide in a box of {3:0}", name, text.Text, text.PreferredWidth, box.Size.x));
        if (graphic is UiText { Wrap: true } wrapped && wrapped.Text.Length > 0 && wrapped.PreferredHeight > box.Size.y + Slack)
            problems.Add(string.Format(inv, "\"{0}\" ({1}) is {2:0} high in a box of {3:0}", name, wrapped.Text, wrapped.PreferredHeight, box.Size.y));
        if (alpha <= 0f) return;
        float left = box.Origin.x, bottom = box.Origin.y, right = left + box.Width, top = bottom + box.Height;
        if (left < -Slack || bottom < -Slack || right > screen.Width + Slack || top > screen.Height + Slack)
            problems.Add(string.Format(inv, "\"{0}\" reaches {1:0},{2:0} to {3:0},{4:0}, outside the {5}x{6} picture",
                name, left, bottom, right, top, screen.Width, screen.Height));
    }
}
