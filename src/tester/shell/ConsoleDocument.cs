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

    /// <summary>Shared with the shown tree, so that a change shows at once.</summary>
    public PanelSettings? PanelSettings { get; set; }

    /// <summary>The root of the shown tree; none while disabled or without a layout.</summary>
    public ElementDocument? RootVisualElement { get; private set; }

    protected override void OnEnable()
    {
        if (Layout?.Instantiate() is not { } root)
        {
            return;
        }

        root.Settings = PanelSettings ?? root.Settings;
        root.StyleSheets.Add(ConsoleStyles.Sheet);
        RootVisualElement = root;
        Runtime.Documents.Show(root);
    }

    protected override void OnDisable()
    {
        if (RootVisualElement is { } root)
        {
            Runtime.Documents.Hide(root);
        }

        RootVisualElement = null;
    }
}
