using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Halvane;
using Halvane.CrossPromo;
using Halvane.TesterGUI;
using PartyOfSix.Engine;

namespace PartyOfSix.Resilience.Tests;

/// <summary>A runtime that follows another in the same process starts as the first one did, from its own settings alone.</summary>
public sealed partial class SecondRuntimeTests
{
    // Mediation that answers later than either time-out, so that every prepare wait says how long it waited.
    private const string SlowMediation = """{ "consent": "accept", "mediationLatencyMs": 30000, "adSeconds": 2, "online": true }""";
    private const string SlowMediationOffline = """{ "consent": "accept", "mediationLatencyMs": 30000, "adSeconds": 2, "online": false }""";
    private const int ShippedTimeout = 10000;
    private const int FirstTimeout = 1500;
    private const float StoredOpacity = 0.3f;

    [Fact]
    public void A_second_runtime_sees_none_of_what_the_first_one_changed()
    {
        var heardByTheFirst = new List<Exception>();
        using (var first = new Trial(new Phone { Device = SlowMediationOffline, BeforeStart = (runtime, _) => Configure(runtime) }))
        {
            first.RunUntil(() => NetworkHandler.Offline, "a request that finds no connection");
            first.RunUntil(() => Timeouts(first).Count > 0, "a prepare that times out");
            first.Host.Runtime.Run(() =>
            {
                Exceptions.WouldThrow += heardByTheFirst.Add;
                new FloatParam("fpsOpacity").Value = StoredOpacity;
                global::Core.GetService<FpsCounterService>()!.Displayer!.Opacity = StoredOpacity;
            });

            // The first runtime runs on what it was given.
            Assert.Equal([FirstTimeout], Timeouts(first));
            Assert.Contains(first.Lines, line => line.Contains("-> setting state", StringComparison.Ordinal));
            Assert.IsType<IOException>(Record.Exception(() => Exceptions.Throw(new IOException("The first runtime throws."))));
        }

        bool? offlineBeforeStart = null;
        Exception? thrownBeforeStart = null;
        using var second = new Trial(new Phone
        {
            Device = SlowMediation,
            BeforeStart = (_, _) =>
            {
                offlineBeforeStart = NetworkHandler.Offline;
                thrownBeforeStart = Record.Exception(() => Exceptions.Throw(new IOException("Before the kit starts.")));
            },
        });
        second.RunUntil(() => Timeouts(second).Count > 0, "a prepare that times out");
        var heardBySecond = new List<Exception>();
        Exception? thrownAfterStart = null;
        float? storedOpacity = null, graphOpacity = null;
        second.Host.Runtime.Run(() =>
        {
            Exceptions.WouldThrow += heardBySecond.Add;
            thrownAfterStart = Record.Exception(() => Exceptions.Throw(new IOException("The shipped switch spares it.")));
            storedOpacity = new FloatParam("fpsOpacity", 0.8f).Value;
            graphOpacity = global::Core.GetService<FpsCounterService>()!.Displayer!.Opacity;
        });

        // Online until one of its own requests finds otherwise, spared until its own kit says to throw, and told to
        // its own subscribers alone.
        Assert.Equal((false, null, null), (offlineBeforeStart, thrownBeforeStart, thrownAfterStart));
        Assert.Equal(["The shipped switch spares it."], heardBySecond.Select(exception => exception.Message));
        Assert.Empty(heardByTheFirst);

        // The shipped ads node: no state logging, and the shipped time-out for every wait.
        Assert.Equal([ShippedTimeout], Timeouts(second));
        Assert.DoesNotContain(second.Lines, line => line.Contains("-> setting state", StringComparison.Ordinal) || line.Contains("Changing current provider", StringComparison.Ordinal));

        // The console's stored settings and the graph's live ones are those of its own phone and configuration.
        Assert.Equal((0.8f, new FPSCounterSettings().opacity), (storedOpacity, graphOpacity));
    }

    /// <summary>Every setting of the shipped configuration that a runtime holds on to, changed.</summary>
    private static void Configure(Runtime runtime)
    {
        var config = JsonNode.Parse(File.ReadAllText(Path.Combine(runtime.Paths.Data, "resources", "Core", "config.json")))!;
        config["AdvertisementsConfigNode"]!["debugProviderStateChanges"] = true;
        config["AdvertisementsConfigNode"]!["timeoutPrepareAfterMs"] = FirstTimeout;
        config["diagnostics"]!["throwExceptions"] = "true";
        runtime.Resources.Add("Core/config", config.ToJsonString());
    }

    /// <summary>How long the prepare waits that timed out waited, each length once.</summary>
    private static List<int> Timeouts(Trial trial) =>
        [.. trial.Lines.Select(line => TimeoutLine().Match(line)).Where(match => match.Success).Select(match => int.Parse(match.Groups[1].Value, System.Globalization.CultureInfo.InvariantCulture)).Distinct()];

    [GeneratedRegex(@"^\[Advertisements:PrepareAsync\] Prepare TIMEOUT after (\d+) ")]
    private static partial Regex TimeoutLine();
}
