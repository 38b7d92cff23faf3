/*
 * Frame times pass from the buffer into a pixel array, from there into the texture, and at draw
 * time into a sprite. RedrawTexture is the periodic step: it renews the text, lays the prepared
 * background over the previous bars, paints the new ones and drops the cached sprite, which
 * DrawGraph then rebuilds. PrepareTexture has to run before the first redraw, which the
 * constructor ensures, and again when the opacity changes, because colours are faded there and not
 * while drawing. The area is held as fractions of the screen, and RecaluclateRect turns them into
 * pixels.
 */
using System.Globalization;
using PartyOfSix.Engine;

namespace Halvane.TesterGUI;

/// <summary>
/// Turns the frame times into a bar graph, one column per sample with the newest at the right, and two lines of
/// text, and draws both in an area of the screen. The background with its guides is made once and copied.
/// </summary>
public sealed class FpsGraphDisplayer
{
    private readonly FPSCounterSettings settings;
    private readonly FrameTimeBuffer buffer;
    private readonly float averageWeight = 0.1f;
    private readonly float maxFrameTime = 0.1f;
    /// <summary>
    /// The graph's zero level, the time of one frame at 90 per second. RedrawTexture subtracts it,
    /// so the height is spent on slower frames.
    /// </summary>
    private readonly float minFrameTime = 1f / 90;
    private Color[]? mPixelsBg;
    private Color[]? mPixels;
    private Color plotColor;
    private Color markerColor;
    /// <summary>
    /// Null means that the pixels have changed since the last draw and the sprite must be made
    /// again.
    /// </summary>
    private Sprite? picture;
    private float lastRefresh;
    private float averageTime;
    private LabelStyle? labelStyle;

    public FpsGraphDisplayer(FPSCounterSettings settings, FrameTimeBuffer buffer)
    {
        this.settings = settings;
        this.buffer = buffer;
        var initial = settings.initialRectNormalized;
        (xStart, yStart, xEnd, yEnd) = (initial.x, initial.y, initial.x + initial.width, initial.y + initial.height);
        RecaluclateRect();
        PrepareTexture();
    }

    /// <summary>
    /// The lower-case edges only store a fraction of the screen; currentRect stays as it was until
    /// RecaluclateRect runs. The upper-case ones do both.
    /// </summary>
    public float xStart { get; set; }

    public float xEnd { get; set; }

    public float yStart { get; set; }

    public float yEnd { get; set; }

    public float XStart
    {
        get => xStart;
        set
        {
            xStart = value;
            RecaluclateRect();
        }
    }

    public float XEnd
    {
        get => xEnd;
        set
        {
            xEnd = value;
            RecaluclateRect();
        }
    }

    public float YStart
    {
        get => yStart;
        set
        {
            yStart = value;
            RecaluclateRect();
        }
    }

    public float YEnd
    {
        get => yEnd;
        set
        {
            yEnd = value;
            RecaluclateRect();
        }
    }

    public float Opacity
    {
        get => settings.opacity;
        set
        {
            // Written into the settings object given to the constructor, so its other holders see
            // it too. The new colours reach the texture at the next redraw that the refresh
            // interval lets through.
            settings.opacity = value;
            PrepareTexture();
        }
    }

    /// <summary>The graph's pixels, row by row from the bottom; what the last redraw made.</summary>
    public Texture? texture { get; private set; }

    /// <summary>Where the graph is drawn, in screen pixels from the top left.</summary>
    public Rect currentRect { get; private set; }

    public float timeToPixelRatio { get; private set; } = 1;

    public string[] stats { get; } = ["", ""];

    public void SetRect(Rect rect, bool normalized)
    {
        var (min, max) = (rect.Min, rect.Max);
        if (!normalized)
        {
            // Pixels become fractions, so the graph keeps its relative place: 480 on a screen 1920
            // wide is stored as 0.25.
            var size = Runtime.Current.Screen.Size;
            (min, max) = (min / size, max / size);
        }

        (xStart, yStart, xEnd, yEnd) = (min.X, min.Y, max.X, max.Y);
        RecaluclateRect();
    }

