using System.Collections.Concurrent;
using System.Globalization;
using System.Text.RegularExpressions;
using SkiaSharp;
using Svg.Skia;

namespace Mantle.Engine;

/// <summary>The pictures under content/art, by atlas (folder) and name. Shared by all hosts of a process.</summary>
public sealed class ArtLibrary
{
    private static readonly ConcurrentDictionary<string, ArtLibrary> Loaded = [];

    private readonly Dictionary<(string Atlas, string Name), Artwork> artworks = [];

    // Until it is told to look, Skia paints without the wide instructions of any recent processor.
    static ArtLibrary() => SKGraphics.Init();

    private ArtLibrary(string folder)
    {
        foreach (string path in Directory.Exists(folder) ? Directory.GetFiles(folder, "*.svg", SearchOption.AllDirectories) : [])
        {
            string atlas = Path.GetRelativePath(folder, Path.GetDirectoryName(path) ?? folder).Replace('\\', '/');
            artworks[(atlas, Path.GetFileNameWithoutExtension(path))] = new Artwork(path);
        }
    }

    /// <summary>Every picture as "atlas/name", sorted.</summary>
    public IEnumerable<string> Paths => artworks.Keys.Select(key => $"{key.Atlas}/{key.Name}").Order(StringComparer.Ordinal);

    public static ArtLibrary At(string contentRoot) => Loaded.GetOrAdd(contentRoot, root => new ArtLibrary(Path.Combine(root, "art")));

    public static (string Atlas, string Name) Split(string path) =>
        path.LastIndexOf('/') is var slash and >= 0 ? (path[..slash], path[(slash + 1)..]) : ("", path);

    public Artwork? Find(string atlas, string name) => artworks.GetValueOrDefault((atlas, name));

    /// <summary>By "atlas/name".</summary>
    public Artwork? Find(string path) => artworks.GetValueOrDefault(Split(path));

    /// <summary>
    /// Parses every picture, so that none costs a frame when it is first shown. Meant for a background thread. The atlases named come
    /// first, in their order: parsing all takes seconds, and a screen that is shown before its pictures are ready parses them itself.
    /// </summary>
    public void Preload(params string[] first)
    {
        foreach (var (_, artwork) in artworks.OrderBy(pair => Array.IndexOf(first, pair.Key.Atlas) is var rank and >= 0 ? rank : first.Length))
            _ = artwork.Picture;
    }
}

/// <summary>One vector picture, read when first needed.</summary>
public sealed partial class Artwork
{
    /// <summary>A frame waits for a picture that it shows first, so a large one is painted in bands side by side.</summary>
    private const int PixelsPerBand = 100_000;

    private readonly Lazy<Vector2> size;
    private readonly Lazy<SKPicture?> picture;

    internal Artwork(string path)
    {
        size = new(() => ViewBox().Match(File.ReadAllText(path)) is { Success: true } box
            ? new Vector2(float.Parse(box.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(box.Groups[2].Value, CultureInfo.InvariantCulture))
            : throw new InvalidDataException($"{Path.GetFileName(path)} has no viewBox."));
        // Only the drawing commands are kept: the parsed documents behind them would take 60 MB.
        picture = new(() => SKSvg.CreateFromFile(path).Picture);
    }

    /// <summary>The native size: that of the view box.</summary>
    public Vector2 Size => size.Value;

    internal SKPicture? Picture => picture.Value;

    /// <summary>The picture as unpremultiplied RGBA bytes, top row first.</summary>
    public byte[] ToPixels(int width, int height)
    {
        using var image = Rasterize(width, height);
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Unpremul);
        image.ReadPixels(bitmap.Info, bitmap.GetPixels());
        return bitmap.Bytes;
    }

    internal SKImage Rasterize(int width, int height)
    {
        // The platform's own order of colours: the processor copies any other ten times more slowly.
        using var bitmap = new SKBitmap(width, height);
        int bands = Math.Clamp(width * height / PixelsPerBand, 1, Environment.ProcessorCount);
        var drawing = Picture;
        Parallel.For(0, bands, band =>
        {
            using var canvas = new SKCanvas(bitmap);
            canvas.ClipRect(new SKRectI(0, height * band / bands, width, height * (band + 1) / bands));
            canvas.Clear();
            if (drawing != null)
                canvas.DrawPicture(drawing, SKMatrix.CreateScale(width / drawing.CullRect.Width, height / drawing.CullRect.Height));
        });
        bitmap.SetImmutable();
        return SKImage.FromBitmap(bitmap);
    }

    [GeneratedRegex("""viewBox=["']\S+ \S+ ([\d.]+) ([\d.]+)""")]
    private static partial Regex ViewBox();
}
