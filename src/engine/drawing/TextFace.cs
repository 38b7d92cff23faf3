namespace PartyOfSix.Engine;

/// <summary>Which typeface a text is set in; the game's own face is the default.</summary>
public enum TextFace
{
    Game,
    Regular,
    Bold,
    Italic,
    BoldItalic,
}
