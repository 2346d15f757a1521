using SkiaSharp;

namespace Mantle.Engine;

/// <summary>One picture stamped on the map at many places.</summary>
public sealed class DecalRenderer : MapShape
{
    /// <summary>"atlas/name".</summary>
    public required string Texture { get; init; }

    /// <summary>The middles of the stamps as (x, z), back to front.</summary>
    public required Vector2[] Places { get; init; }

    /// <summary>Map units.</summary>
    public required float Width { get; init; }

    private protected override Rect Extent => MapGeometry.BoundsOf(Places).Inflated(Width);

    internal override void Paint(SKCanvas canvas, float pixelsPerUnit)
    {
        if (Host.Current.Art.Find(Texture)?.Picture is not { CullRect: var box } picture)
            return;

        float scale = Width / box.Width;
        foreach (var place in Places)
            canvas.DrawPicture(picture, SKMatrix.CreateScaleTranslation(scale, -scale, place.X - box.MidX * scale, place.Y + box.MidY * scale));
    }
}
