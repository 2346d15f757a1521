using SkiaSharp;

namespace Mantle.Engine;

/// <summary>A picture of the art library, stretched over the rectangle and multiplied by the colour. A missing one draws nothing.</summary>
public sealed class SpriteWidget : Widget
{
    public string Atlas = "";
    public string SpriteName = "";
    public bool FlipX, FlipY;

    /// <summary>Nine-slice margins in native units (left, bottom, right, top); the corners then keep their size.</summary>
    public Vector4 Border;

    /// <summary>Atlas and name as "atlas/name".</summary>
    public string Path
    {
        get => $"{Atlas}/{SpriteName}";
        set => (Atlas, SpriteName) = ArtLibrary.Split(value);
    }

    /// <summary>A picture is named that the library does not have.</summary>
    public bool IsMissing => SpriteName.Length > 0 && Artwork == null;

    public Vector2 NativeSize => Artwork?.Size ?? Size;

    private Artwork? Artwork => Host.Current.Art.Find(Atlas, SpriteName);

    public void SetSprite(string atlas, string spriteName) => (Atlas, SpriteName) = (atlas, spriteName);

    public void SetNativeSize() => Size = NativeSize;

    internal override void Draw(DrawContext context)
    {
        if (FillAmount <= 0 || Artwork is not { } artwork)
            return;
        var canvas = context.Canvas;
        var rect = DrawContext.ToSkia(LocalRect);
        ClipToFill(canvas);
        if (FlipX || FlipY)
            canvas.Scale(FlipX ? -1 : 1, FlipY ? -1 : 1, rect.MidX, rect.MidY);
        if (Border == Vector4.Zero)
            context.DrawImage(artwork, Size, rect, Color);
        else
            DrawSliced(context, artwork, rect);
    }

    private void DrawSliced(DrawContext context, Artwork artwork, SKRect rect)
    {
        var (image, paint) = context.Image(artwork, artwork.Size, Color);
        float density = image.Width / artwork.Size.X;
        var edges = Border * density;
        var middle = SKRectI.Round(new SKRect(edges.X, edges.W, image.Width - edges.Z, image.Height - edges.Y));
        context.Canvas.Scale(1 / density);
        context.Canvas.DrawImageNinePatch(image, middle, SKMatrix.CreateScale(density, density).MapRect(rect), SKFilterMode.Linear, paint);
    }
}
