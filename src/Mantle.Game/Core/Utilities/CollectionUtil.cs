using System.Diagnostics.CodeAnalysis;
using System.Runtime.InteropServices;

namespace Mantle.Game;

/// <summary>Look-ups by key, array edits that replace the array, and lists used as stacks whose top is the last item.</summary>
public static class CollectionUtil
{
    /// <summary>
    /// The first item whose key is <paramref name="wanted"/>; none where no item has it. A plain loop, so that a look-up made in
    /// every frame allocates nothing: give the key as a static lambda.
    /// </summary>
    public static T? FindBy<T, TKey>(List<T> items, Func<T, TKey> key, TKey wanted)
        where T : class => IndexBy(items, key, wanted) is >= 0 and var index ? items[index] : null;

    /// <inheritdoc cref="FindBy{T, TKey}(List{T}, Func{T, TKey}, TKey)"/>
    public static T? FindBy<T, TKey>(T[] items, Func<T, TKey> key, TKey wanted)
        where T : class => IndexBy(items, key, wanted) is >= 0 and var index ? items[index] : null;

    /// <summary>The form of <see cref="FindBy{T, TKey}(List{T}, Func{T, TKey}, TKey)"/> for a caller that takes a list or an array alike.</summary>
    public static T? FindBy<T, TKey>(IReadOnlyList<T> items, Func<T, TKey> key, TKey wanted)
        where T : class
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (int i = 0; i < items.Count; i++)
        {
            if (comparer.Equals(key(items[i]), wanted))
                return items[i];
        }

        return null;
    }

    /// <summary>The form of <see cref="FindBy{T, TKey}(List{T}, Func{T, TKey}, TKey)"/> for items that are values.</summary>
    public static T? FindValueBy<T, TKey>(List<T> items, Func<T, TKey> key, TKey wanted)
        where T : struct => IndexBy(items, key, wanted) is >= 0 and var index ? items[index] : null;

    /// <summary>Whether some item's key is <paramref name="wanted"/>; a plain loop that allocates nothing, as <c>FindBy</c> is.</summary>
    public static bool HasBy<T, TKey>(List<T> items, Func<T, TKey> key, TKey wanted) => IndexBy(items, key, wanted) >= 0;

    /// <inheritdoc cref="HasBy{T, TKey}(List{T}, Func{T, TKey}, TKey)"/>
    public static bool HasBy<T, TKey>(T[] items, Func<T, TKey> key, TKey wanted) => IndexBy(items, key, wanted) >= 0;

    /// <summary>The index of the first item whose key is <paramref name="wanted"/>; -1 where no item has it.</summary>
    public static int IndexBy<T, TKey>(List<T> items, Func<T, TKey> key, TKey wanted) =>
        IndexBy(CollectionsMarshal.AsSpan(items), key, wanted);

    /// <inheritdoc cref="IndexBy{T, TKey}(List{T}, Func{T, TKey}, TKey)"/>
    public static int IndexBy<T, TKey>(T[] items, Func<T, TKey> key, TKey wanted) => IndexBy((ReadOnlySpan<T>)items, key, wanted);

    private static int IndexBy<T, TKey>(ReadOnlySpan<T> items, Func<T, TKey> key, TKey wanted)
    {
        var comparer = EqualityComparer<TKey>.Default;
        for (int i = 0; i < items.Length; i++)
        {
            if (comparer.Equals(key(items[i]), wanted))
                return i;
        }

        return -1;
    }

    public static void Add<T>([AllowNull] ref T[] array, T item) => array = [.. array ?? [], item];

    public static void AddArray<T>([AllowNull] ref T[] array, T[] items) => array = [.. array ?? [], .. items];

    /// <summary>Removes the first item equal to <paramref name="item"/>, if there is one.</summary>
    public static void Remove<T>(ref T[] array, T item)
    {
        if (!IsNullOrEmpty(array))
            RemoveAt(ref array, Array.IndexOf(array, item));
    }

    /// <summary>Removes the item at the index; an index out of range changes nothing.</summary>
    public static void RemoveAt<T>(ref T[] array, int index)
    {
        if (!IsNullOrEmpty(array) && index >= 0 && index < array.Length)
            array = [.. array[..index], .. array[(index + 1)..]];
    }

    public static bool IsNullOrEmpty<T>(T[]? array) => array is null || array.Length == 0;

    public static void Push<T>(List<T> list, T item) => list.Add(item);

    /// <summary>Removes and returns the last item; an empty list gives the type's zero value.</summary>
    public static T? Pop<T>(List<T> list)
    {
        T? last = GetLast(list);
        if (list.Count > 0)
            list.RemoveAt(list.Count - 1);
        return last;
    }

    public static T? GetLast<T>(List<T> list) => list.Count > 0 ? list[^1] : default;

    /// <summary>The first item; an empty list gives the type's zero value.</summary>
    public static T? Peek<T>(List<T> list) => list.Count > 0 ? list[0] : default;

    public static int GetHashCode<T>(T[] array) => array.Aggregate(1329, (hash, item) => unchecked(hash * 362 + (item?.GetHashCode() ?? 0)));

    /// <summary>Appends new items, or drops the last ones, until the list has that size.</summary>
    public static void ResizeList<T>(IList<T> list, int size) where T : new()
    {
        while (list.Count < size)
            list.Add(new T());
        while (list.Count > size)
            list.RemoveAt(list.Count - 1);
    }
}

/// <summary>A row of a table that stands in place of a switch over an enumeration: the field of a record that belongs to one member.</summary>
public sealed record FieldOf<TKey, TRecord, TValue>(TKey Key, Func<TRecord, TValue> Of);

public static class FieldOf
{
    /// <summary>The row of a member; none for a member that the table leaves out.</summary>
    public static FieldOf<TKey, TRecord, TValue>? Find<TKey, TRecord, TValue>(FieldOf<TKey, TRecord, TValue>[] table, TKey key) =>
        CollectionUtil.FindBy(table, static row => row.Key, key);
}
