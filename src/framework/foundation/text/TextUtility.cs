/*
 * Changes the case of text, tests it for right-to-left characters and trims it down. ToCase picks
 * the conversion, and sentence case is built piece by piece through Capitalize. The right-to-left
 * test walks the text by code point and hands malformed UTF-16 to Exceptions, which may throw or
 * only report.
 */
using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text;

namespace Halvane.Utility;

/// <summary>Case conversions and the right-to-left test. A missing culture means the current one.</summary>
public static class TextUtility
{
    private const string FullStop = ".";

    public static string ToCase(string item, TextCaseFormat format, CultureInfo? culture = null) => format switch
    {
        TextCaseFormat.Raw => item,
        TextCaseFormat.UpperCase => item.ToUpper(culture),
        TextCaseFormat.LowerCase => item.ToLower(culture),
        TextCaseFormat.SentenceCase => ToSentenceCase(item, FullStop, culture),
        TextCaseFormat.TitleCase => ToTitleCase(item, culture),
        _ => throw new ArgumentOutOfRangeException(nameof(format), "Unsupported TextCaseFormat"),
    };

    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToSentenceCase(string? item, CultureInfo? culture) => ToSentenceCase(item, FullStop, culture);

    [return: NotNullIfNotNull(nameof(item))]
    public static string? ToSentenceCase(string? item, string delimiter = FullStop, CultureInfo? culture = null)
    {
        if (item is null)
        {
            return null;
        }

        // Joining puts back each delimiter that the split took out: "hello. WORLD" gives "hello"
        // and " WORLD", then "Hello. World". Outer white space is lost.
        return string.Join(delimiter, item.Trim().Split(delimiter).Select(piece => Capitalize(piece, culture)));
    }

    /// <summary>
    /// Lowered first because TextInfo leaves words wholly in capitals alone; "HELLO world" becomes
    /// "Hello World".
    /// </summary>
    public static string ToTitleCase(string item, CultureInfo? culture = null) =>
        CultureInfo.CurrentCulture.TextInfo.ToTitleCase(item.ToLower(culture));

    /// <summary>Only the case changes; the characters are not reordered, whatever the direction.</summary>
    public static string GetNonWrappedVisualStringFromBdiString(
        string text, bool rightToLeft, TextCaseFormat caseFormat, CultureInfo? cultureInfo = null) =>
        ToCase(text, caseFormat, cultureInfo);

    /// <summary>
    /// The position must be the start of a character: the low half of a pair, or a lone surrogate,
    /// makes ConvertToUtf32 throw.
    /// </summary>
    public static bool IsCharacterRAndAlCat(string? text, int positionInText) =>
        !string.IsNullOrEmpty(text) && RightToLeftCodePoints.Contains(char.ConvertToUtf32(text, positionInText));

    public static bool IsAnyCharacterRightToLeft(string? text)
    {
        if (string.IsNullOrEmpty(text))
        {
            return false;
        }

        try
        {
            // A surrogate pair is one character in two units, so the step skips its second half.
            for (var i = 0; i < text.Length; i += char.IsSurrogatePair(text, i) ? 2 : 1)
            {
                if (IsCharacterRAndAlCat(text, i))
                {
                    return true;
                }
            }
        }
        catch (ArgumentException failure)
        {
            // Written as hex because a lone surrogate cannot be shown as text.
            var dump = string.Join(' ', text.Select(unit => ((int)unit).ToString("X", CultureInfo.InvariantCulture)));
            Exceptions.Throw(new ArgumentException(
                "Exception in Right-To-Left text validation.\nOriginal string:\n" + text
                + "\nHex string dump:\n" + dump + "\nInner exception:\n" + failure.Message));
        }

        // Also reached after a malformed text when Exceptions.Throw only reports, so such text
        // counts as not right-to-left.
        return false;
    }

    public static string RemoveWhitespaces(string input) => string.Concat(input.Where(unit => !char.IsWhiteSpace(unit)));

    /// <summary>
    /// Counts UTF-16 units, so a cut can fall inside a surrogate pair.
    /// </summary>
    public static string Truncate(string input, int maxChars) => input.Length > maxChars ? input[..maxChars] : input;

    private static string Capitalize(string piece, CultureInfo? culture)
    {
        var words = piece.TrimStart();
        if (words.Length == 0)
        {
            return "";
        }

        // The initial is two units long for a surrogate pair, which must be raised as a whole.
        Rune.DecodeFromUtf16(words, out _, out var initial);
        // For " hELLO" the five units of words leave " " as the prefix, followed by "H" and
        // "ello".
        return piece[..^words.Length] + words[..initial].ToUpper(culture) + words[initial..].ToLower(culture);
    }
}
