/*
 * Reads an object graph by reflection into a JSON tree whose leaves are all text or null, in a
 * stable order, so that two reads can be compared. Walk chooses by the runtime type of a value:
 * simple values become strings, collections become arrays or objects, and the rest goes to
 * WalkRecord, which takes its members from MembersOf and hands each value back to Walk. The load
 * rules rely on this form, as when they compare a flag with bool.TrueString or write an enum by
 * its name.
 */
using System.Collections;
using System.Globalization;
using System.Reflection;
using System.Text.Json.Nodes;

namespace Mantle.Tools;

public static partial class RunRecords
{
    /// <summary>Turns records into a tree of their fields, leaving out or naming what a load makes afresh.</summary>
    private sealed class Walker(bool namingMadeAfresh)
    {
        private const int MaxDepth = 40;

        /// <summary>
        /// The reference objects between the root and the value being walked. Each call takes out
        /// what it put in, so the set is empty between walks and one walker can serve several in
        /// turn.
        /// </summary>
        private readonly HashSet<object> path = [];

        public JsonNode? Walk(object? value) => Walk(value, depth: 0);

        private JsonNode? Walk(object? value, int depth)
        {
            switch (value)
            {
                case null:
                    return null;
                case string or bool or char or Enum:
                    return JsonValue.Create(value.ToString());
                // Invariant formatting keeps the culture of the running thread out of the tree:
                // 0.5f gives "0.5" even where a comma is usual.
                case IFormattable number when value.GetType().IsPrimitive:
                    return JsonValue.Create(number.ToString(null, CultureInfo.InvariantCulture));
            }

            Type type = value.GetType();
            if (depth > MaxDepth || IsOutside(type))
                return null;
            if (!type.IsValueType && !path.Add(value))
                return JsonValue.Create("(the record that holds it)");

            try
            {
                // The order of the cases matters, since maps and sets are enumerable too. Both are
                // sorted by the JSON text of their keys or items, so insertion order makes no
                // difference; other sequences keep theirs. A key is that JSON text, quotes
                // included, so the number 7 is stored under "7" with its quotation marks.
                return value switch
                {
                    IDictionary map => new JsonObject(map.Keys.Cast<object>()
                        .Select(key => (Key: Walk(key, depth + 1)?.ToJsonString() ?? "", Value: Walk(map[key], depth + 1)))
                        .OrderBy(entry => entry.Key, StringComparer.Ordinal)
                        .Select(entry => KeyValuePair.Create(entry.Key, entry.Value))),
                    IEnumerable items when IsSet(type) => new JsonArray([.. items.Cast<object?>()
                        .Select(item => Walk(item, depth + 1))
                        .OrderBy(item => item?.ToJsonString(), StringComparer.Ordinal)]),
                    IEnumerable items => new JsonArray([.. items.Cast<object?>().Select(item => Walk(item, depth + 1))]),
                    _ => WalkRecord(value, type, depth),
                };
            }
            finally
            {
                // Without this, a record that two neighbours share would be taken for a cycle at
                // the second one.
                if (!type.IsValueType)
                    path.Remove(value);
            }
        }

        private JsonObject WalkRecord(object record, Type type, int depth)
        {
            var fields = new JsonObject();
            foreach (var (member, fieldType, read) in MembersOf(type))
            {
                bool madeAfresh = MadeAfresh.ContainsKey(member);
                if ((madeAfresh && !namingMadeAfresh) || IsOutside(fieldType))
                    continue;

                // A save writes a missing list or record as an empty one, and a load makes no difference between them.
                object? value = read(record);
                // A filled-in record is walked like any other, so its own null members are filled
                // in too; where a type holds its own type, MaxDepth bounds this.
                if (value is null && fieldType != typeof(string) && (fieldType.IsArray || fieldType.GetConstructor(Type.EmptyTypes) is not null))
                    value = fieldType.IsArray ? Array.CreateInstance(fieldType.GetElementType()!, 0) : Activator.CreateInstance(fieldType);
                // A plain member "Quest.CurrentNodes" gets the key "CurrentNodes"; one made afresh
                // keeps its type and braces, as "{Type.Field}", which MadeAfreshIn looks for in a
                // difference.
                fields[madeAfresh ? NameOfMadeAfresh(member) : member[(member.IndexOf('.') + 1)..]] = Walk(value, depth + 1);
            }
            return fields;
        }
    }

    /// <summary>The public fields in declared order, or the public properties of a type that has no public field, named "Type.Member".</summary>
    private static IEnumerable<(string Name, Type Type, Func<object, object?> Read)> MembersOf(Type type)
    {
        // Reflection promises no order of its own, hence the sort by metadata token.
        var fields = type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(field => field.MetadataToken).ToArray();
        if (fields.Length > 0)
            return fields.Select(field => ($"{field.DeclaringType!.Name}.{field.Name}", field.FieldType, (Func<object, object?>)field.GetValue));
        // Indexers are left out because they cannot be read without arguments.
        return type.GetProperties(BindingFlags.Public | BindingFlags.Instance)
            .Where(property => property.GetIndexParameters().Length == 0 && property.CanRead && property.Name != "EqualityContract")
            .OrderBy(property => property.MetadataToken)
            .Select(property => ($"{property.DeclaringType!.Name}.{property.Name}", property.PropertyType, (Func<object, object?>)property.GetValue));
    }

    /// <summary>Scene objects, the clocks of the flourishes that play on them, which are only seen, and code rather than records.</summary>
    private static bool IsOutside(Type type) =>
        type.IsAssignableTo(typeof(Component)) || type.IsAssignableTo(typeof(SceneNode)) || type == typeof(GfxInstance) || type.IsAssignableTo(typeof(Delegate))
        || type.IsAssignableTo(typeof(MemberInfo)) || type.IsPointer;

    private static bool IsSet(Type type) =>
        type.GetInterfaces().Any(face => face.IsGenericType && face.GetGenericTypeDefinition() == typeof(ISet<>));
}
