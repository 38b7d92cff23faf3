/*
 * Follows the start in stages: Initialize waits for the kernel, OnCoreInitialized for the plug-ins
 * service, and Follow applies the patch present then and listens for later downloads. Deinitialize
 * undoes the subscriptions of whichever stage was reached.
 */
using Halvane.Plugins;

namespace Halvane.Initialization;

/// <summary>Applies the configuration patch that a plug-ins service downloads, whenever it downloads one.</summary>
public sealed class PluginsRemoteConfigHandler : IRemoteConfigHandler
{
    private string coreDiffKey = "";
    private IPluginsService? plugins;

    public bool IsAwaitable => false;

    public void Initialize(Action? configDownloadedCallback)
    {
        coreDiffKey = Core.Config?.GetConfigNode<PluginsRemoteHandlerConfig>(PluginsRemoteHandlerConfig.DefaultConfigKey)?.coreDiffKey ?? "";
        // With no parameter name configured, nothing is subscribed and no patch is ever applied.
        if (coreDiffKey.Length > 0)
        {
            Core.InitializationSucceeded += OnCoreInitialized;
        }

        // Called at once, before any patch is looked for, in line with IsAwaitable being false.
        configDownloadedCallback?.Invoke();
    }

    public void Deinitialize(Action? callback)
    {
        Core.InitializationSucceeded -= OnCoreInitialized;
        if (plugins is not null)
        {
            plugins.Initialized -= OnPluginsInitialized;
            plugins.Config?.NewConfigDownloaded -= ApplyFromPluginsConfig;
            plugins = null;
        }

        callback?.Invoke();
    }

    private void OnCoreInitialized()
    {
        if (Core.Plugins is not { } service)
        {
            return;
        }

        plugins = service;
        if (service.IsInitialized)
        {
            Follow(service);
        }
        else
        {
            service.Initialized += OnPluginsInitialized;
        }
    }

    private void OnPluginsInitialized()
    {
        if (plugins is { } service)
        {
            // Removed first, so that a repeated event cannot subscribe ApplyFromPluginsConfig
            // twice.
            service.Initialized -= OnPluginsInitialized;
            Follow(service);
        }
    }

    private void Follow(IPluginsService service)
    {
        // A configuration downloaded before the subscription raises no event here, so it is read
        // directly.
        ApplyFromPluginsConfig();
        service.Config?.NewConfigDownloaded += ApplyFromPluginsConfig;
    }

    private void ApplyFromPluginsConfig()
    {
        // Empty text, also the default passed here, means no patch.
        if (plugins?.Config?.GetParameter(coreDiffKey, "") is { Length: > 0 } patch)
        {
            ConfigTools.ApplyPatch(patch, permanent: true);
        }
    }
}
