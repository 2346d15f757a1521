namespace Mantle.Game;

/// <summary>A picture, by atlas and name.</summary>
public sealed record SpriteData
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
        int slash = path.IndexOf('/', StringComparison.Ordinal);
        return new(path[..Math.Max(slash, 0)], path[(slash + 1)..]);
    }

    public override string ToString() => $"{Atlas}/{SpriteName}";
}
