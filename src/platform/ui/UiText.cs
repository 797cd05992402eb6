namespace Volley.Platform;

/// <summary>
/// A text in its rectangle, drawn with the shipped font: em size in canvas units, colour, alignment,
/// wrapping, overflow and rich-text colour tags (see <see cref="TextLayout"/> for how it is laid out).
/// The layout is redone at the UI's layout step when the text, a setting or the rectangle changed.
/// Texts let the pointer through unless <see cref="UiGraphic.RaycastTarget"/> is turned on.
/// </summary>
public class UiText : UiGraphic
{
    private string text = "";
    private readonly TextLayout layout = new();
    private TextSettings laidOutWith;
    private bool dirty = true;

    public float FontSize = 30f;
    public TextAnchor Alignment = TextAnchor.UpperLeft;

    /// <summary>Break lines at the rectangle's width; off lets them run past it.</summary>
    public bool Wrap = true;

    /// <summary>Keep lines below the rectangle; off drops lines that do not fit.</summary>
    public bool VerticalOverflow = true;

    public bool RichText = true;
    public float LineSpacing = 1f;

    public UiText() { RaycastTarget = false; }

    /// <summary>The text as set.</summary>
    public virtual string Text
    {
        get => text;
        set
        {
            value ??= "";
            if (value == text) return;
            text = value;
            SetVerticesDirty();
        }
    }

    /// <summary>The text that is laid out and drawn; the text itself unless a widget shows something derived from it.</summary>
    protected virtual string DisplayedText => text;

    /// <summary>Asks for the layout to be redone at the next layout step.</summary>
    public virtual void SetVerticesDirty() => dirty = true;

    /// <summary>The element's settings for a rectangle of the given size (canvas units).</summary>
    public TextSettings GetSettings(Vec2 extents) => new()
    {
        FontSize = FontSize, PixelsPerUnit = PixelsPerUnit, Extents = extents, Pivot = Box.Pivot,
        Alignment = Alignment, Wrap = Wrap, VerticalOverflow = VerticalOverflow, RichText = RichText,
        LineSpacing = LineSpacing, Color = Color,
    };

    /// <summary>Width of the displayed text without wrapping, in canvas units.</summary>
    public virtual float PreferredWidth => TextLayout.GetPreferredWidth(DisplayedText, GetSettings(Vec2.Zero));

    /// <summary>Height of the displayed text wrapped at the rectangle's width, in canvas units.</summary>
    public virtual float PreferredHeight => TextLayout.GetPreferredHeight(DisplayedText, GetSettings(new Vec2(Box.Size.x, 0f)));

    /// <summary>The current layout of the displayed text in the element's rectangle, redone first if out of date.</summary>
    public TextLayout Layout
    {
        get
        {
            Refresh();
            return layout;
        }
    }

    protected internal override void Refresh()
    {
        var settings = GetSettings(Box.Size);
        string shown = DisplayedText;
        if (!dirty && settings.Equals(laidOutWith) && ReferenceEquals(shown, layout.Text)) return;
        dirty = false;
        laidOutWith = settings;
        layout.Generate(shown, settings);
        OnPopulateMesh(layout);
    }

    /// <summary>Called after every new layout, for widgets that keep geometry of their own.</summary>
    protected virtual void OnPopulateMesh(TextLayout layout) { }

    public override void Draw(IUiCanvas canvas, float alpha)
    {
        var l = Layout;
        if (l.FontPixelSize == 0) return;
        var box = Box;
        float scale = l.PixelsPerUnit > 0f ? box.Scale.y / l.PixelsPerUnit : 1f;
        var quads = l.Quads;
        for (int i = 0; i < quads.Count; i++)
        {
            var q = quads[i];
            if (q.TopLeft.x == q.BottomRight.x) continue; // no ink
            var colour = Tinted(q.Color, alpha);
            if (colour.a <= 0f) continue;
            canvas.DrawCharacter(l.Text, q.CharIndex, l.FontPixelSize, box.LocalToScreen(q.Pen), scale, colour);
        }
    }
}
