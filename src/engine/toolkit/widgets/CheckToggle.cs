namespace PartyOfSix.Engine.Toolkit;

/// <summary>A box that a click ticks or clears, between its label and a text of its own.</summary>
public sealed class CheckToggle : ValueElement<bool>
{
    private readonly Element box = new("box");
    private readonly TextLabel textElement = new() { PickingMode = PickingMode.Ignore };

    public CheckToggle(string label = "", bool value = false)
        : base(label, value)
    {
        AddToClassList("check-toggle");
        box.AddToClassList("check-toggle-box");
        box.PickingMode = PickingMode.Ignore;
        var mark = new Element("mark") { PickingMode = PickingMode.Ignore };
        mark.AddToClassList("check-toggle-mark");
        box.Add(mark);
        textElement.AddToClassList("check-toggle-text");
        textElement.Visible = false;
        AddPart(box);
        AddPart(textElement);
        ValueShown();
    }

    /// <summary>The text beside the box, apart from the label.</summary>
    public string Text
    {
        get => textElement.Text;
        set
        {
            textElement.Text = value;
            textElement.Visible = value.Length > 0;
        }
    }

    public Element Box => box;

    protected override void OnClick(PointerEventArgs args)
    {
        Value = !Value;
        args.StopPropagation();
    }

    protected override void ValueShown() => SetState(PseudoStates.Checked, Value);
}
