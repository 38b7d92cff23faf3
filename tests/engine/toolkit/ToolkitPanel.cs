/*
 * Drives a panel as an engine would, with a screen, a clock and a clipboard that the test
 * controls. Input helpers end in an update, so a test can check the outcome straight away. Time
 * moves only by the seconds given to Update or by setting the clock.
 */
using System.Numerics;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Engine.Tests;

/// <summary>A document in a panel of its own, laid out for a portrait screen and played with the pointer and keys.</summary>
internal sealed class ToolkitPanel
{
    public ToolkitPanel(float width = 540, float height = 960)
    {
        Screen = new(width, height);
        // The document and the clipboard exist by now, since property initializers run before the
        // constructor's body.
        Panel = new Panel(Document, clipboard: Clipboard);
    }

    public ElementDocument Document { get; } = new("document");

    public Panel Panel { get; }

    public MemoryClipboard Clipboard { get; } = new();

    public Vector2 Screen { get; set; }

    /// <summary>Seconds on the panel's clock.</summary>
    public double Now { get; set; }

    public float? Dpi { get; set; }

    /// <summary>
    /// Hands back the element in its own type, so it can be built and kept in one line. It has no
    /// layout until the next update.
    /// </summary>
    public T Add<T>(T element)
        where T : Element
    {
        Document.Add(element);
        return element;
    }

    public ToolkitPanel Update(double seconds = 0)
    {
        Now += seconds;
        Panel.Update(Screen, Now, Dpi);
        return this;
    }

    public List<FlatDraw> Draw()
    {
        Update();
        var draws = new List<FlatDraw>();
        Panel.Draw(draws);
        return draws;
    }

    /// <summary>Presses and releases at the middle of the element where it is shown.</summary>
    public void Tap(Element element)
    {
        // The middle is read from the layout, which must be current before the tap point is worked
        // out.
        Update();
        TapAt(Middle(element));
    }

    public void TapAt(Vector2 screenPoint)
    {
        Update();
        Panel.PointerDown(screenPoint);
        Panel.PointerUp(screenPoint);
        Update();
    }

    public void Drag(Vector2 from, Vector2 to, int steps = 4)
    {
        Update();
        Panel.PointerDown(from);
        for (var i = 1; i <= steps; i++)
        {
            // With four steps the moves land at 1/4, 2/4, 3/4 and 4/4 of the way, so the pointer
            // is already at the end when it is released.
            Panel.PointerMove(Vector2.Lerp(from, to, i / (float)steps));
        }

        Panel.PointerUp(to);
        Update();
    }

    public void Wheel(Element over, float steps)
    {
        Update();
        Update();
        Panel.PointerWheel(Middle(over), new Vector2(0, steps));
        Update();
    }

    public void Type(string text)
    {
        // The whole text travels in one key event, not one for each character.
        Panel.Key(new KeyEvent(Key.Other, Text: text));
        Update();
    }

    public void Press(Key key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Panel.Key(new KeyEvent(key, modifiers));
        Update();
    }

    public Vector2 Middle(Element element) => Panel.PanelToScreen(element.WorldBound.Center);
}
