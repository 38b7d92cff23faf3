/*
 * Opens a desktop window with one page that shows the console's widgets side by side for a check
 * by eye. Run hands MakeRuntime to the desktop host, and the runtime's only scene shows the
 * document that Build fills. Build drives the factory directly, so Page serves only to give the
 * foldout its name. Callbacks are null throughout, since the widgets are there to be seen and not
 * to act.
 */
using System.Numerics;
using Halvane.TesterGUI;
using PartyOfSix.Desktop;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace PartyOfSix.Bench;

/// <summary>Every widget that the console's element factory makes, with the console's look, in a window to look at.</summary>
internal static class ConsoleGallery
{
    public const string Switch = "--console-gallery";

    public static void Run(Vector2 size)
    {
        // A fresh folder for each run keeps the gallery's data apart from the game's; the finally
        // block removes it even when the host throws.
        var folder = Directory.CreateTempSubdirectory("console-gallery-");
        try
        {
            DesktopHost.Run(() => MakeRuntime(folder.FullName), new WindowOptions { Size = size, Title = "Console gallery" });
        }
        finally
        {
            folder.Delete(recursive: true);
        }
    }

    private static ElementDocument Build()
    {
        var document = new ElementDocument("console gallery");
        // Sizes follow the screen's density relative to the reference DPI, not the window's size.
        document.Settings.ScaleMode = PanelScaleMode.ConstantPhysicalSize;
        document.Settings.ReferenceDpi = Screen.ReferenceDpi;
        document.StyleSheets.Add(ConsoleStyles.Sheet);
        var panel = new ScrollView { Name = UIObjectNames.ToolbarPanelName };
        panel.AddToClassList("toolbar-panel");
        panel.Style.Width = Length.Percent(100);
        document.Add(panel);

        // The content is added by the calls below, because Page.FillContent adds nothing.
        var page = new FoldoutFactory(new Page());
        page.IsExpanded = true;
        panel.Add(page.Content);
        // Long on purpose, to show wrapping.
        page.AddLabel("A plain label that is long enough to wrap onto a second line of the page");
        page.AddButton("A button", null);
        page.AddToggle("A toggle", null, true);
        page.AddTextField("A field", "typed text", null);
        page.AddSlider("A slider", 0.4f, null);
        page.AddDropdownField("A choice", null, ["first", "second", "third"]);
        page.AddCopiableValue("Copyable", "0f3c-91ab-77d2");
        // A null value, to show how the label looks without one.
        page.AddValueLabel("Without a value", null);
        var row = page.AddRow("A row");
        // Both states side by side, as they are drawn differently only by their value.
        row.AddBoolStatus("on", true);
        row.AddBoolStatus("off", false);
        ((ElementFactory)page).AddOnOffToggle("Switch", true, null, null);
        var bar = page.AddProgressBar("Progress");
        bar.NormalizedValue = 0.6f;
        // Three settings at once: the warning look, filling from the right, and 30% progress.
        var warning = page.AddProgressBar("Warning, from the right");
        (warning.IsWarning, warning.RightToLeft, warning.NormalizedValue) = (true, true, 0.3f);
        page.AddRoundedBox().Add(new TextLabel("In a rounded box"));
        // Opened here, like the foldouts below, so that the inner parts are visible without a
        // click.
        page.AddConfirmation("A confirmation", null).IsOpen = true;
        var sub = page.AddSubFactory("A sub-section");
        sub.IsExpanded = true;
        sub.AddLabel("Inside it");
        var list = page.AddLogFoldout("Events");
        ((Foldout)list.GetElement()).IsOpen = true;
        // Odd numbers go out as sent and even ones as incoming: "message 1" is sent, "message 2"
        // incoming, six of each.
        for (var i = 1; i <= 12; i++)
        {
            (i % 2 == 0 ? (Action<string>)list.LogIncoming : list.LogSent)("message " + i);
        }

        return document;
    }

    private static Runtime MakeRuntime(string folder)
    {
        var runtime = new Runtime(new RuntimeOptions(folder, new Application("com.dorrin.partyofsix.gallery", "Console gallery", "1.0.0")));
        // Build sits inside the scene's factory, so the document is made when the scene is, not
        // when it is registered.
        runtime.Scenes.Add(new Scene("Console gallery", () => new SceneObject("Gallery").Add(new DocumentView { Document = Build() })));
        return runtime;
    }

    private sealed class Page : ITesterGUIFoldout
    {
        public string Name => "Every widget";

        /// <summary>
        /// Left empty because Build fills the page itself.
        /// </summary>
        public void FillContent(IElementFactory factory)
        {
        }
    }
}
