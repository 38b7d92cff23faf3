using System.Globalization;
using System.Text;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// The log console. From the service's start it keeps what the engine logs on the main thread, in a bounded live
/// list, and shows the current list (live or a replayed file, filtered or not) in a virtualised view. A message only
/// sets flags: the view binds its visible rows at most once a frame, and only while it shows.
/// </summary>
public sealed partial class OutputPanel : IGetElement
{
    private static readonly RuntimeLocal<MessageList> liveMessages = new(static () => new MessageList(0, 0));

    private readonly ConsoleLineHandlerConfiguration lineConfig;
    private readonly ConsoleLineHandler lineHandler;
    private readonly ListView listView = new() { VirtualizationMethod = VirtualizationMethod.DynamicHeight };
    private readonly ConsoleMessageFilter filter = new();
    private readonly MessageList filteredMessages;
    private MessageList filteredFileMessages = new(0, 0);
    private MessageList fileMessages = new(0, 0);
    private bool scrollNeeded;
    private bool filtersEnabled;
    private bool refreshRequested;
    private TesterGUIService? service;
    private bool liveFeed = true;
    private int messageSequenceNumber;
    private bool isVisible = true;
    private IFrameHostService? frameHost;

    public OutputPanel(IElementFactory factory)
    {
        var node = TesterGUIConfigNode.Read();
        lineConfig = new ConsoleLineHandlerConfiguration(node.console);
        lineHandler = new ConsoleLineHandler(lineConfig);
        allMessages = new MessageList(node.console.bufferLength, node.console.bufferRemoveChunk);
        filteredMessages = new MessageList(node.console.bufferLength, node.console.bufferRemoveChunk);

        var topBar = new Element("consoleTopBar");
        Look.SetHeight(topBar, 40);
        Look.ClipOverflow(topBar);
        if (node.displayConfiguration.showAutoScrollOnMain)
        {
            var toggle = new CheckToggle("Auto Scroll", true);
            Look.PlaceAbsolute(toggle, right: 93.6f);
            Look.SetWidth(toggle, 180);
            Look.SetMargin(toggle, top: 2);
            Look.SetPadding(toggle, 2);
            Look.SetOpacity(toggle, 0.7f);
            Look.SetBackground(toggle, new Color(0, 0, 0, 102));
            Look.SetScale(toggle, 0.7f);
            toggle.ValueChanged += value => autoScroll = value;
            topBar.Add(toggle);
        }

        topBar.Add(TopBarButton(factory, "More", 54, ShowConsolePage));
        topBar.Add(TopBarButton(factory, "Clear", 2, Clear));
        content.Add(topBar);

        SetListView(allMessages);
        Look.SetHeightPercent(listView, 100);
        Look.SetGrow(listView, 1);
        listView.AddToClassList(UIStyles.outputPanel);
        content.Add(listView);
    }

    /// <summary>The live list of the runtime, renewed with every panel.</summary>
    public static MessageList allMessages
    {
        get => liveMessages.Value;
        private set => liveMessages.Value = value;
    }

    public ConsoleLineHandlerConfiguration LineConfig => lineConfig;

    /// <summary>The page "Console", which the button "More" opens.</summary>
    public ConsoleFoldout? consoleFoldout { get; set; }

    /// <summary>The top bar, then the list.</summary>
    public Element content { get; } = new("consoleContent");

    /// <summary>The document's element that holds <see cref="content"/>; the panel shows and hides it.</summary>
    public Element? container { get; set; }

    public ListView ListView => listView;

    /// <summary>How many times the rows were bound again; a frame asks at most once.</summary>
    public int RefreshCount { get; private set; }

    /// <summary>The row that the panel last asked the list to show; -1 is the last.</summary>
    public int? ScrolledTo { get; private set; }

    public bool autoScroll { get; set; } = true;

    public bool FiltersEnabled => filtersEnabled;

    public bool LiveFeed => liveFeed;

