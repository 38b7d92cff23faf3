namespace PartyOfSix.Engine;

/// <summary>One line of text, centred in its box unless it aligns left.</summary>
public sealed class Label : Graphic
{
    public string Text { get; set; } = "";

    /// <summary>The height of the line in canvas units.</summary>
    public float Size { get; init; } = 32;

    public bool AlignsLeft { get; init; }

    internal override void Draw(Placement placement, List<FlatDraw> draws) =>
        draws.Add(new FlatDraw(placement.Area, Color, Text: Text, TextSize: Size * placement.Scale.Y) { AlignsLeft = AlignsLeft });
}
