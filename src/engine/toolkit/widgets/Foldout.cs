/*
 * Keeps its open state as the bool Value and makes the parts follow it. A click on the header
 * flips IsOpen, which writes Value, and ValueShown then shows or hides the content, turns the
 * arrow and sets the Checked state.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>A titled section whose content a click on the title opens and closes.</summary>
public sealed class Foldout : ValueElement<bool>
{
    private readonly Element header = new("header");
    private readonly TextLabel arrow = new() { PickingMode = PickingMode.Ignore };
    private readonly TextLabel title = new() { PickingMode = PickingMode.Ignore };
    private readonly Element content = new("content");

    public Foldout(string text = "", bool open = false)
        : base("", open)
    {
        RemoveFromClassList("field");
        AddToClassList("foldout");
        Style.FlexDirection = FlexDirection.Column;
        header.AddToClassList("foldout-header");
        arrow.AddToClassList("foldout-arrow");
        title.AddToClassList("foldout-text");
        content.AddToClassList("foldout-content");
        header.Add(arrow);
        header.Add(title);
        // Listens on the header and not on the whole foldout, so a click in the content does not
        // close it.
        header.PointerClicked += args =>
        {
            IsOpen = !IsOpen;
            args.StopPropagation();
        };
        AddPart(header);
        AddPart(content);
        Text = text;
        ValueShown();
    }

    public string Text
    {
        get => title.Text;
        set => title.Text = value;
    }

    public bool IsOpen
    {
        get => Value;
        set => Value = value;
    }

    /// <summary>The title row; more can be put into it after the title.</summary>
    public Element Header => header;

    /// <summary>
    /// Names the content as the place for children, so that they hide with it; the header and the
    /// content itself go in through AddPart.
    /// </summary>
    public override Element ContentContainer => content;

    protected override void ValueShown()
    {
        content.Visible = Value;
        arrow.Text = Value ? "\u25BE" : "\u25B8";
        // Lets a rule such as ".foldout:checked" style an open section.
        SetState(PseudoStates.Checked, Value);
    }
}
