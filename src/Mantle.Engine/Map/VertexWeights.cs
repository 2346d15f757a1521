using System.Buffers;
using SkiaSharp;

namespace Mantle.Engine;

/// <summary>Spreads a mesh's vertex colours over its box: each point gets the mean of the colours nearby, weighted by a bell curve.</summary>
internal static class VertexWeights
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

    public static SKShader ToShader(Mesh mesh, Color[] colors)
    {
        float texel = mesh.Spacing / TexelsPerSpacing;
        var box = mesh.Bounds.Inflated((Radius + 3) * texel);
        int width = (int)(box.Width / texel) + 1, height = (int)(box.Height / texel) + 1;

        using var bitmap = new SKBitmap(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque);
        var sums = ArrayPool<Vector3>.Shared.Rent(width * height);
        Array.Clear(sums);
        for (int i = 0; i < colors.Length; i++)
        {
            var center = (mesh.Vertices[i].XZ() - box.Min) / texel;
            Spread(sums, width, center, new Vector3(colors[i].R, colors[i].B, 1));
        }
        Normalize(sums.AsSpan(0, width * height), width, bitmap.GetPixelSpan());
        ArrayPool<Vector3>.Shared.Return(sums);

        bitmap.SetImmutable();
        var placement = SKMatrix.CreateScaleTranslation(texel, texel, box.X, box.Y);
        return bitmap.ToShader(SKShaderTileMode.Clamp, SKShaderTileMode.Clamp, DrawContext.Smooth, placement);
    }

    /// <param name="value">Red, blue and the weight itself.</param>
    private static void Spread(Vector3[] sums, int width, Vector2 center, Vector3 value)
    {
        var (left, top) = ((int)center.X - Radius, (int)center.Y - Radius);
        Span<float> across = stackalloc float[2 * Radius + 1];
        for (int column = 0; column < across.Length; column++)
            across[column] = BellAt(left + column + 0.5f - center.X);

        for (int row = 0; row < across.Length; row++)
        {
            var line = sums.AsSpan((top + row) * width + left, across.Length);
            var scaled = value * BellAt(top + row + 0.5f - center.Y);
            for (int column = 0; column < line.Length; column++)
                line[column] += scaled * across[column];
        }

        static float BellAt(float texels) => Bell[(int)(MathF.Abs(texels) * BellSteps)];
    }

    private static void Normalize(ReadOnlySpan<Vector3> sums, int width, Span<byte> rgba)
    {
        // Fades colours out towards the edge of their reach, where a bare mean would end in a square.
        const float Floor = 0.03f;
        for (int i = 0; i < sums.Length; i++)
        {
            var mean = sums[i].XY() / (sums[i].Z + Floor);
            var undecided = mean * (Vector2.One - mean);
            if (undecided.X + undecided.Y > 0.01f)
            {
                float ripple = RippleStrength * (MathUtil.PerlinNoise(i % width / RippleSize, i / width / RippleSize) - 0.5f);
                mean = Vector2.Clamp(mean + undecided * new Vector2(ripple, -ripple), Vector2.Zero, Vector2.One);
            }
            (rgba[4 * i], rgba[4 * i + 1], rgba[4 * i + 2], rgba[4 * i + 3]) = ((byte)(mean.X * 255), 0, (byte)(mean.Y * 255), 255);
        }
    }
}
