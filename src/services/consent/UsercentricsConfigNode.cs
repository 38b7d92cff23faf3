/*
 * Holds the settings for the consent platform, of which the Android proxy passes the layout, the
 * pause flag, the popup flag and the alternative rule set to Java.
 */
namespace Halvane.Privacy;

/// <summary>
/// The proxy casts the value to int for the Java call, so renumbering a member changes the layout
/// that the platform is asked for.
/// </summary>
public enum UsercentricsPopupLayout
{
    Default = 0,
    Sheet = 1,
    BottomPopup = 2,
    CenterPopup = 3,
    Fullscreen = 4,
}

public enum UsercentricsLoggerLevel
{
    None = 0,
    Error = 1,
    Warning = 2,
    Debug = 3,
}

/// <summary>How the consent platform's dialogs are opened; read afresh for every dialog.</summary>
public sealed class UsercentricsConfigNode : ConfigNode
{
    public const string ConfigKey = "usercentrics";

    public string? settingsId;

    public string? ruleSetId;

    public string? alternativeRuleSetId;

    public UsercentricsPopupLayout popupLayout = UsercentricsPopupLayout.Default;

    public bool shouldPausePlayer = true;

    public UsercentricsLoggerLevel loggerLevel = UsercentricsLoggerLevel.None;

    public bool forcePopupDisplay;

    public override string Key => ConfigKey;

    /// <summary>
    /// Without a configuration or this node the field defaults apply.
    /// </summary>
    public static UsercentricsConfigNode Read() => Core.Config?.GetDeserializedPropertyTree<UsercentricsConfigNode>(ConfigKey) ?? new();
}
