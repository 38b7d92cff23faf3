namespace Halvane.TesterGUI;

/// <summary>The named elements of the console's layout.</summary>
public static class UIObjectNames
{
    public const string Background = "background";
    public const string StatusBar = "statusBar";
    public const string ConsolePosSliderName = "ConsolePosSlider";
    public const string ScreenScaleSliderName = "ScreenScaleSlider";
    public const string ToolbarPanelName = "ToolbarPanel";
    public const string CloseButtonName = "CloseButton";
    public const string OutputPanelName = "OutputPanel";
    public const string AppHeaderLabel = "appHeader";
}
