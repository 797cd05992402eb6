using Volley.Platform;

namespace Volley.Game.Enemies;

/// <summary>
/// The floating damage text. Damage dealers write the number into the template itself, then create a
/// copy, which starts with the template's text and size; the copy rises, fades from 0.5 s and goes at 1.1 s.
/// </summary>
public class BloodBubbleText : NodeScript
{
    public TextMesh? textMesh;
    public AnimationPlayer? animation;
    public TextMesh? meshText;
    private float anTime;
    private float alpha;
    private float alphaTime;

    /// <summary>A number, at a size that grows with it; numbers without a size of their own keep the last one.</summary>
    public void GetText(int num)
    {
        float size = num switch
        {
            1 => 0.6f,
            3 or 4 => 0.85f,
            >= 6 and <= 9 => 0.9f,
            >= 11 and <= 19 => 1.0f,
            _ => 0f,
        };
        if (size > 0f) Node.LocalScale = new Vec3(size, size, 0);
        if (meshText != null) meshText.Text = num.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>A word, always at size 1.</summary>
    public void GetText(string text)
    {
        if (meshText != null) meshText.Text = text;
        Node.LocalScale = new Vec3(1, 1, 0);
    }

    public override void onFrame(float deltaTime)
    {
        animation?.Play("BloodBubbleText");
        anTime += deltaTime;
        if (anTime >= 0.5f) Fade();
        if (anTime >= 1.1f) Destroy(Node);
    }

    public void Fade()
    {
        alphaTime += 2f * Time.DeltaTime;
        alpha = 255f - MathF.Min(alphaTime, 1f) * 255f;
        if (textMesh != null) textMesh.Color = new Rgba(1, 1, 1, alpha / 255f);
    }
}
