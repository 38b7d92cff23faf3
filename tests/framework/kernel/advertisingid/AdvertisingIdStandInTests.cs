/*
 * Checks the advertising identifier service when a described device answers it, and the shipped
 * configuration node that serves a build without one. The first test starts the application twice
 * over one data folder, so equal identifiers show that the value outlives a run. Both tests also
 * read the log, where the identifier and its key must not turn up.
 */
using Halvane.Privacy;
using PartyOfSix.Testing;

namespace Halvane.Tests.AdvertisingId;

public sealed class AdvertisingIdStandInTests
{
    [Theory]
    [InlineData(false, ConsentStatus.Granted)]
    [InlineData(true, ConsentStatus.Denied)]
    public async Task The_phone_answers_from_its_own_thread_and_keeps_its_identifier(bool limitAdTracking, ConsentStatus expected)
    {
        using var data = new TemporaryFolder();
        var device = $"{{ \"limitAdTracking\": {(limitAdTracking ? "true" : "false")} }}";
        string[] ids = ["", ""];
        for (var run = 0; run < 2; run++)
        {
            using var app = new RunningApp(data.Path, device: device);
            var service = RunningApp.Service<IAdvertisingIdService>();
            var mainThread = Environment.CurrentManagedThreadId;
            // Starts as the main thread's id, so the check below fails both when the event is
            // raised on that thread and when it is not raised at all.
            var announcedOn = mainThread;
            service.ConsentStatusChanged += _ => announcedOn = Environment.CurrentManagedThreadId;

            var info = await service.GetAdvertisingIdInfoAsync().WaitAsync(TimeSpan.FromMinutes(1));
            Assert.Equal((true, expected, ""), (info.IsSupported, info.ConsentStatus, info.ErrorMessage));
            Assert.NotEqual(mainThread, announcedOn);
            Assert.DoesNotContain(app.Lines, line => line.Contains(info.Id, StringComparison.Ordinal));
            ids[run] = info.Id;
        }

        Assert.Equal(ids[0], ids[1]);
        // Guid.Empty is expected exactly when tracking is limited; the other case must give some
        // different identifier.
        Assert.Equal(limitAdTracking, ids[0] == Guid.Empty.ToString());
    }

    [Fact]
    public void The_shipped_node_holds_what_a_build_without_a_device_answers()
    {
        using var app = new RunningApp();
        var node = global::Core.Config!.GetConfigNode<AdvertisingIdConfigNode>(AdvertisingIdConfigNode.ConfigKey)!;

        Assert.Equal((true, ConsentStatus.Granted), (node.maskAdvertisingIdConsentValueWhenNotRequired, node.editorAdvertisingIdConsentStatus));
        Assert.True(Guid.TryParse(node.editorAdvertisingId, out _));
        Assert.DoesNotContain(app.Lines, line => line.Contains("advertising_id", StringComparison.Ordinal));
    }
}
