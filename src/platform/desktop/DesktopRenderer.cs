using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Volley.Platform.Desktop;

/// <summary>Draws the world through the main camera into the letterboxed game picture, then the UI over it.</summary>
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
    private readonly PictureAtlas atlas;
    private readonly WorldCanvas canvas;
    private readonly UiCanvasRenderer ui;
    private Entry[] entries = new Entry[256];

    public DesktopRenderer(GraphicsDevice device)
    {
        this.device = device;
        atlas = new PictureAtlas(device);
        canvas = new WorldCanvas(new SpriteBatch(device), atlas);
        ui = new UiCanvasRenderer(canvas.Batch, atlas);
    }

    /// <summary>Where the game picture sits in the window's back buffer.</summary>
    public Rectangle Picture { get; set; }

    public void DrawFrame(Engine engine)
    {
        var buffer = new Rectangle(0, 0, device.PresentationParameters.BackBufferWidth, device.PresentationParameters.BackBufferHeight);
        var camera = engine.MainCamera;
        device.Viewport = new Viewport(buffer);
        // A clear is far cheaper than a quad over the whole picture (software OpenGL shades every pixel of
        // one), but it ignores the viewport: with bars, the bars are cleared and the background drawn.
        bool bars = Picture != buffer;
        device.Clear(camera != null && !bars ? WorldCanvas.Premultiplied(camera.Background) : Color.Black);
        device.Viewport = new Viewport(Picture);
        if (camera != null && bars) FillPicture(WorldCanvas.Premultiplied(camera.Background));
        if (camera != null) DrawWorld(engine, camera);
        ui.Draw(engine, Picture.Height);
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
        canvas.End();
    }

    private void FillPicture(Color color)
    {
        var batch = canvas.Batch;
        batch.Begin(SpriteSortMode.Deferred, BlendState.Opaque, SamplerState.PointClamp);
        var square = atlas.Get(Volley.Platform.Picture.Square);
        batch.Draw(square.Texture, new Rectangle(0, 0, Picture.Width, Picture.Height), new Rectangle(square.Bounds.Center, new Point(1, 1)), color);
        batch.End();
    }

    public void Dispose()
    {
        atlas.Dispose();
        canvas.Batch.Dispose();
    }
}
