namespace PartyOfSix.Engine;

/// <summary>How wide text is set, in the pixels of its size; the host that draws the text knows best.</summary>
public interface ITextMetrics
{
    float Width(string text, float size, TextFace face);

    /// <summary>From one line to the next.</summary>
    float LineHeight(float size, TextFace face);

    /// <summary>Whether the face's own typeface holds the character, not counting those that stand in for it.</summary>
    bool HasCharacter(char character, TextFace face) => true;
}

/// <summary>For a host without typefaces: every character half as wide as its size, and lines 1.2 sizes apart.</summary>
public sealed class ApproximateTextMetrics : ITextMetrics
{
    public const float CharacterWidth = 0.5f;
    public const float LineSpacing = 1.2f;

    public float Width(string text, float size, TextFace face) => text.Length * size * CharacterWidth;

    public float LineHeight(float size, TextFace face) => size * LineSpacing;
}
