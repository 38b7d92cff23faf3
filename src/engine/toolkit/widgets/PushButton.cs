namespace PartyOfSix.Engine.Toolkit;

/// <summary>A labelled button that reports its clicks.</summary>
public sealed class PushButton : TextLabel
{
    public PushButton(string text = "", Action? clicked = null)
        : base(text)
    {
        Clicked = clicked;
        AddToClassList("push-button");
    }

    public event Action? Clicked;

    /// <summary>What a tap on the button does.</summary>
    public void Click() => Clicked?.Invoke();

    protected override void OnClick(PointerEventArgs args)
    {
        Click();
        args.StopPropagation();
    }
}
