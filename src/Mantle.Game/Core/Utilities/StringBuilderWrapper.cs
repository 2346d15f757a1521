/*
 * Gathers text in one reusable buffer behind a small interface. Numbers and objects go through
 * AppendInvariant, which formats them straight into the buffer, while strings are appended as they
 * are.
 */
using System.Globalization;
using System.Text;

namespace Mantle.Game;

/// <summary>A text accumulator, read with <see cref="object.ToString"/>.</summary>
public interface IStringBuilderWrapper
{
    void Clear();

    void Append(float value);

    void Append(int value);

    void Append(long value);

    void Append(double value);

    /// <summary>
    /// A null adds nothing.
    /// </summary>
    void Append(object? value);

    void Append(string? value);
}

/// <summary>Reserves its buffer once and appends numbers without making strings of them first.</summary>
public sealed class StringBuilderWrapper(int capacity = 100_000) : IStringBuilderWrapper
{
    /// <summary>
    /// The capacity is counted in characters and is only a starting size; longer text makes the
    /// builder grow.
    /// </summary>
    private readonly StringBuilder text = new(capacity);

    public void Clear() => text.Clear();

    public void Append(float value) => AppendInvariant(value);

    public void Append(int value) => AppendInvariant(value);

    public void Append(long value) => AppendInvariant(value);

    public void Append(double value) => AppendInvariant(value);

    public void Append(object? value) => AppendInvariant(value);

    public void Append(string? value) => text.Append(value);

    public override string ToString() => text.ToString();

    /// <summary>
    /// The invariant culture keeps the output the same on every machine: 1.5 is written with a
    /// point even where the local format uses a comma.
    /// </summary>
    private void AppendInvariant<T>(T value) => text.Append(CultureInfo.InvariantCulture, $"{value}");
}
