/*
 * Adds colour swatches to the option toggles that FilterSubFoldout builds, and ties each toggle to
 * its rule in the shared configuration. The filter string is the link: it becomes the toggle's
 * label, and GetElement looks the rule up by that label. ConsoleLineHandler.ColorOf later reads
 * the rules' enabled flags and enableColorFiltering when it colours a row.
 */
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>The colour filter: one toggle with a swatch per configured colour rule.</summary>
public sealed class ColorSubFilter(IElementFactory factory, ConsoleLineHandlerConfiguration config) : FilterSubFoldout(factory)
{
    public override string Name => "Custom colors";

    public ConsoleLineHandlerConfiguration config { get; } = config;

    private List<ColorFilterConfiguration> Rules => config.settings.colorFilters;

    public override IEnumerable<string> GetFilterOptions() => Rules.Select(rule => rule.filterString);

    public override Element GetElement()
    {
        var section = (Foldout)base.GetElement();
        if (Rules.Count == 0)
        {
            section.Add(factory.GetLabel("No color filtering presets found."));
            section.Add(factory.GetLabel("Please add color filters in config node"));
            EnableToggle!.Visible = false;
            return section;
        }

        foreach (var toggle in CreatedToggles)
        {
            var rule = Rules.First(rule => rule.filterString == toggle.Label);
            var swatch = new Element("swatch");
            Look.PlaceAbsolute(swatch, top: 1, bottom: 1, left: 2);
            Look.SetWidth(swatch, 10);
            Look.SetBackground(swatch, rule.color.ToColor());
            toggle.Add(swatch);
            Look.SetPadding(toggle, left: 20);
            toggle.ValueChanged += value => rule.enabled = value;
            // The toggle's starting value replaces the enabled flag that came with the
            // configuration, so rules and toggles agree from the start.
            rule.enabled = toggle.Value;
        }

        EnableToggle!.ValueChanged += OnEnabledChanged;
        return section;
    }

    private void OnEnabledChanged(bool value)
    {
        // While no rule is on, switching Enabled on leaves colour filtering off, so rows keep
        // their log-type colours instead of all turning dim.
        var any = Rules.Any(rule => rule.enabled);
        foreach (var toggle in CreatedToggles)
        {
            Look.SetEnabled(toggle, value);
        }

        enabled = value && any;
        config.enableColorFiltering = value && any;
        RaiseChanged();
    }
}
