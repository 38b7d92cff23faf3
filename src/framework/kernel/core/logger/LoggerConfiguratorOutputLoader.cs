using Halvane.FilteredLogger;

namespace Halvane.FilteredLoggerConfigurator;

/// <summary>Gives the log its outputs from the configuration document, and tells it when a remote patch changed them.</summary>
public sealed class LoggerConfiguratorOutputLoader : ILoggerOutputConfigLoader
{
    private static LoggerConfiguratorConfigNode? held;

    public event Action<ILoggerOutputConfig?, ILoggerOutputConfig?>? LoggerOutputConfigChangedFrom;

    /// <summary>The node that the log runs on; none before the first load.</summary>
    public static LoggerConfiguratorConfigNode? LoggerOutputConfig => held;

    public bool AutogenerateCategories => held?.CurrentBuildFilterSettings.autogenerateCategories ?? false;

    public ILoggerOutputConfig? Load()
    {
        if (PartyOfSix.Engine.Runtime.Current.Application.IsEditor)
        {
            return null;
        }

        held?.UpdatedExternally -= OnUpdatedExternally;
        held = ConfigTools.LoadConfig().GetConfigNode<LoggerConfiguratorConfigNode>();
        held?.UpdatedExternally += OnUpdatedExternally;
        return held;
    }

    /// <summary>Forgets the held node, as a new process would.</summary>
    internal static void Renew() => held = null;

    private void OnUpdatedExternally() => LoggerOutputConfigChangedFrom?.Invoke(held, held);
}
