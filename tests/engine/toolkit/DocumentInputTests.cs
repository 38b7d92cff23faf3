/*
 * Checks which of several layers gets a press, key or wheel turn: a toolkit document, the canvases
 * and a board that reads raw input. The constructor stacks a document over a canvas button and
 * adds a probe that counts the presses left for the board. Tests tap or post events, run frames
 * with Step, and compare the click counters. A change to the scene, such as a new sorting order,
 * is followed by a Step before the next tap.
 */
using System.Numerics;
using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class DocumentInputTests : IDisposable
{
    private static readonly Vector2 OnBoard = new(270, 700);

    /// <summary>
    /// Field initializers run before the constructor body, so the host is up before the first scene
    /// object is made.
    /// </summary>
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();
    private readonly ElementDocument document = new("overlay");
    private readonly SceneObject holder;
    private readonly PushButton button;
    private readonly TextField field;
    /// <summary>
    /// The test framework makes a new instance for each test, so both counters start at zero.
    /// </summary>
    private int boardPresses;
    private int canvasClicks;

    public DocumentInputTests()
    {
        document.SortingOrder = 100;
        button = new PushButton("Close");
        field = new TextField("Filter");
        var panel = new Element("panel") { Style = { Height = 200, BackgroundColor = Color.Black } };
        panel.Add(button);
        panel.Add(field);
        document.Add(panel);
        holder = new SceneObject("Overlay");
        holder.Add(new DocumentView { Document = document });
        // Counts frames in which the input still offers a press, which is how a game board would
        // notice one.
        new SceneObject("Board").Add(new Probe { EachFrame = () => boardPresses += host.Runtime.Input.Press is null ? 0 : 1 });

        // A canvas button under the document's panel, which the panel must shield.
        var canvas = new SceneObject("Canvas").Add(new Canvas()).Owner;
        var under = new SceneObject("Under", canvas) { LocalPosition = new(0, 400, 0) };
        under.Add(new Box { Size = new(540, 200) });
        under.Add(new Button()).Clicked += () => canvasClicks++;
        // Runs one frame so that the document has a panel and a layout, both of which Middle
        // reads.
        host.Step();
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_press_on_the_document_goes_to_it_alone_and_one_beside_it_reaches_the_board()
    {
        var clicks = 0;
        button.Clicked += () => clicks++;
        host.Tap(Middle(button));
        // This tap is on the panel but beside its button: it must click nothing and still not
        // reach the board.
        host.Tap(new Vector2(270, 150));
        host.Tap(OnBoard);

        Assert.Equal((1, 0, 1), (clicks, canvasClicks, boardPresses));

        holder.Active = false;
        host.Step();
        host.Tap(new Vector2(270, 100));
        // With the document gone the canvas button gets the tap, and it too keeps the press from
        // the board, whose count stays at 1.
        Assert.Equal((1, 1), (canvasClicks, boardPresses));
    }

    [Fact]
    public void A_canvas_of_a_higher_order_lies_over_the_document_and_takes_the_press_before_it()
    {
        var clicks = 0;
        button.Clicked += () => clicks++;
        // Order 500 is above the document's 100, while the canvas from the constructor lies below
        // it.
        var phone = new SceneObject("PhoneCanvas").Add(new Canvas { Order = 500 }).Owner;
        var cover = new SceneObject("Cover", phone) { LocalPosition = new(0, 400, 0) };
        cover.Add(new Box { Size = new(540, 200) });
        var coverClicks = 0;
        cover.Add(new Button()).Clicked += () => coverClicks++;
        cover.Add(new Image { Color = Color.White });
        host.Step();

        host.Tap(Middle(button));
        Assert.Equal((0, 1, 0), (clicks, coverClicks, canvasClicks));
        var flats = host.Picture.Flats;
        // Drawing has to agree with input: the cover's white comes later in the list of flats than
        // the document's text, so it is painted over it.
        Assert.True(flats.FindLastIndex(flat => flat.Text == "Close") < flats.FindLastIndex(flat => flat.Color == Color.White));

        phone.Active = false;
        host.Step();
        host.Tap(Middle(button));
        Assert.Equal((1, 1, 0), (clicks, coverClicks, canvasClicks));
    }

    [Fact]
    public void Keys_reach_the_focused_field_and_every_key_is_known_to_have_gone_down()
    {
        host.Tap(Middle(field));
        host.Runtime.Input.Post(new KeyEvent(Key.Other, Text: "ads"));
        host.Runtime.Input.Post(new KeyEvent(Key.Escape));
        host.Step();

        Assert.Equal("ads", field.Value);
        // The field used Escape to give up its focus, yet the key still shows as down for this
        // frame, and for no longer.
        Assert.True(host.Runtime.Input.WentDown(Key.Escape));
        Assert.False(field.IsFocused);
        host.Step();
        Assert.False(host.Runtime.Input.WentDown(Key.Escape));
    }

    [Fact]
    public void Keys_and_presses_within_one_frame_are_taken_in_the_order_they_came()
    {
        // No field has the focus yet, so this text is lost. Handling all keys first would leave
        // the field empty, and handling all presses first would give "beforeads".
        host.Runtime.Input.Post(new KeyEvent(Key.Other, Text: "before"));
        host.Runtime.Input.Post(new PointerEvent(PointerAction.Down, Middle(field)));
        host.Runtime.Input.Post(new PointerEvent(PointerAction.Up, Middle(field)));
        host.Runtime.Input.Post(new KeyEvent(Key.Other, Text: "ads"));
        host.Step();

        Assert.Equal("ads", field.Value);
    }

    [Fact]
    public void The_wheel_scrolls_a_document_and_a_broken_handler_is_logged_without_stopping_the_frame()
    {
        button.Clicked += () => throw new InvalidOperationException("broken");
        host.Tap(Middle(button));
        host.Runtime.Input.Post(new PointerEvent(PointerAction.Scroll, Middle(button)) { Wheel = new(0, 1) });
        host.Step();

        // The exception came out of neither Tap nor Step, or the test would have ended there; it
        // is found in the log instead.
        Assert.Contains(host.Log, entry => entry.Severity == ConsoleSeverity.Exception && entry.Message.Contains("broken", StringComparison.Ordinal));
        Assert.Equal(0, boardPresses);
    }

    [Fact]
    public void Of_two_documents_over_one_point_the_one_of_the_higher_order_takes_the_press()
    {
        var lower = new ElementDocument("lower") { SortingOrder = 0 };
        var pressedBelow = 0;
        lower.Add(new PushButton("Below", () => pressedBelow++) { Style = { Height = 200 } });
        new SceneObject("Lower").Add(new DocumentView { Document = lower });
        host.Step();
        var clicks = 0;
        button.Clicked += () => clicks++;
        host.Tap(Middle(button));

        // Moves the document from above the other one, 100 against 0, to below it, so the same tap
        // changes its receiver.
        document.SortingOrder = -1;
        host.Step();
        host.Tap(Middle(button));
        Assert.Equal((1, 1), (clicks, pressedBelow));
    }

    /// <summary>
    /// Turns the element's centre from panel to screen coordinates, which taps use. The document
    /// must be shown, or it has no owner panel.
    /// </summary>
    private Vector2 Middle(Element element) => document.OwnerPanel!.PanelToScreen(element.WorldBound.Center);
}
