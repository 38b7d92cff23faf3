using PartyOfSix.Engine;
using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>
/// Shows one document on screen while enabled. Each enabling makes the layout's elements afresh, so that every
/// show binds a new tree.
/// </summary>
public sealed class ConsoleDocument : Component
{
    public ElementLayout? Layout { get; set; }

    public PanelSettings? PanelSettings { get; set; }

    /// <summary>The root of the shown tree; none while disabled or without a layout.</summary>
    public ElementDocument? RootVisualElement { get; private set; }

    protected override void OnEnable()
    {
        RootVisualElement = Layout?.Instantiate();
        if (RootVisualElement is { } root && PanelSettings is { } settings)
        {
            root.SortingOrder = (int)settings.SortingOrder;
        }

        Look.Present(this);
    }

    protected override void OnDisable()
    {
        Look.Withdraw(this);
        RootVisualElement = null;
    }
}
