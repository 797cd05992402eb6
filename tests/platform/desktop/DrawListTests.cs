using Microsoft.Xna.Framework;
using Volley.Platform.Desktop;
using Xunit;

namespace Volley.Platform.Tests.Desktop;

/// <summary>Whether a frame's picture differs from the last one: what lets a still screen rest.</summary>
public class DrawListTests
{
    private static readonly Rectangle Cell = new(2, 2, 128, 128);

    private static void Frame(DrawList list, string number, float x = 10f, Color? colour = null)
    {
        list.Sprite(DrawList.Pass.Picture, null!, new Vector2(x, 20f), Cell, colour ?? Color.White, 0f, Vector2.Zero, Vector2.One);
        list.Text(GameFont.At(16)!, number, 0, number.Length, new Vector2(5f, 5f), Color.White, 0f, Vector2.Zero, Vector2.One);
    }

    /// <summary>The last frame was a sprite and the number 12; this one is changed as the case says.</summary>
    [Theory]
    [InlineData("the same again", false)]
    [InlineData("the same number in another string", false)]
    [InlineData("the sprite moved", true)]
    [InlineData("the sprite's colour changed", true)]
    [InlineData("another number of the same length", true)]
    [InlineData("something more drawn", true)]
    [InlineData("something less drawn", true)]
    public void A_frame_counts_as_changed_only_when_something_drawn_differs(string thisFrame, bool changed)
    {
        var list = new DrawList();
        list.Begin();
        Frame(list, "12");
        list.Begin();
        switch (thisFrame)
        {
            case "the same again": Frame(list, "12"); break;
            case "the same number in another string": Frame(list, string.Concat("1", "2")); break;
            case "the sprite moved": Frame(list, "12", x: 11f); break;
            case "the sprite's colour changed": Frame(list, "12", colour: Color.Red); break;
            case "another number of the same length": Frame(list, "13"); break;
            case "something more drawn": Frame(list, "12"); Frame(list, "12"); break;
            default: list.Sprite(DrawList.Pass.Picture, null!, new Vector2(10f, 20f), Cell, Color.White, 0f, Vector2.Zero, Vector2.One); break;
        }
        Assert.Equal(changed, list.Changed);
    }
}