    /// <summary>
    /// Reads the screen size at the time of the call, so a resized screen needs another call before
    /// currentRect follows it.
    /// </summary>
    public void RecaluclateRect()
    {
        var size = Runtime.Current.Screen.Size;
        // The edges may be given in either order; sorting them keeps the width and height from
        // turning negative.
        var (left, right) = (Math.Min(xStart, xEnd), Math.Max(xStart, xEnd));
        var (top, bottom) = (Math.Min(yStart, yEnd), Math.Max(yStart, yEnd));
        currentRect = new Rect(new(left * size.X, top * size.Y), new(right * size.X, bottom * size.Y));
    }

    public void PrepareTexture()
    {
        var (width, height) = (Math.Max(1, settings.sampleCount), Math.Max(1, settings.textureHeight));
        texture ??= new Texture(width, height, mipCount: 1);
        mPixels = new Color[width * height];
        mPixelsBg = new Color[width * height];
        // Pixels per second of frame time: a height of 100 gives 1000, or one pixel for each
        // millisecond.
        timeToPixelRatio = height / maxFrameTime;
        plotColor = Faded(settings.plotColor);
        markerColor = Faded(settings.markerColor);
        var background = Faded(settings.bgColor);
        var alternative = Faded(settings.bgColorAlt);
        var guides = Faded(settings.guidesColor);
        Array.Fill(mPixelsBg, background);

        // A sample count below 16 would give no spacing at all; every column is a guide then.
        var spacing = Math.Max(1, width / 16);
        // With 120 samples the spacing is 7, and the columns 0, 7, 14 up to 119 take the
        // alternative colour.
        for (var x = 0; x < width; x += spacing)
        {
            Column(mPixelsBg, width, height, x, alternative);
        }

        if (width >= 2)
        {
            Column(mPixelsBg, width, height, width - 2, new Color(128, 128, 128, 128));
        }

        // Drawn after the columns so that the guides run across them unbroken; a height of 100
        // puts them at rows 30 and 60.
        foreach (var row in (ReadOnlySpan<int>)[(int)Math.Floor(height * 0.3), (int)Math.Floor(height * 0.6)])
        {
            Array.Fill(mPixelsBg, guides, row * width, width);
        }
    }

    public void RedrawTexture()
    {
        var now = (float)Runtime.Current.Time.UnscaledNow;
        if (now - lastRefresh < settings.textureRefreshInterval)
        {
            return;
        }

        if (mPixels is null || mPixelsBg is null)
        {
            PrepareTexture();
        }

        UpdateStats();
        var (width, height) = (texture!.Width, texture.Height);
        // Wipes the previous bars; without it a shorter bar would leave the top of the older one
        // standing.
        mPixelsBg!.CopyTo(mPixels!, 0);
        for (var i = 0; i < width; i++)
        {
            var value = buffer[i];
            // Tested before the height is worked out, since a marker is not a time. Its bar stops
            // one row below the top, unlike a clipped frame, which fills the column.
            if (value == -1)
            {
                Bar(i, height - 2, markerColor);
                continue;
            }

            // At height 100, a frame of 0.0333 s lies 22.2 pixels above the zero level, which
            // rounds up to 23 and gives n = 24; the bar then covers rows 0 to 25.
            var n = (int)Math.Ceiling((value - minFrameTime) * timeToPixelRatio) + 1;
            if (n > height - 3)
            {
                // Slow frames are clipped here: the bar's top row, n + 1, becomes height - 1, the
                // last row of the texture.
                n = height - 2;
            }

            // Slots never written get no bar, and neither do frames far below the zero level: at
            // height 100, 0.005 s gives n = -5.
            if (value != 0 && n + 2 >= 1)
            {
                Bar(i, n + 1, plotColor);
            }
        }

        mPixels!.CopyTo(texture.Pixels, 0);
        picture = null;
        lastRefresh = now;
    }

