/*
 * Turns YAML files into trees of texts, lists and maps that carry their place in the source. Load
 * answers from a cache shared by the process; on a miss Parse reads the file and Convert descends
 * from the first document's root, with Flatten settling each map's merge keys before its children
 * are built.
 */
using System.Collections.Concurrent;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Mantle.Engine;

internal enum YamlShape { Text, List, Map }

/// <summary>A parsed YAML node that knows where it was written. Immutable, and so shared by all hosts.</summary>
internal sealed record YamlTree(YamlShape Shape, string Name, string Location, string Text, YamlTree[] Children)
{
    private const string MergeKey = "<<";

    private static readonly ConcurrentDictionary<(string Path, DateTime Written), Lazy<YamlTree>> Parsed = new();

    /// <summary>
    /// The write time is in the key, so an edited file is parsed anew. Lazy lets one thread parse
    /// while others wait, and keeps an exception too: a bad file fails alike until it is written
    /// again.
    /// </summary>
    public static YamlTree Load(string path, string file) =>
        Parsed.GetOrAdd((path, File.GetLastWriteTimeUtc(path)), _ => new Lazy<YamlTree>(() => Parse(path, file))).Value;

    private static YamlTree Parse(string path, string file)
    {
        var stream = new YamlStream();
        try
        {
            using StreamReader reader = File.OpenText(path);
            stream.Load(reader);
        }
        catch (YamlException error)
        {
            throw new ContentException(FormattableString.Invariant($"{file}:{error.Start.Line}: {error.Message}"), error);
        }
        catch (Exception error) when (error is IOException or InvalidOperationException)
        {
            throw new ContentException($"{file}: {error.Message}", error);
        }

        // An empty file has no document and becomes an empty text; documents after the first are
        // ignored.
        YamlNode root = stream.Documents.Count > 0 ? stream.Documents[0].RootNode : new YamlScalarNode("");
        return Convert(root, Path.GetFileNameWithoutExtension(file), file, "");
    }

    private static YamlTree Convert(YamlNode node, string name, string file, string entry)
    {
        // Item 2 under "waves" with a key "name" gives the entry waves[2].name; the root has none.
        string location = FormattableString.Invariant($"{file}:{node.Start.Line}{(entry == "" ? "" : $" ({entry})")}");
        return node switch
        {
            YamlSequenceNode list => new(YamlShape.List, name, location, "",
                [.. list.Select((item, index) => Convert(item, "", file, FormattableString.Invariant($"{entry}[{index}]")))]),
            YamlMappingNode map => new(YamlShape.Map, name, location, "",
                [.. Flatten(map).Select(pair => Convert(pair.Value, pair.Key, file, entry == "" ? pair.Key : $"{entry}.{pair.Key}"))]),
            _ => new(YamlShape.Text, name, location, ((YamlScalarNode)node).Value ?? "", []),
        };
    }

    /// <summary>The entries of a map with those of "&lt;&lt;: *other" merged in; a later entry replaces an earlier one.</summary>
    private static OrderedDictionary<string, YamlNode> Flatten(YamlMappingNode map)
    {
        OrderedDictionary<string, YamlNode> entries = [];
        foreach ((YamlNode key, YamlNode value) in map)
        {
            if (key.ToString() == MergeKey && value is YamlMappingNode defaults)
            {
                // TryAdd only fills gaps: "a: 1" followed by a merge of "a: 2, b: 3" yields a = 1,
                // b = 3.
                foreach ((string name, YamlNode inherited) in Flatten(defaults))
                    entries.TryAdd(name, inherited);
            }
            else
            {
                // The indexer overwrites, so the map's own key also beats one merged before it.
                entries[key.ToString()] = value;
            }
        }
        return entries;
    }
}
