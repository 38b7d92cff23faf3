/*
 * Checks how a growing revenue total turns into threshold reports. LifetimeRevenue adds
 * impressions to a total kept in the preferences, and ThresholdCalculator reports the thresholds
 * passed since it was last asked. Cross carries the theory: it seeds the stored total, then calls
 * Increase and CalculateThreshold in turn for each impression. The host supplies the preferences,
 * so it has to run before a LifetimeRevenue is used.
 */
using System.Globalization;
using Halvane.BusinessLogic;
using PartyOfSix.Testing;

namespace Halvane.Services.Tests;

public sealed class ThresholdCalculatorTests : IDisposable
{
    private const string Key = "QV_LIFETIME_REVENUE";
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    public void Dispose() => host.Dispose();

    private List<float> Cross(string stored, string list, params double[] impressions)
    {
        host.Runtime.Preferences.SetString(Key, stored);
        var sum = new LifetimeRevenue(Key);
        var thresholds = list.Split(' ').Select(value => float.Parse(value, CultureInfo.InvariantCulture));
        var calculator = new ThresholdCalculator(sum, new ThresholdCalculatorConfiguration(thresholds, eventsEnabled: true));
        var reported = new List<float>();
        foreach (var revenue in impressions)
        {
            sum.Increase(revenue);
            calculator.CalculateThreshold(reported.Add);
        }

        return reported;
    }

    /// <summary>
    /// The first row starts at 0.35 and adds 0.2, so 0.55 passes 0.4 and 0.5, while 0.1 to 0.3
    /// count as already spent. A total of 0.1 does not pass 0.1f, which widens to about
    /// 0.1000000015. In the unsorted list 0.3 holds back 0.1 until the total is 0.4, and then both
    /// come out in list order. An unreadable stored total counts as 0.
    /// </summary>
    [Theory]
    [InlineData("0.35", "0 0.1 0.2 0.3 0.4 0.5 1", new[] { 0.2 }, "0.4 0.5")]
    [InlineData("0", "0 0.1 0.2", new[] { 0.1 }, "")]
    [InlineData("0", "0 0.1 0.2", new[] { 0.1000001 }, "0.1")]
    [InlineData("0", "0.1 0.2", new[] { 0.15 }, "")]
    [InlineData("0", "0 0.3 0.1 0.5", new[] { 0.2 }, "")]
    [InlineData("0", "0 0.3 0.1 0.5", new[] { 0.2, 0.2 }, "0.3 0.1")]
    [InlineData("not a number", "0 1 2", new[] { 1.0, 0.0, 1.0 }, "1 2")]
    public void Each_newly_crossed_threshold_is_reported_once_in_order(string stored, string list, double[] impressions, string expected)
    {
        var reported = Cross(stored, list, impressions);
        Assert.Equal(expected, string.Join(' ', reported.Select(value => value.ToString(CultureInfo.InvariantCulture))));
    }

    [Fact]
    public void Thresholds_crossed_while_events_are_off_are_spent_silently()
    {
        var sum = new LifetimeRevenue(Key);
        var configuration = new ThresholdCalculatorConfiguration([0, 0.3f, 0.4f, 0.5f], eventsEnabled: false);
        var calculator = new ThresholdCalculator(sum, configuration);
        var reported = new List<float>();
        // 0.45 uses up 0.3 and 0.4 unheard, so the later total of 0.55 reports 0.5 alone.
        sum.Increase(0.45);
        calculator.CalculateThreshold(reported.Add);
        calculator.EventsEnabled = true;
        sum.Increase(0.1);
        calculator.CalculateThreshold(reported.Add);

        Assert.Equal([0.5f], reported);
        Assert.Equal(0.55.ToString(CultureInfo.InvariantCulture), host.Runtime.Preferences.GetString(Key));
    }

    [Fact]
    public void Validation_sorts_the_list_and_puts_zero_first()
    {
        // Cross does not call Validate, which is how its rows can pass unsorted lists to the
        // calculator.
        var configuration = new ThresholdCalculatorConfiguration([2, 0.5f], eventsEnabled: true);
        configuration.Validate();
        Assert.Equal([0, 0.5f, 2], configuration.thresholds);
    }
}
