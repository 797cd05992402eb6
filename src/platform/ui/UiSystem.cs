namespace Volley.Platform;

/// <summary>
/// Lays out the canvases, draws them and dispatches the pointer to them.
///
/// Pointer rules. The element hit is the topmost (last drawn) active graphic under the pointer that is a
/// raycast target and not under a group that lets input through. If it lies under a group that is not
/// interactable, the pointer is caught there and nobody is told. Otherwise the hit node and its ancestors up
/// to the canvas form the pointer's chain, and events bubble along it, the hit node first:
/// <list type="bullet">
/// <item><c>onHoverEnter</c> for each node that joins the chain, <c>onHoverExit</c> for each that leaves it
/// (so moving between a button's parts does not leave the button);</item>
/// <item><c>onPress</c> to every node of the chain when the pointer goes down;</item>
/// <item><c>onRelease</c> to the nodes that had the press, wherever the pointer comes up;</item>
/// <item><c>onTap</c> to those of them still in the chain when it comes up, and a click of the nearest
/// <see cref="UiButton"/> that had the press if it is still in the chain;</item>
/// <item>the nearest <see cref="UiSlider"/> that had the press follows the pointer while it is held.</item>
/// </list>
/// A press that lands on an element that catches the pointer (interactable or not) is the UI's until it is
/// released: <see cref="InputState.PointerHeldForWorld"/> stays false for it.
/// Hooks run only on live, active nodes.
/// </summary>
public sealed class UiSystem
{
    private struct Drawn
    {
        public UiGraphic Graphic;
        public float Alpha;
    }

    private struct Hittable
    {
        public UiGraphic Graphic;
        public bool Interactable;
    }

    private readonly List<Canvas> canvases = new();
    private readonly List<Drawn> drawn = new();
    private readonly List<Hittable> hittable = new();
    private List<SceneNode> chain = new();
    private List<SceneNode> nextChain = new();
    private readonly List<SceneNode> pressChain = new();
    private UiButton? pressedButton;
    private UiSlider? draggedSlider;

    /// <summary>The UI system of the engine, if it has one.</summary>
    public static UiSystem? Of(Engine engine) => engine.Ui;

    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>The node of the element under the pointer at the last dispatch, or null.</summary>
    public SceneNode? HitNode { get; private set; }

    /// <summary>The pointer was over an element that catches it (interactable or not) at the last dispatch.</summary>
    public bool PointerOverUi { get; private set; }

    internal void AddCanvas(Canvas canvas)
    {
        int i = canvases.Count;
        while (i > 0 && canvases[i - 1].SortingOrder > canvas.SortingOrder) i--;
        canvases.Insert(i, canvas);
    }

    internal void RemoveCanvas(Canvas canvas) => canvases.Remove(canvas);

    // ---- Layout ----

    public void Layout(Engine engine)
    {
        drawn.Clear();
        hittable.Clear();
        var screen = engine.Screen;
        for (int i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            var node = canvas.Node;
            if (!node.IsLive || !node.IsActive) continue;
            float f = canvas.ScaleFactor;
            var box = new UiBox { Origin = Vec2.Zero, Scale = new Vec2(f, f), Size = new Vec2(screen.Width / f, screen.Height / f), Pivot = new Vec2(0.5f, 0.5f) };
            Place(node, box, 1f, true, true, f);
        }
    }

