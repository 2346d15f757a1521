/*
 * Draws the emitter's living particles, each as a sprite or, when there are none, as a simple
 * shape. Draw moves, turns and scales the canvas for each particle, so DrawShape and DrawSprite
 * work in a box one unit wide around the origin. Positions and angles are kept with y upwards and
 * are negated for the canvas, where y points down.
 */
using SkiaSharp;

namespace Mantle.Engine;

public sealed partial class ParticleEmitter
{
    /// <summary>
    /// The tip lies on the positive x axis, so turning the path by the angle of the velocity points
    /// it along the flight.
    /// </summary>
    private static readonly SKPath SparkPath = ShapeWidget.Polygon([new(0.5f, 0), new(0.2f, 0.13f), new(-0.5f, 0), new(0.2f, -0.13f)]);

    private static readonly SKPath StarPath = ShapeWidget.Polygon(
        [new(0.5f, 0), new(0.13f, 0.13f), new(0, 0.5f), new(-0.13f, 0.13f), new(-0.5f, 0), new(-0.13f, -0.13f), new(0, -0.5f), new(0.13f, -0.13f)]);

    private Artwork?[]? artworks;

    internal override void Draw(DrawContext context)
    {
        var canvas = context.Canvas;
        // These particles hold world positions, so the view replaces the node's own matrix. The
        // flip cancels the negated y below.
        if (WorldSpace)
            canvas.SetMatrix(context.View.PreConcat(SKMatrix.CreateScale(1, -1)));
        foreach (ref readonly var particle in particles.AsSpan(0, ParticleCount))
        {
            // With the default alpha curve, an age of 0.4 in a lifetime of 0.5 gives 0.8 and so
            // half the alpha.
            float life = particle.Age / particle.Lifetime;
            var color = Color.Lerp(StartColor, EndColor ?? StartColor, life) * Color;
            color.A *= AlphaOverLife.Evaluate(life);
            // Sparks point the way they fly.
            bool followsFlight = Shape == ParticleShape.Spark && Sprites.Length == 0;
            canvas.Save();
            canvas.Translate(particle.Position.X, -particle.Position.Y);
            canvas.RotateRadians(-(followsFlight ? MathF.Atan2(particle.Velocity.Y, particle.Velocity.X) : particle.Angle * MathUtil.DegToRad));
            canvas.Scale(particle.Size * SizeOverLife.Evaluate(life));
            if (Sprites.Length == 0)
                DrawShape(context, color);
            else
                DrawSprite(context, particle.Picture, color);
            canvas.Restore();
        }
    }

    private void DrawShape(DrawContext context, Color color)
    {
        if (Shape is ParticleShape.Disc or ParticleShape.Ring)
            context.Canvas.DrawCircle(0, 0, 0.5f, Shape == ParticleShape.Ring ? context.Stroke(color, 0.06f) : context.Fill(color));
        else if (Shape == ParticleShape.Square)
            context.Canvas.DrawRect(-0.5f, -0.5f, 1, 1, context.Fill(color));
        else
            context.Canvas.DrawPath(Shape == ParticleShape.Spark ? SparkPath : StarPath, context.Fill(color));
    }

    private void DrawSprite(DrawContext context, int index, Color color)
    {
        // Looked up once, at the first sprite drawn, so later changes to Sprites have no effect
        // here. A picture that was not found leaves its particle undrawn.
        artworks ??= Array.ConvertAll(Sprites, Host.Current.Art.Find);
        if (artworks[index] is not { } artwork)
            return;
        // Scales the width to 1 and keeps the proportions: 64 by 32 becomes 1 by 0.5.
        var extent = artwork.Size / artwork.Size.X;
        var box = new SKRect(-0.5f, -extent.Y / 2, 0.5f, extent.Y / 2);
        context.DrawImage(artwork, extent * StartSize.Max, box, color);
    }
}
