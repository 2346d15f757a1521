using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Reflection;

namespace Mantle.Tests;

/// <summary>
/// A machine's culture that notes where the game writes a number with it, whatever the number's value: 2.5 would read "2,5" under
/// it but 2 reads the same, so a comparison of texts alone misses a fault until some number has a fraction.
/// </summary>
internal sealed class WatchedCulture(string name) : CultureInfo(name)
{
    private static readonly Assembly[] Game = [typeof(Host).Assembly, typeof(GameplayManager).Assembly];

    private readonly ConcurrentDictionary<string, byte> places = new();

    /// <summary>The methods of the game that wrote a number with this culture.</summary>
    public IEnumerable<string> Places => places.Keys.Order(StringComparer.Ordinal);

    // A culture of a class of its own is asked for its number format whenever a fraction, or a number below zero, is written with it.
    public override object? GetFormat(Type? formatType)
    {
        if (formatType == typeof(NumberFormatInfo) && FindWriter() is { } place)
            places.TryAdd(place, 0);
        return base.GetFormat(formatType);
    }

    private static string? FindWriter()
    {
        foreach (StackFrame frame in new StackTrace().GetFrames())
        {
            if (frame.GetMethod() is { DeclaringType: { } type } method && Game.Contains(type.Assembly))
                return $"{type.FullName}.{method.Name}";
        }
        return null;
    }
}