    private void Place(SceneNode node, UiBox box, float alpha, bool blocks, bool interactable, float ppu)
    {
        var parts = node.Parts;
        for (int i = 0; i < parts.Count; i++)
            if (parts[i] is UiGroup g)
            {
                alpha *= g.Alpha;
                blocks &= g.BlocksInput;
                interactable &= g.Interactable;
            }
        for (int i = 0; i < parts.Count; i++)
        {
            switch (parts[i])
            {
                case UiRect r: r.Box = box; break;
                case UiSlider s: s.Box = box; s.ShowValue(); break;
            }
        }
        for (int i = 0; i < parts.Count; i++)
        {
            if (parts[i] is not UiGraphic g) continue;
            g.Box = box;
            g.PixelsPerUnit = ppu;
            g.Refresh();
            drawn.Add(new Drawn { Graphic = g, Alpha = alpha });
            if (blocks && g.RaycastTarget) hittable.Add(new Hittable { Graphic = g, Interactable = interactable });
        }
        var children = node.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsLive || !child.ActiveSelf) continue;
            Place(child, ChildBox(child, box), alpha, blocks, interactable, ppu);
        }
    }

    /// <summary>The child's rectangle inside its parent's: anchors, size, pivot, then the node's scale about the pivot.</summary>
    private static UiBox ChildBox(SceneNode child, in UiBox parent)
    {
        var rect = child.Get<UiRect>();
        Vec2 size, pivot, pivotAt;
        if (rect == null)
        {
            size = parent.Size;
            pivot = new Vec2(0.5f, 0.5f);
            pivotAt = new Vec2(size.x * 0.5f, size.y * 0.5f);
        }
        else
        {
            size = rect.SizeIn(parent.Size);
            pivot = rect.Pivot;
            float ax = rect.AnchorMin.x + (rect.AnchorMax.x - rect.AnchorMin.x) * pivot.x;
            float ay = rect.AnchorMin.y + (rect.AnchorMax.y - rect.AnchorMin.y) * pivot.y;
            pivotAt = new Vec2(ax * parent.Size.x + rect.AnchoredPosition.x, ay * parent.Size.y + rect.AnchoredPosition.y);
        }
        var s = child.LocalScale;
        return new UiBox
        {
            Origin = new Vec2(parent.Origin.x + (pivotAt.x - pivot.x * size.x * s.x) * parent.Scale.x,
                              parent.Origin.y + (pivotAt.y - pivot.y * size.y * s.y) * parent.Scale.y),
            Scale = new Vec2(parent.Scale.x * s.x, parent.Scale.y * s.y),
            Size = size,
            Pivot = pivot,
        };
    }

    // ---- Drawing ----

    /// <summary>Draws every canvas, as of the last layout.</summary>
    public void Draw(IUiCanvas canvas)
    {
        for (int i = 0; i < drawn.Count; i++)
        {
            var d = drawn[i];
            if (d.Alpha > 0f && d.Graphic.Node.IsLive) d.Graphic.Draw(canvas, d.Alpha);
        }
    }

    // ---- Pointer ----

    public void DispatchPointer(Engine engine)
    {
        Layout(engine);
        var input = engine.Input;
        var at = input.PointerPosition;
        var ev = new PointerEvent(at);

        nextChain.Clear();
        PointerOverUi = TopmostAt(at, out var h);
        HitNode = PointerOverUi ? h.Graphic.Node : null;
        if (PointerOverUi && h.Interactable) BuildChain(h.Graphic.Node, nextChain);

        // Hover: leave what is no longer under the pointer, enter what newly is.
        for (int i = 0; i < chain.Count; i++)
            if (!nextChain.Contains(chain[i])) Send(chain[i], Hook.Exit, ev);
        for (int i = 0; i < nextChain.Count; i++)
            if (!chain.Contains(nextChain[i])) Send(nextChain[i], Hook.Enter, ev);
        (chain, nextChain) = (nextChain, chain);

        if (input.PointerPressed)
        {
            if (PointerOverUi) input.TakePressForUi();
            pressChain.Clear();
            pressChain.AddRange(chain);
            pressedButton = null;
            draggedSlider = null;
            for (int i = 0; i < pressChain.Count; i++)
            {
                var n = pressChain[i];
                if (pressedButton == null && n.Get<UiButton>() is { Interactable: true } b) pressedButton = b;
                if (draggedSlider == null && n.Get<UiSlider>() is { Interactable: true } s) draggedSlider = s;
            }
            if (pressedButton != null) pressedButton.IsPressed = true;
            for (int i = 0; i < pressChain.Count; i++) Send(pressChain[i], Hook.Press, ev);
        }

        if (draggedSlider != null && (input.PointerHeld || input.PointerReleased))
        {
            if (draggedSlider.Node.IsLive && draggedSlider.Interactable) draggedSlider.Value = draggedSlider.ValueAt(at);
        }

        if (pressedButton != null) pressedButton.IsPressed = input.PointerHeld && chain.Contains(pressedButton.Node);

        if (input.PointerReleased)
        {
            for (int i = 0; i < pressChain.Count; i++) Send(pressChain[i], Hook.Release, ev);
            for (int i = 0; i < pressChain.Count; i++)
                if (chain.Contains(pressChain[i])) Send(pressChain[i], Hook.Tap, ev);
            var button = pressedButton;
            pressedButton = null;
            draggedSlider = null;
            pressChain.Clear();
            if (button != null)
            {
                button.IsPressed = false;
                if (button.Node.IsLive && button.Node.IsActive && chain.Contains(button.Node)) button.Click();
            }
        }
    }

    /// <summary>An element that catches the pointer lies under the screen point, as of the last layout.</summary>
    public bool CatchesPointerAt(Vec2 at) => TopmostAt(at, out _);

    private bool TopmostAt(Vec2 at, out Hittable hit)
    {
        for (int i = hittable.Count - 1; i >= 0; i--)
        {
            if (!hittable[i].Graphic.Box.Contains(at)) continue;
            hit = hittable[i];
            return true;
        }
        hit = default;
        return false;
    }

    private static void BuildChain(SceneNode hit, List<SceneNode> into)
    {
        for (SceneNode? n = hit; n != null; n = n.Parent)
        {
            into.Add(n);
            if (n.Get<Canvas>() != null) break;
        }
    }

    private enum Hook { Enter, Exit, Press, Release, Tap }

    private static void Send(SceneNode node, Hook hook, PointerEvent ev) => HookDispatch.ToNode(node, new PointerHook(hook, ev));

    private readonly struct PointerHook(Hook hook, PointerEvent ev) : IScriptHook
    {
        public bool Holds => true;

        public void Call(NodeScript script)
        {
            switch (hook)
            {
                case Hook.Enter: script.onHoverEnter(ev); break;
                case Hook.Exit: script.onHoverExit(ev); break;
                case Hook.Press: script.onPress(ev); break;
                case Hook.Release: script.onRelease(ev); break;
                case Hook.Tap: script.onTap(ev); break;
            }
        }
    }
}
