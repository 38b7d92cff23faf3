namespace Halvane.BusinessLogic;

/// <summary>How far one lifetime sum has come through one threshold list.</summary>
public sealed class ThresholdCalculator
{
    private readonly LifetimeRevenue lifetimeRevenue;
    private ThresholdCalculatorConfiguration configuration;
    private int actualThresholdIndex;

    public ThresholdCalculator(LifetimeRevenue lifetimeRevenue, ThresholdCalculatorConfiguration configuration)
    {
        this.lifetimeRevenue = lifetimeRevenue;
        this.configuration = configuration;
        CalculateActualThreshold();
    }

    public float ActualThreshold =>
        configuration.thresholds is { } list && actualThresholdIndex >= 0 && actualThresholdIndex < list.Count ? list[actualThresholdIndex] : 0;

    public bool EventsEnabled
    {
        get => configuration.eventsEnabled;
        set => configuration.eventsEnabled = value;
    }

    internal ThresholdCalculatorConfiguration Configuration => configuration;

    public void UpdateConfiguration(ThresholdCalculatorConfiguration configuration)
    {
        this.configuration = configuration;
        CalculateActualThreshold();
    }

    /// <summary>Starts from the highest threshold that the sum has already reached, which is never reported.</summary>
    public void CalculateActualThreshold()
    {
        var list = configuration.thresholds ?? [];
        for (var i = 0; i < list.Count && lifetimeRevenue.Revenue >= list[i]; i++)
        {
            actualThresholdIndex = i;
        }
    }

    /// <summary>Counts every threshold that the sum has newly reached, in order, and reports it while events are on.</summary>
    public void CalculateThreshold(Action<float>? thresholdReached)
    {
        var list = configuration.thresholds ?? [];
        for (var i = actualThresholdIndex + 1; i < list.Count && lifetimeRevenue.Revenue >= list[i]; i++)
        {
            actualThresholdIndex = i;
            if (configuration.eventsEnabled)
            {
                thresholdReached?.Invoke(list[i]);
            }
        }
    }
}
