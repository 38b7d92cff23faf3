/*
 * Checks which log calls get through the configurations, and when the built-in output is silenced
 * or restored. Configurations reach the logger either directly through AddConfig and RemoveConfig
 * or from loader types handed to Renew, whose change event can later swap them. The private types
 * at the end play those parts: a filter, two loaders and a caller whose name the category rules
 * refer to. Results are read from Lines, so the order of log calls matters.
 */
using System.Runtime.CompilerServices;
using Halvane.FilteredLogger;
using Halvane.FilteredLogger.Config;
using Halvane.FilteredLogger.Output;

namespace Halvane.Tests.Logging;

public sealed class LogTests : FoundationTest
{
    [Fact]
    public void A_refused_call_builds_nothing_and_removing_the_filter_brings_the_built_in_output_back()
    {
        var config = new Filter(Severity.Warning);
        Log.AddConfig(config);
        // Adding the same object again only logs a notice, and the single removal below is enough
        // to take it out.
        Log.AddConfig(config);
        // Info is refused, so neither the lambda nor the faulty format may be evaluated. The
        // warning further down passes the filter, and there the same format does throw.
        Log.Info(() => throw new InvalidOperationException());
        Log.InfoFormat("{9}", 1);
        Assert.False(Log.CanDisplayLog(Severity.Info));
        Assert.Throws<FormatException>(() => Log.WarningFormat("{9}", 1));

        Log.RemoveConfig(config);
        // The string array is spread over the placeholders. An empty argument list still goes
        // through formatting: doubled braces become single ones and {0} throws.
        Log.InfoFormat("{0}{1}", new[] { "a", "b" });
        Log.InfoFormat("a {{b}}", []);
        Log.InfoFormat("{{0}}");
        Assert.Throws<FormatException>(() => Log.InfoFormat("{0}", []));
        Assert.Equal(["You are trying to load already loaded config.", "ab", "a {b}", "{0}"], Lines);
    }

    [Fact]
    public async Task The_most_specific_category_decides_also_in_lambdas_and_async_methods()
    {
        // The last rule repeats a category and is reported. The first one holds, as the refused
        // error below shows: a rule with only a category accepts messages, as the one for Later
        // does.
        Log.AddConfig(new Filter(
            Severity.All,
            new() { category = "Halvane", logTypeFilter = Severity.None },
            new() { category = "Halvane.Tests.Logging.Caller.Plain", minimumPriority = 1 },
            new() { category = "Halvane.Tests.Logging.Caller.Later" },
            new() { category = "Halvane" }));
        Assert.Contains("contains duplicate categories:", Assert.Single(Lines));
        Log.Info("rules off");
        // Until this is set, calls carry no category taken from the caller, and the rule refusing
        // Halvane does not touch them.
        Log.AutogenerateCategories = true;

        Log.Error("refused");
        Caller<int>.Plain(0);
        Caller<int>.Plain(1);
        await Caller<string>.Later();
        Assert.Equal(["rules off", "plain 1", "async", "lambda", "async lambda"], Lines[1..]);
    }

    [Fact]
    public void A_loader_may_log_or_fail_while_the_logger_is_built_and_its_changes_are_followed()
    {
        Log.Renew([typeof(BuiltInOutputConfigLoader), typeof(Loader<string>), typeof(Loader<int>)]);
        Log.Info("refused");
        Assert.Equal(3, Lines.Length);
        Assert.Equal("created: False", Lines[2]);

        // Severities are matched one by one, not as a threshold: after the swap Info passes and
        // the graver Error is refused.
        Loader<int>.Replace(new Filter(Severity.Info));
        Log.Info("accepted");
        Log.Error("refused");
        Assert.Equal(["accepted"], Lines[3..]);
    }

    /// <summary>
    /// Removing a configuration restores the built-in output only if that one had silenced it and
    /// no other silencer is left. Hence +quiet -quiet restores it even after it was removed by
    /// hand, but +plain -plain does not.
    /// </summary>
    [Theory]
    [InlineData("-built-in +plain -plain", false)]
    [InlineData("+quiet -quiet", true)]
    [InlineData("+quiet +still -quiet", false)]
    [InlineData("+quiet +plain -plain", false)]
    [InlineData("-built-in +quiet -quiet", true)]
    public void The_built_in_output_comes_back_only_when_the_last_configuration_that_silenced_it_goes(string changes, bool shown)
    {
        Log.Renew([typeof(KnownBuiltIn)]);
        // Config is set by Load, so the logger must have loaded before the dictionary below reads
        // it.
        Assert.True(Log.CanDisplayLog(Severity.Info));
        var configs = new Dictionary<string, ILoggerOutputConfig>
        {
            ["built-in"] = KnownBuiltIn.Config!,
            ["plain"] = new Filter(Severity.Error) { DisableBuiltInOutput = false },
            ["quiet"] = new Filter(Severity.Error),
            ["still"] = new Filter(Severity.Error),
        };
        foreach (var change in changes.Split(' '))
        {
            (change[0] == '+' ? (Action<ILoggerOutputConfig>)Log.AddConfig : Log.RemoveConfig)(configs[change[1..]]);
        }

        Log.Info("info");
        Assert.Equal(shown, Lines.Contains("info"));
    }

    private sealed class Filter(Severity typeFilter, params CategoryConfig[] rules) : ILoggerOutputConfig
    {
        public IReadOnlyList<CategoryConfig> Categories => rules;

        public Severity TypeFilter => typeFilter;

        public Type OutputProviderType => typeof(EngineConsoleOutput);

        public bool DisableBuiltInOutput { get; init; } = true;
    }

    private sealed class KnownBuiltIn : ILoggerOutputConfigLoader
    {
        /// <summary>
        /// The accessors are empty because this loader never replaces its configuration.
        /// </summary>
        public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom
        {
            add { }
            remove { }
        }

        public static BuiltInOutputConfig? Config { get; private set; }

        public bool AutogenerateCategories => false;

        public ILoggerOutputConfig Load() => Config = new BuiltInOutputConfig();
    }

    /// <summary>
    /// Each type argument has its own static last, so the failing string loader and the working int
    /// loader do not overwrite each other.
    /// </summary>
    private sealed class Loader<T> : ILoggerOutputConfigLoader
    {
        private static Loader<T>? last;
        private readonly Filter config = new(Severity.Error);

        public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom;

        public bool AutogenerateCategories => false;

        /// <summary>
        /// Needs a finished Load and a subscribed logger. The new configuration goes first, then
        /// the one it replaces.
        /// </summary>
        public static void Replace(Filter next) => last!.LoggerOutputConfigChangedFrom!(next, last.config);

        public ILoggerOutputConfig Load()
        {
            last = this;
            Log.Info($"created: {Log.IsCreated}");
            return typeof(T) == typeof(int) ? config : throw new InvalidOperationException();
        }
    }

    private static class Caller<T>
    {
        /// <summary>
        /// The category must name Plain even though the method asks to be inlined into its caller.
        /// It contains neither the enclosing LogTests nor the type argument.
        /// </summary>
        [MethodImpl(MethodImplOptions.AggressiveInlining | MethodImplOptions.AggressiveOptimization)]
        public static void Plain(uint priority) => Log.InfoFormat(priority, "plain {0}", priority);

        public static async Task Later()
        {
            // Yielding makes the rest run as a continuation, outside the original call, and it
            // must still count as Later.
            await Task.Yield();
            Log.Info("async");
            await Task.Run(() => Log.Info("lambda"));
            await Task.Run(async () =>
            {
                await Task.Yield();
                Log.Info("async lambda");
            });
        }
    }
}
