namespace Mantle.Game;

// What a load does with each field of the records of a run is said once, on the field, by these marks. The load acts on them in
// its own code (GameDataUtil.LoadGame and what it calls); the checks that hold a loaded run against the saved one read the same
// marks, so that a new field is marked where it is declared and nowhere else.

/// <summary>
/// A field that a load does not take from the save but makes afresh, or that only a save notes for the load, so that a loaded run
/// may differ from the saved one in it and in nothing that is not so marked.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class MadeAfreshOnLoadAttribute(string reason) : Attribute
{
    /// <summary>Why a fresh value is as good as the saved one.</summary>
    public string Reason { get; } = reason;
}

/// <summary>
/// A stored field whose key saves written before it was stored do not hold. A missing key reads as the field of a new record, so
/// its initial value is what an older save loads with: a list must start empty, never null.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OlderSavesLackAttribute(string withoutIt) : Attribute
{
    /// <summary>What a load does with a save that lacks the key.</summary>
    public string WithoutIt { get; } = withoutIt;

    /// <summary>
    /// The field of the same record that was first stored in the same version, so that no save lacks one key and holds the other.
    /// </summary>
    public string? With { get; init; }
}

/// <summary>
/// A stored field that no run of the game sets, so that no save holds a value of its own in it. On an assembly, it names a field
/// of a type that is not the game's own.
/// </summary>
[AttributeUsage(AttributeTargets.Field | AttributeTargets.Assembly, AllowMultiple = true)]
public sealed class NeverSetAttribute : Attribute
{
    public NeverSetAttribute(string reason) => Reason = reason;

    public NeverSetAttribute(Type type, string field, string reason) => (Type, Field, Reason) = (type, field, reason);

    /// <summary>Why no run sets it.</summary>
    public string Reason { get; }

    /// <summary>The type and field that an assembly's mark names; none on a field.</summary>
    public Type? Type { get; }

    public string? Field { get; }
}
