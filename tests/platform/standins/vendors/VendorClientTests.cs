/*
 * Exercises three vendor clients where the timing or content of their answers matters:
 * attribution, the social login and crash reporting. Each test starts a Phone on its own folder,
 * calls the client, and runs the host where the answer comes later. The results are then checked
 * in callbacks, in the journal file and in the host's error list. The first two tests also read
 * the raw journal to make sure that a secret passed to the client was not written there.
 */
using PartyOfSix.Clients;
using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class VendorClientTests : IDisposable
{
    private readonly TemporaryFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// Records only the two conversion callbacks, with a prefix telling them apart. The other
    /// callbacks do nothing, so a test using this listener will not notice if they are called.
    /// </summary>
    private sealed class Listener : IAppsFlyerListener
    {
        public List<string> Received { get; } = [];

        public void OnConversionDataSuccess(string conversionData) => Received.Add("success " + conversionData);

        public void OnConversionDataFail(string error) => Received.Add("fail " + error);

        public void OnAppOpenAttribution(string attributionData) { }

        public void OnAppOpenAttributionFailure(string error) { }

        public void DidReceivePurchaseRevenueValidationInfo(string validationInfo) { }

        public void DidReceivePurchaseRevenueError(string error) { }
    }

    [Fact]
    public void Attribution_reports_the_install_later_and_keeps_its_key_out_of_the_journal()
    {
        using var phone = new Phone(folder.Path, """{ "conversionData": { "af_status": "Non-organic", "media_source": "cafe_ads" } }""");
        var client = phone.StandIns.AppsFlyer;
        var listener = new Listener();
        client.InitSdk("dev-key-0123456789", "com.dorrin.partyofsix", listener);
        client.StartSdk();
        // StartSdk must return before any answer arrives; the conversion data comes only while the
        // host runs.
        Assert.Empty(listener.Received);

        phone.Host.RunUntil(() => listener.Received.Count > 0);
        // Cutting off the prefix added by the listener leaves the bare JSON. Had the failure
        // callback come instead, the parsing or the checks below would fail.
        var data = client.ConversionDataToDictionary(Assert.Single(listener.Received)["success ".Length..]);
        // The device settings supply the first two values but not is_first_launch, which the
        // client adds itself.
        Assert.Equal(("Non-organic", "cafe_ads", true), (data["af_status"], data["media_source"], data["is_first_launch"]));
        // The first journalled call is InitSdk: the key is cut to its first three characters and
        // masked, and the listener is left out of the arguments.
        Assert.Equal("""["dev***","com.dorrin.partyofsix"]""", phone.Calls("AppsFlyer")[0].Args);
        Assert.DoesNotContain("dev-key", File.ReadAllText(Path.Combine(phone.Host.Runtime.Paths.Root, "journal.jsonl")));
        Assert.Throws<FormatException>(() => client.ConversionDataToDictionary("[1]"));
    }

    [Fact]
    public void The_social_client_answers_a_login_from_its_own_screen()
    {
        using var phone = new Phone(folder.Path);
        var facebook = phone.StandIns.Facebook;
        var covered = new List<bool>();
        var initialized = false;
        phone.Host.Runtime.Run(() => facebook.Init(new("123", "client-token-secret", true, false, true, false, true, null, "en_US"), () => initialized = true, covered.Add));
        phone.Host.RunUntil(() => initialized);

        FacebookLoginResult? result = null;
        phone.Host.Runtime.Run(() => facebook.LogInWithReadPermissions(["public_profile"], answer => result = answer));
        // The login screen needs a step to appear before its button can be found and tapped.
        phone.Host.Step();
        phone.Tap("ContinueButton");
        phone.Host.RunUntil(() => result is not null);

        Assert.Equal((null, false, true), (result!.Error, result.Cancelled, facebook.IsLoggedIn));
        // The callback hears false and then true, once each, over the whole login.
        Assert.Equal([false, true], covered);
        Assert.DoesNotContain("client-token-secret", File.ReadAllText(Path.Combine(phone.Host.Runtime.Paths.Root, "journal.jsonl")));
    }

    [Fact]
    public void A_crash_handed_to_the_main_thread_is_journalled_before_the_phone_ends_the_application()
    {
        using var phone = new Phone(folder.Path);
        var android = phone.Android;
        using var message = android.New("java.lang.String", "This is a test crash, ignore.");
        using var exception = android.New("java.lang.Exception", message);
        using var looperClass = android.Class("android.os.Looper");
        // The enclosing namespace lies within PartyOfSix, so Engine.JavaObject resolves to
        // PartyOfSix.Engine.JavaObject without a using directive for it.
        using var looper = looperClass.Call<Engine.JavaObject>("getMainLooper")!;
        using var thread = looper.Call<Engine.JavaObject>("getThread")!;
        using var handler = thread.Call<Engine.JavaObject>("getUncaughtExceptionHandler")!;
        Assert.False(phone.Host.Runtime.IsQuitRequested);

        // No step of the host follows this call, so the journal line, the quit request and the
        // logged error must all be in place when it returns.
        handler.Call("uncaughtException", thread, exception);

        Assert.Equal(("uncaughtException", """["main","java.lang.Exception: This is a test crash, ignore."]"""), phone.Calls("Crashlytics").Last());
        Assert.True(phone.Host.Runtime.IsQuitRequested);
        Assert.Contains(phone.Host.Errors, line => line.StartsWith("FATAL EXCEPTION: main", StringComparison.Ordinal));
    }
}
