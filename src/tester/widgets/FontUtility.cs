using PartyOfSix.Engine;

namespace Halvane.Utility;

/// <summary>Tells whether a text can be set in a typeface, and gives the fallback one when it cannot.</summary>
public static class FontUtility
{
    private const char Tab = '\t';
    private const char LineFeed = '\n';
    private const char CarriageReturn = '\r';
    private const char Delete = '\u007f';
    private const char NoBreakSpace = '\u00a0';
    private const char RightSingleQuotationMark = '\u2019';

    private static readonly RuntimeLocal<TextFace> defaultFont = new(static () => TextFace.Regular);

    /// <summary>The toolkit's regular face unless another is set; it stands in for the characters of many scripts.</summary>
    public static TextFace DefaultFont
    {
        get => defaultFont.Value;
        set => defaultFont.Value = value;
    }

    /// <summary>Control characters and the usual typographic ones count as present without asking the face.</summary>
    public static bool FontHasCharacter(TextFace font, char c) =>
        c is Tab or LineFeed or CarriageReturn or Delete or NoBreakSpace or RightSingleQuotationMark
        || Runtime.Current.TextMetrics.HasCharacter(c, font);

    /// <summary>The source face when it holds every character of the text (surrogate halves aside), else the default one.</summary>
    public static TextFace ValidateText(TextFace sourceFont, string text)
    {
        foreach (var c in text)
        {
            if (char.IsSurrogate(c) || FontHasCharacter(sourceFont, c))
            {
                continue;
            }

            Log.WarningFormat("Unsupported character {0} ({1}) in text \"{2}\"", c, (int)c, text);
            return DefaultFont;
        }

        return sourceFont;
    }
}
