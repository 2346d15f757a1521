/*
 * Fills each ring of a mesh with a shader that mixes three repeating textures by weights spread
 * from the vertex colours, then strokes a rim inside the outline and a border along it. Material
 * and UVRect go through Set, which has the whole shape repainted, whereas SetColors only widens a
 * touched rectangle that TakeTouchedPart later hands to the base class. CreateShader keeps the
 * texture shaders until the look or the zoom changes and the weights until a colour does, so
 * neither kind of change costs the other's work.
 */
using SkiaSharp;

namespace Mantle.Engine;

/// <summary>The look of a mesh. Textures are "atlas/name" and repeat.</summary>
public sealed record MeshMaterial
{
    /// <summary>Shows under green vertices.</summary>
    public string MainTex = "";

    /// <summary>Shows under blue vertices.</summary>
    public string PositiveTex = "";

    /// <summary>Shows under red vertices.</summary>
    public string NegativeTex = "";

    /// <summary>Map units that one repeat of a texture covers.</summary>
    public float TextureSize = 8;
    public Color TintColor = Color.White;

    /// <summary>A band along the inside of the outline.</summary>
    public Color RimColor;
    /// <summary>
    /// Stroked at twice this width, since the clip in Paint removes the outer half.
    /// </summary>
    public float RimWidth;
    public Color BorderColor;
    /// <summary>
    /// Centred on the outline, so half of it lies outside the mesh.
    /// </summary>
    public float BorderWidth;
}

/// <summary>Fills a mesh's outline with three textures, blended by the colours of its vertices.</summary>
public sealed class MeshRenderer(Mesh mesh) : MapShape, ITextured
{
    // Each side's texture ends in a crisp, lighter lip, and stains the ground a little way beyond it.
    private static readonly SKRuntimeEffect Blend = SKRuntimeEffect.CreateShader("""
        uniform shader weights, neutral, positive, negative;
        uniform half4 tint;
        uniform half edge;

        half3 cover(half3 ground, half3 paint, half weight)
        {
            half inside = saturate((weight - 0.42) / edge + 0.5);
            half lip = inside * saturate((0.62 - weight) * 3);
            return mix(mix(ground, paint, max(inside, weight * 0.75)), half3(1), lip * 0.4);
        }

        half4 main(float2 p)
        {
            half4 w = weights.eval(p);
            half3 color = cover(cover(neutral.eval(p).rgb, positive.eval(p).rgb, w.b), negative.eval(p).rgb, w.r);
            return half4(color * tint.rgb, 1) * tint.a;
        }
        """, out string errors) ?? throw new InvalidOperationException(errors);

    /// <summary>
    /// Pure green leaves the red and blue weights at zero; the spread never reads green itself.
    /// </summary>
    private readonly Color[] colors = [.. Enumerable.Repeat(new Color(0, 1, 0), mesh.Vertices.Length)];

    // Kept from one painting to the next, as the colours change far more often than the rest.
    private readonly SKPaint fill = new() { IsAntialias = true }, rim = MapGeometry.Pen(Color.Clear, 0), border = MapGeometry.Pen(Color.Clear, 0);
    private readonly SKRuntimeEffectUniforms uniforms = new(Blend);
    private readonly SKRuntimeEffectChildren children = new(Blend);
    private readonly VertexWeights spread = new(mesh);
    /// <summary>
    /// Valid for one scale only; null makes the next painting build them again.
    /// </summary>
    private (float Scale, SKShader Neutral, SKShader Positive, SKShader Negative)? textures;
    /// <summary>
    /// Null once a colour has changed since the last painting.
    /// </summary>
    private SKShader? weights;
    /// <summary>
    /// The box, in (x, z), around vertices recoloured since TakeTouchedPart last ran.
    /// </summary>
    private Rect? touched;

    public Mesh Mesh => mesh;
    public MeshMaterial Material
    {
        get;
        set
        {
            // Set compares records by value, so an equal material keeps the recording, though its
            // texture shaders are still dropped and made again when next painted.
            Set(ref field, value);
            DropTextures();
        }
    } = new();

    public Rect UVRect
    {
        get;
        set
        {
            Set(ref field, value);
            DropTextures();
        }
    } = new(0, 0, 1, 1);
    public IReadOnlyList<Color> Colors => colors;

