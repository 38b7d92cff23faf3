using PartyOfSix.Engine.Toolkit;
using PartyOfSix.Game;

namespace Halvane.TesterGUI.Tests;

public sealed class TimeTests : IDisposable
{
    private const string Page = "Time";

    private readonly Console console = new();

    public TimeTests() => console.Service.Show();

    public void Dispose()
    {
        console.Host.Runtime.Time.Scale = 1;
        console.Dispose();
    }

    private string Positions() => string.Join(" ", GameManager.Instance.allCustomers.Select(customer => customer.Owner.Position));

    [Fact]
    public void Freezing_time_stops_the_customers_while_the_console_still_answers()
    {
        console.Host.RunUntil(() => console.Host.Runtime.Scenes.ActiveIndex == BuildIndex.Game);
        console.Host.RunFor(0.5);
        var scale = console.Control<FloatSlider>(Page, "Time Scale:");
        console.Press(Page, "Freeze time");
        Assert.Equal((0f, 0f, "0"), (console.Host.Runtime.Time.Scale, scale.Value, scale.Shown()));
        Assert.Contains("Time scale:", console.Labels(Page));

        var frozen = Positions();
        console.Host.RunFor(1);
        Assert.Equal(frozen, Positions());

        console.Press(Page, "Normal time");
        console.Host.RunFor(1);
        Assert.Equal(1, console.Host.Runtime.Time.Scale);
        Assert.NotEqual(frozen, Positions());
    }

    [Fact]
    public void The_sliders_set_the_time_scale_and_the_whole_target_frame_rate()
    {
        console.Control<FloatSlider>(Page, "Time Scale:").Value = 1.5f;
        var rate = console.Control<FloatSlider>(Page, "Target Frame Rate");
        rate.Value = 30.7f;

        Assert.Equal((1.5f, 30, "30"), (console.Host.Runtime.Time.Scale, console.Host.Runtime.Screen.TargetFrameRate, rate.Shown()));
        Assert.Contains("Time scale: 1.5", console.Labels(Page));
        Assert.Contains("Target Frame Rate =30", console.Labels(Page));

        console.Press(Page, "Time Scale=4");
        Assert.Equal(4, console.Host.Runtime.Time.Scale);
    }
}
