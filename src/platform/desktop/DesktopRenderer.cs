using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>
/// The frame's picture: at step 6 the world (through the main camera, into the letterboxed game picture)
/// and the UI over it are written into a <see cref="DrawList"/>; the host then sends it to the device,
/// unless it is the same as the last one and the screen may rest.
/// </summary>
internal sealed class DesktopRenderer : IFrameRenderer, IDisposable
{
    private struct Entry
    {
        public int Order;
        public int Sequence;
        public Drawable Part;
    }

    private sealed class EntryOrder : IComparer<Entry>
    {
        public int Compare(Entry a, Entry b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Sequence.CompareTo(b.Sequence);
    }

    private static readonly EntryOrder order = new();
    private readonly GraphicsDevice device;
    private readonly SpriteBatch batch;
    private readonly PictureAtlas atlas;
    private readonly DrawList list = new();
    private readonly WorldCanvas canvas;
    private readonly UiCanvasRenderer ui;
    private Entry[] entries = new Entry[256];
    private Rectangle buffer, drawnBuffer, drawnPicture;
    private Color clear, drawnClear;

    public DesktopRenderer(GraphicsDevice device)
    {
        this.device = device;
        batch = new SpriteBatch(device);
        atlas = new PictureAtlas(device);
        canvas = new WorldCanvas(list, atlas);
        ui = new UiCanvasRenderer(list, atlas);
    }

    /// <summary>Where the game picture sits in the window's back buffer.</summary>
    public Rectangle Picture { get; set; }

    /// <summary>Sprites and runs of text in the last frame's picture.</summary>
    public int Commands => list.Count;

    /// <summary>The last frame's picture as written, and the colour the window is cleared with first.</summary>
    public (DrawList List, Color Clear) Last => (list, clear);

    /// <summary>The last frame's picture differs from the one last sent to the device.</summary>
    public bool Changed => list.Changed || buffer != drawnBuffer || Picture != drawnPicture || clear != drawnClear;

    public void DrawFrame(Engine engine)
    {
        list.Begin();
        buffer = new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var camera = engine.MainCamera;
        var background = camera != null ? WorldCanvas.Premultiplied(camera.Background) : Color.Black;
        // A clear is far cheaper than a quad over the whole picture (software OpenGL shades every pixel of
        // one), but it ignores the viewport: with bars, the bars are cleared and the background drawn.
        bool bars = Picture != buffer;
        clear = bars ? Color.Black : background;
        if (camera != null && bars) FillPicture(background);
        if (camera != null) DrawWorld(engine, camera);
        ui.Draw(engine, Picture.Height);
    }

    /// <summary>Sends the last frame's picture to the device.</summary>
    public void Render()
    {
        device.Viewport = new Viewport(buffer);
        device.Clear(clear);
        device.Viewport = new Viewport(Picture);
        list.Draw(batch);
        (drawnBuffer, drawnPicture, drawnClear) = (buffer, Picture, clear);
    }

    private void DrawWorld(Engine engine, Camera2D camera)
    {
        var drawables = engine.Drawables;
        if (entries.Length < drawables.Count) entries = new Entry[drawables.Count * 2];
        int n = 0;
        for (int i = 0; i < drawables.Count; i++)
        {
            var d = drawables[i];
            if (d.Node.State == NodeState.Gone || !d.Node.IsActive) continue;
            entries[n++] = new Entry { Order = d.SortingOrder, Sequence = i, Part = d };
        }
        Array.Sort(entries, 0, n, order);

        float pixelsPerUnit = Picture.Height / (2f * camera.OrthographicSize);
        canvas.Begin(camera.Node.Position.XY, pixelsPerUnit, new Vector2(Picture.Width, Picture.Height));
        for (int i = 0; i < n; i++)
        {
            entries[i].Part.Draw(canvas);
            entries[i].Part = null!;
        }
    }

    private void FillPicture(Color color)
    {
        var square = atlas.Get(Volley.Platform.Picture.Square);
        list.Sprite(DrawList.Pass.Background, square.Texture, Vector2.Zero, new Rectangle(square.Bounds.Center, new Point(1, 1)), color,
            0f, Vector2.Zero, new Vector2(Picture.Width, Picture.Height));
    }

    public void Dispose()
    {
        atlas.Dispose();
        batch.Dispose();
    }
}