    /// <summary>
    /// LineScale is at most 1.5 and half the border lies outside, so it reaches at most 0.75 of
    /// BorderWidth past the bounds, which this covers with room to spare.
    /// </summary>
    private protected override Rect Extent => mesh.Bounds.Inflated(Material.BorderWidth + 1);

    /// <summary>Copies in a colour for each vertex.</summary>
    public void SetColors(ReadOnlySpan<Color> vertexColors)
    {
        // The span needs at least one colour per vertex; a shorter one throws after the earlier
        // colours are already stored, and extra ones are ignored.
        for (int i = 0; i < colors.Length; i++)
        {
            if (colors[i] == vertexColors[i])
                continue;
            colors[i] = vertexColors[i];
            var place = mesh.Vertices[i].XZ();
            // The first changed vertex starts an empty box at its own place. Changes at (2, 3) and
            // then (5, 1) give a box from (2, 1) to (5, 3).
            touched = Rect.FromMinMax(Vector2.Min(place, touched?.Min ?? place), Vector2.Max(place, touched?.Max ?? place));
            spread.Touch(i);
            weights?.Dispose();
            weights = null;
            // Bypasses Set on purpose of the smaller area: the base's changed flag stays unset, so
            // TakeChangedArea can return the touched part instead of the whole extent.
            DropRecording();
        }
    }

    internal override void Paint(SKCanvas canvas, float pixelsPerUnit)
    {
        float lineScale = MapGeometry.LineScale(pixelsPerUnit);
        using var ground = CreateShader(pixelsPerUnit);
        fill.Shader = ground;
        (rim.Color, rim.StrokeWidth) = (DrawContext.ToSkia(Material.RimColor), 2 * Material.RimWidth * lineScale);
        (border.Color, border.StrokeWidth) = (DrawContext.ToSkia(Material.BorderColor), Material.BorderWidth * lineScale);
        foreach (var path in mesh.Paths)
        {
            canvas.DrawPath(path, fill);
            // The clip holds only for the rim and must be undone before the border, which would
            // otherwise lose its outer half.
            canvas.Save();
            canvas.ClipPath(path);
            canvas.DrawPath(path, rim);
            canvas.Restore();
            canvas.DrawPath(path, border);
        }
        // The paint outlives this call but the shader is disposed at its end.
        fill.Shader = null;
    }

    protected internal override void OnDestroy()
    {
        base.OnDestroy();
        weights?.Dispose();
        DropTextures();
        fill.Dispose();
        rim.Dispose();
        border.Dispose();
        uniforms.Dispose();
        children.Dispose();
    }

    private void DropTextures()
    {
        if (textures is { } kept)
        {
            kept.Neutral.Dispose();
            kept.Positive.Dispose();
            kept.Negative.Dispose();
        }
        textures = null;
    }

    /// <summary>
    /// The base asks on each check, even when it repaints everything, so old touches do not linger.
    /// A vertex colours its surroundings too: at a spacing of 2 the box grows by 10 units on each
    /// side.
    /// </summary>
    private protected override Rect? TakeTouchedPart()
    {
        var part = touched?.Inflated(VertexWeights.Reach * mesh.Spacing);
        touched = null;
        return part;
    }

    private SKShader CreateShader(float pixelsPerUnit)
    {
        // Also true when there are no textures, so the value read below is never null.
        if (textures?.Scale != pixelsPerUnit)
        {
            DropTextures();
            textures = (pixelsPerUnit, Texture(Material.MainTex), Texture(Material.PositiveTex), Texture(Material.NegativeTex));
        }
        var (_, neutral, positive, negative) = textures.Value;
        var tint = Material.TintColor;
        uniforms["tint"] = new SKColorF(tint.R, tint.G, tint.B, tint.A);
        // The weight range over which a side's edge turns solid, narrower as the map is zoomed in.
        // Spacing 1 at 4 pixels per unit gives 0.25, so the edge runs from weight 0.295 to 0.545.
        uniforms["edge"] = 1 / (mesh.Spacing * pixelsPerUnit);
        children["weights"] = weights ??= spread.ToShader(colors);
        (children["neutral"], children["positive"], children["negative"]) = (neutral, positive, negative);
        return Blend.ToShader(uniforms, children);

        // Tiling shortens the repeat: a TextureSize of 8 with a UVRect size of 2 repeats every 4
        // units.
        SKShader Texture(string path) => TextureSampler.Repeating(path, new Vector2(Material.TextureSize) / UVRect.Size, UVRect.Min,
            pixelsPerUnit);
    }
}
