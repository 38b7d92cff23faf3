/*
 * Starts the app with console settings that are null, huge, negative or out of range, and checks
 * that the defaults take their place and the console still works. The helper puts the node into
 * the configuration before the kernel starts, so the faults are met during a real launch. The test
 * then opens the console and the FPS graph, logs a line and runs ten frames, because a bad value
 * might only do harm once it is used.
 */
using PartyOfSix.Engine;

namespace Halvane.TesterGUI.Tests;

/// <summary>Values of the console's configuration node that it cannot use: the console and the kit go on with the defaults.</summary>
public sealed class ConfigurationFaultTests
{
    [Theory]
    [InlineData("""{ "generalConfiguration": null, "console": null }""", "generalConfiguration", "console")]
    [InlineData("""{ "console": { "bufferLength": 2147483647, "bufferRemoveChunk": -3 } }""", "bufferLength", "bufferRemoveChunk")]
    [InlineData("""{ "fpsCounterSettings": { "plotColor": null, "initialRectNormalized": null } }""", "plotColor", "initialRectNormalized")]
    [InlineData("""{ "fpsCounterSettings": { "sampleCount": 50000, "textureHeight": 50000 } }""", "sampleCount", "textureHeight")]
    [InlineData("""{ "fpsCounterSettings": { "opacity": 1.5, "initialRectNormalized": { "x": -2, "width": 40 } } }""", "opacity", "x", "width")]
    [InlineData("""{ "console": { "colorFilters": [null], "predefinedFilters": [null] } }""")]
    [InlineData("""{ "displayConfiguration": { "backgroundOpacity": 3 }, "launcherConfiguration": { "cornerSize": -1 } }""", "backgroundOpacity", "cornerSize")]
    public void A_value_that_cannot_be_used_keeps_its_default_with_one_error_and_the_console_works(string node, params string[] keys)
    {
        using var console = new Console(testerNode: node);
        var defaults = new TesterGUIConfigNode();

        console.Service.Show();
        console.Service.ShowFPSCounter();
        Log.Info("still captured");
        console.Host.Step(10);

        foreach (var key in keys)
        {
            // Fails both when a fault goes unreported and when it is reported twice. The row with
            // null filters names no keys, so it rests on the assertions below.
            Assert.Single(console.Host.Errors, error => error.Contains($"of '{key}' is ", StringComparison.Ordinal));
        }

        var settings = Core.GetService<FpsCounterService>()!.settings;
        var graph = Core.GetService<FpsCounterService>()!.Displayer!;
        Assert.True(console.Service.IsVisible);
        Assert.Contains(OutputPanel.allMessages.list, line => line.message == "still captured");
        // The graph's texture shows which numbers were really used: sampleCount is its width and
        // textureHeight its height, so 50000 would be seen here if it got through.
        Assert.Equal((defaults.fpsCounterSettings.sampleCount, defaults.fpsCounterSettings.textureHeight), (graph.texture!.Width, graph.texture.Height));
        Assert.Equal(defaults.fpsCounterSettings.opacity, settings.opacity);
        Assert.InRange(settings.initialRectNormalized.width, 0, 1);
        // An exception that ends up in the host's log does not fail the test by itself, so the log
        // is searched.
        Assert.DoesNotContain(console.Host.Log, entry => entry.Severity == ConsoleSeverity.Exception);
        Assert.True(Core.GetService<Halvane.Advertisements.IAdvertisementsService>() is not null);
    }
}
