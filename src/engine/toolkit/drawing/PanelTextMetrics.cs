namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Measures text as it will be drawn: at the whole screen size that the panel's scale gives it, and then back in
/// panel pixels, so that pieces of one line meet where the layout put them.
/// </summary>
internal sealed class PanelTextMetrics(ITextMetrics screen) : ITextMetrics
{
    public float Scale { get; set; } = 1;

    /// <summary>The host's own measure, which can come after the panel: text laid out before then is laid out again.</summary>
    public ITextMetrics Screen
    {
        get => screen;
        set
        {
            if (!ReferenceEquals(screen, value))
            {
                screen = value;
                Generation++;
            }
        }
    }

    /// <summary>Counts the changes of <see cref="Screen"/>.</summary>
    public int Generation { get; private set; }

    public float Width(string text, float size, TextFace face) => screen.Width(text, ScreenSize(size), face) / Scale;

    public float LineHeight(float size, TextFace face) => screen.LineHeight(ScreenSize(size), face) / Scale;

    public bool HasCharacter(char character, TextFace face) => screen.HasCharacter(character, face);

    private float ScreenSize(float size) => Scale == 1 ? size : Math.Max(1, MathF.Round(size * Scale));
}
