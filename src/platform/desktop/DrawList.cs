using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>
/// What a frame draws, written down while the engine draws and sent to the device after: sprites and runs
/// of text in order, each in the pass it belongs to. It keeps the last frame's list too and tells whether
/// this one differs, so that a screen on which nothing moves need not be drawn again.
/// </summary>
internal sealed class DrawList
{
    /// <summary>The background quad (opaque, nearest texel), then the world and the UI over it.</summary>
    public enum Pass : byte { Background, Picture }

    private struct Command
    {
        public Pass Pass;
        public Texture2D? Texture;
        public DynamicSpriteFont? Font;
        public string? Text;
        public int Start, Length;
        public Vector2 At, Origin, Scale;
        public Rectangle Source;
        public Color Colour;
        public float Rotation;

        public readonly bool Same(in Command o) =>
            Pass == o.Pass && Texture == o.Texture && Font == o.Font && At == o.At && Origin == o.Origin && Scale == o.Scale &&
            Source == o.Source && Colour == o.Colour && Rotation == o.Rotation && Length == o.Length &&
            (Text == null ? o.Text == null : o.Text != null && string.CompareOrdinal(Text, Start, o.Text, o.Start, Length) == 0);
    }

    private Command[] current = new Command[1024];
    private Command[] previous = new Command[1024];
    private int count, previousCount;
    private bool differs;

    /// <summary>Commands written this frame.</summary>
    public int Count => count;

    /// <summary>This frame's list is not the last frame's.</summary>
    public bool Changed => differs || count != previousCount;

    /// <summary>Starts a frame's list; the one before is kept to compare with.</summary>
    public void Begin()
    {
        (current, previous) = (previous, current);
        previousCount = count;
        count = 0;
        differs = false;
    }

    public void Sprite(Pass pass, Texture2D texture, Vector2 at, Rectangle source, Color colour, float rotation, Vector2 origin, Vector2 scale) =>
        Add(new Command { Pass = pass, Texture = texture, At = at, Source = source, Colour = colour, Rotation = rotation, Origin = origin, Scale = scale });

    public void Text(DynamicSpriteFont font, string text, int start, int length, Vector2 at, Color colour, float rotation, Vector2 origin, Vector2 scale) =>
        Add(new Command { Pass = Pass.Picture, Font = font, Text = text, Start = start, Length = length, At = at, Colour = colour, Rotation = rotation, Origin = origin, Scale = scale });

    private void Add(in Command command)
    {
        if (count == current.Length) Array.Resize(ref current, count * 2);
        if (!differs) differs = count >= previousCount || !previous[count].Same(command);
        current[count++] = command;
    }

    /// <summary>A copy of this frame's list, to draw again elsewhere (the measurements' bare program).</summary>
    public DrawList Copy()
    {
        return new DrawList { current = current[..count], count = count };
    }

    /// <summary>Sends the list to the device: one batch per pass, as few as the textures allow.</summary>
    public void Draw(SpriteBatch batch)
    {
        bool open = false;
        var pass = Pass.Background;
        for (int i = 0; i < count; i++)
        {
            ref var c = ref current[i];
            if (!open || c.Pass != pass)
            {
                if (open) batch.End();
                pass = c.Pass;
                if (pass == Pass.Background) batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
                else batch.Begin(SpriteSortMode.Deferred, BlendState.AlphaBlend, SamplerState.LinearClamp);
                open = true;
            }
            if (c.Font != null) c.Font.DrawText(batch, new StringSegment(c.Text!, c.Start, c.Length), c.At, c.Colour, c.Rotation, c.Origin, c.Scale);
            else batch.Draw(c.Texture!, c.At, c.Source, c.Colour, c.Rotation, c.Origin, c.Scale, SpriteEffects.None, 0f);
        }
        if (open) batch.End();
    }
}
