/*
 * Builds the console page and passes its settings to the OutputPanel. FillContent starts the
 * controls from the panel's current settings and the stored params, and their callbacks write
 * changes back. Two routes lead to the rows: changes to what is filtered go through ApplyFilters,
 * which hands the panel a new list of strings, while colours and zoom only alter how rows look and
 * call RefreshItems alone. ApplyFilters works on panel and filterTypes, which FillContent sets, so
 * it does nothing before the first fill with a console.
 */
using Halvane.Serialization.Json;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The page "Console": shows, clears and copies the log console, and sets its row looks and filters.</summary>
public sealed class ConsoleFoldout : ITesterGUIFoldout
{
    public const string LineNumbersKey = "lineNumbers";
    public const string LineNumbersStateKey = "Line numbers";
    public const string CaseKey = "filterCase";
    public const string ZoomFromKey = "zoomFrom";
    public const string ZoomToKey = "zoomTo";

    // Where the zoomed part of a row starts, and how long it is, in characters.
    private static readonly ValueRangeAttribute ZoomFromRange = new(0, 160);
    private static readonly ValueRangeAttribute ZoomToRange = new(20, 300);

    /// <summary>
    /// Holds the sections that decide which rows show; the colour section stays out because it only
    /// recolours them.
    /// </summary>
    private readonly List<FilterSubFoldout> filterTypes = [];
    private OutputPanel? panel;

    public string Name => "Console";

    /// <summary>The page's own section, which the console's "More" opens.</summary>
    public Foldout? foldout { get; private set; }

    public TesterGUIService? service { get; private set; }

    public void FillContent(IElementFactory factory)
    {
        foldout = factory.Foldout;
        service = Core.GetService<TesterGUIService>();
        // Without a console the page still has its foldout, but no control is made.
        if (service?.Console is not { } console)
        {
            return;
        }

        panel = console;
        var lineConfig = console.LineConfig;
        // A refill builds new sections, and an old one left here would go on adding its strings in
        // ApplyFilters.
        filterTypes.Clear();

        factory.AddToggle("Show console", value => console.IsVisible = value, console.IsVisible);
        factory.AddButton("Clear", () =>
        {
            console.Clear();
            service.DisplayStatus("Cleared console");
        });
        factory.AddButton("Clear half of messages", () => service.DisplayStatus(console.ClearHalf() ? "Cleared half of messages" : "Not enough messages"));
        factory.AddButton("Copy to clipboard", () =>
        {
            console.CopyToClipboard();
            service.DisplayStatus("Copied Console to Clipboard");
        });

        // The toggles of settings that outlive a refill start from the values in force, not from their defaults.
        factory.AddToggle("Auto scroll", value => console.autoScroll = value, console.autoScroll);

        // The param's value wins: it is copied into the config before the toggle is made, so
        // toggle and rows start alike, and each later change is written to both.
        var lineNumbersState = new BoolParam(LineNumbersStateKey, lineConfig.lineNumbers);
        lineConfig.lineNumbers = lineNumbersState.Value;
        factory.Add(factory.GetToggle(
            "Line numbers",
            LineNumbersKey,
            value =>
            {
                lineConfig.lineNumbers = value;
                lineNumbersState.Value = value;
                ApplyFilters();
            },
            lineNumbersState.Value));

        var caseToggle = factory.GetToggle(
            "Case insensitive",
            CaseKey,
            value =>
            {
                lineConfig.caseInsensitive = value;
                ApplyFilters();
            },
            false);
        // Takes the value the toggle really starts with, which need not be the false passed above.
        lineConfig.caseInsensitive = caseToggle.Value;
        factory.Add(caseToggle);

        factory.AddToggle(
            "Exclude (invert)",
            value =>
            {
                lineConfig.invertFilter = value;
                ApplyFilters();
            },
            lineConfig.invertFilter);

        var colors = new ColorSubFilter(factory, lineConfig);
        colors.onChanged = () =>
        {
            lineConfig.enableColorFiltering = colors.enabled && colors.CurrentFilter.Count > 0;
            console.RefreshItems();
        };
        // A new section starts with Enabled off, so this first call switches off any colour
        // filtering that an earlier fill left on.
        colors.onChanged();
        factory.Add(colors.GetElement());

        var text = new StringFilter(factory, lineConfig, "Text match");
        filterTypes.Add(text);
        text.onChanged = ApplyFilters;
        factory.Add(text.GetElement());

        factory.Add(Zoom(factory, console));
        // Waits until the config and the sections are complete; any earlier and the text section's
        // strings would be missing.
        ApplyFilters();
        console.Refresh();
    }

    private Foldout Zoom(IElementFactory factory, OutputPanel console)
    {
        var lineConfig = console.LineConfig;
        var zoom = factory.GetSubFoldout("Substring zoom");
        zoom.Add(factory.GetToggle(
            "Enabled",
            value =>
            {
                lineConfig.useMessageZoom = value;
                console.RefreshItems();
            },
            lineConfig.useMessageZoom));

        var from = new FloatParam(ZoomFromKey, lineConfig.zoomStart, ZoomFromRange);
        var to = new FloatParam(ZoomToKey, lineConfig.zoomLength, ZoomToRange);
        var start = factory.GetSlider("〖    Start", (float)ZoomFromRange.Min, (float)ZoomFromRange.Max, from.Value);
        var length = factory.GetSlider("       Len    〗", (float)ZoomToRange.Min, (float)ZoomToRange.Max, to.Value);
        lineConfig.zoomStart = (int)from.Value;
        lineConfig.zoomLength = (int)to.Value;
        // The cast drops the fraction: 42.7 is kept as 42 in both the config and the param.
        start.ValueChanged += value =>
        {
            lineConfig.zoomStart = (int)value;
            from.Value = (int)value;
            console.RefreshItems();
        };
        length.ValueChanged += value =>
        {
            // A length below start plus 10 is moved up, not stored: with start at 100, a length of
            // 60 sets the slider to 110, and this call returns before it touches config or param.
            if (value < start.Value + 10)
            {
                length.Value = start.Value + 10;
                return;
            }

            lineConfig.zoomLength = (int)value;
            to.Value = (int)value;
            console.RefreshItems();
        };
        zoom.Add(start);
        zoom.Add(length);
        return zoom;
    }

    private void ApplyFilters()
    {
        if (panel is not { } console)
        {
            return;
        }

        // The strings of all enabled sections form one flat list. When it is empty the frame is
        // hidden, but the panel is still given the list, so that strings from before do not stay
        // in force.
        var strings = filterTypes.Where(filter => filter.enabled).SelectMany(filter => filter.CurrentFilter).ToList();
        console.SetFrameVisible(strings.Count > 0);
        console.SetFilters(strings, console.LineConfig.invertFilter);
        console.RefreshItems();
    }
}
