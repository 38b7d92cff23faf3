/*
 * Wires one shown tree to the service in a single pass of the constructor, which looks up each
 * part by name and skips what the layout lacks. Slider handlers write to stored settings and apply
 * the value at once; BindPages then puts the log console into the output view and rebuilds the
 * page list in the toolbar. Handlers hang on the elements of this tree, and ConsoleDocument makes
 * a new tree at each enabling, so every show needs a new binding.
 */
using System.Globalization;
using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// Connects a freshly shown document to the console: the header, the background, the close button, the split and
/// scale sliders, the log console, and one section per page with the last opened one open again.
/// </summary>
public sealed class DocumentBinding
{
    public const string LayoutKey = "TESTERGUI_LAYOUT";
    /// <summary>
    /// Percent of the width given to the pages: Split hands this value to the toolbar and the rest
    /// to the output view, so 34 leaves 66 for the log.
    /// </summary>
    public const float LayoutDefault = 34;
    public const string DpiKey = "TESTERGUI_DPI";
    public const float DpiDefault = 160;
    public const string FoldoutPrefKey = "FoldoutPref";

    // The share of the screen the log console takes, and the overlay's scale in dots per inch.
    private static readonly ValueRangeAttribute LayoutRange = new(20, 80);
    /// <summary>
    /// Bounds for PanelSettings.ReferenceDpi, where a lower value draws larger: the slider's low
    /// end, 60, gives the biggest overlay.
    /// </summary>
    private static readonly ValueRangeAttribute DpiRange = new(60, 300);

    /// <summary>
    /// Null when the layout has no push button under the expected name.
    /// </summary>
    private readonly PushButton? closeButton;

    public DocumentBinding(ElementDocument document, TesterGUIService service)
    {
        var output = document.Find(UIObjectNames.OutputPanelName);
        var node = service.ConfigNode;
        if (document.Find(UIObjectNames.AppHeaderLabel) is TextLabel header)
        {
            var application = Runtime.Current.Application;
            header.Text = application.ProductName + " " + application.Version + " \n" + application.Identifier + "  ";
        }

        var toolbar = document.Find(UIObjectNames.ToolbarPanelName);
        if (document.Find(UIObjectNames.Background) is { } background)
        {
            // One luma for red, green and blue gives a neutral grey; the configured opacity
            // becomes its alpha.
            var luma = UIStyles.baseBgLuma;
            Look.SetBackground(background, Color.FromVector(new(luma, luma, luma, node.displayConfiguration.backgroundOpacity)));
        }

        if (document.Find(UIObjectNames.CloseButtonName) is PushButton close)
        {
            closeButton = close;
            close.Clicked += service.Hide;
        }

        if (document.Find(UIObjectNames.ConsolePosSliderName) is FloatSlider split)
        {
            var setting = new FloatParam(LayoutKey, LayoutDefault, LayoutRange);
            // The bounds are set before the handler is attached, so a value change they might
            // cause is not written to the setting. With the layout's default range of 0 to 1,
            // raising the high end first passes through 0 to 80 and never inverts the range.
            split.HighValue = (float)LayoutRange.Max;
            split.LowValue = (float)LayoutRange.Min;
            split.ValueChanged += value =>
            {
                setting.Value = value;
                Split(value, output, toolbar);
                service.DisplayStatus(string.Format(CultureInfo.CurrentCulture, "Layout split {0}", value));
            };
            split.Value = setting.Value;
            // Needed when the stored value equals the slider's current one, as no change is then
            // raised. When the handler did run, this only sets the same widths again.
            Split(setting.Value, output, toolbar);
        }

        if (document.Find(UIObjectNames.ScreenScaleSliderName) is FloatSlider scale)
        {
            scale.LowValue = (float)DpiRange.Min;
            scale.HighValue = (float)DpiRange.Max;
            var setting = new FloatParam(DpiKey, DpiDefault, DpiRange);
            scale.ValueChanged += value =>
            {
                setting.Value = value;
                // Looked up at each change rather than captured, so the value goes to the settings
                // the document holds at that moment.
                if (TesterGUIDocumentHandler.Instance.Doc?.PanelSettings is { } panel)
                {
                    panel.ReferenceDpi = value;
                }

                service.DisplayStatus(string.Format(CultureInfo.CurrentCulture, "Setting dpi: {0}", value));
            };
            scale.Value = setting.Value;

            // A stored scale equal to the slider's first value raises no change, and must still reach the panel.
            if (TesterGUIDocumentHandler.Instance.Doc?.PanelSettings is { } settings)
            {
                settings.ReferenceDpi = setting.Value;
            }
        }

        BindPages(service, node, output, toolbar);
        // Comes after BindPages, which empties and refills the toolbar, so that the search sees
        // the final tree.
        if (toolbar is not null && Look.FirstScrollView(toolbar) is { } scroller)
        {
            Look.HideHorizontalScroller(scroller);
        }
    }

