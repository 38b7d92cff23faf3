/*
 * Fades a group in when one of its displays raises Shown, and out once a Hidden leaves none
 * visible. Handlers are attached on enable and detached on disable.
 */
using PartyOfSix.Engine;

namespace Halvane.CrossPromo;

/// <summary>Shows a group of single icon displays while at least one of them is visible, and hides it otherwise.</summary>
public sealed class IconContainer : Component
{
    public GroupFader? groupFader;

    private List<InteractiveIconsUiSingleDisplay>? icons;

    /// <summary>
    /// Searched once, then kept, so OnDisable detaches from the very displays OnEnable attached to;
    /// displays added later are not picked up.
    /// </summary>
    public IReadOnlyList<InteractiveIconsUiSingleDisplay> Icons => icons ??= Find();

    protected override void OnEnable()
    {
        foreach (var display in Icons)
        {
            display.Shown += OnDisplayShown;
            display.Hidden += OnDisplayHidden;
        }
    }

    protected override void OnDisable()
    {
        foreach (var display in Icons)
        {
            display.Shown -= OnDisplayShown;
            display.Hidden -= OnDisplayHidden;
        }
    }

    /// <summary>
    /// The owner counts even while inactive, other nodes only if active during the search.
    /// </summary>
    private List<InteractiveIconsUiSingleDisplay> Find() =>
        [.. Owner.Tree().Where(node => node == Owner || node.IsActiveInScene).Select(node => node.Get<InteractiveIconsUiSingleDisplay>()).OfType<InteractiveIconsUiSingleDisplay>()];

    private void OnDisplayShown(InteractiveIconsUiSingleDisplay display) => SetShown(true);

    private void OnDisplayHidden(InteractiveIconsUiSingleDisplay display)
    {
        // A display updates IsVisible before raising Hidden, so the sender no longer counts here.
        if (!Icons.Any(icon => icon.IsVisible))
        {
            SetShown(false);
        }
    }

    private void SetShown(bool shown)
    {
        if (groupFader is not null)
        {
            groupFader.Alpha = shown ? 1 : 0;
            groupFader.Interactable = shown;
        }
    }
}
