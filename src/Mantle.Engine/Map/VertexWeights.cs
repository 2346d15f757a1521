using SkiaSharp;

namespace Mantle.Engine;

/// <summary>
/// Spreads a mesh's vertex colours over its box: each point gets the mean of the colours nearby, weighted by a bell curve. Kept by
/// the mesh's renderer with the texels of the last spread, so that when a few colours change only the texels within their reach are
/// worked out again: a crisis spreads a vertex or two at a time, and spreading all of them anew took most of a busy frame's recording.
/// </summary>
internal sealed class VertexWeights
{
    /// <summary>In vertex spacings, how far a change of one vertex can show.</summary>
    public const float Reach = 5;

    private const int TexelsPerSpacing = 3;
    private const int Radius = 9;
    private const float Sigma = 1f * TexelsPerSpacing;

    /// <summary>Noise pushes the edge between two colours to and fro, so that the rows of vertices do not show. The size is in texels.</summary>
    private const float RippleStrength = 6.5f, RippleSize = 11;

    /// <summary>Entries of the bell curve per texel: a vertex lies between texels, and snapping it to one would fray the edges.</summary>
    private const int BellSteps = 8;

    private static readonly float[] Bell =
        [.. Enumerable.Range(0, (Radius + 1) * BellSteps).Select(i => MathF.Exp(-i * i / (2 * Sigma * Sigma * BellSteps * BellSteps)))];

    /// <summary>
    /// The sums of a spread, kept for the next one on the same thread: spreads of many sizes would leave the shared pool's
    /// arrays for the rarer sizes to be trimmed away between them, and then make them again.
    /// </summary>
    [ThreadStatic]
    private static Vector3[]? sumsOfThread;

    private readonly Mesh mesh;
    private readonly float texel;
    private readonly Rect box;
    private readonly int width, height;

    /// <summary>The texels as the last shader showed them; none before the first.</summary>
    private byte[]? rgba;

    /// <summary>Red, nothing, blue and full alpha for each texel, row by row; empty before the first shader.</summary>
    internal ReadOnlySpan<byte> Texels => rgba;

    /// <summary>The texels, from the low corner up to the high one but not including it, that changed colours reach since then.</summary>
    private (int Left, int Top, int Right, int Bottom)? stale;

    public VertexWeights(Mesh mesh)
    {
        this.mesh = mesh;
        texel = mesh.Spacing / TexelsPerSpacing;
        box = mesh.Bounds.Inflated((Radius + 3) * texel);
        (width, height) = ((int)(box.Width / texel) + 1, (int)(box.Height / texel) + 1);
    }

    /// <summary>The colour of the vertex has changed: the texels that it reaches are worked out again by the next shader.</summary>
    public void Touch(int vertex)
    {
        var (left, top) = Corner(vertex);
        var (right, bottom) = (left + 2 * Radius + 1, top + 2 * Radius + 1);
        stale = stale is { } known
            ? (Math.Min(known.Left, left), Math.Min(known.Top, top), Math.Max(known.Right, right), Math.Max(known.Bottom, bottom))
            : (left, top, right, bottom);
    }

    public SKShader ToShader(Color[] colors)
    {
        if (rgba == null)
        {
            rgba = new byte[4 * width * height];
            Spread(colors, 0, 0, width, height);
        }
        else if (stale is var (left, top, right, bottom))
        {
            Spread(colors, Math.Max(left, 0), Math.Max(top, 0), Math.Min(right, width), Math.Min(bottom, height));
        }
        stale = null;

        // A copy for the shader, which pictures recorded from it keep: the kept texels change under later colours.
        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        rgba.CopyTo(bitmap.GetPixelSpan());
        bitmap.SetImmutable();
        var placement = SKMatrix.CreateScaleTranslation(texel, texel, box.X, box.Y);
        return bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.Smooth, placement);
    }

    /// <summary>The lowest texel that a vertex reaches.</summary>
    private (int Left, int Top) Corner(int vertex)
    {
        var center = (mesh.Vertices[vertex].XZ() - box.Min) / texel;
        return ((int)center.X - Radius, (int)center.Y - Radius);
    }

    /// <summary>
    /// Works out the texels of a rectangle from every vertex that reaches it, in the order of the vertices as the whole box is, so
    /// that a texel comes out the same whether it is worked out alone or with all the others.
    /// </summary>
    private void Spread(Color[] colors, int left, int top, int right, int bottom)
    {
        if (right <= left || bottom <= top)
            return;
        int across = right - left, count = across * (bottom - top);
        if (sumsOfThread == null || sumsOfThread.Length < count)
            sumsOfThread = new Vector3[count];
        var sums = sumsOfThread;
        Array.Clear(sums, 0, count);
        for (int i = 0; i < colors.Length; i++)
        {
            var (low, high) = Corner(i);
            if (low < right && low + 2 * Radius + 1 > left && high < bottom && high + 2 * Radius + 1 > top)
            {
                var center = (mesh.Vertices[i].XZ() - box.Min) / texel;
                Spread(sums, (left, top, right, bottom), center, new Vector3(colors[i].R, colors[i].B, 1));
            }
        }
        for (int row = top; row < bottom; row++)
            Normalize(sums.AsSpan((row - top) * across, across), row * width + left, width, rgba.AsSpan(4 * (row * width + left), 4 * across));
    }

    /// <param name="area">The texels that <paramref name="sums"/> holds, row by row; the vertex adds only to those.</param>
    /// <param name="value">Red, blue and the weight itself.</param>
    private static void Spread(Vector3[] sums, (int Left, int Top, int Right, int Bottom) area, Vector2 center, Vector3 value)
    {
        var (left, top) = ((int)center.X - Radius, (int)center.Y - Radius);
        Span<float> across = stackalloc float[2 * Radius + 1];
        for (int column = 0; column < across.Length; column++)
            across[column] = BellAt(left + column + 0.5f - center.X);

        int first = Math.Max(left, area.Left), last = Math.Min(left + across.Length, area.Right);
        for (int row = Math.Max(top, area.Top); row < Math.Min(top + across.Length, area.Bottom); row++)
        {
            var line = sums.AsSpan((row - area.Top) * (area.Right - area.Left) + first - area.Left, last - first);
            var scaled = value * BellAt(row + 0.5f - center.Y);
            for (int column = 0; column < line.Length; column++)
                line[column] += scaled * across[first - left + column];
        }

        static float BellAt(float texels) => Bell[(int)(MathF.Abs(texels) * BellSteps)];
    }

    /// <param name="start">The index in the whole box of the first of <paramref name="sums"/>, which lie in one row.</param>
    private static void Normalize(ReadOnlySpan<Vector3> sums, int start, int width, Span<byte> rgba)
    {
        // Fades colours out towards the edge of their reach, where a bare mean would end in a square.
        const float Floor = 0.03f;
        for (int k = 0; k < sums.Length; k++)
        {
            int i = start + k;
            var mean = sums[k].XY() / (sums[k].Z + Floor);
            var undecided = mean * (Vector2.One - mean);
            if (undecided.X + undecided.Y > 0.01f)
            {
                float ripple = RippleStrength * (MathUtil.PerlinNoise(i % width / RippleSize, i / width / RippleSize) - 0.5f);
                mean = Vector2.Clamp(mean + undecided * new Vector2(ripple, -ripple), Vector2.Zero, Vector2.One);
            }
            (rgba[4 * k], rgba[4 * k + 1], rgba[4 * k + 2], rgba[4 * k + 3]) = ((byte)(mean.X * 255), 0, (byte)(mean.Y * 255), 255);
        }
    }
}
