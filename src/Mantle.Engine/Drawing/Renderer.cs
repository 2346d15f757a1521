/*
 * Paints a host's scene from back to front. Gather walks the node tree into a list of items,
 * handing panel, alpha and clip down to the children, and sorts it; Draw then skips what has no
 * camera or lies under an opaque widget, and sets up the canvas for each remaining item. Time left
 * in a live frame goes to preparing hidden map caches, which stills omit. The item list, context
 * and resources are reused by every call, so calls must not overlap.
 */
using System.Diagnostics;
using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Draws a host's scene, to the window's canvas or to an image.</summary>
public sealed class Renderer(Host host) : IDisposable
{
    private static readonly SKColor Backdrop = new(0x0A, 0x10, 0x20);

    /// <summary>
    /// Alpha is the product of the groups above, without the drawable's own; Clip is in world
    /// units, and null means unclipped.
    /// </summary>
    private readonly record struct Item(Drawable Drawable, DrawOrder Order, float Alpha, Rect? Clip);

    private readonly DrawResources resources = new(host.Log);
    private readonly List<Item> items = [];
    /// <summary>
    /// A frame whose drawing took this long, as the first showing of a screen may, leaves the painting ahead of hidden maps to the
    /// next frame, but for no more than so many frames in a row.
    /// </summary>
    private const double BusyFrameMs = 12;
    private const int MaxPutOff = 30;

    private DrawContext? context;
    private Vector2 lastSize;
    /// <summary>
    /// Counts busy frames in a row that skipped the preparation: 30 may, the next one prepares
    /// regardless and resets it to 0.
    /// </summary>
    private int preparingPutOff;

    /// <summary>Everything that would be drawn now, bottom first.</summary>
    public IEnumerable<Drawable> Visible()
    {
        Gather();
        // Copied to an array because the next Gather clears the list. Drawables hidden under an
        // opaque widget are still included.
        return items.Select(item => item.Drawable).Where(drawable => host.Scene.CameraFor(drawable.Node.Layer) != null).ToArray();
    }

    /// <summary>Draws one frame of many: what is still being painted in the background shows in a later one.</summary>
    public void Draw(SKCanvas canvas) => Draw(canvas, isStill: false);

    /// <summary>The frame as RGBA bytes, top row first.</summary>
    public byte[] ToPixels()
    {
        using var bitmap = ToBitmap();
        // The bitmap has the platform's order of colours, which need not be RGBA.
        using var rgba = bitmap.Copy(SKColorType.Rgba8888);
        return rgba.Bytes;
    }

    public void SavePng(string path)
    {
        using var bitmap = ToBitmap();
        using var file = File.Create(path);
        using var pixels = bitmap.PeekPixels();
        pixels.Encode(file, new SKPngEncoderOptions(SKPngEncoderFilterFlags.Sub, zLibLevel: 2));
    }

    public void Dispose() => resources.Dispose();

    private SKBitmap ToBitmap()
    {
        // Screen is read on the next line, before Gather would make the host current.
        host.MakeCurrent();
        var bitmap = new SKBitmap(Screen.Width, Screen.Height);
        using var canvas = new SKCanvas(bitmap);
        Draw(canvas, isStill: true);
        return bitmap;
    }

    private void Draw(SKCanvas canvas, bool isStill)
    {
        Gather();
        // Clearing disposes cached images, so it has to come before this frame takes any.
        if (lastSize != Screen.Size)
            resources.Images.Clear();
        lastSize = Screen.Size;
        long start = Stopwatch.GetTimestamp();
        canvas.Clear(Backdrop);
        int uncovered = FirstUncovered();
        for (int i = 0; i < items.Count; i++)
        {
            if (host.Scene.CameraFor(items[i].Order.Layer) is { } camera && i >= uncovered)
                Draw(items[i], ContextFor(camera), isHidden: false);
        }
        // What is hidden is not drawn, but a map may be painted ahead for when it shows, in what a frame leaves over.
        if (!isStill && (Stopwatch.GetElapsedTime(start).TotalMilliseconds < BusyFrameMs || ++preparingPutOff > MaxPutOff))
        {
            preparingPutOff = 0;
            for (int i = 0; i < items.Count; i++)
            {
                // Hidden means without a camera or below the covering widget. With no camera now,
                // the one the cache was prepared for serves; with neither, the map is skipped.
                var camera = host.Scene.CameraFor(items[i].Order.Layer);
                if ((camera == null || i < uncovered) && items[i].Drawable is MapCache cache && (camera ?? cache.PreparedFor) is { } later)
                    Draw(items[i], ContextFor(later), isHidden: true);
            }
        }
        // Comes after both passes, so that the images they used are marked with this frame's
        // number before it advances.
        resources.Images.EndFrame();

        DrawContext ContextFor(Camera camera)
        {
            context ??= new DrawContext(canvas, camera, resources);
            (context.Canvas, context.Camera, context.View, context.IsStill) = (canvas, camera, ViewOf(camera), isStill);
            return context;
        }
    }

