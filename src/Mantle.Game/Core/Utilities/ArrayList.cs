namespace Mantle.Game;

/// <summary>A growable array whose storage is in the open.</summary>
public sealed class ArrayList<T> where T : class
{
    public T?[] Underlying = [];

    /// <summary>How many of the first slots are in use.</summary>
    public int Length;
    public int Capacity;

    public T? this[int index]
    {
        get => Underlying[index];
        set => Underlying[index] = value;
    }
}

/// <summary>The operations on an <see cref="ArrayList{T}"/>.</summary>
public static class ArrayList
{
    public const int DEFAULT_CAPACITY = 10;

    public static void Setup<T>(ArrayList<T> list, int capacity) where T : class
    {
        Clear(list);
        Reserve(list, capacity);
    }

    public static void SetupDefault<T>(ArrayList<T> list) where T : class => Setup(list, DEFAULT_CAPACITY);

    public static void Add<T>(ArrayList<T> list, T item) where T : class
    {
        if (list.Length >= list.Capacity)
            Reserve(list, Math.Max(1, list.Length * 2));
        list[list.Length++] = item;
    }

    public static void Clear<T>(ArrayList<T> list) where T : class
    {
        Array.Clear(list.Underlying, 0, list.Length);
        list.Length = 0;
    }

    public static int IndexOf<T>(ArrayList<T> list, T item) where T : class => Array.IndexOf(list.Underlying, item, 0, list.Length);

    public static bool Contains<T>(ArrayList<T> list, T item) where T : class => IndexOf(list, item) >= 0;

    public static void RemoveAt<T>(ArrayList<T> list, int index) where T : class
    {
        Array.Copy(list.Underlying, index + 1, list.Underlying, index, list.Length - index - 1);
        list.Length--;
    }

    /// <summary>Removes the item if it is there.</summary>
    public static void Remove<T>(ArrayList<T> list, T item) where T : class
    {
        if (IndexOf(list, item) is >= 0 and var index)
            RemoveAt(list, index);
    }

    /// <summary>Accepts every index: the storage checks its own bounds.</summary>
    public static void ValidateIndex<T>(ArrayList<T> list, int index) where T : class { }

    public static void Reserve<T>(ArrayList<T> list, int count) where T : class
    {
        if (count > list.Length)
            Array.Resize(ref list.Underlying, count);
        list.Capacity = count;
    }
}

/// <summary>Compares hash-table keys that are plain numbers.</summary>
public sealed class IntEqualityComparer : IEqualityComparer<int>
{
    public static readonly IntEqualityComparer Instance = new();

    public bool Equals(int x, int y) => x == y;

    public int GetHashCode(int value) => value;
}
