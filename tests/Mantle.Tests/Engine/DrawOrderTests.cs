namespace Mantle.Tests;

public sealed class DrawOrderTests
{
    /// <summary>
    /// Layer first, then the panel's depth, the panel's age, the depth within it and the drawable's age: each neighbour in the row
    /// is told from the next by a later field than the one before, whatever the fields after it say.
    /// </summary>
    [Fact]
    public void Drawing_goes_by_layer_then_panel_then_depth_then_age()
    {
        DrawOrder[] ascending =
        [
            new(Layer.Map, 9, 9, 9, 9),
            new(Layer.UI, 0, 0, 0, 0),
            new(Layer.UI, 1, 0, 0, 0),
            new(Layer.UI, 1, 5, -3, 0),
            new(Layer.UI, 1, 5, 2, -1),
            new(Layer.UI, 1, 5, 2, 7),
            new(Layer.UI, 2, -4, -9, -9),
        ];

        for (int i = 0; i + 1 < ascending.Length; i++)
        {
            Assert.True(ascending[i].CompareTo(ascending[i + 1]) < 0, $"{ascending[i]} before {ascending[i + 1]}");
            Assert.True(ascending[i + 1].CompareTo(ascending[i]) > 0, $"{ascending[i + 1]} after {ascending[i]}");
            Assert.Equal(0, ascending[i].CompareTo(ascending[i]));
        }
    }
}
