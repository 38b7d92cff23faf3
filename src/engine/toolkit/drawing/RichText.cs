using System.Globalization;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Text with <c>&lt;color=#rrggbb&gt;</c>, <c>&lt;b&gt;</c> and <c>&lt;i&gt;</c> tags, split into the plain text and the
/// runs that change its look. Any other angle bracket is text, so a log line about <c>List&lt;int&gt;</c> stays whole.
/// </summary>
public sealed class RichText
{
    private RichText(string plain, List<Run> runs) => (Text, Runs) = (plain, runs);

    public string Text { get; }

    /// <summary>From where each run starts in the plain text, in order; the first starts at 0.</summary>
    public IReadOnlyList<Run> Runs { get; }

    /// <summary>The text as it stands, tags and all.</summary>
    public static RichText Plain(string text) => new(text, [new Run(0, null, false, false)]);

    public static RichText Parse(string text)
    {
        if (!text.Contains('<', StringComparison.Ordinal))
        {
            return Plain(text);
        }

        var plain = new System.Text.StringBuilder(text.Length);
        var runs = new List<Run> { new(0, null, false, false) };
        var colors = new Stack<Color>();
        var (bold, italic) = (0, 0);
        for (var i = 0; i < text.Length; i++)
        {
            var close = text[i] == '<' ? text.IndexOf('>', i) : -1;
            if (close < 0 || !TryTag(text[(i + 1)..close], colors, ref bold, ref italic))
            {
                plain.Append(text[i]);
                continue;
            }

            var run = new Run(plain.Length, colors.Count > 0 ? colors.Peek() : null, bold > 0, italic > 0);
            runs[^1] = runs[^1].Start == plain.Length ? run : runs[^1];
            if (runs[^1] != run)
            {
                runs.Add(run);
            }

            i = close;
        }

        return new(plain.ToString(), runs);
    }

    private static bool TryTag(string tag, Stack<Color> colors, ref int bold, ref int italic)
    {
        switch (tag)
        {
            case "b":
                bold++;
                return true;
            case "/b":
                bold = Math.Max(0, bold - 1);
                return true;
            case "i":
                italic++;
                return true;
            case "/i":
                italic = Math.Max(0, italic - 1);
                return true;
            case "/color":
                colors.TryPop(out _);
                return true;
        }

        if (tag.StartsWith("color=#", StringComparison.Ordinal) && TryHex(tag[7..], out var color))
        {
            colors.Push(color);
            return true;
        }

        return false;
    }

    private static bool TryHex(string hex, out Color color)
    {
        color = default;
        if (hex.Length is not (6 or 8) || !uint.TryParse(hex, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var value))
        {
            return false;
        }

        color = hex.Length == 6 ? Color.Hex(value) : new Color((byte)(value >> 24), (byte)(value >> 16), (byte)(value >> 8), (byte)value);
        return true;
    }

    /// <param name="Color">None keeps the element's own colour.</param>
    public readonly record struct Run(int Start, Color? Color, bool Bold, bool Italic);
}
