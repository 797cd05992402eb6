using FontStashSharp;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

// Whatever arguments the game's launch takes are ignored: this program always draws one frame and ends.
using var game = new BareWindow();
game.Run();

/// <summary>A 540x960 window that loads the game's font, draws one line of it and quits after that first frame.</summary>
internal sealed class BareWindow : Game
{
    private SpriteBatch? batch;
    private DynamicSpriteFont? font;

    public BareWindow()
    {
        _ = new GraphicsDeviceManager(this) { PreferredBackBufferWidth = 540, PreferredBackBufferHeight = 960 };
        Window.Title = "Volley bare window";
    }

    protected override void LoadContent()
    {
        batch = new SpriteBatch(GraphicsDevice);
        var fonts = new FontSystem();
        fonts.AddFont(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "GameFont.otf")));
        font = fonts.GetFont(32);
    }

    protected override void Draw(GameTime gameTime)
    {
        GraphicsDevice.Clear(new Color(10, 13, 30));
        batch!.Begin();
        batch.DrawString(font, "得分: 0", new Vector2(20, 20), Color.White);
        batch.End();
        base.Draw(gameTime);
        Exit();
    }

    protected override void EndDraw()
    {
        base.EndDraw();
        // Timed as the game's log times it, before the console is made: writing is not part of the launch.
        Console.WriteLine($"{DateTime.Now:yyyy-MM-dd HH:mm:ss.fff} first frame shown");
    }
}
