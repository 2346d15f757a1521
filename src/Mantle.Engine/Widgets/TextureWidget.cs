using SkiaSharp;

namespace Mantle.Engine;

/// <summary>A repeating picture, of which the widget shows the part that <see cref="UVRect"/> names.</summary>
public sealed class TextureWidget : Widget
{
    /// <summary>"atlas/name".</summary>
    public string Texture = "";

    /// <summary>In repeats of the picture, from its bottom left.</summary>
    public Rect UVRect = new(0, 0, 1, 1);

    /// <summary>When set, each repeat has this size whatever the widget's, and only the position of the UV rectangle counts.</summary>
    public Vector2? TileSize;

    private (string Path, Artwork? Artwork) found = ("", null);

    public bool IsMissing => Texture.Length > 0 && Artwork == null;

    private Artwork? Artwork => (found.Path == Texture ? found : found = (Texture, Host.Current.Art.Find(Texture))).Artwork;

    internal override void Draw(DrawContext context)
    {
        var tile = TileSize ?? Size / UVRect.Size;
        if (Artwork is not { } artwork || !(tile.X >= 1 && tile.Y >= 1 && float.IsFinite(tile.X + tile.Y)))
            return;
        var (image, paint) = context.Image(artwork, tile, Color);
        var rect = DrawContext.ToSkia(LocalRect);
        var placement = SKMatrix.CreateScaleTranslation(tile.X / image.Width, tile.Y / image.Height,
            rect.Left - MathUtil.Repeat(UVRect.X, 1) * tile.X, rect.Bottom + MathUtil.Repeat(UVRect.Y, 1) * tile.Y);
        using var shader = image.ToShader(SKShaderTileMode.Repeat, SKShaderTileMode.Repeat, DrawContext.Smooth, placement);
        paint.Shader = shader;
        context.Canvas.DrawRect(rect, paint);
        paint.Shader = null;
    }
}
