/*
 * Shows the chosen text in a box and opens a DropdownPopup to change it. A click switches between
 * Open and Close; the popup lists Choices as they are at that moment and answers through Pick or
 * Close. The popup reference doubles as the open state, so it must be cleared whenever the popup
 * is removed.
 */
namespace PartyOfSix.Engine.Toolkit;

/// <summary>One text out of a list of choices, picked from a list that opens over everything else.</summary>
public sealed class DropdownField : ValueElement<string>
{
    private readonly Element input = new("input");
    /// <summary>
    /// Rich text is off, so a choice that contains markup is shown as written.
    /// </summary>
    private readonly TextLabel shown = new() { PickingMode = PickingMode.Ignore, EnableRichText = false };
    private DropdownPopup? popup;

    public DropdownField(string label, IReadOnlyList<string> choices)
        : base(label, choices.Count > 0 ? choices[0] : "")
    {
        Choices = choices;
        AddToClassList("dropdown-field");
        input.AddToClassList("dropdown-input");
        shown.AddToClassList("dropdown-text");
        shown.Style.WhiteSpace = WhiteSpace.NoWrap;
        var arrow = new TextLabel("\u25BE") { PickingMode = PickingMode.Ignore };
        arrow.AddToClassList("dropdown-arrow");
        input.Add(shown);
        input.Add(arrow);
        AddPart(input);
        ValueShown();
    }

    public IReadOnlyList<string> Choices { get; set; }

    /// <summary>The place of the value among the choices, or -1.</summary>
    public int Index
    {
        // Where a choice occurs twice, the first place is given.
        get => Choices.ToList().IndexOf(Value);
        // An index out of range assigns the present value again, so the choice stays.
        set => Value = value >= 0 && value < Choices.Count ? Choices[value] : Value;
    }

    public bool IsOpen => popup is not null;

    public Element Input => input;

    /// <summary>Opens the list of choices under the field.</summary>
    public void Open()
    {
        // Without a panel there is nowhere to put the list, and the call does nothing.
        if (Panel is { } panel && popup is null)
        {
            popup = new DropdownPopup(this, panel);
        }
    }

    public void Close()
    {
        popup?.RemoveFromHierarchy();
        popup = null;
    }

    internal void Pick(string choice)
    {
        // Closes first, so that IsOpen is already false when the value is set.
        Close();
        Value = choice;
    }

    protected override void ValueShown() => shown.Text = Value;

    protected override void OnClick(PointerEventArgs args)
    {
        if (IsOpen)
        {
            Close();
        }
        else
        {
            Open();
        }

        args.StopPropagation();
    }
}
