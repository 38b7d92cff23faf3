using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>Text that wraps to its width unless its style says not to, with colour, bold and italic tags.</summary>
public class TextLabel : Element
{
    private readonly List<TextLines.Line> lines = [];
    private (string Text, float? Width, float Size, TextFace Face, bool Wraps) laidOut;
    private RichText? rich;
    private (string Text, bool Tags) richFor;

    public TextLabel(string text = "")
    {
        Text = text;
        AddToClassList("text-label");
    }

    public string Text { get; set; }

    /// <summary>Whether tags in the text change its look; otherwise they are shown as they are.</summary>
    public bool EnableRichText { get; set; } = true;

    /// <summary>The lines as last laid out, for the plain text.</summary>
    public IReadOnlyList<TextLines.Line> Lines => lines;

    internal string Plain => Rich.Text;

    private RichText Rich
    {
        get
        {
            if (rich is null || richFor != (Text, EnableRichText))
            {
                richFor = (Text, EnableRichText);
                rich = EnableRichText ? RichText.Parse(Text) : RichText.Plain(Text);
            }

            return rich;
        }
    }

    internal static TextFace FaceOf(FontStyle style, bool bold = false, bool italic = false) =>
        (style is FontStyle.Bold or FontStyle.BoldItalic || bold, style is FontStyle.Italic or FontStyle.BoldItalic || italic) switch
        {
            (true, true) => TextFace.BoldItalic,
            (true, false) => TextFace.Bold,
            (false, true) => TextFace.Italic,
            _ => TextFace.Regular,
        };

    protected internal override Vector2? MeasureContent(FlexLayout layout, float? width, float? height)
    {
        BreakLines(layout.Metrics, width);
        var widest = 0f;
        foreach (var line in lines)
        {
            widest = Math.Max(widest, line.Width);
        }

        var style = Computed;
        return new Vector2(widest, lines.Count * layout.Metrics.LineHeight(style.FontSize, FaceOf(style.FontStyle)));
    }

    protected internal override void DrawContent(Painter painter)
    {
        var style = Computed;
        var face = FaceOf(style.FontStyle);
        var content = ContentRect;
        BreakLines(painter.Metrics, content.Size.X);
        var lineHeight = painter.Metrics.LineHeight(style.FontSize, face);
        var top = content.Min.Y + Math.Max(0, (content.Size.Y - (lines.Count * lineHeight)) / 2);
        var text = Rich;
        foreach (var line in lines)
        {
            var left = style.TextAlign switch
            {
                TextAlign.Center => content.Min.X + ((content.Size.X - line.Width) / 2),
                TextAlign.Right => content.Max.X - line.Width,
                _ => content.Min.X,
            };
            DrawLine(painter, text, line, new Vector2(left, top), style);
            top += lineHeight;
        }
    }

    private static void DrawLine(Painter painter, RichText text, TextLines.Line line, Vector2 at, ComputedStyle style)
    {
        var end = line.Start + line.Length;
        var x = at.X;
        for (var i = 0; i < text.Runs.Count; i++)
        {
            var run = text.Runs[i];
            var runEnd = i + 1 < text.Runs.Count ? text.Runs[i + 1].Start : text.Text.Length;
            var (from, to) = (Math.Max(run.Start, line.Start), Math.Min(runEnd, end));
            if (to <= from)
            {
                continue;
            }

            var piece = text.Text[from..to];
            var face = FaceOf(style.FontStyle, run.Bold, run.Italic);
            painter.Text(new Vector2(x, at.Y), piece, style.FontSize, face, run.Color ?? style.Color);
            x += painter.Metrics.Width(piece, style.FontSize, face);
        }
    }

    private void BreakLines(ITextMetrics metrics, float? width)
    {
        var style = Computed;
        var wraps = style.WhiteSpace == WhiteSpace.Normal;
        var key = (Plain, wraps ? width : null, style.FontSize, FaceOf(style.FontStyle), wraps);
        if (key == laidOut && lines.Count > 0)
        {
            return;
        }

        var plain = key.Item1;
        laidOut = key;

        // Rounding down would wrap a text that was measured to fit exactly.
        TextLines.Break(plain, key.Item2 is { } w ? w + 0.01f : null, style.FontSize, key.Item4, metrics, lines);
    }
}
