/*
 * Checks the settings the log runs on: the defaults without a configuration node, the node once it
 * is shipped, and a patch applied while the kernel runs. The tests compare the node's values with
 * what actually reaches the captured lines. The last test leaves the document aside and resolves
 * output type names directly through BuildFilterSettings.
 */
using Halvane.FilteredLogger;
using Halvane.FilteredLogger.Output;
using Halvane.FilteredLoggerConfigurator;
using Halvane.Serialization.Json;

namespace Halvane.Tests.Services;

public sealed class LoggerConfiguratorTests : KernelTest
{
    [Fact]
    public void Without_its_node_the_log_lets_only_warnings_and_errors_through_to_the_console()
    {
        Ship();
        Start();
        Log.Info("hidden");
        Log.Warning("shown");

        var config = Assert.IsType<LoggerConfiguratorConfigNode>(Core.LoggerConfigurator!.LoggerOutputConfig);
        // These are the defaults in force when the document has no node: warnings and errors pass,
        // no categories are made automatically, and the engine's console is the output.
        Assert.Equal((Severity.Warning | Severity.Error, false, typeof(EngineConsoleOutput), true), (config.TypeFilter, config.CurrentBuildFilterSettings.autogenerateCategories, config.OutputProviderType, config.DisableBuiltInOutput));
        Assert.DoesNotContain("hidden", Lines);
        Assert.Contains("shown", Lines);
    }

    [Fact]
    public void The_node_asked_for_without_a_key_is_the_one_the_log_runs_on()
    {
        Ship(VerboseLog);
        Start();

        var node = Core.Config!.GetConfigNode<LoggerConfiguratorConfigNode>();
        // Both paths must lead to one object, or a patch of the document would not reach the log.
        Assert.Same(LoggerConfiguratorOutputLoader.LoggerOutputConfig, node);
        Assert.Equal(Severity.Info | Severity.Warning | Severity.Error, node!.TypeFilter);
    }

    [Fact]
    public void A_patch_of_the_node_tells_the_log_and_keeps_the_categories_it_had()
    {
        Ship(VerboseLog);
        Start();
        var loader = new LoggerConfiguratorOutputLoader();
        var node = (LoggerConfiguratorConfigNode)loader.Load()!;
        var categories = node.Categories;
        var changes = new List<(ILoggerOutputConfig?, ILoggerOutputConfig?)>();
        // Subscribed before the update, since the change is announced while the patch is applied.
        loader.LoggerOutputConfigChangedFrom += (now, before) => changes.Add((now, before));

        Core.Config!.Update(Json.GetPropertyTreeFromJson($$"""
            { "{{LoggerConfiguratorConfigNode.ConfigKey}}": { "releaseBuildFilterSettings": { "typeFilter": 4 }, "customCategories": [ { "category": "Halvane" } ] } }
            """));

        // The patch edits the node in place, so both arguments are the same object and a handler
        // cannot read the old values from the second.
        Assert.Equal([(node, node)], changes);
        Assert.Equal(Severity.Error, node.TypeFilter);
        // The list object survives even though the patch carries custom categories, so references
        // taken earlier stay valid.
        Assert.Same(categories, node.Categories);
        // The verbose settings let warnings through before, so the missing line is the work of the
        // patched filter.
        Log.Warning("now hidden");
        Assert.DoesNotContain("now hidden", Lines);
    }

    /// <summary>
    /// An empty or unknown name gives no output and no error. A generic name without its assembly
    /// gives no output either, but is reported.
    /// </summary>
    [Theory]
    [InlineData("Halvane.FilteredLogger.Output.EngineConsoleOutput", typeof(EngineConsoleOutput), null)]
    [InlineData("", null, null)]
    [InlineData("Nowhere.Output", null, null)]
    [InlineData("Nowhere.Output`1[[System.String, System.Private.CoreLib]]", null, "Exception has not been thrown! Invalid type name exception for type 'Nowhere.Output`1[[System.String, System.Private.CoreLib]]'. Generic types names are required to have assembly name specified")]
    public void The_output_is_found_by_its_name(string name, Type? expected, string? error)
    {
        // Without throwing, the invalid generic name lands in Host.Errors and the property returns
        // null.
        Ship("\"diagnostics\": { \"throwExceptions\": false }");
        Start();
        Assert.Equal(expected, new BuildFilterSettings { outputType = name }.OutputProviderType);
        Assert.Equal(error is null ? [] : [error], Host.Errors);
    }
}
