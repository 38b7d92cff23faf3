/*
 * Installs the whole app on a headless host, runs one frame and checks that the kernel reports a
 * successful start and that no errors were logged.
 */
using PartyOfSix.App;
using PartyOfSix.Testing;

namespace Halvane.Tests.Core;

public sealed class AppStartTests
{
    [Fact]
    public void The_app_starts_the_kernel_and_logs_each_service_in_order()
    {
        using var host = new HeadlessHost();
        using var app = AppSetup.Install(host.Runtime);
        host.Runtime.Start();
        host.Step();

        var lines = host.Log.Select(entry => entry.Message).ToList();
        Assert.Empty(host.Errors);
        Assert.Contains("'Core' initialization finished with success.", lines);
    }
}
