using Halvane.Serialization.Json;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The tester console's settings, under "TesterGUIConfigNode"; each of its parts reads its own section.</summary>
[Serializable]
public sealed class TesterGUIConfigNode : ConfigNode, IConfigProvider
{
    public const string ConfigKey = "TesterGUIConfigNode";

    /// <summary>1 while the console was left open, 0 once it was closed.</summary>
    public const string VisibilityKey = "TesterGUIVisibilityKey";

    private static readonly RuntimeLocal<TesterGUIConfigNode?> held = new();

    public GeneralConfiguration generalConfiguration = new();
    public LauncherConfiguration launcherConfiguration = new();
    public DisplayConfiguration displayConfiguration = new();
    public ConsoleConfiguration console = new();
    public FPSCounterSettings fpsCounterSettings = new();
    public FoldoutVisibility enabledStatusConfiguration = new();

    public override string Key => ConfigKey;

    /// <summary>The node of the running configuration, or one with the defaults when there is none.</summary>
    public static TesterGUIConfigNode Read()
    {
        // The configuration keeps a node it made only while someone holds it. Held here, every part of the console
        // reads the same one, and a value that the node refused is reported once rather than at every read.
        var node = Core.Config?.GetConfigNode<TesterGUIConfigNode>(ConfigKey) ?? new TesterGUIConfigNode();
        held.Value = node;
        return node;
    }

    public bool ShouldShowOnStart
    {
        get
        {
            if (generalConfiguration.disableTesterGUI)
            {
                return false;
            }

            if (generalConfiguration.showOnStartup)
            {
                return true;
            }

            var preferences = Runtime.Current.Preferences;
            return preferences.HasKey(VisibilityKey) && preferences.GetInt(VisibilityKey, -1) == 1 && generalConfiguration.rememberStateBetweenSessions;
        }
    }

    DisplayConfiguration IConfigProvider.DisplayConfiguration => displayConfiguration;

    FPSCounterSettings IConfigProvider.FPSCounterSettings => fpsCounterSettings;

    GeneralConfiguration IConfigProvider.GeneralConfiguration => generalConfiguration;

    LauncherConfiguration IConfigProvider.LauncherConfiguration => launcherConfiguration;

    ConsoleConfiguration IConfigProvider.ConsoleConfiguration => console;

    FoldoutVisibility IConfigProvider.EnabledStatusConfiguration => enabledStatusConfiguration;

    FPSCounterSettings IConfigProvider.FpsCounterSettings => fpsCounterSettings;
}

/// <summary>The console's sections, one read-only member each.</summary>
public interface IConfigProvider
{
    DisplayConfiguration DisplayConfiguration { get; }

    FPSCounterSettings FPSCounterSettings { get; }

    GeneralConfiguration GeneralConfiguration { get; }

    LauncherConfiguration LauncherConfiguration { get; }

    ConsoleConfiguration ConsoleConfiguration { get; }

    FoldoutVisibility EnabledStatusConfiguration { get; }

    FPSCounterSettings FpsCounterSettings { get; }
}

[Serializable]
public sealed class GeneralConfiguration
{
    public bool showOnStartup;

    /// <summary>No show at start, no log capture and no corner gesture; a call to show still shows it.</summary>
    public bool disableTesterGUI;

    public bool rememberStateBetweenSessions = true;
}

[Serializable]
public sealed class DisplayConfiguration
{
    public float sortingOrder = 100;
    public string panelSettingsFileName = "TesterGUI_PanelSettings";
    public string layoutFileName = "TesterGUI_Layout";
    public bool showAutoScrollOnMain = true;

    [ValueRange(0, 1)]
    public float backgroundOpacity = 0.7f;
}