    /// <summary>The graph and its two lines, over everything else.</summary>
    public void DrawGraph(DrawList list)
    {
        if (texture is null)
        {
            return;
        }

        // Flipping the rows costs a full copy, so the sprite is kept for the draws between two
        // redraws.
        picture ??= Upright(texture);
        var area = currentRect;
        list.Flats.Add(new FlatDraw(area, Color.White, picture, new Rect(default, new(picture.Width, picture.Height))));

        // Made once: a later change of opacity fades the bars, not the text.
        labelStyle ??= new LabelStyle(settings.fontSize, Color.White.WithAlpha(Math.Min(1, settings.opacity * 1.5f)));
        for (var i = 0; i < stats.Length; i++)
        {
            var top = area.Min + new System.Numerics.Vector2(5, 5 + (i * (settings.fontSize + 3)));
            var line = new Rect(top, top + new System.Numerics.Vector2(area.Size.X, settings.fontSize + 5));
            list.Flats.Add(new FlatDraw(line, labelStyle.Color, Text: stats[i], TextSize: labelStyle.FontSize) { AlignsLeft = true });
        }
    }

    /// <summary>
    /// Rounds up to whole milliseconds, so 0.0167 gives "17ms". Zero means nothing was measured.
    /// </summary>
    internal static string Milliseconds(float value) =>
        value == 0 ? "NaN" : Math.Ceiling(value * 1000).ToString(CultureInfo.CurrentCulture) + "ms";

    /// <summary>
    /// Dividing 10 and then the rounded result by 10 keeps one decimal: 0.0167 gives 598.8, then
    /// 599, then "59.9 FPS". The zero test also avoids a division by zero.
    /// </summary>
    internal static string Fps(float value) =>
        value == 0 ? "NaN" : (Math.Round(10 / value, MidpointRounding.ToEven) / 10).ToString(CultureInfo.CurrentCulture) + " FPS";

    private static void Column(Color[] pixels, int width, int height, int x, Color color)
    {
        for (var y = 0; y < height; y++)
        {
            pixels[(y * width) + x] = color;
        }
    }

    // The pixels count rows from the bottom, a sprite from the top.
    private static Sprite Upright(Texture texture)
    {
        var (width, height) = (texture.Width, texture.Height);
        var pixels = new Color[width * height];
        for (var y = 0; y < height; y++)
        {
            Array.Copy(texture.Pixels, y * width, pixels, (height - 1 - y) * width, width);
        }

        return new Sprite(width, height, pixels);
    }

    /// <summary>
    /// Scales only the alpha and drops the fraction: alpha 200 at opacity 0.5 becomes 100.
    /// </summary>
    private Color Faded(ConfigColor32 color) => new(color.r, color.g, color.b, (byte)(color.a * settings.opacity));

    /// <summary>
    /// Fills from row 0 up to and including topRow, cut off at the texture's last row; a negative
    /// topRow draws nothing.
    /// </summary>
    private void Bar(int column, int topRow, Color color)
    {
        var width = texture!.Width;
        for (var y = 0; y <= Math.Min(topRow, texture.Height - 1); y++)
        {
            mPixels![(y * width) + column] = color;
        }
    }

    private void UpdateStats()
    {
        var last = buffer.lastAddedValue;
        // A moving average in which the newest frame weighs a tenth: 0.020 followed by 0.030 gives
        // 0.021. While the average is still zero the last value stands in for it, so it starts at
        // the first frame time and does not climb from zero.
        averageTime = ((averageTime != 0 ? averageTime : last) * (1 - averageWeight)) + (last * averageWeight);
        var (min, max) = buffer.GetMinMaxFromRange();
        // The longest frame time is the lowest frame rate, hence max under "Low" and min under
        // "High".
        stats[0] = "Low: " + Milliseconds(max) + "/" + Fps(max) + " High: " + Milliseconds(min) + "/" + Fps(min);
        stats[1] = "Current average  " + Fps(averageTime) + " last time " + Milliseconds(last) + " ";
    }

    /// <summary>How the two lines of text are set.</summary>
    private sealed record LabelStyle(float FontSize, Color Color);
}
