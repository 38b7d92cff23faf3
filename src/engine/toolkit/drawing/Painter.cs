using System.Numerics;

namespace PartyOfSix.Engine.Toolkit;

/// <summary>
/// Draws one element at a time into the frame's list, in screen pixels: its place, its scale and the clip and
/// opacity that it has from above are applied here.
/// </summary>
public sealed class Painter
{
    private List<FlatDraw> draws;
    private Element element = null!;
    private float opacity;
    private Rect? clip;

    internal Painter(List<FlatDraw> draws, float screenScale, ITextMetrics metrics, double now)
    {
        this.draws = draws;
        ScreenScale = screenScale;
        Metrics = metrics;
        Now = now;
    }

    /// <summary>Screen pixels per panel pixel.</summary>
    public float ScreenScale { get; private set; }

    public ITextMetrics Metrics { get; }

    /// <summary>Seconds on the engine's clock, for what blinks.</summary>
    public double Now { get; private set; }

    internal int Count => draws.Count;

    /// <summary>Starts another frame, so that one painter serves every frame of a panel.</summary>
    internal void Reset(List<FlatDraw> into, float screenScale, double now) => (draws, ScreenScale, Now) = (into, screenScale, now);

    /// <summary>A rectangle of colour, in the element's own pixels.</summary>
    public void Fill(Rect local, Color color)
    {
        if (Tinted(color) is { A: > 0 } tinted && ToScreen(local) is { } area)
        {
            draws.Add(new FlatDraw(area, tinted, Sprite.Solid, new Rect(Vector2.Zero, Vector2.One)) { Clip = clip });
        }
    }

    /// <summary>A rectangle with round corners of that radius, in the element's own pixels.</summary>
    public void FillRounded(Rect local, float radius, Color color)
    {
        var screenRadius = MathF.Round(radius * element.WorldScale * ScreenScale);
        if (screenRadius < 1)
        {
            Fill(local, color);
            return;
        }

        if (Tinted(color) is not { A: > 0 } tinted || ToScreen(local) is not { } area)
        {
            return;
        }

        var sprite = RoundCorners.Of((int)Math.Min(screenRadius, MathF.Floor(Math.Min(area.Size.X, area.Size.Y) / 2)));
        NineSlice(area, sprite, tinted);
    }

    /// <summary>A picture stretched over the rectangle.</summary>
    public void Picture(Rect local, Sprite sprite, Color tint)
    {
        if (Tinted(tint) is { A: > 0 } tinted && ToScreen(local) is { } area)
        {
            draws.Add(new FlatDraw(area, tinted, sprite, new Rect(Vector2.Zero, new(sprite.Width, sprite.Height))) { Clip = clip });
        }
    }

    /// <summary>A texture stretched over the rectangle, drawn as its pixels are at the time of drawing.</summary>
    public void Picture(Rect local, Texture texture, Color tint)
    {
        if (!texture.IsDestroyed && Tinted(tint) is { A: > 0 } tinted && ToScreen(local) is { } area)
        {
            draws.Add(new FlatDraw(area, tinted, Source: new Rect(Vector2.Zero, new(texture.Width, texture.Height))) { Texture = texture, Clip = clip });
        }
    }

    /// <summary>One line of text whose top left corner is at the point, in the element's own pixels.</summary>
    /// <param name="width">As measured, when already known.</param>
    public void Text(Vector2 local, string text, float size, TextFace face, Color color, float? width = null)
    {
        var scale = element.WorldScale * ScreenScale;
        var lineHeight = Metrics.LineHeight(size, face);
        var extent = new Vector2(width ?? Metrics.Width(text, size, face), lineHeight);
        var area = new Rect(element.LocalToPanel(local) * ScreenScale, element.LocalToPanel(local + extent) * ScreenScale);
        if (text.Length > 0 && Tinted(color) is { A: > 0 } tinted && Visible(area))
        {
            draws.Add(new FlatDraw(area, tinted, Text: text, TextSize: size * scale) { AlignsLeft = true, Clip = clip, Face = face });
        }
    }

    internal void Begin(Element next)
    {
        element = next;
        opacity = next.WorldOpacity;
        clip = next.WorldClip is { } panelClip ? new Rect(panelClip.Min * ScreenScale, panelClip.Max * ScreenScale) : null;
    }

    private Color? Tinted(Color color) => opacity >= 1 ? color : color.WithAlpha(color.A / 255f * opacity);

    private Rect? ToScreen(Rect local)
    {
        var area = new Rect(element.LocalToPanel(local.Min) * ScreenScale, element.LocalToPanel(local.Max) * ScreenScale);
        return area.Size.X > 0 && area.Size.Y > 0 && Visible(area) ? area : null;
    }

    private bool Visible(Rect area) => clip is not { } c || (area.Max.X > c.Min.X && area.Min.X < c.Max.X && area.Max.Y > c.Min.Y && area.Min.Y < c.Max.Y);

    private void NineSlice(Rect area, Sprite sprite, Color color)
    {
        var edge = sprite.Border;
        ReadOnlySpan<float> xs = [area.Min.X, area.Min.X + edge, area.Max.X - edge, area.Max.X];
        ReadOnlySpan<float> ys = [area.Min.Y, area.Min.Y + edge, area.Max.Y - edge, area.Max.Y];
        ReadOnlySpan<float> from = [0, edge, sprite.Width - edge, sprite.Width];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                if (xs[column + 1] > xs[column] && ys[row + 1] > ys[row])
                {
                    var piece = new Rect(new(xs[column], ys[row]), new(xs[column + 1], ys[row + 1]));
                    var source = new Rect(new(from[column], from[row]), new(from[column + 1], from[row + 1]));
                    draws.Add(new FlatDraw(piece, color, sprite, source) { Clip = clip });
                }
            }
        }
    }
}
