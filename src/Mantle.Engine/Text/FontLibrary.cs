using System.Collections.Concurrent;

namespace Mantle.Engine;

public enum FontFace { Body, Bold, Title }

/// <summary>The game's fonts, loaded once per process and safe to use from several hosts.</summary>
public sealed class FontLibrary
{
    private static readonly string[] Files = ["BarlowSemiCondensed-Medium.ttf", "BarlowSemiCondensed-Bold.ttf", "Bangers-Regular.ttf"];
    private static readonly ConcurrentDictionary<string, FontLibrary> Loaded = [];

    private readonly Font[] fonts;

    private FontLibrary(string contentRoot) => fonts = [.. Files.Select(file => new Font(Path.Combine(contentRoot, "fonts", file)))];

    internal Font this[FontFace face] => fonts[(int)face];

    /// <summary>Whether the face draws every character of the text, rather than a missing-glyph box.</summary>
    public bool Draws(FontFace face, string text)
    {
        foreach (char character in text)
        {
            if (!char.IsWhiteSpace(character) && !this[face].Has(character))
                return false;
        }
        return true;
    }

    public static FontLibrary At(string contentRoot) => Loaded.GetOrAdd(contentRoot, root => new FontLibrary(root));
}
