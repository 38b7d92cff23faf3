/*
 * Builds a filter section from the configured presets and adds a free text with its own switch.
 * GetElement lets the base class build the section, then appends the switch and the field, whose
 * handlers put the custom text into the inherited Filter or take it out and call RaiseChanged. The
 * text is stored as a setting, so it fills the field again the next time the section is built. The
 * handlers rely on controls that GetElement creates.
 */
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The text filter: the preset options switched on, and a custom text while "Use Custom Filter" is on.</summary>
public sealed class StringFilter(IElementFactory factory, ConsoleLineHandlerConfiguration config, string label) : FilterSubFoldout(factory)
{
    public const string CustomFilterKey = "Custom Filter";

    private CheckToggle? useCustom;
    private TextField? customField;
    private string customText = "";

    public override string Name => "Preconfigured Filters";

    public string label { get; } = label;

    public ConsoleLineHandlerConfiguration config { get; } = config;

    public CheckToggle? UseCustomToggle => useCustom;

    public TextField? CustomField => customField;

    public override IEnumerable<string> GetFilterOptions() => config.settings.predefinedFilters.Where(text => !string.IsNullOrEmpty(text));

    public override Element GetElement()
    {
        var section = (Foldout)base.GetElement();
        section.Text = label;
        var stored = new StringParam(CustomFilterKey);
        customText = stored.Value ?? "";
        // The switch starts off even when a text was stored, so the restored text is shown without
        // yet being added to Filter.
        useCustom = factory.GetToggle("Use Custom Filter", OnUseCustomChanged, false);
        Look.SetMargin(useCustom, left: 4);
        customField = factory.GetTextField("Custom:", customText, text => OnCustomTextChanged(text, stored));
        // Both controls stay disabled until the section's own toggle reports a change, which
        // OnEnabledChanged passes on to them.
        Look.SetEnabled(useCustom, false);
        Look.SetEnabled(customField, false);
        section.Add(useCustom);
        section.Add(customField);
        EnableToggle!.ValueChanged += OnEnabledChanged;
        return section;
    }

    /// <summary>A toggle for a text that changes nothing.</summary>
    public CheckToggle GetToggleFor(string text) => factory.GetToggle(text, null, false);

    private void OnEnabledChanged(bool value)
    {
        if (useCustom!.Value && customText.Length > 0 && !Filter.Contains(customText))
        {
            Filter.Add(customText);
        }

        Look.SetEnabled(useCustom, value);
        Look.SetEnabled(customField!, value);
    }

    private void OnUseCustomChanged(bool value)
    {
        // Raised before the check for an empty text, so that the switch is reported even when
        // Filter has nothing to gain or lose. With a text, the call at the end reports the changed
        // Filter.
        RaiseChanged();
        if (customText.Length == 0)
        {
            return;
        }

        if (value && !Filter.Contains(customText))
        {
            Filter.Add(customText);
        }
        else if (!value)
        {
            Filter.Remove(customText);
        }

        RaiseChanged();
    }

    private void OnCustomTextChanged(string text, StringParam stored)
    {
        var previous = customText;
        customText = text;
        // Typing a text switches the custom filter on, and emptying the field switches it off.
        // customText already holds the new text here, so a handler that reacts to the switch works
        // with that one, and the check below keeps it from being added twice.
        useCustom!.Value = text.Length > 0;
        if (text.Length > 0 && !Filter.Contains(text))
        {
            Filter.Add(text);
        }

        // The replaced text has to leave Filter, or each edit would pile up: going from "err" to
        // "erro" adds "erro" and then removes "err".
        if (previous.Length > 0 && Filter.Contains(previous))
        {
            Filter.Remove(previous);
        }

        RaiseChanged();
        stored.Value = text;
    }
}

/// <summary>An empty sub-section titled "Custom".</summary>
public sealed class CustomStringSubFilter(IElementFactory factory, ConsoleLineHandlerConfiguration config) : FilterSubFoldout(factory)
{
    public override string Name => "Custom";

    public ConsoleLineHandlerConfiguration config { get; } = config;

    public override IEnumerable<string> GetFilterOptions() => [];

    public override Element GetElement() => factory.GetSubFoldout(Name);
}
