using PartyOfSix.Testing;

namespace PartyOfSix.StandIns.Tests;

public sealed class DeviceTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    private string SettingsFile => Path.Combine(host.Runtime.Paths.Root, "device.json");

    public void Dispose() => host.Dispose();

    [Fact]
    public void The_file_is_written_with_its_defaults_and_followed_when_it_changes()
    {
        var device = new Device(host.Runtime);
        device.Refresh();
        Assert.Contains("\"consent\": \"ask\"", File.ReadAllText(SettingsFile));

        File.WriteAllText(SettingsFile, """{ "consent": "deny", "remoteConfig": { "Key": "value" } }""");
        Assert.Equal((ConsentAnswer.Deny, "value", true), (device.Settings.Consent, device.Settings.RemoteConfig["Key"], device.Settings.Online));
    }

    [Theory]
    [InlineData("{ \"online\": ")]
    [InlineData("null")]
    [InlineData("{ \"locale\": null }")]
    [InlineData("{ \"consent\": \"perhaps\" }")]
    public void A_broken_file_gives_one_error_and_the_last_good_values(string broken)
    {
        File.WriteAllText(SettingsFile, """{"online":false}""");
        var device = new Device(host.Runtime);
        device.Refresh();

        File.WriteAllText(SettingsFile, broken);
        device.Refresh();
        Assert.False(device.Settings.Online);
        Assert.Contains(SettingsFile, Assert.Single(host.Errors));
    }
}
