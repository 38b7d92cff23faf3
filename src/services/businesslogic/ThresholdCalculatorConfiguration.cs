namespace Halvane.BusinessLogic;

/// <summary>One list of revenue thresholds with its switch, as the configuration document writes it.</summary>
public sealed class ThresholdCalculatorConfiguration
{
    public List<float> thresholds = [];

    public bool eventsEnabled = true;

    public ThresholdCalculatorConfiguration()
    {
    }

    public ThresholdCalculatorConfiguration(IEnumerable<float> thresholds, bool eventsEnabled)
    {
        this.thresholds = [.. thresholds];
        this.eventsEnabled = eventsEnabled;
    }

    /// <summary>Sorts the list and puts 0 first, which is never reported.</summary>
    public void Validate()
    {
        thresholds ??= [];
        thresholds.Sort();
        if (thresholds.Count == 0 || thresholds[0] != 0)
        {
            thresholds.Insert(0, 0);
        }
    }
}
