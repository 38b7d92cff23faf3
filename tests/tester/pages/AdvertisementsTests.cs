using System.Numerics;
using Halvane.Advertisements;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class AdvertisementsTests : IDisposable
{
    private const string Page = "Advertisements Tester";
    private const string Rewarded = "Rewarded";

    private readonly Console console = new();

    public AdvertisementsTests()
    {
        console.Service.Show();
        console.Page(Page).IsOpen = true;
    }

    public void Dispose() => console.Dispose();

    private Foldout Section(string unit) => console.Page(Page).ContentContainer.Children.OfType<Foldout>().Single(section => section.Text == unit);

    private Foldout Log(string unit) => Section(unit).Tree().OfType<Foldout>().First(section => section.Text.StartsWith("Logs (", StringComparison.Ordinal));

    private static List<string> LinesOf(Foldout log) => [.. log.ContentContainer.Children.Select(row => string.Join(" ", row.Tree().OfType<TextLabel>().Skip(1).Select(label => label.Text)))];

    private List<string> Lines(string unit) => LinesOf(Log(unit));

    [Fact]
    public void Each_unit_has_its_section_and_only_the_banner_can_be_hidden_and_has_no_status()
    {
        Assert.Contains("Available ad units:", console.Labels(Page));
        Assert.Equal(["Rewarded", "Interstitial", "Banner", "CrossPromoMoreGames"], console.Page(Page).ContentContainer.Children.OfType<Foldout>().Select(section => section.Text));
        foreach (var unit in new[] { "Rewarded", "Interstitial", "Banner", "CrossPromoMoreGames" })
        {
            var texts = Section(unit).Tree().Select(element => element is TextLabel label ? label.Text : (element as Foldout)?.Text).ToList();
            Assert.Equal(unit == "Banner", texts.Contains("Hide()") && texts.Contains("Destroy()") && texts.Contains("Hide:"));
            Assert.Equal(unit != "Banner", texts.Contains("Controller Status " + (unit == "CrossPromoMoreGames" ? "MoreGames" : unit)));
            Assert.Contains("Auto prepare: Enabled", texts);
        }
    }

    [Fact]
    public void A_unit_without_a_controller_is_named_in_the_log_and_left_out_while_the_others_stay()
    {
        // The service is found by its interface; nothing else lets one of its controllers go missing.
        var service = (AdvertisementsService)Core.GetService<IAdvertisementsService>()!;
        var controllers = (System.Collections.IDictionary)typeof(AdvertisementsService).GetField("controllerDict", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Instance)!.GetValue(service)!;
        controllers.Remove(typeof(IBannerAdResult));

        console.Service.Hide();
        console.Service.Show();

        Assert.Equal(["Rewarded", "Interstitial", "CrossPromoMoreGames"], console.Page(Page).ContentContainer.Children.OfType<Foldout>().Select(section => section.Text));
        Assert.Contains(console.Host.Errors, message => message.Contains("IBannerAdResult] Controller was not returned", StringComparison.Ordinal));
    }

    [Fact]
    public void A_prepare_logs_the_call_at_once_and_its_answer_when_it_ends_and_clear_keeps_the_count()
    {
        console.Host.RunFor(3);
        console.Press(Page, "Prepare()", Rewarded);
        Assert.Equal("→ Called: .Prepare(OnPrepare,\"default\");", Lines(Rewarded).Last());

        console.Host.RunUntil(() => Lines(Rewarded).Any(line => line.StartsWith("← PrepareResult", StringComparison.Ordinal)));
        Assert.Matches(@"^← PrepareResult Callback for Rewarded Ready : True \(t=\d+[.,]\d\ds\)$", Lines(Rewarded).Single(line => line.StartsWith("← PrepareResult", StringComparison.Ordinal)));

        // Each row is drawn into the foldout's indent and a little over the row above, so the log stays compact.
        Section(Rewarded).IsOpen = true;
        console.Host.Step(2);
        var rows = Log(Rewarded).ContentContainer.Children.ToList();
        Assert.All(rows, row => Assert.Equal(-10, row.Style.MarginLeft));
        Assert.All(rows.Zip(rows.Skip(1)), pair => Assert.Equal(pair.First.Layout.Max.Y - 5, pair.Second.Layout.Min.Y, 3));

        var count = Lines(Rewarded).Count;
        Assert.Equal($"Logs ({count})", Log(Rewarded).Text);

        console.Press(Page, "Clear", Rewarded);
        Assert.Empty(Lines(Rewarded));
        Assert.Equal($"Logs ({count})", Log(Rewarded).Text);
    }

    [Fact]
    public void A_show_s_events_are_logged_once_also_after_the_console_was_opened_again()
    {
        var replaced = Log(Rewarded);
        console.Service.Hide();
        console.Service.Show();
        console.Page(Page).IsOpen = true;
        console.Host.RunFor(3);

        // The console goes out of the way of the ad, which the player skips; the log goes on listening meanwhile.
        var log = Log(Rewarded);
        console.Press(Page, "Show()", Rewarded);
        console.Service.Hide();
        console.Host.RunUntil(() => Cover() is "AdCard" or "WebViewPage");
        var cover = console.Host.Find(Cover()!);
        var leave = cover.Tree().First(node => node.Get<Button>() is not null && node.Tree().Any(part => part.Get<Label>()?.Text is "Skip" or "Close"));
        console.Host.Tap(leave.Require<Box>().ScreenArea.Center);
        console.Host.RunUntil(() => LinesOf(log).Any(line => line.StartsWith("← ShowResult", StringComparison.Ordinal)));

        var events = LinesOf(log).Where(line => line.StartsWith("← ", StringComparison.Ordinal)).ToList();
        Assert.NotSame(replaced, log);
        Assert.Empty(LinesOf(replaced));
        Assert.Single(events, "← WillShow event");
        Assert.Single(events, "← Showing event");
        Assert.Single(events, line => line.StartsWith("← Finished Success:True Rewarded:False Clicked:False \n", StringComparison.Ordinal));
        Assert.Single(events, line => line.StartsWith("← ShowResult Callback: Rewarded WasRewarded:False Result: ", StringComparison.Ordinal));
    }

    /// <summary>What covers the game: the mediation's ad card or the cross-promotion's web view, whichever filled.</summary>
    private string? Cover() => console.Host.Runtime.Canvases.Hit(new Vector2(20, 20))?.Name;

    [Fact]
    public void The_status_names_the_active_provider_while_it_is_open()
    {
        console.Host.RunFor(3);
        var status = Section(Rewarded).Tree().OfType<Foldout>().Single(section => section.Text == "Controller Status Rewarded");
        var line = status.ContentContainer.Children.OfType<TextLabel>().Last();
        console.Host.RunFor(1);
        Assert.Equal("Controller status:", line.Text);

        status.IsOpen = true;
        console.Host.RunFor(1);
        Assert.StartsWith("Active provider: [LevelPlay]\n[Ready:True] [State:Ready]", line.Text, StringComparison.Ordinal);
        Assert.Contains("   Status: [Ready]\n   [Ready:True]", status.Tree().OfType<TextLabel>().Select(label => label.Text));
    }
}
