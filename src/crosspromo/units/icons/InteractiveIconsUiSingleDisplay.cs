using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>
/// One icon on a canvas object: a raw image shows it, animated when it is a GIF, and a group fader hides the whole
/// display while it has nothing to show. A tap clicks the icon and moves on to another promoted game. The displays
/// of a freshly loaded scene take their first icons in the order of their priorities, lowest first.
/// </summary>
public sealed class InteractiveIconsUiSingleDisplay : Component, IPointerClickHandler
{
    public bool loadAdAtStart = true;
    public int priority = 1;
    public RawImage? image;
    public GroupFader? groupFader;

    private static readonly PriorityQueue<InteractiveIconsUiSingleDisplay, (int Priority, long Order)> InitQueue = new();
    private static long queued;
    private static bool alreadyStartedInit;

    private InteractiveIcon? ad;
    // Looked up at each use, so that after a restart of the kernel a display neither asks nor keeps alive a stopped service.
    private static CrossPromoService? Service => Core.GetService<CrossPromoService>();
    private bool forceHide;
    private IEnumerator<Wait>? loading;

    public event Action<InteractiveIconsUiSingleDisplay>? Shown;

    public event Action<InteractiveIconsUiSingleDisplay>? Hidden;

    /// <summary>Shown and not held hidden.</summary>
    public bool IsVisible { get; private set; }

    internal InteractiveIcon? Ad => ad;

    internal static int Waiting => InitQueue.Count;

    public void OnPointerClick(PointerEvent click)
    {
        ad?.Click();
        NextAd();
    }

    /// <summary>Shows the icon it has, or loads one.</summary>
    public void Show()
    {
        forceHide = false;
        if (ad is not { IsVisible: true } shown)
        {
            NextAd();
            return;
        }

        image?.Texture = shown.Tex;
        ChangeVisibility(true);
    }

    /// <summary>Keeps the display hidden, whatever it loads, until <see cref="Show"/>.</summary>
    public void Hide()
    {
        forceHide = true;
        ChangeVisibility(false);
    }

    /// <summary>Takes the next game's icon, asked for while the current one still counts as live, then lets the current one go.</summary>
    public void NextAd() => Load(NextIcon());

    public void Unload()
    {
        StopAllRoutines();
        loading = null;
        ad?.Destroy();
        ad = null;
    }

    protected override void OnCreate()
    {
        alreadyStartedInit = false;
    }

    protected override void OnFirstFrame() => StartRoutine(FirstFrame());

    protected override void OnFrame()
    {
        if (ad is { IsReady: true } current)
        {
            image?.Texture = current.Tex;
        }
    }

    protected override void OnDestroy()
    {
        // A display that goes before its turn must not be loaded for the scene after it.
        InitQueue.Remove(this, out _, out _);
        Unload();
    }

    private static IEnumerator<Wait> FirstLoadPass()
    {
        alreadyStartedInit = true;

        // Every display of the scene reaches its first frame in this one, so all of them queue before the first load.
        yield return Wait.NextFrame;
        while (Core.GetService<CrossPromoService>()?.IsAdAvailable<InteractiveIcon>() != true)
        {
            yield return Wait.NextFrame;
        }

        while (InitQueue.TryDequeue(out var display, out _))
        {
            if (display.IsLive)
            {
                display.Load(display.FirstIcon());
            }
        }
    }

    private IEnumerator<Wait> FirstFrame()
    {
        ChangeVisibility(false);
        if (!loadAdAtStart)
        {
            yield break;
        }

        InitQueue.Enqueue(this, (priority, queued++));
        if (!alreadyStartedInit)
        {
            yield return Wait.For(StartRoutine(FirstLoadPass()));
        }
    }

    private IEnumerator<Wait> FirstIcon()
    {
        CrossPromoService? found;
        while ((found = Service) is null)
        {
            yield return Wait.NextFrame;
        }

        ad = found.GetAd<InteractiveIcon>();
        if (ad is not null)
        {
            foreach (var wait in Present(ad))
            {
                yield return wait;
            }
        }
    }

    private IEnumerator<Wait> NextIcon()
    {
        var next = Service?.GetAd<InteractiveIcon>();
        ad?.Destroy();
        ad = next;
        ChangeVisibility(false);
        if (next is not null)
        {
            foreach (var wait in Present(next))
            {
                yield return wait;
            }
        }
    }

    private IEnumerable<Wait> Present(InteractiveIcon icon)
    {
        icon.Show();
        while (!icon.IsReady)
        {
            yield return Wait.NextFrame;
        }

        image?.Texture = icon.Tex;
        ChangeVisibility(true);
    }

    // One load at a time: a tap while a picture is on its way drops that wait with the icon it was for.
    private void Load(IEnumerator<Wait> steps)
    {
        if (loading is not null)
        {
            StopRoutine(loading);
        }

        loading = steps;
        StartRoutine(steps);
    }

    private void ChangeVisibility(bool visible)
    {
        IsVisible = visible && !forceHide;
        if (groupFader is not null)
        {
            groupFader.Alpha = IsVisible ? 1 : 0;
            groupFader.Interactable = IsVisible;
        }

        (IsVisible ? Shown : Hidden)?.Invoke(this);
    }
}
