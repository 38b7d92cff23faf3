using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The tester console's settings, under "TesterGUIConfigNode"; each of its parts reads its own section.</summary>
[Serializable]
public sealed class TesterGUIConfigNode : ConfigNode, IConfigProvider
{
    public const string ConfigKey = "TesterGUIConfigNode";

    /// <summary>1 while the console was left open, 0 once it was closed.</summary>
    public const string VisibilityKey = "TesterGUIVisibilityKey";

    public GeneralConfiguration generalConfiguration = new();
    public LauncherConfiguration launcherConfiguration = new();
    public DisplayConfiguration displayConfiguration = new();
    public ConsoleConfiguration console = new();
    public FPSCounterSettings fpsCounterSettings = new();
    public FoldoutVisibility enabledStatusConfiguration = new();

    public override string Key => ConfigKey;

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
    public float backgroundOpacity = 0.7f;
}
