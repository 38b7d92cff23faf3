/*
 * Checks what the runtime tells a game about the device it runs on, and what it does when asked to
 * quit or to clear its data. The phone's Java side is played by two small classes: the runtime
 * gets LocaleClass under the Java name, asks it for the default locale, and asks that for its
 * language. Each test has a fresh host, so a registered class does not reach the next one.
 */
using PartyOfSix.Testing;

namespace PartyOfSix.Engine.Tests;

public sealed class ApplicationTests : IDisposable
{
    private readonly HeadlessHost host = HeadlessHost.StartEmpty();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Upper case is accepted, and both an unlisted code and a missing default locale end as
    /// Unknown instead of an error.
    /// </summary>
    [Theory]
    [InlineData("de", SystemLanguage.German)]
    [InlineData("PT", SystemLanguage.Portuguese)]
    [InlineData("xx", SystemLanguage.Unknown)]
    [InlineData(null, SystemLanguage.Unknown)]
    public void The_system_language_is_that_of_the_phone_s_default_locale(string? language, SystemLanguage expected)
    {
        host.Runtime.Android.Register("java.util.Locale", new LocaleClass(language));
        Assert.Equal(expected, host.Runtime.SystemLanguage);
    }

    [Fact]
    public void Without_a_locale_class_the_language_is_unknown_and_the_platform_is_the_phone()
    {
        Assert.Equal(SystemLanguage.Unknown, host.Runtime.SystemLanguage);
        Assert.Equal(RuntimePlatform.Android, host.Runtime.Application.Platform);
        Assert.Equal("", host.Runtime.ConsoleLogPath);
    }

    [Fact]
    public void Quitting_is_a_request_that_the_host_carries_out()
    {
        Assert.False(host.Runtime.IsQuitRequested);
        host.Runtime.Quit();
        host.Step();
        // A step after the request still does not quit, since acting on it is left to the host.
        Assert.Equal((true, false), (host.Runtime.IsQuitRequested, host.Runtime.HasQuit));
    }

    [Fact]
    public void Clearing_the_persistent_data_spares_everything_above_and_beside_it()
    {
        using var outside = new TemporaryFolder();
        File.WriteAllText(outside.File("keep.txt"), "kept");
        var paths = host.Runtime.Paths;
        Directory.CreateDirectory(Path.Combine(paths.PersistentData, "assets"));
        File.WriteAllText(Path.Combine(paths.PersistentData, "assets", "a.png"), "x");
        File.WriteAllText(Path.Combine(paths.Cache, "c.bin"), "y");
        // The link leads out of the folder. Clearing has to remove the link itself, because
        // following it would delete keep.txt.
        Directory.CreateSymbolicLink(Path.Combine(paths.PersistentData, "elsewhere"), outside.Path);

        paths.ClearPersistentData();

        // Listing a folder that does not exist throws, so this also requires the emptied folder to
        // be there.
        Assert.Empty(Directory.EnumerateFileSystemEntries(paths.PersistentData));
        Assert.True(File.Exists(Path.Combine(paths.Cache, "c.bin")));
        Assert.Equal("kept", File.ReadAllText(outside.File("keep.txt")));
    }

    private sealed class LocaleClass(string? language)
    {
        public Locale? GetDefault() => language is null ? null : new Locale(language);
    }

    private sealed class Locale(string language)
    {
        public string GetLanguage() => language;
    }
}
