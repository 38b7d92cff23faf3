/*
 * Starts the whole application on a headless host and checks the kernel's start, its restart and
 * its recovery from damaged configuration patches. Launch builds the host on a temporary folder,
 * installs the application, starts the runtime and steps it once. Files that the start should find
 * must therefore be written first. Most results are read from the host's log and error list. Core
 * and Exceptions hold static state that outlives a test, so Dispose resets both.
 */
using Halvane.Initialization;
using PartyOfSix.App;
using PartyOfSix.Testing;

namespace Halvane.Tests;

/// <summary>The kernel as the application starts it, on the shipped configuration.</summary>
public sealed class AppKernelTests : IDisposable
{
    /// <summary>The order in which the kit's services are known to start.</summary>
    private static readonly string[] StartOrder =
    [
        "ConsentService", "ApplicationMetadataService", "LoggerConfiguratorService", "ActivityService", "FrameHostService",
        "InputService", "AssetsService", "AndroidAdvertisingIdService", "CrossPromoService", "TesterGUIService", "FpsCounterService",
        "TesterGUILauncherService", "FirebaseService", "AppsFlyerService", "AndroidLevelPlayUserJourneyService",
        "AdvertisementsService", "AttributionLogicService", "FacebookService", "FirebaseRemoteConfigService", "BusinessLogicService",
        "GoogleMobileAdsService", "AndroidFirebaseCrashlyticsService",
    ];

    private readonly TemporaryFolder data = new();
    /// <summary>
    /// Null until Launch has run, so Dispose has to cope with a test that failed earlier.
    /// </summary>
    private HeadlessHost? host;
    private AppSetup? app;

    /// <summary>
    /// Built from the log on each read, so a value taken before a step does not show later
    /// messages.
    /// </summary>
    private string[] Lines => [.. host!.Log.Select(entry => entry.Message)];

    [Fact]
    public void The_app_logs_each_service_it_starts_in_the_known_order_and_then_its_success()
    {
        Launch();

        // Takes the type name between the quotes and keeps what follows its last dot, so
        // "Initialize service of type 'A.B.X'" gives "X".
        string[] started = [.. Lines.Where(line => line.StartsWith("Initialize service of type '", StringComparison.Ordinal)).Select(line => line.Split('\'')[1].Split('.')[^1])];
        Type[] services = [.. Utility.ReflectionUtility.GetInheritingTypes(typeof(ICoreService))];
        string[] present = [.. services.Select(type => type.Name)];
        // A service that StartOrder does not list fails here, so adding one means placing it in
        // that list as well.
        Assert.Empty(present.Except(StartOrder));
        if (present.Length == StartOrder.Length)
        {
            Assert.Equal(StartOrder, started);
        }
        else
        {
            // The known order comes out of the registry's order only with every module in; until then each service
            // must still start after all that it names.
            Assert.Equal(present.Order(), started.Order());
            foreach (var service in services)
            {
                foreach (var before in services.Where(other => StartsAfter(service, other)))
                {
                    Assert.True(Array.IndexOf(started, before.Name) < Array.IndexOf(started, service.Name), $"{service.Name} started before {before.Name}.");
                }
            }
        }

        Assert.Contains("LoggerConfiguratorService", started);
        Assert.Contains("FrameHostService", started);
        Assert.Equal("'Core' initialization finished with success.", Assert.Single(Lines, line => line.StartsWith("'Core' initialization", StringComparison.Ordinal)));
        // The success message must follow the last service's message, not merely be present.
        Assert.True(Array.IndexOf(Lines, "'Core' initialization finished with success.") > Array.LastIndexOf(Lines, Lines.Last(line => line.StartsWith("Initialize service", StringComparison.Ordinal))));
        Assert.Empty(host!.Errors);
        Assert.True(ConfigTools.IsConfigFileUnchanged, "The build's digest of the shipped configuration does not match it.");
    }

    [Fact]
    public void Starting_the_kernel_again_leaves_one_frame_host_and_no_doubled_subscription()
    {
        Launch();
        host!.Step(2);

        // Each restart shuts the kernel down and hands over Initialize to bring it up again. With
        // the first launch that makes the three success messages counted below.
        Core.Deinitialize(Core.Initialize);
        Core.Deinitialize(Core.Initialize);
        host.Step(2);

        Assert.True(Core.IsInitialized);
        // A frame host left over from an earlier start would show up as a second root of this
        // name.
        Assert.Single(host.Runtime.Scenes.Roots, root => root.Name == "FrameHost");
        foreach (var coreEvent in new[] { nameof(Core.InitializationSucceeded), nameof(Core.Deinitialized) })
        {
            // The compiler keeps a field-like event in a private static field of the same name,
            // which is how its subscribers can be read here. A null delegate means that there are
            // none.
            var subscribers = (typeof(Core).GetField(coreEvent, System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null) as Delegate)?.GetInvocationList() ?? [];
            // Grouped by method and by the target's type, not by the object. A handler left by an
            // old service instance therefore falls into the same group as the new instance's and
            // fails the check.
            Assert.All(subscribers.GroupBy(subscriber => (subscriber.Method, subscriber.Target?.GetType())), calls => Assert.Single(calls));
        }

        Assert.Equal(3, Lines.Count(line => line == "'Core' initialization finished with success."));
        Assert.True(!host.Errors.Any(), string.Join("\n", host.Errors));
    }

