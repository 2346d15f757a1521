namespace Mantle.Game;

/// <summary>What ships and planes share.</summary>
static class TrafficUtil
{
    /// <summary>Turns a node about the up axis so that its +z points along a heading.</summary>
    public static void Face(SceneNode node, Vector3 heading) =>
        node.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.Atan2(heading.X, heading.Z));

    public static T TakeRandom<T>(List<T> items)
    {
        int index = Rng.Decoration.Range(0, items.Count);
        var item = items[index];
        items.RemoveAt(index);
        return item;
    }
}
