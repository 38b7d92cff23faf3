using System.Diagnostics;
using System.Drawing;
using System.Globalization;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// The tester console: it captures the log from its start, shows the overlay with one section per page, remembers
/// whether it was left open, and passes the FPS graph's requests on to the FPS counter.
/// </summary>
[RequiredServices(typeof(IFrameHostService))]
public sealed class TesterGUIService : ITesterGUIService, ICoreService
{
    private List<ITesterGUIFoldout>? toolFoldouts;
    private TesterGUIConfigNode? configNode;
    private StatusDisplayer? statusDisplayHandler;

    public Action<bool>? OnVisibilityChanged { get; set; }

    public Action? Hidden { get; set; }

    public bool IsInitialized { get; private set; }

    public bool IsVisible { get; private set; }

    /// <summary>The log console, made when the service starts.</summary>
    public OutputPanel? Console { get; private set; }

    /// <summary>The pages, in the order they show; none before the console is first shown.</summary>
    public IReadOnlyList<ITesterGUIFoldout> ToolFoldouts => toolFoldouts ?? [];

    public TesterGUIConfigNode ConfigNode =>
        configNode ??= TesterGUIConfigNode.Read();

    internal StatusDisplayer? StatusLine => statusDisplayHandler;

    public void Initialize()
    {
        // The console is a tool: when it cannot start, it alone stays off, and the kit starts without it.
        try
        {
            // The log console comes first, so that a show at once already finds it.
            Console = new OutputPanel(new ElementFactory());
            Console.Setup();
        }
        catch (Exception exception)
        {
            Console?.Teardown();
            Console = null;
            Log.Error("[TesterGUI] The console could not start: " + exception);
            return;
        }

        Core.Deinitialized += OnCoreDeinitialized;
        if (Core.IsInitialized)
        {
            OnCoreInitialized();
        }
        else
        {
            Core.InitializationSucceeded += OnCoreInitialized;
        }
    }

    public void Deinitialize()
    {
        foreach (var page in ToolFoldouts.OfType<IStartOnTesterGUIServiceInitialize>())
        {
            page.OnDeinitialize();
        }

        Console?.Teardown();
        Core.InitializationSucceeded -= OnCoreInitialized;
        IsInitialized = false;
    }

    public void Show()
    {
        if (IsVisible)
        {
            return;
        }

        TesterGUIDocumentHandler.ShowStatic();
    }

    public void Hide() => Hide(true);

    /// <param name="savePreference">Whether the closed state is remembered for the next launch.</param>
    public void Hide(bool savePreference)
    {
        if (!IsVisible)
        {
            return;
        }

        if (savePreference)
        {
            StoreVisibility(0);
        }

        IsVisible = false;
        TesterGUIDocumentHandler.HideStatic();
        OnVisibilityChanged?.Invoke(false);
        Hidden?.Invoke();
    }

    public void AttachToDocument(ElementDocument document)
    {
        try
        {
            statusDisplayHandler = new StatusDisplayer(document);
            if (toolFoldouts is null)
            {
                CreateToolInstances();
            }

            _ = new DocumentBinding(document, this);
            IsVisible = true;
            StoreVisibility(1);
            OnVisibilityChanged?.Invoke(true);
            DisplayStatus(string.Format(CultureInfo.CurrentCulture, "TesterGUI started with {0} foldouts.", ToolFoldouts.Count));
        }
        catch (Exception exception)
        {
            Log.ErrorFormat("[TesterGUI] Exception {0}", exception);
        }
    }

    /// <summary>Shown on the status line only while the console shows.</summary>
    public void DisplayStatus(string message)
    {
        if (IsVisible && statusDisplayHandler is { } status)
        {
            status.DisplayStatus(message);
        }
    }

    public List<ITesterGUIFoldout> CreateToolInstances()
    {
        var timer = Stopwatch.StartNew();
        var pages = toolFoldouts = [];
        var leftOut = new List<string>();
        var types = ReflectionUtility.GetInheritingTypes(typeof(ITesterGUIFoldout))
            .OrderBy(type => type.Name, StringComparer.InvariantCulture);
        foreach (var type in types)
        {
            if (!ConfigNode.enabledStatusConfiguration.ShouldDisplayFoldout(type))
            {
                leftOut.Add(type.Name);
                continue;
            }

            try
            {
                if (ReflectionUtility.CreateInstance(type) is ITesterGUIFoldout page)
                {
                    (page as IStartOnTesterGUIServiceInitialize)?.OnInitialize();
                    pages.Add(page);
                }
            }
            catch (Exception exception)
            {
                var cause = exception is System.Reflection.TargetInvocationException { InnerException: { } inner } ? inner : exception;
                Log.ErrorFormat("[{0}] Error while  creating foldout of type {1}: {2}.", nameof(TesterGUIService), type.FullName, cause.Message);
            }
        }

        var elapsed = (long)timer.Elapsed.TotalMilliseconds;
        if (leftOut.Count == 0)
        {
            Log.InfoFormat("[TesterGUI] Generation for {0} foldouts took {1} ms.", pages.Count, elapsed);
        }
        else
        {
            Log.InfoFormat(
                "[TesterGUI] not displaying {0} foldouts ({1}) as they were disabled in ConfigNode. Generation took {2} ms.",
                leftOut.Count,
                string.Join(",  ", leftOut),
                elapsed);
        }

        return pages;
    }

    public void ShowFPSCounter() => Core.GetService<FpsCounterService>()?.SetVisbile(true);

    public void HideFPSCounter() => Core.GetService<FpsCounterService>()?.SetVisbile(false);

    public void PlaceFPSMarker(string description) => Core.GetService<FpsCounterService>()?.PlaceFPSMarker(description);

    public void SetFPSPosition(RectangleF normalizedRect)
    {
        if (Core.GetService<FpsCounterService>()?.Displayer is { } graph)
        {
            (graph.xStart, graph.yStart) = (normalizedRect.X, normalizedRect.Y);
            (graph.xEnd, graph.yEnd) = (normalizedRect.X + normalizedRect.Width, normalizedRect.Y + normalizedRect.Height);
            graph.RecaluclateRect();
        }
    }

    private static void StoreVisibility(int value)
    {
        var preferences = Runtime.Current.Preferences;
        preferences.SetInt(TesterGUIConfigNode.VisibilityKey, value);
        preferences.Save();
    }

    private void OnCoreInitialized()
    {
        Core.InitializationSucceeded -= OnCoreInitialized;
        IsInitialized = true;
        try
        {
            if (ConfigNode.ShouldShowOnStart)
            {
                Show();
            }
        }
        catch (Exception exception)
        {
            // The kit's other listeners of its start come after this one, and must still hear of it.
            Log.Error("[TesterGUI] The console could not show at start: " + exception);
        }
    }

    private void OnCoreDeinitialized()
    {
        Core.Deinitialized -= OnCoreDeinitialized;
        Hide(false);
    }
}
