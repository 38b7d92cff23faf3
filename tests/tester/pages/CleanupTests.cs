using System.Numerics;
using Halvane.Utility;
using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI.Tests;

public sealed class CleanupTests : IDisposable
{
    private const string Page = "Cleanup";

    private readonly Console console = new();

    public CleanupTests() => console.Service.Show();

    public void Dispose() => console.Dispose();

    private static List<string> Services(IEnumerable<string> messages, string verb) =>
        [.. messages.Where(line => line.StartsWith(verb + " service of type '", StringComparison.Ordinal)).Select(line => line[(verb.Length + 18)..^1])];

    [Fact]
    public void Core_reinit_stops_every_service_in_reverse_starts_them_again_and_brings_the_console_back()
    {
        var started = Services(console.Messages, "Initialize");
        var before = console.Host.Log.Count;
        console.Press(Page, "Core Reinit");
        console.Host.RunUntil(() => Core.IsInitialized && Core.GetService<TesterGUIService>() is { IsVisible: true });

        var after = console.Messages.Skip(before).ToList();
        Assert.Equal(22, started.Count);
        Assert.Equal(Enumerable.Reverse(started), Services(after, "Deinitialize"));
        Assert.Equal(started, Services(after, "Initialize"));
        Assert.Contains("Re-initializing Core", after);

        // The new kernel's facade still reaches an ad network, the mediation's or the cross-promotion's, whose ad covers the game.
        console.Host.RunFor(5);
        console.Press("Advertisements TARVIK", "Show Rewarded Video");
        console.Host.RunFor(1);
        Assert.Contains(console.Host.Runtime.Canvases.Hit(new Vector2(20, 20))?.Name, new[] { "AdCard", "WebViewPage" });
    }

    [Fact]
    public void Clearing_the_persistent_data_path_leaves_the_rest_of_the_data_folder_and_the_app_goes_on()
    {
        var paths = console.Host.Runtime.Paths;
        FileUtility.WriteTextFile("lastPatch.json", "{}", TargetDirectory.PersistentDataPath);
        console.Host.Runtime.Preferences.Save();
        var confirmation = console.Control<Foldout>(Page, "Clear Persistent Data Path");
        confirmation.IsOpen = true;
        console.Press(Page, "Cancel", "Clear Persistent Data Path");
        Assert.False(confirmation.IsOpen);
        Assert.True(File.Exists(Path.Combine(paths.PersistentData, "lastPatch.json")));

        console.Press(Page, "Confirm", "Clear Persistent Data Path");

        Assert.Empty(Directory.EnumerateFileSystemEntries(paths.PersistentData));
        Assert.True(File.Exists(Path.Combine(paths.Root, "preferences.json")));
        Assert.True(File.Exists(Path.Combine(paths.Root, "journal.jsonl")));
        Assert.True(Directory.Exists(paths.Cache));
        Assert.Contains(console.Labels(Page), line => line.StartsWith("Deleting " + paths.PersistentData, StringComparison.Ordinal));
        FileUtility.WriteTextFile("again/lastPatch.json", "{}", TargetDirectory.PersistentDataPath);
        Assert.True(File.Exists(Path.Combine(paths.PersistentData, "again", "lastPatch.json")));
        console.Host.RunFor(2);
        Assert.DoesNotContain(console.Host.Log, entry => entry.Severity == ConsoleSeverity.Exception);
    }

    [Theory]
    [InlineData(Page, "CrashTest")]
    [InlineData("FirebaseCrashlytics", null)]
    public void The_test_crash_reaches_the_crash_reporter_before_the_application_ends(string page, string? confirmation)
    {
        console.Press(page, confirmation is null ? "Crash" : "Confirm", confirmation);
        Assert.Equal(("uncaughtException", """["main","java.lang.Exception: This is a test crash, ignore."]"""), console.Calls("Crashlytics").Last());
        Assert.True(console.Host.Runtime.IsQuitRequested);
        Assert.Equal(confirmation is not null, console.Labels(page).Contains("Starting crash test (Android only)"));
    }

    [Fact]
    public void Quit_ends_the_application_once_confirmed()
    {
        console.Control<Foldout>(Page, "Quit").IsOpen = true;
        Assert.False(console.Host.Runtime.IsQuitRequested);
        console.Press(Page, "Confirm", "Quit");
        Assert.True(console.Host.Runtime.IsQuitRequested);
    }

    [Fact]
    public void Clearing_the_player_prefs_deletes_every_key()
    {
        console.Preferences.SetInt("CURRENT_LEVEL_INDEX", 4);
        console.Press(Page, "Confirm", "Clear Player Prefs");
        Assert.False(console.Preferences.HasKey("CURRENT_LEVEL_INDEX"));
        Assert.False(console.Preferences.HasKey(TesterGUIConfigNode.VisibilityKey));
    }
}