    /// <summary>
    /// Repeats the bounds of LayoutRange as whole numbers; change both together, and likewise
    /// DPIScaleRange with DpiRange.
    /// </summary>
    public static (int Min, int Max) LayoutScaleRange => (20, 80);

    public static (int Min, int Max) DPIScaleRange => (60, 300);

    public PushButton? CloseButton => closeButton;

    /// <summary>The output view takes what the pages leave, in percent of the width.</summary>
    private static void Split(float x, Element? output, Element? toolbar)
    {
        // With x kept within 20 to 80, each pane keeps at least a fifth of the width.
        if (output is not null)
        {
            Look.SetWidthPercent(output, 100 - x);
        }

        if (toolbar is not null)
        {
            Look.SetWidthPercent(toolbar, x);
        }
    }

    private static void BindPages(TesterGUIService service, TesterGUIConfigNode node, Element? output, Element? toolbar)
    {
        // Without a toolbar the log console is not attached either.
        if (toolbar is null)
        {
            return;
        }

        if (service.Console is { } console)
        {
            if (output is not null)
            {
                try
                {
                    // Runs before the console's element is added, so the search cannot pick the
                    // console's own scroll view. The parent check limits removal to a direct child
                    // of the output view.
                    if (Look.FirstScrollView(output) is { } stale && stale.Parent == output)
                    {
                        output.Remove(stale);
                    }
                }
                catch (Exception)
                {
                    // The layout's own placeholder may be gone already.
                }

                output.Add(console.GetElement());
                console.container = output;
                console.IsVisible = node.console.showConsole;
            }
            else
            {
                Log.InfoFormat("[{0}] No output element found.", nameof(TesterGUIService));
            }
        }

        var pagePanel = toolbar;
        pagePanel.Clear();
        var lastOpened = new StringParam(FoldoutPrefKey, "");
        foreach (var page in service.ToolFoldouts)
        {
            var factory = new FoldoutFactory(page);
            var section = factory.Foldout!;
            // Opened before the handler is attached, so restoring a page neither rewrites the
            // preference nor schedules a scroll.
            if (page.Name == lastOpened.Value)
            {
                section.IsOpen = true;
            }

            section.ValueChanged += open =>
            {
                // Closing stores nothing: a page that was opened last and then closed is open
                // again at the next show.
                if (open)
                {
                    lastOpened.Value = page.Name;

                    // A page opened near the bottom would show only its header: once its content is laid out, the
                    // list scrolls to it.
                    section.Schedule.Execute(() => Look.ScrollIntoView(section)).StartingIn(1);
                }
            };
            // Handed over before FillContent, so the console already knows its page while the
            // content is built.
            if (page is ConsoleFoldout consolePage && service.Console is { } panel)
            {
                panel.consoleFoldout = consolePage;
            }

            try
            {
                page.FillContent(factory);
                // The section joins the list only once filled, so an empty page leaves no bare
                // header. If FillContent throws, its half-built section is dropped and the loop
                // goes on with the next page.
                if (section.ContentContainer.Children.Count > 0)
                {
                    pagePanel.Add(section);
                }
            }
            catch (Exception exception)
            {
                Log.ErrorFormat("[TesterGUI] Exception while getting foldout content for {0}: {1}", page.Name, exception);
            }
        }
    }
}
