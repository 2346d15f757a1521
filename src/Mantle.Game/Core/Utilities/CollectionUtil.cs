using System.Diagnostics.CodeAnalysis;

namespace Mantle.Game;

/// <summary>Array edits that replace the array, and lists used as stacks whose top is the last item.</summary>
public static class CollectionUtil
{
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
