using System.Collections.Concurrent;
using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Pictures used as textures on the map.</summary>
public static class TextureSampler
{
    private const int MaxSide = 1024;

    // A few small images per texture, which worker threads read and every host can share.
    private static readonly ConcurrentDictionary<(Artwork Artwork, int Side), SKImage> Images = [];

    /// <summary>The colours of a picture at some points, each 0..1 from its bottom left.</summary>
    public static Color[] SampleBilinear(string path, Vector2[] uvs)
    {
        var artwork = Host.Current.Art.Find(path) ?? throw new ArgumentException($"There is no picture '{path}'.", nameof(path));
        using var image = artwork.Rasterize((int)artwork.Size.X, (int)artwork.Size.Y);
        using var pixel = new SKBitmap(1, 1);
        using var canvas = new SKCanvas(pixel);
        using var paint = new SKPaint { BlendMode = SKBlendMode.Src };
        return Array.ConvertAll(uvs, uv =>
        {
            var toPixel = SKMatrix.CreateTranslation(0.5f - uv.X * image.Width, 0.5f - (1 - uv.Y) * image.Height);
            using var shader = image.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.Smooth, toPixel);
            paint.Shader = shader;
            canvas.DrawPaint(paint);
            SKColorF color = pixel.GetPixel(0, 0);
            return new Color(color.Red, color.Green, color.Blue, color.Alpha);
        });
    }

    /// <summary>A picture repeated over the map, sharp at the given zoom. One that is missing shows as grey.</summary>
    internal static SKShader Repeating(string path, Vector2 size, Vector2 offset, float pixelsPerUnit)
    {
        if (Host.Current.Art.Find(path) is not { } artwork)
            return SKShader.CreateColor(SKColors.Gray);

        int side = (int)BitOperations.RoundUpToPowerOf2((uint)MathUtil.Clamp(size.X * pixelsPerUnit, 8, MaxSide));
        var image = Images.GetOrAdd((artwork, side), static key => key.Artwork.Rasterize(key.Side, key.Side));
        var placement = SKMatrix.CreateScaleTranslation(size.X / side, -size.Y / side, -offset.X * size.X, -offset.Y * size.Y);
        return image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, DrawContext.Smooth, placement);
    }
}
