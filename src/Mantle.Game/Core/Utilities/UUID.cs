using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;

namespace Mantle.Game;

/// <summary>The identity of an authored or run-time object; all zero means none.</summary>
public record struct UUID(long Long1, long Long2) : IComparable<UUID>, IContentValue<UUID>
{
    public static readonly UUID Zero;

    public long Long1 = Long1;
    public long Long2 = Long2;

    /// <summary>The id of the content entry of that kind and name. Saves hold these ids, so the derivation must never change.</summary>
    public static UUID From(string kind, string name) => FromBytes(SHA256.HashData(Encoding.UTF8.GetBytes($"{kind}/{name}")));

    /// <summary>Content writes an id as "kind/name", or as the bare name where the field has a <see cref="KindAttribute"/>.</summary>
    public static UUID Read(ContentNode node)
    {
        if (node.Text is "" or "none")
            return Zero;

        ContentReference reference = node.AsReference();
        return From(reference.Kind, reference.Name);
    }

    public readonly int CompareTo(UUID other) => Long1 != other.Long1 ? Long1.CompareTo(other.Long1) : Long2.CompareTo(other.Long2);

    public override readonly int GetHashCode() => unchecked(Long1.GetHashCode() * 883 + Long2.GetHashCode() + 681431525);

    public override readonly string ToString() => FormattableString.Invariant($"{Long1:x16}-{Long2:x16}");

    internal static UUID FromBytes(ReadOnlySpan<byte> bytes) =>
        new(BinaryPrimitives.ReadInt64LittleEndian(bytes), BinaryPrimitives.ReadInt64LittleEndian(bytes[8..]));
}

/// <summary>Makers of identifiers.</summary>
public static class UUIDUtil
{
    public static UUID GenerateUUID(long long1, long long2) => new(long1, long2);

    /// <summary>The id of a GUID written as text; zero when the text is no GUID.</summary>
    public static UUID GenerateUUID(string? stringID) => Guid.TryParse(stringID, out Guid guid) ? UUID.FromBytes(guid.ToByteArray()) : UUID.Zero;

    /// <summary>A new random id. Widgets ask for them too, so they must not come from the run's own generator.</summary>
    public static UUID GenerateNewID() => UUID.FromBytes(Rng.Decoration.NextGuid().ToByteArray());
}
