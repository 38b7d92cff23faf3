/*
 * Checks how Device reads device.json: defaults written out, changes followed, and unusable
 * content reported once. A file that is broken as a whole keeps the last good values, while one
 * bad value costs only its own key. The tests write the file, read Settings and then look at the
 * host's errors.
 */
using System.Text.Json;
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
        // No Refresh comes between the write and this line, so reading Settings must notice the
        // change. Online isn't in the new file and shows its default.
        Assert.Equal((ConsentAnswer.Deny, "value", true), (device.Settings.Consent, device.Settings.RemoteConfig["Key"], device.Settings.Online));
    }

    [Theory]
    [InlineData("{ \"online\": ")]
    [InlineData("null")]
    [InlineData("[]")]
    public void A_broken_file_gives_one_error_and_the_last_good_values(string broken)
    {
        // Starts from false, which isn't the default, so a fallback to the defaults would be told
        // apart from the last good values.
        File.WriteAllText(SettingsFile, """{"online":false}""");
        var device = new Device(host.Runtime);
        device.Refresh();

        File.WriteAllText(SettingsFile, broken);
        device.Refresh();
        Assert.False(device.Settings.Online);
        Assert.Contains(SettingsFile, Assert.Single(host.Errors));
    }

    /// <summary>
    /// Consent is refused as a number, even in quotes, so an answer must be given by its name.
    /// Numbers have limits beyond their type: 2147483647 still fits an int, and 1e308 a double, yet
    /// both are refused, as are values below zero.
    /// </summary>
    [Theory]
    [InlineData("locale", "null")]
    [InlineData("consent", "\"perhaps\"")]
    [InlineData("consent", "7")]
    [InlineData("consent", "1")]
    [InlineData("consent", "\"1\"")]
    [InlineData("consent", "\"7\"")]
    [InlineData("crossPromoAnswer", "1")]
    [InlineData("online", "\"yes\"")]
    [InlineData("installedApps", "[\"com.example.game\", null]")]
    [InlineData("remoteConfig", "{ \"Key\": 1 }")]
    [InlineData("failing", "\"LevelPlay\"")]
    [InlineData("mediationLatencyMs", "-1")]
    [InlineData("mediationLatencyMs", "2147483647")]
    [InlineData("mediationLatencyMs", "1e12")]
    [InlineData("adSeconds", "-5")]
    [InlineData("adSeconds", "100000")]
    [InlineData("mediationRevenue", "-0.5")]
    [InlineData("mediationRevenue", "1e308")]
    [InlineData("mediationRevenue", "1e999")]
    [InlineData("mediationCap", "-2")]
    [InlineData("display.xdpi", "0")]
    [InlineData("display", "5")]
    public void A_value_that_cannot_be_used_keeps_its_default_with_one_error_naming_its_key(string key, string value)
    {
        var defaults = JsonSerializer.Serialize(new DeviceSettings());
        // A dotted key is a setting inside an object: "display.xdpi" with 0 becomes "display": {
        // "xdpi": 0 }. Without a dot, inner is null and the value goes straight under the key.
        var (outer, inner) = key.Split('.') is [var parent, var child] ? (parent, child) : (key, null);
        var entry = inner is null ? $"\"{outer}\": {value}" : $"\"{outer}\": {{ \"{inner}\": {value} }}";
        // The valid neighbour shows that one bad value doesn't cost the rest of the file.
        File.WriteAllText(SettingsFile, $$"""{ "limitAdTracking": true, {{entry}} }""");

        var device = new Device(host.Runtime);
        device.Refresh();

        var settings = device.Settings;
        Assert.True(settings.LimitAdTracking);
        // Undoes the one deliberate change, so a single comparison with the serialized defaults
        // covers the other settings too.
        settings.LimitAdTracking = false;
        Assert.Equal(defaults, JsonSerializer.Serialize(settings));
        var error = Assert.Single(host.Errors);
        Assert.Contains(SettingsFile, error);
        // The error has to quote the whole key, dot included, and not just its outer part.
        Assert.Contains($"\"{key}\"", error);
    }
}
