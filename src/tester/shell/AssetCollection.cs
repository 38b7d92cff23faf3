using PartyOfSix.Engine.Toolkit;

namespace Halvane.TesterGUI;

/// <summary>What the console's document is made of: the document, its layout and its own copy of the panel settings.</summary>
public sealed class AssetCollection
{
    public ConsoleDocument? doc { get; set; }

    public ElementLayout? layoutAsset { get; set; }

    public PanelSettings? panelSettings { get; set; }

    public void ApplyCollection()
    {
        if (doc is { } document)
        {
            document.Layout = layoutAsset;
            document.PanelSettings = panelSettings;
        }
    }
}
