namespace PartyOfSix.Engine;

/// <summary>One line of text, centred in its box.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>The height of the line in canvas units.</summary>
    public float Size { get; init; } = 32;

    internal override void Draw(Placement placement, List<FlatDraw> draws) =>
        draws.Add(new FlatDraw(placement.Area, Color, Text: Text, TextSize: Size * placement.Scale.Y));
}
