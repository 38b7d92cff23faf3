namespace PartyOfSix.Engine.Toolkit;

/// <summary>A control with a label and a value; setting a different value tells the subscribers.</summary>
public abstract class ValueElement<T> : Element
{
    private T current;

    protected ValueElement(string label, T initialValue)
    {
        current = initialValue;
        LabelElement = new TextLabel(label) { PickingMode = PickingMode.Ignore };
        LabelElement.AddToClassList("field-label");
        LabelElement.Visible = label.Length > 0;
        AddPart(LabelElement);
        AddToClassList("field");
        Style.FlexDirection = FlexDirection.Row;
    }

    /// <summary>The new value, after every change.</summary>
    public event Action<T>? ValueChanged;

    /// <summary>The value before and after every change.</summary>
    public event Action<ChangeEvent<T>>? Changed;

    /// <summary>The label in front of the control; hidden while empty.</summary>
    public TextLabel LabelElement { get; }

    public string Label
    {
        get => LabelElement.Text;
        set
        {
            LabelElement.Text = value;
            LabelElement.Visible = value.Length > 0;
        }
    }

    public T Value
    {
        get => current;
        set
        {
            var accepted = Accept(value);
            if (EqualityComparer<T>.Default.Equals(current, accepted))
            {
                return;
            }

            var previous = current;
            current = accepted;
            ValueShown();
            ValueChanged?.Invoke(accepted);
            Changed?.Invoke(new ChangeEvent<T>(previous, accepted));
        }
    }

    public void SetValueWithoutNotify(T newValue)
    {
        current = Accept(newValue);
        ValueShown();
    }

    /// <summary>The value that the control takes for one asked for, such as one kept within bounds.</summary>
    protected virtual T Accept(T value) => value;

    /// <summary>Brings the look in line with a new value.</summary>
    protected virtual void ValueShown() { }
}
