/*
 * Builds one document with sample widgets, grouped in cards on a scrolling page, and can show it
 * in a desktop window. Run opens the window over a temporary folder, and MakeRuntime supplies a
 * runtime whose only scene wraps the document from Build. Build needs neither window nor folder,
 * so ToolkitSuite measures the same document without them. The widgets' handlers capture local
 * labels and lists, so nothing is shared between two built documents.
 */
using System.Globalization;
using System.Numerics;
using PartyOfSix.Desktop;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Bench;

/// <summary>Every kind of widget of the toolkit in one document, in a window of its own, to look at.</summary>
internal static class Gallery
{
    public const string Switch = "--gallery";

    public static void Run(Vector2 size)
    {
        // The runtime gets a fresh folder for each run, and the finally block removes it with its
        // contents whether the host returns or throws.
        var folder = Directory.CreateTempSubdirectory("gallery-");
        try
        {
            DesktopHost.Run(() => MakeRuntime(folder.FullName), new WindowOptions { Size = size, Title = "Toolkit gallery" });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    public static ElementDocument Build()
    {
        var document = new ElementDocument("gallery");
        // ToolkitSuite passes the same Screen.ReferenceDpi to Panel.Update, so the document's
        // reference and the panel's density agree there.
        document.Settings.ScaleMode = PanelScaleMode.ConstantPhysicalSize;
        document.Settings.ReferenceDpi = Screen.ReferenceDpi;
        // The selectors are matched by string: "#page" to the scroll view's Name, ".card" to the
        // class Card adds, ".title" to the class given through WithClass. Renaming one side alone
        // silently drops the style.
        document.StyleSheets.Add(new StyleSheet()
            .Add("#page", new Style { BackgroundColor = Color.Hex(0x24272B), FlexGrow = 1, Padding = 8 })
            .Add(".card", new Style { BackgroundColor = Color.Hex(0x2F3237), BorderRadius = 6, Padding = 8, MarginBottom = 8 })
            .Add(".title", new Style { FontSize = 18, FontStyle = FontStyle.Bold, MarginBottom = 6 }));

        var page = new ScrollView { Name = "page" };
        document.Add(page);

        var header = Card(page);
        header.Add(new TextLabel("Toolkit gallery") { Name = "title" }.WithClass("title"));
        header.Add(new TextLabel("A label that is long enough to wrap onto a second line, with <color=#7FD37F>coloured</color>, <b>bold</b> and <i>italic</i> words and a fallback glyph \u2190 \u2192."));

        var controls = Card(page);
        // Created before the row because the button handlers capture it, but added after the row
        // so that it stands below the buttons.
        var status = new TextLabel("Nothing pressed yet") { Name = "status" };
        var row = new Element("buttons") { Style = { FlexDirection = FlexDirection.Row, FlexWrap = Wrap.Wrap } };
        foreach (var name in new[] { "Clear", "Copy", "Confirm", "Cancel" })
        {
            // Each pass of the foreach has its own name variable, so every handler reports its own
            // button.
            row.Add(new PushButton(name, () => status.Text = $"Pressed {name}"));
        }

        controls.Add(row);
        controls.Add(status);
        var toggle = new CheckToggle("Sound", true) { Text = "Play sounds" };
        toggle.Changed += change => status.Text = $"Sound {change.PreviousValue} -> {change.NewValue}";
        controls.Add(toggle);
        controls.Add(new TextField("Filter", "error") { Name = "filter" });
        var slider = new FloatSlider("Scale", 20, 80) { Name = "scale", Value = 34 };
        // The first text is read from the slider directly, since the handler below is attached
        // only after Value was set. Later changes show at most one decimal, so 41.26 becomes
        // "41.3" and 40 stays "40".
        var value = new TextLabel(slider.Value.ToString(CultureInfo.InvariantCulture)) { Style = { Width = 44, TextAlign = TextAlign.Right } };
        slider.ValueChanged += v => value.Text = v.ToString("0.#", CultureInfo.InvariantCulture);
        slider.Add(value);
        controls.Add(slider);
        controls.Add(new DropdownField("Placement", ["default", "testergui", "rv_replay", "level_end"]) { Name = "placement" });

        var section = new Foldout("Foldout, open", open: true) { Name = "foldout" };
        section.Add(new TextLabel("Inside the foldout"));
        section.Add(new CheckToggle("Nested", false));
        var closed = new Foldout("Foldout, closed");
        closed.Add(new TextLabel("Hidden until opened"));
        var sections = Card(page);
        sections.Add(section);
        sections.Add(closed);

        var lines = Enumerable.Range(1, 100_000).Select(Line).ToList();
        var list = new ListView
        {
            Name = "list",
            ItemsSource = lines,
            VirtualizationMethod = VirtualizationMethod.DynamicHeight,
            MakeItem = () => new TextLabel(),
            BindItem = (row, index) =>
            {
                // The cast holds because MakeItem creates nothing but TextLabel rows.
                var label = (TextLabel)row;
                label.Text = lines[index];
                label.Style.Color = index % 7 == 3 ? Color.Hex(0xFFFF00) : Color.White;
            },
            Style = { Height = 220, BackgroundColor = Color.Hex(0x1B1D20), BorderRadius = 4 },
        };
        var listCard = Card(page);
        listCard.Add(new TextLabel("A list of 100,000 lines of differing heights"));
        listCard.Add(list);

        var image = new ImageElement { Sprite = Checkers(), Style = { Width = 64, Height = 64, MarginTop = 6 } };
        var imageCard = Card(page);
        imageCard.Add(new TextLabel("An image, scaled and clipped:"));
        // At 48 high the strip is lower than the 64-high image with its top margin of 6, so hidden
        // overflow has something to cut. The second image is scaled to 0.6, about 38 across.
        var clipped = new Element("clip") { Style = { FlexDirection = FlexDirection.Row, Overflow = Overflow.Hidden, Height = 48 } };
        clipped.Add(image);
        clipped.Add(new ImageElement { Sprite = Checkers(), Style = { Width = 64, Height = 64, Scale = 0.6f, Opacity = 0.5f } });
        imageCard.Add(clipped);
        return document;
    }

    private static string Line(int number) => number % 5 == 0
        ? $"{number}: a longer line that wraps in the list, so that rows differ in height from one another"
        : $"{number}: a line";

    /// <summary>
    /// The card joins the page at once, so the order of Card calls is the order on the page.
    /// </summary>
    private static Element Card(ScrollView page)
    {
        var card = new Element().WithClass("card");
        page.Add(card);
        return card;
    }

    /// <summary>
    /// Returns the element under its own type, so a chained call still yields a TextLabel, not a
    /// bare Element.
    /// </summary>
    private static T WithClass<T>(this T element, string className)
        where T : Element
    {
        element.AddToClassList(className);
        return element;
    }

    private static Sprite Checkers()
    {
        var pixels = new Color[16 * 16];
        for (var i = 0; i < pixels.Length; i++)
        {
            // Integer division groups pixels into squares of 4 by 4, and the parity of column plus
            // row picks the colour. Pixel 4 gives 1 + 0, the second colour; pixel 68 gives 1 + 1,
            // the first again.
            pixels[i] = ((i % 16 / 4) + (i / 16 / 4)) % 2 == 0 ? Color.Hex(0xE8A33C) : Color.Hex(0x3C7FE8);
        }

        return new Sprite(16, 16, pixels);
    }

    private static Runtime MakeRuntime(string folder)
    {
        var runtime = new Runtime(new RuntimeOptions(folder, new Application("com.dorrin.partyofsix.gallery", "Gallery", "1.0.0")));
        // Build runs inside the scene's factory, so the document is made when the scene is, not
        // when it is registered.
        runtime.Scenes.Add(new Scene("Gallery", () => new SceneObject("Gallery").Add(new DocumentView { Document = Build() })));
        return runtime;
    }
}
