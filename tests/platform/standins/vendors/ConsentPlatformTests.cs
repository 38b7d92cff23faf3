/*
 * Drives the consent platform through its Java-style calls and checks which consents reach the
 * app's listener. A test starts a Phone on the temporary folder, asks for a consent layer, then
 * steps the headless host or taps buttons until the listener has recorded an answer, which
 * Decision turns into a map from template id to status. The folder holds device.json and the
 * stored decision, so a file a test prepares must be written before its Phone is built, and a
 * later Phone sees what an earlier one left.
 */
using System.Text.Json;
using PartyOfSix.Clients;
using PartyOfSix.Engine;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class ConsentPlatformTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so a decision stored in one
    /// case cannot answer the dialog of another. Only Phones within the same case share the folder.
    /// </summary>
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    private static RecordingListener AskFirstLayer(Phone phone, bool force = false)
    {
        var listener = new RecordingListener(AndroidClasses.ConsentPlatformListener);
        using var consent = phone.Android.Class(AndroidClasses.ConsentPlatform);
        using var platform = consent.Call<JavaObject>("getInstance")!;
        platform.Call("showFirstLayerIfNeeded", listener, true, 0, force);
        return listener;
    }

    /// <summary>
    /// Requires exactly one recorded call, the successful one, before reading it. Enumerating the
    /// queue removes nothing, so a test may call this repeatedly on the same listener. ToDictionary
    /// copies the values out before the JSON document is disposed, and throws if a template id
    /// occurs twice.
    /// </summary>
    private static Dictionary<string, bool> Decision(RecordingListener listener)
    {
        var (method, args) = Assert.Single(listener.Received);
        Assert.Equal("ResponseReceived", method);
        using var response = JsonDocument.Parse((string)args[0]!);
        return response.RootElement.GetProperty("consents").EnumerateArray()
            .ToDictionary(consent => consent.GetProperty("templateId").GetString()!, consent => consent.GetProperty("status").GetBoolean());
    }

    [Theory]
    [InlineData("AcceptButton", true)]
    [InlineData("DenyButton", false)]
    public void The_dialog_asks_once_and_its_answer_is_replayed_at_the_next_launch(string button, bool granted)
    {
        using (var phone = new Phone(folder.Path))
        {
            var listener = AskFirstLayer(phone);
            phone.Host.Step();
            Assert.Empty(listener.Received);
            Assert.Contains("Simulated", phone.Host.Picture.Flats.Select(flat => flat.Text));

            phone.Tap(button);
            phone.Host.RunUntil(() => !listener.Received.IsEmpty);
            Assert.All(Decision(listener).Values, status => Assert.Equal(granted, status));
            // Assert.All passes on an empty collection, so this count is what proves that the line
            // above compared any statuses.
            Assert.Equal(4, Decision(listener).Count);
            Assert.DoesNotContain(phone.Host.FindAll<Button>(), control => control.Owner.Name == button);
        }

        // The first Phone is disposed by now and only the folder remains, so an answer that
        // arrives without a tap must come from what was stored there.
        using (var again = new Phone(folder.Path))
        {
            var listener = AskFirstLayer(again);
            again.Host.RunUntil(() => !listener.Received.IsEmpty);
            Assert.All(Decision(listener).Values, status => Assert.Equal(granted, status));
            Assert.Empty(again.Host.FindAll<Button>());
        }
    }

    [Theory]
    [InlineData("accept", true)]
    [InlineData("deny", false)]
    public void Device_settings_answer_the_dialog_unseen(string answer, bool granted)
    {
        using var phone = new Phone(folder.Path, $$"""{ "consent": "{{answer}}" }""");
        var listener = AskFirstLayer(phone, force: true);
        phone.Host.RunUntil(() => !listener.Received.IsEmpty);
        Assert.All(Decision(listener).Values, status => Assert.Equal(granted, status));
        Assert.Empty(phone.Host.FindAll<Button>());
    }

    [Fact]
    public void The_settings_dialog_switches_each_service_alone()
    {
        using var phone = new Phone(folder.Path);
        var listener = new RecordingListener(AndroidClasses.ConsentPlatformListener);
        using (var consent = phone.Android.Class(AndroidClasses.ConsentPlatform))
        using (var platform = consent.Call<JavaObject>("getInstance")!)
        {
            platform.Call("showSecondLayer", listener, false);
        }

        phone.Host.Step();
        phone.Tap("FacebookSwitch");
        phone.Tap("SaveButton");
        phone.Host.RunUntil(() => !listener.Received.IsEmpty);
        var decision = Decision(listener);
        Assert.True(decision["ocv9HNX_g"]);
        Assert.False(decision["9dchbL797"]);
    }

    [Fact]
    public void A_failing_platform_throws_at_the_call_and_answers_nothing()
    {
        using var phone = new Phone(folder.Path, """{ "failing": ["Usercentrics"] }""");
        // The exception leaves AskFirstLayer before it can return its listener, so the test looks
        // for a dialog's buttons instead of a recorded answer.
        Assert.Throws<JavaException>(() => AskFirstLayer(phone));
        phone.Host.RunFor(1);
        Assert.Empty(phone.Host.FindAll<Button>());
    }

    [Theory]
    [InlineData("""{ "consentDecision": { "ocv9HNX_g": "yes" } }""")]
    [InlineData("""{ "consentDecision": [true] }""")]
    public void A_stored_decision_that_cannot_be_used_is_asked_for_again_with_one_error(string stored)
    {
        // Both cases are valid JSON of the wrong shape: a string in place of a true or false
        // status, and an array in place of the object keyed by template id.
        File.WriteAllText(Path.Combine(folder.Path, VendorRecords.FileName), stored);
        using var phone = new Phone(folder.Path);

        var listener = AskFirstLayer(phone);
        phone.Host.Step(3);

        Assert.Empty(listener.Received);
        Assert.Contains(phone.Host.FindAll<Button>(), control => control.Owner.Name == "AcceptButton");
        // Single also rejects repeats, so the bad decision may be reported once over the three
        // steps, not once per step.
        Assert.Contains("\"consentDecision\"", Assert.Single(phone.Host.Errors));
    }
}
