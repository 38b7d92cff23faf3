using System.Numerics;
using PartyOfSix.Engine;

namespace PartyOfSix.StandIns;

/// <summary>
/// What a vendor's client would put in front of the game on a phone: a card over a dimmed game, marked "Simulated".
/// It takes every tap while it is open. Build it on the main thread.
/// </summary>
internal sealed class SimulatedScreen
{
    public const float Width = 480;
    private const int CanvasOrder = 1000;
    private const float Margin = 30;
    private const float TitleSize = 34;
    private const float TextSize = 24;
    private const float LineHeight = 32;
    private const float ButtonHeight = 68;
    private const float RowHeight = 58;
    private const float Gap = 18;

    // Roughly how wide a letter of the interface's typeface is, for a share of its height.
    private const float LetterWidth = 0.5f;

    private readonly SceneObject root;
    private readonly SceneObject card;
    private readonly List<Action<float>> rows = [];

    // From the card's top edge down to the next row.
    private float height = Margin;

    private SimulatedScreen(string name)
    {
        root = new SceneObject(name) { SurvivesLoads = true };
        root.Add(new Canvas { Order = CanvasOrder });
        var shade = new SceneObject("Shade", root);
        shade.Add(new Box { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One });
        shade.Add(new Image { Color = Look.Shade, BlocksPointer = true });
        card = new SceneObject("Card", root);
    }

    public bool IsOpen => !root.IsDestroyed;

    public static SimulatedScreen Open(string name, string title)
    {
        var screen = new SimulatedScreen(name);
        screen.AddRow(36, (parent, y) => parent.AddBadge(y));
        screen.AddRow(TitleSize + 12, (parent, y) => parent.AddText("Title", title, y, TitleSize, Look.Ink));
        return screen;
    }

    /// <summary>Wrapped to the card's width.</summary>
    public SimulatedScreen Text(string text)
    {
        foreach (var line in Wrap(text, (Width - (2 * Margin)) / (TextSize * LetterWidth)))
        {
            AddRow(LineHeight, (parent, y) => parent.AddText("Line", line, y, TextSize, Look.Muted));
        }

        return this;
    }

    /// <summary>A row of buttons that share the width equally, so that none is easier to reach than another.</summary>
    public SimulatedScreen Buttons(params (string Text, Action Tapped)[] buttons)
    {
        AddRow(ButtonHeight + Gap, (parent, y) =>
        {
            var width = (Width - (2 * Margin) - (Gap * (buttons.Length - 1))) / buttons.Length;
            foreach (var (i, (text, tapped)) in buttons.Index())
            {
                var x = (-Width / 2) + Margin + (width / 2) + (i * (width + Gap));
                parent.AddButton(text, new Vector2(x, y), new Vector2(width, ButtonHeight), tapped);
            }
        });
        return this;
    }

    /// <summary>A labelled switch; the value it shows now is read with the returned getter.</summary>
    public Func<bool> Switch(string label, bool on)
    {
        var state = new SwitchState(on);
        AddRow(RowHeight, (parent, y) => parent.AddSwitch(label, y, state));
        return () => state.On;
    }

    /// <summary>Lays the card out and shows it.</summary>
    public SimulatedScreen Show()
    {
        height += Margin - Gap;
        card.Add(new Box { Size = new Vector2(Width, height) });
        card.Add(new Image { Sprite = Look.Rounded, Color = Look.Card, BlocksPointer = true });
        foreach (var row in rows)
        {
            row(height / 2);
        }

        return this;
    }

    public void Close() => root.Destroy();

    private void AddRow(float rowHeight, Action<SceneObject, float> build)
    {
        var offset = height;
        rows.Add(cardTop => build(card, cardTop - offset - (rowHeight / 2)));
        height += rowHeight;
    }

    private static IEnumerable<string> Wrap(string text, float lettersPerLine)
    {
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > lettersPerLine)
            {
                yield return line;
                line = "";
            }

            line = line.Length == 0 ? word : line + " " + word;
        }

        if (line.Length > 0)
        {
            yield return line;
        }
    }
}
