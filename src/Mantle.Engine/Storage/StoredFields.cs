using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Text.Json.Serialization;

namespace Mantle.Engine;

/// <summary>Which fields of a record are stored, and under which keys.</summary>
internal static class StoredFields
{
    private static readonly ConcurrentDictionary<Type, (string Key, FieldInfo Field)[]> ByType = new();

    /// <summary>The writable public fields of a storable type, in declared order, base class first.</summary>
    public static (string Key, FieldInfo Field)[] Of(Type type) => ByType.GetOrAdd(type, Find);

    /// <summary>The item type of an array or list; none for any other type.</summary>
    public static Type? ItemType(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>) ? type.GenericTypeArguments[0] : type.GetElementType();

    private static (string, FieldInfo)[] Find(Type type)
    {
        bool isVector = type.Namespace == typeof(Vector3).Namespace;
        var own = type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly)
            .Where(field => !field.IsInitOnly && !field.IsDefined(typeof(JsonIgnoreAttribute)) && IsStorable(field.FieldType))
            .OrderBy(field => field.MetadataToken)
            .Select(field => (isVector ? field.Name.ToLowerInvariant() : field.Name, field));
        return type.BaseType is null ? [.. own] : [.. Of(type.BaseType), .. own];
    }

    private static bool IsStorable(Type type)
    {
        if (type.IsPrimitive || type.IsEnum || type == typeof(string))
            return true;
        if (ItemType(type) is { } item)
            return IsStorable(item);
        return !type.IsAbstract
            && !type.IsGenericType
            && !type.IsAssignableTo(typeof(IEnumerable))
            && !type.IsAssignableTo(typeof(Component))
            && type != typeof(SceneNode)
            && (type.IsValueType || type.GetConstructor(Type.EmptyTypes) is not null);
    }
}
