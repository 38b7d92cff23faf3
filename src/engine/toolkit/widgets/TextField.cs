/*
 * Edits a single line of text by key and keeps its caret in sight. OnKeyDown works out a new text
 * and caret and hands the text to Value, whose setter passes it through Accept and then calls
 * ValueShown to update the label. PrepareLayout shifts the label inside the input box to follow
 * the caret, and DrawCaret adds that same shift, so the two must measure the text alike.
 */
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>One line of text to type into: a press gives it the keys, and a caret shows where typing goes.</summary>
public sealed class TextField : ValueElement<string>
{
    private const double BlinkSeconds = 0.5;

    private readonly Element input;
    private readonly TextLabel shown = new() { PickingMode = PickingMode.Ignore, EnableRichText = false };
    /// <summary>
    /// The time blinking counts from. Focus and handled keys reset it, so the caret is visible
    /// right after them.
    /// </summary>
    private double caretSince;

    public TextField(string label = "", string value = "")
        : base(label, value)
    {
        input = new InputBox(this);
        AddToClassList("text-field");
        input.AddToClassList("text-field-input");
        shown.AddToClassList("text-field-text");
        shown.Style.WhiteSpace = WhiteSpace.NoWrap;
        input.Add(shown);
        AddPart(input);
        CaretIndex = value.Length;
        // The base constructor stores the value without showing it, so the label gets its text
        // here.
        ValueShown();
    }

    public override bool Focusable => true;

    /// <summary>Where typing goes, in characters from the start.</summary>
    public int CaretIndex { get; private set; }

    /// <summary>
    /// A negative number means no limit.
    /// </summary>
    public int MaxLength { get; set; } = -1;

    public bool IsReadOnly { get; set; }

    public Element Input => input;

    protected override string Accept(string value)
    {
        // Null becomes empty, each line ending becomes one space, and the rest is cut: with a
        // MaxLength of 5, "abcdefg" becomes "abcde".
        value ??= "";
        value = value.ReplaceLineEndings(" ");
        return MaxLength >= 0 && value.Length > MaxLength ? value[..MaxLength] : value;
    }

    protected override void ValueShown()
    {
        shown.Text = Value;
        CaretIndex = Math.Clamp(CaretIndex, 0, Value.Length);
    }

    protected override void OnFocusChanged(bool focused)
    {
        if (focused)
        {
            CaretIndex = Value.Length;
            caretSince = Panel?.Now ?? 0;
        }
    }

    protected override void OnKeyDown(KeyEventArgs args)
    {
        // The cases work on copies, and the caret may leave the text by one either way until it is
        // clamped below.
        var (text, caret) = (Value, CaretIndex);
        var control = args.Modifiers.HasFlag(KeyModifiers.Control);
        switch (args.Key)
        {
            case Key.Left:
                caret--;
                break;
            case Key.Right:
                caret++;
                break;
            case Key.Home:
                caret = 0;
                break;
            case Key.End:
                caret = text.Length;
                break;
            // At the start of the text the guard fails, so the key falls to the default case and
            // goes on to other elements.
            case Key.Backspace when caret > 0 && !IsReadOnly:
                (text, caret) = (text.Remove(caret - 1, 1), caret - 1);
                break;
            case Key.Delete when caret < text.Length && !IsReadOnly:
                text = text.Remove(caret, 1);
                break;
            case Key.V when control && !IsReadOnly:
                (text, caret) = Insert(text, caret, Panel?.Clipboard.GetText() ?? "");
                break;
            // There is no selection, so copy and cut take the whole text. Copying also works while
            // read-only.
            case Key.C when control:
                Panel?.Clipboard.SetText(text);
                break;
            case Key.X when control && !IsReadOnly:
                Panel?.Clipboard.SetText(text);
                (text, caret) = ("", 0);
                break;
            // Each key has already changed Value, so Escape leaves the field without undoing
            // anything.
            case Key.Enter or Key.Escape:
                Blur();
                break;
            case Key.Other when args.Text.Length > 0 && !control && !IsReadOnly:
                (text, caret) = Insert(text, caret, args.Text);
                break;
            default:
                return;
        }

        args.StopPropagation();
        caretSince = Panel?.Now ?? 0;
        // Set before Value, so that subscribers called by the setter see the new caret. It is set
        // again afterwards, because Accept or a subscriber may have left a different length.
        CaretIndex = Math.Clamp(caret, 0, text.Length);
        Value = text;
        CaretIndex = Math.Clamp(caret, 0, Value.Length);
    }

    protected internal override void PrepareLayout()
    {
        // A text longer than the box moves left so that the caret stays in sight.
        var metrics = Panel?.Metrics;
        var room = input.ContentRect.Size.X;
        if (metrics is null || room <= 0)
        {
            return;
        }

        var style = shown.Computed;
        var face = TextLabel.FaceOf(style.FontStyle);
        var caretX = metrics.Width(Value[..CaretIndex], style.FontSize, face);
        var shift = -input.ChildShift.X;
        // Moves only when the caret would leave the box. With a room of 100 and the caret at 150,
        // a shift of 0 becomes 52; if the caret then goes back to 30, the shift becomes 30.
        shift = Math.Clamp(shift, Math.Max(0, caretX - room + 2), caretX);
        input.ChildShift = new Vector2(-Math.Max(0, shift), 0);
    }

    /// <summary>Draws the caret over the box's background, in the box's own pixels.</summary>
    private void DrawCaret(Painter painter)
    {
        // Shown for the first half of each second: 1.2 seconds after the reset it is visible, at
        // 1.7 it is not.
        if (!IsFocused || ((painter.Now - caretSince) % (BlinkSeconds * 2)) >= BlinkSeconds)
        {
            return;
        }

        var style = shown.Computed;
        var face = TextLabel.FaceOf(style.FontStyle);
        var x = painter.Metrics.Width(Value[..CaretIndex], style.FontSize, face);
        var inside = input.ContentRect;
        var left = inside.Min.X + input.ChildShift.X + x;
        var height = painter.Metrics.LineHeight(style.FontSize, face);
        var top = inside.Min.Y + ((inside.Size.Y - height) / 2);
        painter.Fill(new Rect(new(left, top), new(left + 1.5f, top + height)), style.Color);
    }

    private sealed class InputBox(TextField field) : Element("input")
    {
        protected internal override void DrawContent(Painter painter) => field.DrawCaret(painter);
    }

    private (string Text, int Caret) Insert(string text, int caret, string typed)
    {
        typed = typed.ReplaceLineEndings(" ");
        if (MaxLength >= 0)
        {
            // Only the new text is cut, never what is there: with a MaxLength of 10 and 8
            // characters present, a paste of 5 adds its first 2.
            typed = typed[..Math.Min(typed.Length, Math.Max(0, MaxLength - text.Length))];
        }

        return (text.Insert(caret, typed), caret + typed.Length);
    }
}
