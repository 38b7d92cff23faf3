namespace Halvane.Advertisements.Tests;

/// <summary>
/// A provider that does what the test tells it, when it tells it. A prepare only marks it as preparing, unless it
/// has an ad or is told to answer inside the call.
/// </summary>
public abstract class ScriptedProvider : StateEventBase, IAdUnitProvider<ITestAdResult>
{
    private ITestAdResult? current;

    public bool HasAd { get; set; }

    /// <summary>What a prepare does after it has marked the provider preparing.</summary>
    public Action<ScriptedProvider>? OnPrepare { get; set; }

    /// <summary>What a show does after it has noted its placement, before the provider says it will show.</summary>
    public Action? OnShow { get; set; }

    /// <summary>What a show does last, once the provider has said that it will show.</summary>
    public Action? AfterShow { get; set; }

    /// <summary>Whether the ad of the provider's last show is on screen as far as its network knows, whatever the provider's state.</summary>
    public bool OnScreen { get; private set; }

    public int Prepares { get; private set; }

    public List<string> Shows { get; } = [];

    public ITestAdResult CurrentResult => current ??= new TestAdResult("");

    public bool IsReady => HasAd;

    public double ExpectedRevenue { get; set; }

    public void Initialize()
    {
    }

    public void Deinitialize()
    {
    }

    public void Prepare(string placement)
    {
        Prepares++;
        if (HasAd)
        {
            SetState(AdState.Ready);
            return;
        }

        SetState(AdState.Preparing);
        OnPrepare?.Invoke(this);
    }

    public void Show(string placement)
    {
        Shows.Add(placement);
        OnShow?.Invoke();
        current = new TestAdResult(placement);
        OnScreen = true;
        SetState(AdState.WillShow);
        AfterShow?.Invoke();
    }

    public void Load()
    {
        HasAd = true;
        SetState(AdState.Ready);
    }

    public void FailToLoad() => SetState(AdState.PrepareFailed);

    public void Open()
    {
        HasAd = false;
        CurrentResult.WasSuccess = true;
        SetState(AdState.Showing);
    }

    public void Reward() => CurrentResult.WasRewarded = true;

    public void Close()
    {
        OnScreen = false;
        SetState(AdState.Finished);
    }

    public void FailToShow()
    {
        OnScreen = false;
        SetState(AdState.ShowFailed);
    }
}
