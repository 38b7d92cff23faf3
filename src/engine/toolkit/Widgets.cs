namespace PartyOfSix.Engine.Toolkit;

/// <summary>A line of text.</summary>
public class TextLabel(string text = "") : Element
{
    public string Text { get; set; } = text;
}

/// <summary>A labelled button that reports its clicks.</summary>
public sealed class PushButton(string text = "", Action? clicked = null) : TextLabel(text)
{
    public event Action? Clicked = clicked;

    /// <summary>What a tap on the button does.</summary>
    public void Click() => Clicked?.Invoke();
}

/// <summary>A control with a label and a value; setting a different value tells the subscribers.</summary>
public abstract class ValueElement<T>(string label, T initialValue) : Element
{
    private T current = initialValue;

    public string Label { get; set; } = label;

    public event Action<T>? ValueChanged;

    public T Value
    {
        get => current;
        set
        {
            if (EqualityComparer<T>.Default.Equals(current, value))
            {
                return;
            }

            current = value;
            ValueChanged?.Invoke(value);
        }
    }

    public void SetValueWithoutNotify(T newValue) => current = newValue;
}

public sealed class CheckToggle(string label = "", bool value = false) : ValueElement<bool>(label, value);

public sealed class TextField(string label = "", string value = "") : ValueElement<string>(label, value);

/// <summary>A value between two bounds; a value outside them is clamped.</summary>
public sealed class FloatSlider(string label = "", float lowValue = 0, float highValue = 1) : ValueElement<float>(label, lowValue)
{
    public float LowValue { get; set; } = lowValue;

    public float HighValue { get; set; } = highValue;

    public void Slide(float to) => Value = Math.Clamp(to, Math.Min(LowValue, HighValue), Math.Max(LowValue, HighValue));
}

/// <summary>One text out of a list of choices.</summary>
public sealed class DropdownField(string label, IReadOnlyList<string> choices) : ValueElement<string>(label, choices.Count > 0 ? choices[0] : "")
{
    public IReadOnlyList<string> Choices { get; set; } = choices;
}

/// <summary>A titled section whose content can be opened and closed.</summary>
public sealed class Foldout : ValueElement<bool>
{
    private readonly Element content = new("content");

    public Foldout(string text = "", bool open = false)
        : base(text, open)
    {
        AddPart(content);
    }

    public string Text
    {
        get => Label;
        set => Label = value;
    }

    public bool IsOpen
    {
        get => Value;
        set => Value = value;
    }

    public override Element ContentContainer => content;
}

/// <summary>The root of one interface tree that a host shows on screen.</summary>
public sealed class ElementDocument(string name = "") : Element(name)
{
    public int SortingOrder { get; set; }
}
