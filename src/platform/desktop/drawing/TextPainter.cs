using System.Numerics;
using FontStashSharp;
using FontStashSharp.Interfaces;
using FontStashSharp.Rasterizers.StbTrueTypeSharp;
using PartyOfSix.Engine;

namespace PartyOfSix.Desktop;

/// <summary>
/// Text at rest is rasterized at its very size and set on whole pixels. While its size changes from frame to frame it
/// is scaled down from one of a few fixed sizes instead, so a panel that pops up does not fill the atlas.
/// </summary>
internal sealed class TextPainter : ITextMetrics, IDisposable
{
    private const float SizesPerDoubling = 2;
    private const float LargestGlyph = 384;
    private const int MostAtlases = 4;

    private readonly FontSystem fonts = new();
    private readonly Dictionary<TextFace, FontSystem> interfaceFonts = [];

    // The first typeface of each face, without those that stand in for it, read when first asked about.
    private readonly Dictionary<TextFace, byte[]> mainFaces = [];
    private readonly Dictionary<TextFace, IFontSource> mainSources = [];
    private HashSet<float> sizes = [];
    private HashSet<float> lastSizes = [];

    /// <param name="typefaces">The first face, and those that stand in for the characters it lacks.</param>
    /// <param name="interfaceFaces">The same for each face of the toolkit.</param>
    public TextPainter(List<byte[]> typefaces, Dictionary<TextFace, List<byte[]>>? interfaceFaces = null)
    {
        foreach (var face in typefaces)
        {
            fonts.AddFont(face);
        }

        mainFaces[TextFace.Game] = typefaces[0];
        foreach (var (face, chain) in interfaceFaces ?? [])
        {
            var system = new FontSystem();
            chain.ForEach(system.AddFont);
            interfaceFonts[face] = system;
            mainFaces[face] = chain[0];
        }

        WarmUp(typefaces[0]);
    }

    /// <summary>With the room of blanks at either end, which the font's own measure leaves out.</summary>
    public float Width(string text, float size, TextFace face)
    {
        if (text.Length == 0 || size < 1)
        {
            return 0;
        }

        var rounded = MathF.Round(Math.Min(size, LargestGlyph));
        var font = FontsOf(face).GetFont(rounded);
        var trimmed = text.AsSpan().Trim(' ');
        var blanks = text.Length - trimmed.Length;
        var width = trimmed.Length == 0 ? 0 : font.MeasureString(trimmed.Length == text.Length ? text : trimmed.ToString()).X;
        if (blanks > 0)
        {
            width += blanks * (font.MeasureString("x x").X - font.MeasureString("xx").X);
        }

        return width * (size / rounded);
    }

    public float LineHeight(float size, TextFace face) => size * ApproximateTextMetrics.LineSpacing;

    public bool HasCharacter(char character, TextFace face)
    {
        if (!mainSources.TryGetValue(face, out var source))
        {
            var file = mainFaces.GetValueOrDefault(face) ?? mainFaces[TextFace.Game];
            mainSources[face] = source = Load(file);
        }

        return source.GetGlyphId(character) is not null;
    }

    public void BeginFrame()
    {
        (sizes, lastSizes) = (lastSizes, sizes);
        sizes.Clear();

        // Every size the window has had leaves its glyphs behind. Gone through without LINQ, as each frame does it.
        Trim(fonts);
        foreach (var system in interfaceFonts.Values)
        {
            Trim(system);
        }

        static void Trim(FontSystem system)
        {
            if (system.Atlases.Count > MostAtlases)
            {
                foreach (var atlas in system.Atlases)
                {
                    atlas.Texture?.Dispose();
                }

                system.Reset();
            }
        }
    }

    public void Draw(FlatDraw line, QuadBatch quads)
    {
        if (line.TextSize < 1 || string.IsNullOrEmpty(line.Text))
        {
            return;
        }

        // With nothing to compare with, as in the first frame, the text is taken to stay as it is.
        sizes.Add(line.TextSize);
        var atRest = (lastSizes.Count == 0 || lastSizes.Contains(line.TextSize)) && line.TextSize <= LargestGlyph;
        var size = MathF.Round(atRest ? line.TextSize : Math.Min(NextFixedSize(line.TextSize), LargestGlyph));
        var scale = atRest ? 1 : line.TextSize / size;
        var font = FontsOf(line.Face).GetFont(size);
        var corner = line.Area.Center - (new Vector2(font.MeasureString(line.Text).X, size) * scale / 2);
        corner.X = line.AlignsLeft ? line.Area.Min.X : corner.X;
        font.DrawText(quads, line.Text, atRest ? Vector2.Round(corner) : corner, line.Color.Premultiplied(), scale: new Vector2(scale));
    }

    public void Dispose()
    {
        fonts.Dispose();
        foreach (var system in interfaceFonts.Values)
        {
            system.Dispose();
        }
    }

    private FontSystem FontsOf(TextFace face) => interfaceFonts.GetValueOrDefault(face) ?? fonts;

    /// <summary>
    /// Lays out and rasterizes a line away from the window, so that the code doing it is compiled before the first
    /// frame needs it; the glyphs of the first frame still go to the atlas then, which only the window's thread can do.
    /// </summary>
    private void WarmUp(byte[] face)
    {
        const string Line = "Party of Six 123";
        const float Size = 32;
        _ = fonts.GetFont(Size).MeasureString(Line);
        var source = Load(face);
        source.GetMetricsForSize(Size, out _, out _, out _);
        foreach (var letter in Line)
        {
            if (source.GetGlyphId(letter) is { } glyph)
            {
                source.GetGlyphMetrics(glyph, Size, out _, out _, out _, out var width, out var height);
                source.RasterizeGlyphBitmap(glyph, Size, new byte[Math.Max(1, width * height)], 0, width, height, width);
            }
        }
    }

    private static IFontSource Load(byte[] face) => (new FontSystemSettings().FontLoader ?? new StbTrueTypeSharpLoader(new())).Load(face);

    private static float NextFixedSize(float size) => MathF.Pow(2, MathF.Ceiling(MathF.Log2(size) * SizesPerDoubling) / SizesPerDoubling);
}
