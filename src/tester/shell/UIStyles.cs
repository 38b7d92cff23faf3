using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>The style classes that the console's code applies, and the colours it gives rows and the background.</summary>
public static class UIStyles
{
    public const string confirmButton = "confirm-button";
    public const string cancelButton = "cancel-button";
    public const string onClass = "onButton";
    public const string offClass = "offButton";
    public const string outputPanel = "output-panel";
    public const string valueDescriptionClass = "valueDescription";
    public const string valueTextClass = "valueText";
    public const string valueCopyClass = "valueCopy";
    public const string toggleClass = "toggleNested";
    public const string dropdownFieldClass = "dropdownField";
    public const string sliderClass = "sliderValue";
    public const string sliderLabelClass = "sliderLabel";
    public const string sliderValueClass = "sliderValueLabel";
    public const string valueBoxClass = "valueBox";
    public const string rowClass = "rowClass";
    public const string statusBoxInactive = "boolStatusBox";
    public const string statusBoxActive = "boolStatusBoxActive";
    public const string roundedBox = "roundedBox";
    public const string logRow = "logRow";
    public const string logLabel = "logLabel";
    public const float baseBgLuma = 0.14f;
    public const string dimText = "dimText";
    public const string consoleLine = "consoleLine";
    public const string label = "value-label";
    public const string toolbarFoldout = "foldout-toolbar";
    public const string subFoldout = "sub-foldout";
    public const string outputFoldout = "output_foldout";
    public const string statusText = "warning";
    public const string logContent = "logContent";

    public static readonly Color warningColor = Color.FromVector(new(1, 1, 0, 1));
    public static readonly Color errorColor = Color.FromVector(new(1, 0.2f, 0.4f, 1));
    public static readonly Color exceptionColor = Color.FromVector(new(1, 0.2f, 0.4f, 1));
    public static readonly Color normalColor = Color.FromVector(new(1, 1, 1, 1));
    public static readonly Color dimColor = Color.FromVector(new(0.7f, 0.7f, 0.7f, 0.7f));
}