    public MessageList FilteredMessages => filteredMessages;

    public MessageList FileMessages => fileMessages;

    public MessageList FilteredFileMessages => filteredFileMessages;

    public bool RefreshRequested => refreshRequested;

    /// <summary>Whether the console shows; true while it has no place in a document.</summary>
    public bool IsVisible
    {
        get => container?.Visible ?? true;
        set
        {
            isVisible = value;
            container?.Visible = value;
        }
    }

    public TesterGUIService? Service => service ??= Core.GetService<TesterGUIService>();

    public Element GetElement() => content;

    public void SetConsoleContainer(Element element) => container = element;

    public void Setup()
    {
        var node = TesterGUIConfigNode.Read();
        if (!node.generalConfiguration.disableTesterGUI)
        {
            Runtime.Current.Console.Written += OnWritten;
            frameHost = Core.GetService<IFrameHostService>();
            frameHost?.FrameUpdate += OnFrame;
        }

        if (Service is { } console)
        {
            console.OnVisibilityChanged += OnVisibilityChanged;
        }
    }

    public void Teardown()
    {
        // No line reaches this panel after its kernel stops, so its recording ends here, as at a quit.
        Finish();
        Runtime.Current.Console.Written -= OnWritten;
        (frameHost ?? Core.GetService<IFrameHostService>())?.FrameUpdate -= OnFrame;
        service?.OnVisibilityChanged -= OnVisibilityChanged;
    }

    public void HandleLog(string text, string? stackTrace, LogType type)
    {
        var message = new ConsoleMessage(
            type == LogType.Exception && !string.IsNullOrEmpty(stackTrace) ? text + "\n" + stackTrace : text,
            type,
            ++messageSequenceNumber);
        allMessages.Add(message);
        if (filtersEnabled && filter.ShouldDisplayMessage(message))
        {
            filteredMessages.Add(message);
        }

        if (liveFeed)
        {
            refreshRequested = true;
        }

        if (autoScroll)
        {
            scrollNeeded = true;
        }

        WriteToRecording(text);
    }

    public void Clear()
    {
        allMessages.Clear();
        filteredMessages.Clear();
        refreshRequested = true;
    }

    public void Refresh() => refreshRequested = true;

    public void RefreshItems()
    {
        RefreshCount++;
        listView.RefreshItems();
    }

    public MessageList GetList() => (liveFeed, filtersEnabled) switch
    {
        (true, true) => filteredMessages,
        (true, false) => allMessages,
        (false, true) => filteredFileMessages,
        (false, false) => fileMessages,
    };

    public void SetListView(MessageList list)
    {
        lineHandler.buffer = list;
        listView.MakeItem = ConsoleLineHandler.MakeItem;
        listView.BindItem = lineHandler.BindItem;
        listView.ItemsSource = list.list;
        refreshRequested = true;
    }

    public void SetFilters(IEnumerable<string> filters, bool inverted)
    {
        var strings = lineConfig.caseInsensitive
            ? filters.Where(text => text.Length > 0).Select(text => text.ToLower(CultureInfo.CurrentCulture)).ToList()
            : filters.ToList();
        filter.SetFilters(strings, inverted);
        SetFilterEnabled(strings.Count > 0);
    }

    public void SetFilterEnabled(bool value)
    {
        filtersEnabled = value;
        filter.ignoreCase = lineConfig.caseInsensitive;
        if (!value)
        {
            DisplayStatusViaService("Filters disabled. ");
            SetListView(liveFeed ? allMessages : fileMessages);
            return;
        }

        if (liveFeed)
        {
            FilterIncomingMessages();
            SetListView(filteredMessages);
        }
        else
        {
            FilterFileMessages();
            SetListView(filteredFileMessages);
        }

        DisplayStatusViaService(string.Format(
            CultureInfo.CurrentCulture,
            "Filtered {0} vs {1} ({2})",
            filteredMessages.Count,
            allMessages.Count,
            string.Join(", ", filter.filterStrings)));
    }

