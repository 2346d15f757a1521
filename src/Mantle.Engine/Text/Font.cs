using SkiaSharp;
using SkiaSharp.HarfBuzz;

namespace Mantle.Engine;

/// <summary>A word's glyphs with their offsets and its width, for a font size of 1.</summary>
internal sealed record ShapedWord(ushort[] Glyphs, SKPoint[] Offsets, float Width);

/// <summary>A typeface that shapes each word once.</summary>
internal sealed class Font
{
    /// <summary>Words are shaped large, so that rounding does not show at any size.</summary>
    private const float ShapingSize = 512;

    /// <summary>Numbers make endless new words; past this many the cache starts again.</summary>
    private const int MaxCachedWords = 20_000;

    private readonly SKTypeface typeface;
    private readonly SKFont shapingFont;
    private readonly SKShaper shaper;
    private readonly Dictionary<string, ShapedWord> words = [];

    public Font(string path)
    {
        typeface = SKTypeface.FromFile(path) ?? throw new FileNotFoundException("A font is missing.", path);
        shapingFont = AtSize(ShapingSize);
        shaper = new SKShaper(typeface);
        CapHeight = MathF.Abs(shapingFont.Metrics.CapHeight) / ShapingSize;
        SpaceWidth = Shape(" ").Width;
    }

    public float CapHeight { get; }
    public float SpaceWidth { get; }

    public SKFont AtSize(float size) => new(typeface, size)
    {
        Subpixel = true, LinearMetrics = true, Hinting = SKFontHinting.None, Edging = SKFontEdging.Antialias,
    };

    public bool Has(char character)
    {
        lock (words)
            return shapingFont.GetGlyph(character) != 0;
    }

    public ShapedWord Shape(ReadOnlySpan<char> word)
    {
        lock (words)
        {
            if (words.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(word, out var known))
                return known;
            if (words.Count >= MaxCachedWords)
                words.Clear();
            string text = word.ToString();
            var result = shaper.Shape(text, shapingFont);
            return words[text] = new ShapedWord(
                [.. result.Codepoints.Select(glyph => (ushort)glyph)],
                [.. result.Points.Select(point => new SKPoint(point.X / ShapingSize, point.Y / ShapingSize))],
                result.Width / ShapingSize);
        }
    }
}
