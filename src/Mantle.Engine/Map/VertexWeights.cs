using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Spreads a mesh's vertex colours over its box: each point gets the mean of the colours nearby, weighted by a bell curve.</summary>
internal static class VertexWeights
{
    /// <summary>In vertex spacings, how far a change of one vertex can show.</summary>
    public const float Reach = 3.5f;

    private const int TexelsPerSpacing = 4;
    private const int Radius = 10;
    private const float Sigma = 0.6f * TexelsPerSpacing;

    /// <summary>In texels, how far vertices are nudged, so that their rows do not show.</summary>
    private const float Scatter = 1.2f;

    private static readonly float[] Bell = [.. Enumerable.Range(-Radius, 2 * Radius + 1).Select(d => MathF.Exp(-d * d / (2 * Sigma * Sigma)))];

    public static SKShader ToShader(Mesh mesh, Color[] colors)
    {
        float texel = mesh.Spacing / TexelsPerSpacing;
        var box = mesh.Bounds.Inflated((Radius + 3) * texel);
        int width = (int)(box.Width / texel) + 1, height = (int)(box.Height / texel) + 1;

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var sums = System.Buffers.ArrayPool<Vector3>.Shared.Rent(width * height);
        Array.Clear(sums);
        for (int i = 0; i < colors.Length; i++)
        {
            var (sin, cos) = MathF.SinCos(i * i * 0.754f);
            var center = (mesh.Vertices[i].XZ() - box.Min) / texel + new Vector2(cos, sin) * Scatter;
            Spread(sums, width, (int)center.X, (int)center.Y, new Vector3(colors[i].R, colors[i].B, 1));
        }
        Normalize(sums.AsSpan(0, width * height), bitmap.GetPixelSpan());
        System.Buffers.ArrayPool<Vector3>.Shared.Return(sums);

        bitmap.SetImmutable();
        var placement = SKMatrix.CreateScaleTranslation(texel, texel, box.X, box.Y);
        return bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.Smooth, placement);
    }

    /// <param name="value">Red, blue and the weight itself.</param>
    private static void Spread(Vector3[] sums, int width, int x, int y, Vector3 value)
    {
        for (int row = 0; row < Bell.Length; row++)
        {
            var line = sums.AsSpan((y - Radius + row) * width + x - Radius, Bell.Length);
            var scaled = value * Bell[row];
            for (int column = 0; column < line.Length; column++)
                line[column] += scaled * Bell[column];
        }
    }

    private static void Normalize(ReadOnlySpan<Vector3> sums, Span<byte> rgba)
    {
        // Fades colours out towards the edge of their reach, where a bare mean would end in a square.
        const float Floor = 0.002f;
        for (int i = 0; i < sums.Length; i++)
        {
            float scale = 255 / (sums[i].Z + Floor);
            (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = ((byte)(sums[i].X * scale), 0, (byte)(sums[i].Y * scale), 255);
        }
    }
}
