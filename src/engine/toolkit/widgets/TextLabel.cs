/*
 * Breaks a text into lines, then into pieces of one look, and measures or draws the result.
 * MeasureContent and DrawContent both start with BreakLines, which returns at once while nothing
 * the layout depends on has changed. Otherwise it takes the parsed text from Rich, refills the
 * lines and then has CutPieces rebuild the pieces from them. Lines and pieces therefore belong
 * together, and both count positions in the parsed text rather than in Text.
 */
using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>Text that wraps to its width unless its style says not to, with colour, bold and italic tags.</summary>
public class TextLabel : Element
{
    private readonly List<TextLines.Line> lines = [];
    private readonly List<Piece> pieces = [];
    /// <summary>
    /// Everything the present lines and pieces were made from; a difference in any part makes
    /// BreakLines start again.
    /// </summary>
    private (string Text, float? Width, float Size, TextFace Face, bool Wraps, bool Tags, (float Scale, int Generation) Measure) laidOut;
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
            // Parsed again only when the text or the use of tags differs from last time, so Text
            // can be a plain property that notifies nobody.
            if (rich is null || richFor != (Text, EnableRichText))
            {
                richFor = (Text, EnableRichText);
                rich = EnableRichText ? RichText.Parse(Text) : RichText.Plain(Text);
            }

            return rich;
        }
    }

    /// <summary>
    /// A flag can add bold or italic to the style but not take it away: an italic run in a bold
    /// style gives BoldItalic.
    /// </summary>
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
        // The line height comes from the label's own style, as it does in DrawContent, so the
        // measured height matches what is drawn.
        return new Vector2(widest, lines.Count * layout.Metrics.LineHeight(style.FontSize, FaceOf(style.FontStyle)));
    }

    protected internal override void DrawContent(Painter painter)
    {
        var style = Computed;
        var face = FaceOf(style.FontStyle);
        var content = ContentRect;
        // The box may have ended up with another width than the one measured, in which case the
        // lines are broken again.
        BreakLines(painter.Metrics, content.Size.X);
        var lineHeight = painter.Metrics.LineHeight(style.FontSize, face);
        // Centres the lines in a taller box: two lines of 20 in a height of 100 start 30 down.
        // Lines that do not fit start at the top edge.
        var top = content.Min.Y + Math.Max(0, (content.Size.Y - (lines.Count * lineHeight)) / 2);
        foreach (var piece in pieces)
        {
            var line = lines[piece.Line];
            var left = style.TextAlign switch
            {
                TextAlign.Center => content.Min.X + ((content.Size.X - line.Width) / 2),
                TextAlign.Right => content.Max.X - line.Width,
                _ => content.Min.X,
            };
            painter.Text(new Vector2(left + piece.X, top + (piece.Line * lineHeight)), piece.Text, style.FontSize, piece.Face, piece.Color ?? style.Color, piece.Width);
        }
    }

    /// <summary>Cuts the lines into runs of one look, once for each layout of the text, so drawing makes no strings.</summary>
    private void CutPieces(RichText text, ITextMetrics metrics, ComputedStyle style)
    {
        pieces.Clear();
        for (var index = 0; index < lines.Count; index++)
        {
            var line = lines[index];
            var end = line.Start + line.Length;
            var x = 0f;
            for (var i = 0; i < text.Runs.Count; i++)
            {
                var run = text.Runs[i];
                // A run has no length of its own and ends where the next starts, so this relies on
                // the runs being in order.
                var runEnd = i + 1 < text.Runs.Count ? text.Runs[i + 1].Start : text.Text.Length;
                // The part of the run within this line: a run from 15 to 30 on a line from 10 to
                // 20 gives 15 to 20. A run across several lines gives a piece on each.
                var (from, to) = (Math.Max(run.Start, line.Start), Math.Min(runEnd, end));
                if (to <= from)
                {
                    continue;
                }

                var piece = text.Text[from..to];
                var face = FaceOf(style.FontStyle, run.Bold, run.Italic);
                var width = metrics.Width(piece, style.FontSize, face);
                pieces.Add(new Piece(index, x, width, piece, face, run.Color));
                x += width;
            }
        }
    }

    private void BreakLines(ITextMetrics metrics, float? width)
    {
        var style = Computed;
        var wraps = style.WhiteSpace == WhiteSpace.Normal;
        // The width counts only when the text wraps, so resizing a label that does not wrap keeps
        // its lines. Scale and generation are included so that a change in the panel's metrics
        // causes a new layout.
        var key = (Text, wraps ? width : null, style.FontSize, FaceOf(style.FontStyle), wraps, EnableRichText, metrics is PanelTextMetrics measure ? (measure.Scale, measure.Generation) : (1f, 0));
        if (key == laidOut && lines.Count > 0)
        {
            return;
        }

        var plain = Rich.Text;
        laidOut = key;

        // Rounding down would wrap a text that was measured to fit exactly.
        TextLines.Break(plain, key.Item2 is { } w ? w + 0.01f : null, style.FontSize, key.Item4, metrics, lines);
        CutPieces(Rich, metrics, style);
    }

    /// <summary>
    /// Line is an index into the lines, and X is the distance from that line's left edge, so
    /// alignment can be applied when drawing.
    /// </summary>
    private readonly record struct Piece(int Line, float X, float Width, string Text, TextFace Face, Color? Color);
}
