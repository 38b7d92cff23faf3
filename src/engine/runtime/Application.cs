namespace PartyOfSix.Engine;

public sealed record Application(string Identifier, string ProductName, string Version)
{
    /// <summary>This engine has no editor.</summary>
    public bool IsEditor => false;

    /// <summary>Whether the application was started to run without graphics.</summary>
    public bool IsBatchMode { get; init; }

    public string CompanyName { get; init; } = "";

    /// <summary>The package name of the store that installed the application; empty when none did.</summary>
    public string InstallerName { get; init; } = "";

    /// <summary>The engine plays the phone that the game was made for, wherever it runs.</summary>
    public RuntimePlatform Platform => RuntimePlatform.Android;

    public static string EngineVersion { get; } = typeof(Application).Assembly.GetName().Version?.ToString(3) ?? "0.0.0";
}
