/*
 * Builds a filter section and keeps the list of chosen options in step with its toggles.
 * GetElement makes one toggle per entry of GetFilterOptions and fills currentFilter from the
 * stored values; after that the toggles' callbacks update the list and raise onChanged, upon which
 * the owner can read CurrentFilter. A subclass supplies the name and the options and may extend
 * the built element. Toggles and entries are added without clearing earlier ones, so an instance
 * should build its element once.
 */
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// A sub-section of the page "Console" with an "Enabled" toggle and one stored toggle per option; the options
/// switched on make its filter, which counts only while "Enabled" is on.
/// </summary>
public abstract class FilterSubFoldout(IElementFactory factory) : IGetElement
{
    private readonly List<CheckToggle> createdToggles = [];
    private readonly List<string> currentFilter = [];
    private Foldout? content;
    private CheckToggle? enableToggle;

    /// <summary>Raised whenever the filter may have changed.</summary>
    public Action? onChanged { get; set; }

    public bool enabled { get; set; }

    public abstract string Name { get; }

    /// <summary>
    /// Empty while the section is off, but the choices stay in currentFilter and count again when
    /// it is switched on.
    /// </summary>
    public IReadOnlyList<string> CurrentFilter => enabled ? currentFilter : [];

    public Foldout? Content => content;

    public CheckToggle? EnableToggle => enableToggle;

    public IReadOnlyList<CheckToggle> CreatedToggles => createdToggles;

    protected IElementFactory factory { get; } = factory;

    protected List<string> Filter => currentFilter;

    protected bool defaultFilterValue { get; set; } = true;

    public abstract IEnumerable<string> GetFilterOptions();

    public virtual Element GetElement()
    {
        content = factory.GetSubFoldout(Name);
        enableToggle = factory.GetToggle("Enabled", OnEnabledChanged, false);
        content.Add(enableToggle);
        content.Add(factory.GetLabel("Filters:"));
        foreach (var option in GetFilterOptions())
        {
            // Name in the key keeps equal options of different sections apart: Engine under Custom
            // colors gets the key "EngineCustom colors". defaultFilterValue is read here, so a
            // subclass has to set it before GetElement.
            var stored = new BoolParam(option + Name, defaultFilterValue);
            var toggle = factory.GetToggle(option, value => OnOptionChanged(option, stored, value), stored.Value);
            createdToggles.Add(toggle);
            Look.SetEnabled(toggle, false);
            if (stored.Value)
            {
                currentFilter.Add(option);
            }

            content.Add(toggle);
        }

        return content;
    }

    protected void RaiseChanged() => onChanged?.Invoke();

    private void OnEnabledChanged(bool value)
    {
        enabled = value;
        foreach (var toggle in createdToggles)
        {
            Look.SetEnabled(toggle, value);
        }

        // Brings the list in line with what the toggles show, however they came to it; an option
        // added here goes to the end.
        foreach (var toggle in createdToggles)
        {
            var present = currentFilter.Contains(toggle.Label);
            if (toggle.Value && !present)
            {
                currentFilter.Add(toggle.Label);
            }
            else if (!toggle.Value && present)
            {
                currentFilter.Remove(toggle.Label);
            }
        }

        RaiseChanged();
    }

    private void OnOptionChanged(string option, BoolParam stored, bool value)
    {
        if (value && !currentFilter.Contains(option))
        {
            currentFilter.Add(option);
        }
        else if (!value)
        {
            currentFilter.Remove(option);
        }

        // Stored before the owner is told, so a listener that reads the param finds the new value.
        stored.Value = value;
        RaiseChanged();
    }
}
