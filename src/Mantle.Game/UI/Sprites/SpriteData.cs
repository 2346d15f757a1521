/*
 * Names a picture by atlas and name, and converts it from and to text.
 */
namespace Mantle.Game;

/// <summary>A picture, by atlas and name.</summary>
public sealed record SpriteData : IContentValue<SpriteData>
{
    public string Atlas = "";
    public string SpriteName = "";

    public SpriteData()
    {
    }

    public SpriteData(string atlas, string spriteName) => (Atlas, SpriteName) = (atlas, spriteName);

    /// <summary>Reads a picture written as "atlas/name".</summary>
    public static SpriteData Parse(string path)
    {
        // The first slash splits: "a/b/c" gives "a" and "b/c". Without one the index is -1, so the
        // atlas is empty and the name is the whole text.
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        return new(path[..Math.Max(slash, 0)], path[(slash + 1)..]);
    }

    public static SpriteData Read(ContentNode node) => Parse(node.Text);

    public override string ToString() => $"{Atlas}/{SpriteName}";
}
