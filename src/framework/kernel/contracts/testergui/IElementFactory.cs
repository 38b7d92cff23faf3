/*
 * Gives a console page its widgets: ITesterGUIFoldout.FillContent receives a factory and builds
 * the page through it. Sub-factories and rows are factories too, so sections nest. Destroyed is a
 * plain delegate property and not an event, so assigning with = drops handlers set earlier, while
 * += keeps them.
 */
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>Builds the widgets of a console page and fills one content element with them.</summary>
public interface IElementFactory
{
    string Text { get; set; }

    Element Content { get; }

    bool IsExpanded { get; set; }

    /// <summary>This section and every section above it are open.</summary>
    bool IsBranchExpanded { get; }

    /// <summary>Raised when the console hides after the factory was made.</summary>
    Action? Destroyed { get; set; }

    /// <summary>
    /// May be null, so check it before use.
    /// </summary>
    Foldout? Foldout { get; }

    void Clear();

    void Add(Element element);

    void LogResult(string message);

    IElementFactory GetSubFactory(string name);

    IElementFactory GetFactory(Element element);

    TextLabel GetLabel(string label);

    PushButton GetButton(string label, Action? callback);

    CheckToggle GetToggle(string label, Action<bool>? callback, bool defaultValue);

    /// <summary>
    /// Same arguments as the overload above with the last two swapped; their types differ, so the
    /// compiler picks the right one.
    /// </summary>
    CheckToggle GetToggle(string label, bool defaultValue, Action<bool>? callback);

    CheckToggle GetToggle(string label, string prefKey, Action<bool>? callback, bool defaultValue);

    TextField GetTextField(string textFieldLabel);

    TextField GetTextField(string textFieldLabel, string initialValue, Action<string>? onChanged);

    FloatSlider GetSlider(string label);

    /// <summary>
    /// Only this overload lets the caller set the range; low, high and current are all floats, so a
    /// wrong order compiles.
    /// </summary>
    FloatSlider GetSlider(string label, float lowValue, float highValue, float currentValue);

    FloatSlider GetSlider(string label, float defaultValue, Action<float>? callback);

    FloatSlider GetSlider(string label, string prefKey, float defaultValue, Action<float>? callback);

    DropdownField GetDropdownField(string label, Action<string>? callback, IReadOnlyList<string> choices);

    Foldout GetSubFoldout(string name);

    /// <summary>
    /// The callback may be null, as with GetButton.
    /// </summary>
    Foldout GetConfirmation(string foldoutName, Action? confirmed);

    /// <summary>
    /// Accepts a null value, so callers can pass a missing one without a check.
    /// </summary>
    Element GetCopiableValue(string label, string? value);

    Element GetValueLabel(string label, string? value, bool copyable);

    IBoolStatusDisplay GetBoolStatus(string name, bool value);

    IProgressBar GetProgressBar(string name);

    IElementFactory GetRow(string name);

    ILogFoldout GetLogFoldout(string name);

    Element GetRoundedBox();
}