    private static SKMatrix ViewOf(Camera camera)
    {
        float scale = camera.PixelsPerUnit;
        // Puts the camera's centre mid-screen and turns y down. With 800 x 600 pixels, scale 10
        // and centre (5, 2), the point (6, 3) lands on (410, 290).
        return SKMatrix.CreateScaleTranslation(scale, -scale, Screen.Width / 2f - camera.Center.X * scale, Screen.Height / 2f + camera.Center.Y * scale);
    }

    private static void Draw(in Item item, DrawContext context, bool isHidden)
    {
        var m = item.Drawable.Node.LocalToWorld;
        // Widgets draw with y down, so their second axis is negated. On the map local x and z go
        // to world x and z, elsewhere x and y to x and y.
        float flip = item.Drawable is Widget ? -1 : 1;
        var toPlane = item.Order.Layer.IsOnMap()
            ? new SKMatrix(m.M11, m.M31 * flip, m.M41, m.M13, m.M33 * flip, m.M43, 0, 0, 1)
            : new SKMatrix(m.M11, m.M21 * flip, m.M41, m.M12, m.M22 * flip, m.M42, 0, 0, 1);
        // The root of the area's growth: scales of 2 and 8 give 4. Abs keeps it real for mirrored
        // nodes.
        context.NodeScale = MathF.Sqrt(MathF.Abs(toPlane.ScaleX * toPlane.ScaleY - toPlane.SkewX * toPlane.SkewY));
        context.Alpha = item.Alpha;
        // Negated so that NaN is caught as well as a scale near zero.
        if (item.Drawable is Widget && !(context.NodeScale > 1e-4f))
            return;
        var canvas = context.Canvas;
        int saved = canvas.Save();
        if (item.Clip is { } clip)
            canvas.ClipRect(context.View.MapRect(new SKRect(clip.Left, clip.Bottom, clip.Right, clip.Top)));
        // Follows the clip, whose rectangle is already in pixels and would otherwise be
        // transformed again. PreConcat applies toPlane first, then the view.
        canvas.SetMatrix(context.View.PreConcat(toPlane));
        // The cast holds because only items tested to be a MapCache are passed as hidden.
        if (isHidden)
            ((MapCache)item.Drawable).Prepare(context);
        else
            item.Drawable.Draw(context);
        canvas.RestoreToCount(saved);
    }

    /// <summary>Whatever lies under an opaque picture that fills the window need not be drawn.</summary>
    private int FirstUncovered()
    {
        if (host.Scene.CameraFor(Layer.UI) is not { } camera)
            return 0;
        // One pixel inside two opposite corners, so that rounding at the window's edge does not
        // spoil the match.
        Vector3 low = camera.ScreenToWorldPoint(Vector2.One), high = camera.ScreenToWorldPoint(Screen.Size - Vector2.One);
        // Searches from the top for the highest cover. Index 0 is left out, since nothing lies
        // beneath it and the fallback is 0 anyway.
        for (int i = items.Count - 1; i > 0; i--)
        {
            if (items[i] is { Drawable: Widget { IsOpaque: true } widget, Alpha: >= 1, Clip: null, Order.Layer: Layer.UI }
                && widget.Contains(low) && widget.Contains(high))
                return i;
        }
        return 0;
    }

    private void Gather()
    {
        host.MakeCurrent();
        items.Clear();
        foreach (var root in host.Scene.RootList)
            Gather(root, null, 1, null);
        items.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    private void Gather(SceneNode node, WidgetPanel? panel, float alpha, Rect? clip)
    {
        // Stopping here drops the whole subtree, so ActiveSelf is enough. Alpha can only shrink
        // further down, as each group's factor is clamped to 1.
        if (!node.ActiveSelf || alpha < 0.004f)
            return;
        panel = node.Widget as WidgetPanel ?? panel;
        // The node's own drawables are added before its group alpha and clip take effect, so these
        // reach only the children. A group of 0.5 inside another of 0.5 leaves them 0.25.
        for (int i = 0; i < node.Components.Count; i++)
        {
            if (node.Components[i] is Drawable { Enabled: true } drawable and not Widget { IsGroup: true } and not Widget { Alpha: < 0.004f })
                items.Add(new Item(drawable, drawable.OrderIn(panel), alpha, clip));
        }
        if (node.Widget is { IsGroup: true } group)
            alpha *= MathUtil.Clamp01(group.Alpha);
        if (node.Widget is { ClipsChildren: true } window)
            clip = Intersect(clip, node.TransformPoint(window.LocalCorner(0)).XY(), node.TransformPoint(window.LocalCorner(2)).XY());
        for (int i = 0; i < node.Children.Count; i++)
            Gather(node.Children[i], panel, alpha, clip);
    }

    private static Rect Intersect(Rect? clip, Vector2 corner, Vector2 opposite)
    {
        Vector2 min = Vector2.Min(corner, opposite), max = Vector2.Max(corner, opposite);
        if (clip is { } outer)
            (min, max) = (Vector2.Max(min, outer.Min), Vector2.Min(max, outer.Max));
        // Areas that do not meet give an empty rectangle, not an inverted one: 0 to 10 against 20
        // to 30 yields min 20, max 10, and max is raised to 20.
        return Rect.FromMinMax(min, Vector2.Max(min, max));
    }
}
