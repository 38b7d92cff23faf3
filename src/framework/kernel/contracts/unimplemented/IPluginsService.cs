namespace Halvane.Plugins;

/// <summary>A bundle of platform plug-ins. No module of this game implements it.</summary>
[ServiceTypeKey("servicesFacade/servicesConfig/pluginsServiceType", "Halvane.TestPlugins.TestPluginsService")]
public interface IPluginsService : ICoreService
{
    event Action? Initialized;

    IConfig? Config { get; }

    ITracking? Tracking { get; }
}

/// <summary>The plug-ins' remote parameters.</summary>
public interface IConfig
{
    event Action? NewConfigDownloaded;

    bool IsConfigDownloaded { get; }

    bool IsInReview { get; }

    void Initialize();

    void Deinitialize();

    string GetParameter(string key, string defaultValue);
}

public interface ITracking
{
    void LogEvent(string eventName);
}

public enum HttpMethod
{
    Get = 0,
    Post = 1,
    Delete = 2,
}

/// <summary>What the plug-ins are told of the application's state.</summary>
public enum GameState
{
    Running = 0,
    Paused = 1,
    Quitting = 2,
}

/// <summary>A social login's access token.</summary>
public sealed record AccessToken(string TokenString, DateTime ExpirationTime, IReadOnlyList<string> Permissions, string UserId);