    /// <summary>A patch that the remote configuration sends after the start; it touches no node.</summary>
    private const string Resent = """{"probe": {"value": "sent"}}""";

    /// <summary>
    /// The rows hold a patch cut short, a counter-patch cut short, control characters, an empty
    /// patch and another one cut short. The last two also store the id of Resent, as if that patch
    /// had been received before.
    /// </summary>
    [Theory]
    [InlineData("""{"servicesFacade": {"waitForRemoteConfig": tr""", "{}", "", "The stored configuration patch is dropped and the shipped document serves, as it is unreadable:")]
    [InlineData("""{"diagnostics": {"throwExceptions": false}}""", """{"diagnostics": """, "", "The stored configuration patch is dropped and the shipped document serves, as its counter-patch is unreadable:")]
    [InlineData("\u0000\u00ff", "\u0000", "", "The stored configuration patch is dropped and the shipped document serves, as it is unreadable:")]
    [InlineData("", "{}", Resent, "The stored configuration patch is dropped and the shipped document serves, as it is missing or empty")]
    [InlineData("""{"probe": {"val""", "{}", Resent, "The stored configuration patch is dropped and the shipped document serves, as it is unreadable:")]
    public void The_app_starts_with_a_broken_patch_or_counter_patch(string patch, string counterPatch, string storedPatch, string error)
    {
        // The id names the patch as it was before its file was cut short.
        var storedId = storedPatch.Length == 0 ? "" : Utility.CryptographyUtility.MD5(storedPatch);
        Directory.CreateDirectory(Path.Combine(data.Path, "files"));
        File.WriteAllText(Path.Combine(data.Path, "files", ConfigTools.LastPatchFilename), patch);
        File.WriteAllText(Path.Combine(data.Path, "files", ConfigTools.LastCounterPatchFilename), counterPatch);
        // Stores the shipped document's own hash, so the patch counts as made for this document
        // and the expected error comes from its text. In this raw string double braces mark the
        // inserted values, and single ones are plain JSON.
        File.WriteAllText(
            Path.Combine(data.Path, "preferences.json"),
            $$"""{ "{{ConfigTools.PatchedConfigHashKey}}": "{{ShippedHash()}}", "{{ConfigTools.LastPatchIdKey}}": "{{storedId}}" }""");

        Launch();
        // The first row's patch was cut off while setting this value, so "false" shows that
        // nothing of it was taken over.
        Assert.Equal("false", Core.Config!.GetProperty("servicesFacade/waitForRemoteConfig")?.Value);
        // In the last two rows the stored id already names this patch. It must be applied all the
        // same, because its stored text was unusable, and probe/value has to read "sent" at the
        // end.
        ConfigTools.ApplyPatch(Resent, permanent: true);
        host!.Step(3);

        Assert.Contains("'Core' initialization finished with success.", Lines);
        Assert.StartsWith(error, host.Errors.First(), StringComparison.Ordinal);
        Assert.NotNull(host.Find("FrameHost"));
        Assert.Equal("sent", Core.Config.GetProperty("probe/value")?.Value);
    }

    public void Dispose()
    {
        // Host and application go before the static kernel state is renewed, and the folder goes
        // last because the host was built on it. Without the two resets the next test would begin
        // with this one's kernel.
        host?.Dispose();
        app?.Dispose();
        Core.Renew();
        Exceptions.Reset();
        data.Dispose();
    }

    /// <summary>
    /// True if an attribute placed directly on service names other, either by its full type name or
    /// by that of an interface it implements.
    /// </summary>
    private static bool StartsAfter(Type service, Type other) =>
        service.GetCustomAttributes(inherit: false).OfType<ServiceTypeListAttribute>()
            .SelectMany(list => list.TypeNames)
            .Any(name => other.GetInterfaces().Any(contract => contract.FullName == name) || other.FullName == name);

    /// <summary>
    /// Looks the class up by name in the application's assembly. A wrong type name throws at once,
    /// and the null target is enough because the field belongs to the type and not to an instance.
    /// </summary>
    private static string ShippedHash() =>
        (string)Type.GetType("Halvane.Data.Config.ConfigHash, PartyOfSix.App", throwOnError: true)!.GetField("HashValue")!.GetValue(null)!;

    /// <summary>
    /// The application has to be installed into the runtime before Start, and the step gives the
    /// started kernel its first frame. host and app are kept for the checks and for Dispose.
    /// </summary>
    private void Launch()
    {
        host = new HeadlessHost(data.Path);
        app = AppSetup.Install(host.Runtime);
        host.Runtime.Start();
        host.Step();
    }
}
