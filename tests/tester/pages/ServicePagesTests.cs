using Halvane.BusinessLogic;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class ServicePagesTests : IDisposable
{
    private readonly Console console = new();

    public ServicePagesTests() => console.Service.Show();

    public void Dispose() => console.Dispose();

    [Fact]
    public void A_test_impression_counts_as_a_tenth_of_a_dollar_in_single_precision_and_enters_the_history()
    {
        var tracking = Core.GetService<BusinessLogicService>()!.adImpressionTracking!;
        var before = tracking.LifetimeRevenue;
        console.Press("Business Logic", "Track Ad Impression");
        Assert.Equal(before + 0.10000000149011612, tracking.LifetimeRevenue, 12);
        Assert.Contains(tracking.EventHistory.Lines, line => line.Contains("TesterGUI", StringComparison.Ordinal));
        Assert.Contains("Additional Data", console.Page("Business Logic").Tree().OfType<Foldout>().Select(section => section.Text));
    }

    [Fact]
    public void The_firebase_test_event_spells_its_call_and_goes_out_with_its_three_parameters()
    {
        console.Host.RunFor(5);
        console.Press("Firebase", "Test Event");
        Assert.Contains("  var service = Core.GetService<IFirebaseService>(); return exists ? True", console.Labels("Firebase"));
        Assert.Contains("""  service.LogEvent("testEvent", parameters);""", console.Labels("Firebase"));
        console.Host.Step(2);
        Assert.Contains(console.Calls("FirebaseAnalytics"), call => call.Args.Contains("testEvent", StringComparison.Ordinal) && call.Args.Contains("val2", StringComparison.Ordinal));
    }

    [Fact]
    public void The_mediation_page_copies_its_adapters_and_opens_the_test_suite_once_the_mediation_has_started()
    {
        const string Page = "LevelPlay";
        var texts = console.Page(Page).Tree().Select(element => (element as TextLabel)?.Text).OfType<string>().ToList();
        Assert.True(texts.IndexOf("Copy adapter versions:") < texts.IndexOf("AudienceNetwork 1.0.0"));

        console.Press(Page, "Test Suite");
        console.Host.RunUntil(() => console.Host.Runtime.Scenes.Roots.Any(root => root.Name == "LevelPlayTestSuite"));
        Assert.Contains("[IronSource] Launching test suite.", console.Messages);
        Assert.Single(console.Calls("LevelPlay"), call => call.Call == "launchTestSuite");
    }

    [Fact]
    public void The_user_journey_s_id_is_shown_before_the_attribution_s()
    {
        var labels = console.Page("User Journey").Tree().OfType<TextLabel>().Select(label => label.Text).ToList();
        Assert.Contains("User Id (User Journey)", labels);
        Assert.DoesNotContain("User Id (Attribution Service)", labels);
    }

    [Fact]
    public void Without_the_social_network_s_service_asking_whether_one_is_logged_in_says_nothing()
    {
        console.Host.Runtime.Run(Core.Deinitialize);
        var page = new ElementFactory("Facebook");
        new FacebookFoldout().FillContent(page);
        var before = console.Host.Log.Count;

        page.Content.Tree().OfType<PushButton>().Single(button => button.Text == "Is Login In").Click();

        Assert.Empty(console.Messages.Skip(before));
    }

    [Fact]
    public void The_facebook_login_asks_on_the_simulated_screen_and_logs_the_answer()
    {
        console.Press("Facebook", "Initialize", "Initialize");
        console.Host.RunFor(3);
        console.Press("Facebook", "Login", "Login");
        console.Host.RunUntil(() => console.Host.Runtime.Scenes.Roots.Any(root => root.Name == "FacebookLogin"));
        console.Service.Hide();
        console.Host.Tap(console.Host.Find("ContinueButton").Require<PartyOfSix.Engine.Box>().ScreenArea.Center);
        console.Host.RunUntil(() => console.Messages.Any(line => line.StartsWith("FACEBOOK LOGGED IN? :: True whole result ", StringComparison.Ordinal)));
    }
}