    public void FilterIncomingMessages() => Refilter(allMessages, filteredMessages);

    public void FilterFileMessages() => Refilter(fileMessages, filteredFileMessages);

    public void DisplayStatusViaService(string text)
    {
        if (Service is { IsVisible: true } console)
        {
            console.DisplayStatus(text);
        }
    }

    /// <summary>Drops the older half of the live lines, once there are at least 30.</summary>
    public bool ClearHalf()
    {
        var count = allMessages.Count;
        if (count < 30)
        {
            return false;
        }

        allMessages.list.RemoveRange(0, count / 2);
        refreshRequested = true;
        return true;
    }

    public void CopyToClipboard()
    {
        var text = new StringBuilder();
        foreach (var message in allMessages.list)
        {
            text.Append(message.message).Append("\n\n");
        }

        Log.Info("copied " + allMessages.Count.ToString(CultureInfo.InvariantCulture));
        Look.CopyToClipboard(text.ToString());
    }

    /// <summary>A red frame round the list tells that a filter is in force.</summary>
    public void SetFrameVisible(bool visible)
    {
        Look.SetBorder(listView, visible ? 2 : 0, new Color(255, 0, 0));
        Look.SetMargin(listView, top: 2);
    }

    private static void Refilter(MessageList from, MessageList into, ConsoleMessageFilter filter)
    {
        into.Clear();
        foreach (var message in from.list)
        {
            if (filter.ShouldDisplayMessage(message))
            {
                into.Add(message);
            }
        }
    }

    private static PushButton TopBarButton(IElementFactory factory, string text, float rightMargin, Action clicked)
    {
        var button = factory.GetButton(text, clicked);
        Look.PlaceAbsolute(button, right: 0);
        Look.SetWidth(button, 50);
        Look.SetMargin(button, right: rightMargin);
        button.AddToClassList(UIStyles.valueCopyClass);
        return button;
    }

    private void Refilter(MessageList from, MessageList into) => Refilter(from, into, filter);

    private void OnWritten(ConsoleEntry entry)
    {
        // The console is the main thread's; a line from a worker is not captured.
        if (!ThreadUtility.IsMainThread)
        {
            return;
        }

        try
        {
            HandleLog(entry.Message, entry.StackTrace, entry.Severity switch
            {
                ConsoleSeverity.Warning => LogType.Warning,
                ConsoleSeverity.Error => LogType.Error,
                ConsoleSeverity.Exception => LogType.Exception,
                _ => LogType.Log,
            });
        }
        catch (Exception exception)
        {
            // The line was written by code that has nothing to do with the console, and must not fail for it: the
            // capture alone stops, and says so once it no longer hears itself.
            Runtime.Current.Console.Written -= OnWritten;
            Log.Error("[TesterGUI] The console stopped capturing the log: " + exception);
        }
    }

    private void OnVisibilityChanged(bool visible) => isVisible = visible;

    private void OnFrame()
    {
        if (!isVisible)
        {
            return;
        }

        if (scrollNeeded && autoScroll && refreshRequested)
        {
            ScrollTo(-1);
        }

        scrollNeeded = false;
        if (refreshRequested)
        {
            refreshRequested = false;
            RefreshItems();
        }
    }

    private void ScrollTo(int index)
    {
        ScrolledTo = index;
        listView.ScrollToItem(index);
    }

    private void ShowConsolePage()
    {
        try
        {
            var page = consoleFoldout?.foldout ?? throw new InvalidOperationException("the page \"Console\" is not shown");
            page.IsOpen = !page.IsOpen;
            Look.ScrollIntoView(page);
            ScrollTo(0);
        }
        catch (Exception exception)
        {
            Log.Error("[TesterGUI:GetConsoleTop] Console Foldout not enabled? Exception " + exception.Message);
        }
    }
}
