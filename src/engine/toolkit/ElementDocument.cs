namespace PartyOfSix.Engine.Toolkit;

/// <summary>The root of one interface tree that a panel shows on screen.</summary>
public sealed class ElementDocument : Element
{
    public ElementDocument(string name = "")
        : base(name)
    {
        Style.Position = Toolkit.Position.Absolute;
        PickingMode = PickingMode.Ignore;
    }

    public PanelSettings Settings { get; set; } = new();

    /// <summary>A document with a higher order lies over one with a lower order.</summary>
    public float SortingOrder
    {
        get => Settings.SortingOrder;
        set => Settings.SortingOrder = value;
    }

    /// <summary>The document's root, where its layout begins.</summary>
    public Element RootElement => this;
}
