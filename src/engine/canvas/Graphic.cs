namespace PartyOfSix.Engine;

public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether a press on this graphic is kept from whatever lies beneath.</summary>
    public bool BlocksPointer { get; init; }

    internal abstract void Draw(Placement placement, List<FlatDraw> draws);
}
