using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>
/// The console's object, which outlives scene loads: it shows the overlay's document, keeps the game's UI input
/// off meanwhile, closes the overlay on the back key, and offers the drawing pass and the quit to the console.
/// </summary>
public sealed class TesterGUIDocumentHandler : Component
{
    public const string TesterGUIObjectName = "TesterGUI";

    // Each runtime has its own scene objects, so the handler and the game's event system it found are the runtime's.
    private static readonly RuntimeLocal<TesterGUIDocumentHandler?> known = new();
    private static readonly RuntimeLocal<EventSystem?> eventSystem = new();
    private static readonly RuntimeLocal<bool> developerConsoleVisible = new();

    private bool wasChecked;
    private AssetCollection? collection;
    private bool isShowing;
    private bool isDocumentValid;
    private bool developerConsoleWasVisible;
    private bool quitAnnounced;

    /// <summary>Raised on every immediate-mode pass; the FPS graph draws here, over everything.</summary>
    public Action<DrawList>? onDrawEvent { get; set; }

    public Action? onQuitEvent { get; set; }

    /// <summary>Show the document when the handler starts.</summary>
    public bool showOnStart { get; set; }

    public static TesterGUIDocumentHandler Instance
    {
        get
        {
            if (known.Value is { IsDestroyed: false } instance)
            {
                return instance;
            }

            instance = Runtime.Current.Scenes.Roots.SelectMany(root => root.GetInTree<TesterGUIDocumentHandler>()).FirstOrDefault(handler => !handler.IsDestroyed);
            if (instance is null)
            {
                var host = new SceneObject(TesterGUIObjectName) { SurvivesLoads = true };
                instance = host.Add(new TesterGUIDocumentHandler());
            }

            known.Value = instance;
            return instance;
        }
    }

    public ConsoleDocument? Doc => collection?.doc;

    public bool IsShowing => isShowing;

    /// <summary>Whether the engine's on-screen developer console shows; the overlay keeps it hidden while it shows.</summary>
    public static bool DeveloperConsoleVisible
    {
        get => developerConsoleVisible.Value;
        set => developerConsoleVisible.Value = value;
    }

    public static void ShowStatic()
    {
        if (!Instance.ShowDocument())
        {
            Log.Error("[TesterGUI] Could not show UI Document.");
        }
    }

    public static void HideStatic() => Instance.HideDocument();

    public bool ShowDocument()
    {
        if (isShowing)
        {
            return true;
        }

        developerConsoleWasVisible = DeveloperConsoleVisible;
        DeveloperConsoleVisible = false;
        isDocumentValid = collection?.doc is null ? CheckDocument() : isDocumentValid;
        if (!isDocumentValid)
        {
            return false;
        }

        collection!.doc!.Enabled = true;
        isShowing = true;
        SetEventActive(false);
        if (collection.doc.RootVisualElement is not { } root)
        {
            Log.Error("[TesterGUI] Could not find root visual element, loading document failed?");
            return false;
        }

        Core.GetService<ITesterGUIService>()?.AttachToDocument(root);
        return true;
    }

    public void HideDocument()
    {
        if (collection?.doc is { } document)
        {
            document.Enabled = false;
        }

        isShowing = false;
        SetEventActive(true);
        DeveloperConsoleVisible = developerConsoleWasVisible;
    }

    protected override void OnFirstFrame()
    {
        if (known.Value is not { IsDestroyed: false } instance)
        {
            known.Value = this;
        }
        else if (instance != this)
        {
            Destroy();
            return;
        }

        if (showOnStart)
        {
            ShowDocument();
        }
    }

    protected override void OnFrame()
    {
        if (isShowing && Look.BackKeyWentDown())
        {
            if (Core.GetService<ITesterGUIService>() is { IsVisible: true } console)
            {
                console.Hide();
            }
            else
            {
                HideDocument();
            }
        }
    }

    protected override void OnImmediateDraw(DrawList list) => onDrawEvent?.Invoke(list);

    protected override void OnQuit()
    {
        quitAnnounced = true;
        onQuitEvent?.Invoke();
    }

    // A handler made in the frame of the quit has had no frame yet, so the engine's quit passes it by; the quit
    // still reaches it as the engine takes every object down.
    protected override void OnDestroy()
    {
        if (Runtime.HasQuit && !quitAnnounced)
        {
            OnQuit();
        }
    }

    private static void SetEventActive(bool active)
    {
        if (eventSystem.Value is not { IsGoing: false })
        {
            eventSystem.Value = EventSystem.Current;
        }

        eventSystem.Value?.Enabled = active;
    }

    private bool CheckDocument()
    {
        if (wasChecked)
        {
            return isDocumentValid;
        }

        collection ??= new AssetCollection();
        collection.doc ??= Owner.Get<ConsoleDocument>() ?? Owner.Add(new ConsoleDocument { Enabled = false });
        var node = TesterGUIConfigNode.Read();
        var resources = Runtime.Current.Resources;
        if (collection.doc.Layout is null)
        {
            collection.layoutAsset = ElementLayout.Read(resources.LoadText(node.displayConfiguration.layoutFileName));
            if (collection.layoutAsset is null)
            {
                Log.ErrorFormat("[{0}:{1}] Failed to load Markup Layout.", nameof(TesterGUIDocumentHandler), nameof(CheckDocument));
                return false;
            }
        }

        if (collection.panelSettings is null)
        {
            if (PanelSettingsFile.Read(resources.LoadText(node.displayConfiguration.panelSettingsFileName)) is not { } loaded)
            {
                Log.InfoFormat("[{0}:{1}] Failed to load panel settings.", nameof(TesterGUIDocumentHandler), nameof(CheckDocument));
                return false;
            }

            var copy = loaded.Clone();
            copy.Name = TesterGUIObjectName;
            copy.SortingOrder = node.displayConfiguration.sortingOrder;
            collection.panelSettings = copy;
        }

        collection.ApplyCollection();
        wasChecked = true;
        return true;
    }
}
