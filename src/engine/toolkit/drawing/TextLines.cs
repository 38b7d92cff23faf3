namespace PartyOfSix.Engine.Toolkit;

/// <summary>Breaks text into lines that fit a width, at spaces where it can and inside a word where it must.</summary>
public static class TextLines
{
    public readonly record struct Line(int Start, int Length, float Width);

    /// <param name="width">None, or no wrapping, breaks only at line feeds.</param>
    public static void Break(string text, float? width, float size, TextFace face, ITextMetrics metrics, List<Line> into)
    {
        into.Clear();
        var start = 0;
        while (true)
        {
            var end = text.IndexOf('\n', start);
            var paragraphEnd = end < 0 ? text.Length : end;
            BreakParagraph(text, start, paragraphEnd, width, size, face, metrics, into);
            if (end < 0)
            {
                return;
            }

            start = end + 1;
        }
    }

    private static void BreakParagraph(string text, int start, int end, float? width, float size, TextFace face, ITextMetrics metrics, List<Line> into)
    {
        float Measure(int from, int to) => metrics.Width(text[from..to], size, face);

        if (width is not { } limit || Measure(start, end) <= limit)
        {
            into.Add(new(start, end - start, Measure(start, end)));
            return;
        }

        var lineStart = start;
        while (lineStart < end)
        {
            // The longest run of whole words that fits; else as many characters as fit, and at least one.
            var fit = lineStart;
            for (var space = lineStart; space <= end; space = NextBreak(text, space + 1, end))
            {
                if (space > lineStart && Measure(lineStart, space) > limit)
                {
                    break;
                }

                fit = space;
            }

            if (fit == lineStart)
            {
                fit = lineStart + 1;
                while (fit < end && Measure(lineStart, fit + 1) <= limit)
                {
                    fit++;
                }
            }

            into.Add(new(lineStart, fit - lineStart, Measure(lineStart, fit)));
            lineStart = fit;
            while (lineStart < end && text[lineStart] == ' ')
            {
                lineStart++;
            }
        }
    }

    private static int NextBreak(string text, int from, int end)
    {
        if (from > end)
        {
            return end + 1;
        }

        var space = text.IndexOf(' ', from, end - from);
        return space < 0 ? end : space;
    }
}
