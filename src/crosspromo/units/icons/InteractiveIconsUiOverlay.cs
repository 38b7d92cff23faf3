using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.CrossPromo;

/// <summary>
/// Fills the icon slots of a toolkit document (the elements of class "icon") with icons of different promoted
/// games at once, and turns a tap on a slot into its icon's click. It stays hidden until at least one slot has a
/// picture, so with nothing to show it leaves no empty row.
/// </summary>
public sealed class InteractiveIconsUiOverlay : Component
{
    public const string IconClassname = "icon";
    public const float MmInInch = 25.4f;

    public int iconCount = 4;
    public bool showIconsOnStart;
    public bool overrideIconSizeInLayout;
    public float iconSizeInMm = 15;
    public ElementDocument? iconLayoutDocument;

    private readonly Dictionary<Element, Action<PointerEventArgs>> clickHandlers = [];
    private Element[] icons = [];
    private IconDisplay?[]? displays;
    private InteractiveIcon?[]? ads;
    // Looked up at each use, so that after a restart of the kernel the overlay neither asks nor keeps alive a stopped service.
    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();
    private float referenceDpi;

    /// <summary>The overlay that woke last.</summary>
    public static InteractiveIconsUiOverlay? Instance { get; private set; }

    /// <summary>Raised each time an overlay has been enabled and has hidden itself.</summary>
    public static event Action? Init;

    internal IReadOnlyList<Element> Slots => icons;

    internal IReadOnlyList<InteractiveIcon?> Ads => ads ?? [];

    public void ShowAll()
    {
        if (ads is null)
        {
            StartRoutine(PrepareAds());
        }
        else
        {
            StartRoutine(WhenReady(() => ToggleVisibility(true)));
        }
    }

    public void HideAll() => ToggleVisibility(false);

    public void UnloadAll()
    {
        DestroyAds();
        ToggleVisibility(false);
    }

    public void ToggleVisibility(bool visible)
    {
        var visibility = visible ? Visibility.Visible : Visibility.Hidden;
        if (iconLayoutDocument is { } document)
        {
            document.RootElement.Style.Visibility = visibility;
        }

        foreach (var slot in icons)
        {
            slot.Style.Visibility = visibility;
        }
    }

    public void ShowWhenReady() => StartRoutine(WhenReady(ShowPictures));

    public IEnumerator<Wait> PrepareAds()
    {
        CrossPromoService? service;
        while ((service = Service)?.IsAdAvailable<InteractiveIcon>() != true)
        {
            yield return Wait.NextFrame;
        }

        ads = service!.GetAdsInBulk<InteractiveIcon>(iconCount);
        displays ??= new IconDisplay?[iconCount];
        for (var slot = 0; slot < ads.Length && slot < displays.Length; slot++)
        {
            if (ads[slot] is { } icon)
            {
                icon.Show();
                displays[slot] = icon.iconDisplay;
                RegisterClickForId(icon);
            }
        }

        ShowWhenReady();
    }

    public IEnumerator<Wait> WhenReady(Action? callback)
    {
        yield return Wait.NextFrame;
        while (displays is { } slots && slots.Any(display => display is { IsReady: false }))
        {
            yield return Wait.NextFrame;
        }

        callback?.Invoke();
    }

    /// <returns>The first slot whose display shows that icon, else -1.</returns>
    public int GetDisplayIndexForId(string id) => displays is null ? -1 : Array.FindIndex(displays, display => display?.Id == id);

    public void RegisterClickForId(InteractiveIcon icon)
    {
        var index = GetDisplayIndexForId(icon.id);
        if (index < 0 || index >= icons.Length)
        {
            return;
        }

        var slot = icons[index];
        if (clickHandlers.Remove(slot, out var earlier))
        {
            slot.PointerClicked -= earlier;
        }

        Action<PointerEventArgs> handler = click => Clicked(click, icon);
        clickHandlers[slot] = handler;
        slot.PointerClicked += handler;
    }

    /// <summary>Clicks the icon; the slot keeps showing it.</summary>
    public void Clicked(PointerEventArgs click, InteractiveIcon icon) => icon.Click();

    protected override void OnCreate()
    {
        Instance = this;
    }

    protected override void OnEnable()
    {
        iconLayoutDocument ??= Owner.Get<DocumentView>()?.Document;
        if (iconLayoutDocument is not { } document)
        {
            return;
        }

        referenceDpi = document.Settings.ReferenceDpi;
        icons = [.. document.RootElement.FindAllWithClass(IconClassname)];
        iconCount = icons.Length;
        displays ??= new IconDisplay?[iconCount];
        if (overrideIconSizeInLayout)
        {
            var edge = referenceDpi * (iconSizeInMm / MmInInch);
            foreach (var slot in icons)
            {
                (slot.Style.Width, slot.Style.Height) = (edge, edge);
            }
        }

        foreach (var area in document.RootElement.Tree().OfType<SafeArea>())
        {
            area.PickingMode = PickingMode.Ignore;
        }

        ToggleVisibility(false);
        Init?.Invoke();
        if (ads is not null)
        {
            ShowWhenReady();
        }
    }

    protected override void OnFirstFrame()
    {
        if (showIconsOnStart && ads is null)
        {
            StartRoutine(PrepareAds());
        }
    }

    protected override void OnDestroy()
    {
        DestroyAds();
        if (Instance == this)
        {
            Instance = null;
        }
    }

    private void ShowPictures()
    {
        if (iconCount <= 0 || displays is null)
        {
            ToggleVisibility(false);
            return;
        }

        var anyPicture = false;
        for (var slot = 0; slot < displays.Length && slot < icons.Length; slot++)
        {
            if (displays[slot] is { } display)
            {
                icons[slot].Style.BackgroundImage = display.Tex;
            }

            var hasPicture = icons[slot].Style.BackgroundImage is not null;
            anyPicture |= hasPicture;

            // A slot without a picture draws nothing and takes no room, so the pictures close up in the middle of the
            // row: an empty frame, or a gap, would look like a picture that failed.
            icons[slot].Style.Display = hasPicture ? null : DisplayStyle.None;
        }

        ToggleVisibility(anyPicture);
    }

    private void DestroyAds()
    {
        foreach (var icon in ads ?? [])
        {
            icon?.Destroy();
        }

        ads = null;

        // The slots stay, empty: a display that was let go would never be ready again.
        if (displays is not null)
        {
            Array.Clear(displays);
        }

        foreach (var (slot, handler) in clickHandlers)
        {
            slot.PointerClicked -= handler;
        }

        clickHandlers.Clear();
        foreach (var slot in icons)
        {
            slot.Style.BackgroundImage = null;
        }
    }
}
