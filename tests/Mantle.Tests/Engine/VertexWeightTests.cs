namespace Mantle.Tests;

public sealed class VertexWeightTests
{
    /// <summary>
    /// A crisis changes a few vertices at a time, and only the texels within their reach are spread again; each texel must come out
    /// as a whole spread gives it, at the corners of the box and where the changes reach past one another.
    /// </summary>
    [Fact]
    public void Spreading_again_where_colours_changed_gives_the_texels_of_a_whole_spread()
    {
        const int Columns = 16, Rows = 11;
        var vertices = new Vector3[Columns * Rows];
        for (int i = 0; i < vertices.Length; i++)
            vertices[i] = new Vector3(i % Columns + (i / Columns % 2) * 0.5f, 0, i / Columns);
        var mesh = new Mesh(vertices, [[new(0, 0), new(Columns, 0), new(Columns, Rows - 1), new(0, Rows - 1)]]);
        var random = new Random(7);
        var colors = Array.ConvertAll(vertices, _ => new Color(random.NextSingle(), 1, random.NextSingle()));

        var kept = new VertexWeights(mesh);
        kept.ToShader(colors).Dispose();
        foreach (int[] changed in (int[][])[[0], [vertices.Length - 1], [40, 41, 60], [5, 150, 87]])
        {
            byte[] before = kept.Texels.ToArray();
            foreach (int vertex in changed)
            {
                colors[vertex] = new Color(1 - colors[vertex].R, 1, 1 - colors[vertex].B);
                kept.Touch(vertex);
            }
            kept.ToShader(colors).Dispose();
            var whole = new VertexWeights(mesh);
            whole.ToShader(colors).Dispose();

            Assert.False(kept.Texels.SequenceEqual(before));
            Assert.True(kept.Texels.SequenceEqual(whole.Texels), $"after changing {string.Join(", ", changed)}");
        }
    }
}
