namespace PartyOfSix.Engine.Toolkit;

/// <summary>What the element hears of the pointer and the keys. Events go from the target up to the root.</summary>
public partial class Element
{
    public event Action<PointerEventArgs>? PointerDown;

    public event Action<PointerEventArgs>? PointerMove;

    public event Action<PointerEventArgs>? PointerUp;

    /// <summary>A press and a release on the element, without a drag in between.</summary>
    public event Action<PointerEventArgs>? PointerClicked;

    public event Action<PointerEventArgs>? Wheel;

    public event Action<KeyEventArgs>? KeyDown;

    public event Action? FocusIn;

    public event Action? FocusOut;

    internal void Deliver(PointerKind kind, PointerEventArgs args)
    {
        switch (kind)
        {
            case PointerKind.Down:
                OnPointerDown(args);
                PointerDown?.Invoke(args);
                break;
            case PointerKind.Move:
                OnPointerMove(args);
                PointerMove?.Invoke(args);
                break;
            case PointerKind.Up:
                OnPointerUp(args);
                PointerUp?.Invoke(args);
                break;
            case PointerKind.Click:
                OnClick(args);
                PointerClicked?.Invoke(args);
                break;
            case PointerKind.Wheel:
                OnWheel(args);
                Wheel?.Invoke(args);
                break;
        }
    }

    internal void DeliverKey(KeyEventArgs args)
    {
        OnKeyDown(args);
        KeyDown?.Invoke(args);
    }

    internal void DeliverFocus(bool gained)
    {
        SetState(PseudoStates.Focus, gained);
        OnFocusChanged(gained);
        (gained ? FocusIn : FocusOut)?.Invoke();
    }

    protected virtual void OnPointerDown(PointerEventArgs args) { }

    protected virtual void OnPointerMove(PointerEventArgs args) { }

    protected virtual void OnPointerUp(PointerEventArgs args) { }

    protected virtual void OnClick(PointerEventArgs args) { }

    protected virtual void OnWheel(PointerEventArgs args) { }

    protected virtual void OnKeyDown(KeyEventArgs args) { }

    protected virtual void OnFocusChanged(bool focused) { }

    /// <summary>The pointer that this element held was taken over by another, such as a scroll view that drags.</summary>
    protected internal virtual void OnPointerCaptureLost() { }
}

internal enum PointerKind
{
    Down,
    Move,
    Up,
    Click,
    Wheel,
}
