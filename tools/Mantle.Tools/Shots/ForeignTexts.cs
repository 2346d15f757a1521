using System.Collections.Concurrent;
using System.Text.RegularExpressions;

namespace Mantle.Tools;

/// <summary>
/// Recognises a text of one language, the one a game was switched away from, where the language now shown would read otherwise:
/// a whole text of its table, or a run of words from one that is filled in or joined with others.
/// </summary>
public sealed partial class ForeignTexts
{
    /// <summary>Pieces shorter than this are words that two languages may well share.</summary>
    private const int ShortestPiece = 10;

    private static readonly ConcurrentDictionary<(string, Language, Language), ForeignTexts> Cache = new();

    private readonly HashSet<string> whole = [];
    private readonly string[] pieces;

    private ForeignTexts(string contentRoot, Language foreign, Language shown)
    {
        var (theirs, ours) = (LocalizationTables.Load(contentRoot, foreign).Texts, LocalizationTables.Load(contentRoot, shown).Texts);
        string[] own = [.. ours.Values.Distinct()];
        HashSet<string> ownTexts = [.. own];
        var found = new HashSet<string>();
        foreach (var (key, text) in theirs)
        {
            if (ours.GetValueOrDefault(key) == text || ownTexts.Contains(text.Trim()))
                continue;
            if (!Filled().IsMatch(text))
                whole.Add(text.Trim());
            foreach (string piece in Filled().Split(text).Select(piece => piece.Trim()))
            {
                if (piece.Length >= ShortestPiece && piece.Contains(' ') && !own.Any(line => line.Contains(piece, StringComparison.Ordinal)))
                    found.Add(piece);
            }
        }
        pieces = [.. found];
    }

    /// <summary>What reads as the foreign language to one who reads the shown one.</summary>
    public static ForeignTexts Of(string contentRoot, Language foreign, Language shown) =>
        Cache.GetOrAdd((contentRoot, foreign, shown), key => new ForeignTexts(key.Item1, key.Item2, key.Item3));

    /// <summary>The language that a game in this one would switch from.</summary>
    public static Language Other(Language language) => language == Language.English ? Language.Portuguese : Language.English;

    /// <summary>The foreign text or piece that a label shows. One squashed flat, as a button that has shrunk away, shows none.</summary>
    public string? Find(Label label) => MathF.Abs(label.Node.LocalToWorld.GetDeterminant()) < 1e-9f ? null : Find(label.Text);

    /// <summary>The foreign text or piece that the text holds, if any.</summary>
    public string? Find(string text)
    {
        string trimmed = text.Trim();
        if (trimmed.Length == 0)
            return null;
        if (whole.Contains(trimmed))
            return trimmed;
        foreach (string piece in pieces)
        {
            if (trimmed.Contains(piece, StringComparison.Ordinal))
                return piece;
        }
        return null;
    }

    /// <summary>A placeholder that the game fills, or a line break, either of which ends a run of words.</summary>
    [GeneratedRegex(@"\{\d+[^}]*\}|§[^§]*§|\n")]
    private static partial Regex Filled();
}
