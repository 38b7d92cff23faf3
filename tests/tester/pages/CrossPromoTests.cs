using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class CrossPromoTests : IDisposable
{
    private const string Page = "Cross-Promotion";

    private readonly Console console = new();

    public CrossPromoTests() => console.Service.Show();

    public void Dispose() => console.Dispose();

    private DropdownField Placement => console.Page(Page).Tree().OfType<DropdownField>().Single();

    [Fact]
    public void The_placement_chosen_stays_in_use_and_in_sight_when_the_page_is_built_again()
    {
        Assert.Equal(["default", "offline"], Placement.Choices);
        Assert.Equal("default", Placement.Value);
        Placement.Value = "offline";

        console.Service.Hide();
        console.Service.Show();
        Assert.Equal("offline", Placement.Value);
        console.Press(Page, "Is Available Rewarded");
        Assert.Contains(console.Messages, line => line is "[CrossPromo] Rewarded available? True" or "[CrossPromo] Rewarded available? False");
    }

    [Fact]
    public void Hiding_the_banner_before_the_dedicated_show_names_the_lack_and_a_shown_ad_reports_its_events_on_the_page()
    {
        console.Press(Page, "HideBanner");
        Assert.Equal("No Banner", console.Messages.Last());

        console.Host.RunUntil(() => Core.GetService<CrossPromo.CrossPromoService>()!.IsAdAvailable(CrossPromo.AdUnit.Interstitial, "default"));
        console.Press(Page, "Show Interstitial");
        console.Host.RunUntil(() => console.Labels(Page).Contains("[CrossPromoTesterGUI] Interstitial Shown"));
        Assert.Contains("[CrossPromoTesterGUI] Interstitial Shown", console.Messages);
    }

    [Fact]
    public void An_ad_reports_on_the_page_now_shown_when_the_console_was_opened_again_meanwhile()
    {
        console.Host.RunUntil(() => Core.GetService<CrossPromo.CrossPromoService>()!.IsAdAvailable(CrossPromo.AdUnit.Interstitial, "default"));
        console.Press(Page, "Show Interstitial");
        var earlier = console.Page(Page);
        console.Service.Hide();
        console.Service.Show();

        console.Host.RunUntil(() => console.Labels(Page).Contains("[CrossPromoTesterGUI] Interstitial Shown"));
        Assert.NotSame(earlier, console.Page(Page));
        Assert.DoesNotContain(earlier.Tree().OfType<TextLabel>(), label => label.Text.StartsWith("[CrossPromoTesterGUI]", StringComparison.Ordinal));
    }
}
