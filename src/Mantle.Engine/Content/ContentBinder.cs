/*
 * Binding is recursive: Bind looks up a reader for the wanted type, and where there is none it
 * makes or reuses a record and has Fill bind each entry to the member it names. Readers of arrays,
 * dictionaries, vectors and curves come back to Bind for their parts, directly or through the
 * node's As. What reflection finds out about a type is cached for the whole process, while the
 * values themselves are built anew on each call. Faults in the written text are mostly raised
 * through the node's Error, which puts the location in front of the message.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;

namespace Mantle.Engine;

/// <summary>Turns content nodes into records. Keys match public members whatever their case and underscores.</summary>
internal static class ContentBinder
{
    private sealed record Member(Type Type, string? Kind, Func<object, object?> Get, Action<object, object?> Set);

    private static readonly ConcurrentDictionary<Type, Dictionary<string, Member>> MembersByType = new();
    /// <summary>
    /// A null value is an answer too: the type has no reader and is bound member by member.
    /// </summary>
    private static readonly ConcurrentDictionary<Type, Func<ContentNode, object>?> Readers = new();

    /// <summary>A record is bound over <paramref name="current"/> when there is one, so that the defaults of its owner stay.</summary>
    public static object Bind(ContentNode node, Type type, object? current)
    {
        // A nullable type is read as the type it wraps, so float? takes the same reader as float.
        type = Nullable.GetUnderlyingType(type) ?? type;
        // Readers ignore the current value, so a written list or dictionary replaces the default
        // one instead of adding to it.
        if (Readers.GetOrAdd(type, FindReader) is { } read)
            return read(node);

        object record = current ?? Activator.CreateInstance(type) ?? throw node.Error($"cannot make a {type.Name}");
        Fill(node, record, []);
        return record;
    }

    public static void Fill(ContentNode node, object record, string[] except)
    {
        Dictionary<string, Member> members = MembersByType.GetOrAdd(record.GetType(), FindMembers);
        foreach (ContentNode entry in node.Entries)
        {
            // Compared exactly as written, unlike the member lookup below: "max_zoom" in the list
            // does not pass over "maxZoom".
            if (except.Contains(entry.Name))
                continue;
            if (!members.TryGetValue(Plain(entry.Name), out Member? member))
                throw entry.Error($"unknown field '{entry.Name}' of {record.GetType().Name}");
            // The result is set back because Get returns a boxed copy of a struct, and filling
            // that copy alone would leave the record unchanged. OfKind also replaces the kind
            // inherited from the outer node, with none if the member declares none.
            member.Set(record, Bind(entry.OfKind(member.Kind), member.Type, member.Get(record)));
        }
    }

    private static Dictionary<string, Member> FindMembers(Type type)
    {
        const BindingFlags Public = BindingFlags.Public | BindingFlags.Instance;
        var members = new Dictionary<string, Member>(StringComparer.OrdinalIgnoreCase);
        // Fields go in first and TryAdd keeps the first entry, so a field wins over a property
        // whose plain name is the same.
        foreach (FieldInfo field in type.GetFields(Public))
            members.TryAdd(Plain(field.Name), new Member(field.FieldType, KindOf(field), field.GetValue, field.SetValue));
        foreach (PropertyInfo property in type.GetProperties(Public).Where(property => property.CanWrite))
            members.TryAdd(Plain(property.Name), new Member(property.PropertyType, KindOf(property), property.GetValue, property.SetValue));
        return members;
    }

    private static string? KindOf(MemberInfo member) => member.GetCustomAttribute<KindAttribute>()?.Kind;

    /// <summary>
    /// Drops underscores only; callers ignore case themselves. "max_zoom" becomes "maxzoom", which
    /// then matches MaxZoom.
    /// </summary>
    private static string Plain(string name) => name.Replace("_", "", StringComparison.Ordinal);

    /// <summary>The reader of a type that is not written as a map of its fields.</summary>
    private static Func<ContentNode, object>? FindReader(Type type) => type switch
    {
        _ when type == typeof(ContentNode) => node => node,
        _ when type == typeof(string) => node => node.Text,
        _ when type == typeof(Vector2) => node => new Vector2(ReadNumbers(node, 2)),
        _ when type == typeof(Vector3) => node => new Vector3(ReadNumbers(node, 3)),
        _ when type == typeof(Color) => node => ReadColor(node),
        _ when type == typeof(Curve) => ReadCurve,
        { IsEnum: true } => node => ReadEnum(node, type),
        { IsPrimitive: true } => node => ReadPrimitive(node, type),
        { IsArray: true } => node => ReadArray(node, type.GetElementType()!),
        _ when type.GetInterface(typeof(IContentValue<>).Name) is not null =>
            typeof(ContentBinder).GetMethod(nameof(ReadOwnForm), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type).CreateDelegate<Func<ContentNode, object>>(),
        _ when type.IsAssignableTo(typeof(IDictionary)) => node => ReadDictionary(node, type),
        { IsGenericType: true } when type.IsAssignableTo(typeof(IEnumerable)) =>
            node => Activator.CreateInstance(type, [ReadArray(node, type.GenericTypeArguments[0])])!,
        _ => null,
    };

    /// <summary>
    /// A static abstract Read can only be called through a type parameter, so FindReader closes
    /// this method over the type by reflection, once per cached reader.
    /// </summary>
    private static object ReadOwnForm<T>(ContentNode node) where T : IContentValue<T> => T.Read(node);

    private static object ReadPrimitive(ContentNode node, Type type)
    {
        try
        {
            // A comma would pass as a thousands separator and turn "0,5" into 5.
            return node.Text.Contains(',') ? throw new FormatException() : Convert.ChangeType(node.Text, type, CultureInfo.InvariantCulture);
        }
        catch (Exception error) when (error is FormatException or OverflowException)
        {
            throw node.Error($"'{node.Text}' is not a valid {type.Name}");
        }
    }

    /// <summary>
    /// Each name is matched against the declared ones before parsing, because Enum.Parse alone
    /// would also accept a number such as "7". For a flags enum, the items [read, write] become
    /// "Read,Write", which parses to both flags combined.
    /// </summary>
    private static object ReadEnum(ContentNode node, Type type)
    {
        string[] names = Enum.GetNames(type);
        IEnumerable<ContentNode> written = type.IsDefined(typeof(FlagsAttribute)) ? node.Items : [node];
        return Enum.Parse(type, string.Join(',', written.Select(NameOf)));

        string NameOf(ContentNode item) =>
            Array.Find(names, name => Plain(name).Equals(Plain(item.Text), StringComparison.OrdinalIgnoreCase))
            ?? throw item.Error($"'{item.Text}' is not a {type.Name}");
    }

    /// <summary>
    /// Items carry the list's kind, so names in a list member marked with a kind are references of
    /// that kind.
    /// </summary>
    private static Array ReadArray(ContentNode node, Type itemType)
    {
        IReadOnlyList<ContentNode> items = node.Items;
        var array = Array.CreateInstance(itemType, items.Count);
        for (int i = 0; i < items.Count; i++)
            array.SetValue(Bind(items[i], itemType, null), i);
        return array;
    }

    private static IDictionary ReadDictionary(ContentNode node, Type type)
    {
        var dictionary = (IDictionary)Activator.CreateInstance(type)!;
        // Keys are bound like values, so "1" and "01" are the same int key, and the later entry
        // replaces the earlier.
        foreach (ContentNode entry in node.Entries)
            dictionary[Bind(entry.Key, type.GenericTypeArguments[0], null)] = Bind(entry, type.GenericTypeArguments[1], null);
        return dictionary;
    }

    /// <summary>
    /// IsList is tested first because Items would throw its own, less exact error for a map.
    /// </summary>
    private static float[] ReadNumbers(ContentNode node, int count) =>
        node.IsList && node.Items.Count == count ? node.As<float[]>() : throw node.Error(FormattableString.Invariant($"expected {count} numbers"));

    private static Color ReadColor(ContentNode node) => Color.TryParse(node.Text, out Color color)
        ? color
        : throw node.Error($"'{node.Text}' is not a colour; write \"#RRGGBB\" or \"#RRGGBBAA\", with the quotes");

    /// <summary>A constant, or [time, value] keys joined by straight lines.</summary>
    private static Curve ReadCurve(ContentNode node)
    {
        if (node.IsText)
            return Curve.Constant(node.As<float>());

        Vector2[] keys = node.As<Vector2[]>();
        // Neighbours are compared in pairs, so times 0, 1, 1 are refused for the repeated 1, while
        // a single key has no pair and passes.
        if (keys.Length == 0 || keys.Zip(keys.Skip(1)).Any(pair => pair.First.X >= pair.Second.X))
            throw node.Error("a curve needs keys with ascending times");
        return Curve.Through([.. keys.Select(key => (key.X, key.Y))]);
    }
}
