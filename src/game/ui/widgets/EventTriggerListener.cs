using Volley.Platform;

namespace Volley.Game.UI.Widgets;

/// <summary>
/// Turns the pointer events of one UI node into handler slots. A click is decided by counting presses in a
/// 0.1 s window of game time opened by the first press: an odd count gives one <see cref="OnClick"/>, an even
/// count one <see cref="OnDoubleClick"/>, when the window closes. Releases play no part in it.
/// </summary>
public sealed class EventTriggerListener : NodeScript
{
    /// <summary>A handler taking the node the event happened on. A slot holds handlers in the order added.</summary>
    public delegate void voidDelegate(SceneNode node);

    public voidDelegate? OnBtnDown;
    public voidDelegate? OnBtnUp;
    public voidDelegate? OnEnter;
    public voidDelegate? OnExit;
    public voidDelegate? OnStay;
    public voidDelegate? OnClick;
    public voidDelegate? OnDoubleClick;

    private bool isEnter;
    private bool isTwo = true;
    private bool isOver = true;

    /// <summary>The node's listener, attached first if it has none.</summary>
    public static EventTriggerListener Get(SceneNode node) =>
        node.Get<EventTriggerListener>() ?? node.AddPart(new EventTriggerListener());

    public override void onPress(PointerEvent pointer) => OnPointerDown();
    public override void onRelease(PointerEvent pointer) => OnPointerUp();
    public override void onHoverEnter(PointerEvent pointer) => OnPointerEnter();
    public override void onHoverExit(PointerEvent pointer) => OnPointerExit();

    public override void onFrame(float deltaTime)
    {
        if (isEnter) OnStay?.Invoke(Node);
    }

    public void OnPointerDown()
    {
        OnBtnDown?.Invoke(Node);
        isTwo = !isTwo;
        if (isOver)
        {
            isOver = false;
            Invoke("SelectClick", 0.1f);
        }
    }

    /// <summary>Closes the click window; run only by the delayed call the first press of a window schedules.</summary>
    public void SelectClick()
    {
        // With --verbose, every click the player made can be counted in the log.
        Log.Debug($"{Node.Name}: {(isTwo ? "double click" : "click")}");
        if (isTwo) OnDoubleClick?.Invoke(Node);
        else OnClick?.Invoke(Node);
        isTwo = true;
        isOver = true;
    }

    public void OnPointerUp() => OnBtnUp?.Invoke(Node);

    public void OnPointerEnter()
    {
        OnEnter?.Invoke(Node);
        isEnter = true;
    }

    public void OnPointerExit()
    {
        OnExit?.Invoke(Node);
        isEnter = false;
    }
}
