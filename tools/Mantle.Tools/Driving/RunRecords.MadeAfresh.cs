using System.Reflection;
using System.Text.RegularExpressions;

namespace Mantle.Tools;

public static partial class RunRecords
{
    /// <summary>
    /// The fields that a load makes afresh, as "Type.Field" with the type that declares the field, each with its reason: those that
    /// the game marks <see cref="MadeAfreshOnLoadAttribute"/>. With the rules that a read applies (steps that start again, effects
    /// being destroyed, spent drones, staged fights, and enhancement points kept whole), this is all that a load may change:
    /// everything else must come back as it was.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> MadeAfresh = Marked<MadeAfreshOnLoadAttribute>(mark => mark.Reason);

    /// <summary>The stored fields whose keys older saves lack, with what a load does without them, as the game marks them.</summary>
    public static readonly IReadOnlyDictionary<string, string> OlderSavesLack = Marked<OlderSavesLackAttribute>(mark => mark.WithoutIt);

    /// <summary>The stored fields that no run sets, with the reason, as the game marks them; a type that is not the game's, on its assembly.</summary>
    public static readonly IReadOnlyDictionary<string, string> NeverSet = new Dictionary<string, string>(
        Marked<NeverSetAttribute>(mark => mark.Reason)
            .Concat(typeof(Hero).Assembly.GetCustomAttributes<NeverSetAttribute>()
                .Select(mark => KeyValuePair.Create($"{mark.Type!.Name}.{mark.Field}", mark.Reason))),
        StringComparer.Ordinal);

    /// <summary>The entry of <see cref="MadeAfresh"/> whose field a difference between two reads that name them lies in; none for another.</summary>
    public static string? MadeAfreshIn(string difference) => NamedField().Match(difference) is { Success: true } found ? found.Groups[1].Value : null;

    /// <summary>The field that a name of <see cref="MadeAfresh"/>, <see cref="OlderSavesLack"/> or <see cref="NeverSet"/> stands for.</summary>
    public static FieldInfo FieldNamed(string name) => MarkedFields.Value[name];

    private static readonly Lazy<Dictionary<string, FieldInfo>> MarkedFields = new(() => typeof(Hero).Assembly.GetTypes()
        .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
        .Where(field => field.IsDefined(typeof(MadeAfreshOnLoadAttribute)) || field.IsDefined(typeof(OlderSavesLackAttribute)) || field.IsDefined(typeof(NeverSetAttribute)))
        .ToDictionary(NameOf, StringComparer.Ordinal));

    private static Dictionary<string, string> Marked<T>(Func<T, string> reason) where T : Attribute =>
        typeof(Hero).Assembly.GetTypes()
            .SelectMany(type => type.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly))
            .Where(field => field.IsDefined(typeof(T)))
            .ToDictionary(NameOf, field => reason(field.GetCustomAttribute<T>()!), StringComparer.Ordinal);

    private static string NameOf(FieldInfo field) => $"{field.DeclaringType!.Name}.{field.Name}";

    private static string NameOfMadeAfresh(string member) => $"{{{member}}}";

    [GeneratedRegex(@"^[^ ]*\{([^}]+)\}")]
    private static partial Regex NamedField();
}
