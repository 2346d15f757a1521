/*
 * Maps game ids, keyboard keys and kinds of speech to the keys of the text tables. Many keys
 * contain the enum member's own name, so renaming such a member also changes the key that the
 * tables must hold. Speech lines form numbered families: a family name plus _LENGTH holds the
 * number of lines, and the family name plus an index names one line. Callers get the count first
 * and then ask for the key of an index within it.
 */
using System.Globalization;

namespace Mantle.Game;

public static partial class LocalizationUtil
{
    /// <summary>
    /// Its text takes the digit, symbol or name of the key as a value. GetKeyNameKey returns it for
    /// the whole keypad, so GetKeyName handles those keys before its last case, which looks up a
    /// text without filling it in.
    /// </summary>
    private const string KeypadKey = "KEY_KEYPAD";

    /// <summary>What the keys from the keypad's full stop to its equals sign type; its Enter goes by name.</summary>
    private const string KeypadSymbols = "./*-+ =";

    /// <summary>
    /// Also the stem of the _IN_TEXT variant and the entry that HasPluralName looks for, so a
    /// change here affects all three.
    /// </summary>
    public static string GetCountryKey(CountryID id) => $"COUNTRY_{id}";

    /// <summary>The country's name as a sentence needs it, where that differs from its label: "the Andes".</summary>
    public static string GetCountryNameInText(CountryID id) =>
        GetString(GetCountryKey(id) + "_IN_TEXT") is var name and not Constants.KEY_NOT_FOUND ? name : GetString(GetCountryKey(id));

    public static string GetCitizenshipKey(CountryID id) => $"CITIZENSHIP_{id}";

    public static string GetArchetypeKey(ArchetypeID id) => $"CLASS_{id}";

    /// <summary>
    /// These keys are written out, so they do not follow a renamed member of CountryStatID.
    /// </summary>
    public static string GetCountryStatsKey(CountryStatID stat) => stat switch
    {
        CountryStatID.HEALTH => "TXT_HEALTH",
        CountryStatID.SAFETY => "TXT_SAFETY",
        CountryStatID.ENVIRONMENT => "TXT_ENVIROMENT",
        CountryStatID.SCIENCE => "TXT_SCIENCE",
        _ => "",
    };

    /// <summary>The text that names a key to the player, such as "Left Shift" or "A". Stored bindings keep the key's number.</summary>
    public static string GetKeyName(KeyCode key) => key switch
    {
        >= KeyCode.A and <= KeyCode.Z => ((char)('A' + (key - KeyCode.A))).ToString(),
        >= KeyCode.Exclaim and <= KeyCode.Tilde => ((char)key).ToString(),
        >= KeyCode.Keypad0 and <= KeyCode.Keypad9 => Format(KeypadKey, key - KeyCode.Keypad0),
        KeyCode.KeypadEnter => Format(KeypadKey, GetString(GetKeyNameKey(KeyCode.Return))),
        >= KeyCode.KeypadPeriod and <= KeyCode.KeypadEquals => Format(KeypadKey, KeypadSymbols[key - KeyCode.KeypadPeriod]),
        _ => GetKeyNameKey(key) is { } name && GetString(name) is var text and not Constants.KEY_NOT_FOUND ? text : key.ToString(),
    };

    /// <summary>The text key for a key's name, or none for a key that goes by its character, its own number (F1) or not at all.</summary>
    public static string? GetKeyNameKey(KeyCode key) => key switch
    {
        KeyCode.None or (>= KeyCode.Exclaim and <= KeyCode.Tilde) or (>= KeyCode.F1 and <= KeyCode.F15) => null,
        >= KeyCode.Keypad0 and <= KeyCode.KeypadEquals => KeypadKey,
        _ when key.IsMouseButton() || !Enum.IsDefined(key) => null,
        _ => $"KEY_{key.ToString().ToUpperInvariant()}",
    };

    public static string GetPlayerStatKey(HeroStatID stat) => PlayerStatKey("STAT_", stat);

    public static string GetAbbreviatedPlayerStatKey(HeroStatID stat) => PlayerStatKey("ABR_PLAYER_STAT_", stat);

    /// <summary>
    /// The speech prefix only tests whether the archetype is known; the key ends in the enum name.
    /// VIGILANTE therefore gives key_VIGILANTE, not the VIGILANT of the speech lines.
    /// </summary>
    public static string GetActiveSkillTitleKey(ArchetypeID archetype, string key) =>
        HeroSpeechPrefix(archetype) is null ? $"{key}_" : $"{key}_{archetype}";

    /// <summary>
    /// ENTER with index 2 gives ENTER_2. A kind outside the villain range has no name, which leaves
    /// just _2.
    /// </summary>
    public static string GetVillainSpeechKey(SpeechType type, int index) => FormattableString.Invariant($"{VillainSpeechName(type)}_{index}");

    /// <summary>How many lines of that kind villains have.</summary>
    public static int GetVillainSpeechTypeLength(SpeechType type) => LineCount(VillainSpeechName(type));

    /// <summary>How many lines of that kind the archetype has.</summary>
    public static int GetHeroSpeechTypeLength(ArchetypeID archetype, SpeechType type) =>
        HeroSpeechSuffix(type) is { } suffix ? LineCount(HeroSpeechPrefix(archetype) + suffix) : 0;

    /// <summary>
    /// VIGILANTE, HERO_BORN and 3 give VIGILANT_HERO_BORN_3. The result is null for an archetype
    /// without a prefix, and also for a kind without a suffix, which is logged as well.
    /// </summary>
    public static string? GetHeroSpeechKey(ArchetypeID archetype, SpeechType type, int index)
    {
        if (HeroSpeechSuffix(type) is { } suffix)
            return HeroSpeechPrefix(archetype) is { } prefix ? FormattableString.Invariant($"{prefix}{suffix}_{index}") : null;

        Log.Error(type is SpeechType.ENTER or SpeechType.ESCAPE or SpeechType.DIE
            ? $"The key you passed is for villains: {type}"
            : $"Can't get key for not implemented SpeechType: {type}");
        return null;
    }

    /// <summary>
    /// The count is read from the loaded language, so each table has to keep its _LENGTH entry in
    /// step with its lines. A text that is not a whole number counts as 0, meaning no lines.
    /// </summary>
    private static int LineCount(string family) =>
        int.TryParse(GetString(family + "_LENGTH"), CultureInfo.InvariantCulture, out int count) ? count : 0;

    /// <summary>
    /// Serves the full and the abbreviated names, so a new stat needs a text in both families.
    /// STRENGTH gives STAT_STR and ABR_PLAYER_STAT_STR; an unlisted stat gives INVALID without the
    /// prefix.
    /// </summary>
    private static string PlayerStatKey(string prefix, HeroStatID stat) => stat switch
    {
        HeroStatID.STRENGTH => prefix + "STR",
        HeroStatID.INTELLIGENCE => prefix + "INT",
        HeroStatID.SPEED => prefix + "SPD",
        HeroStatID.VIGOR => prefix + "VIG",
        _ => "INVALID",
    };

    /// <summary>
    /// The range depends on the order of SpeechType: a member inserted between ENTER and TIMEOUT
    /// becomes a villain kind and needs its own lines.
    /// </summary>
    private static string VillainSpeechName(SpeechType type) => type is >= SpeechType.ENTER and <= SpeechType.TIMEOUT ? type.ToString() : "";

    /// <summary>
    /// Spelled out because the table's names differ from the enum's, as SUPERINTELLIGENT does from
    /// SUPER_INTELLIGENT. NONE has a family of its own; null marks an archetype that has none.
    /// </summary>
    private static string? HeroSpeechPrefix(ArchetypeID archetype) => archetype switch
    {
        ArchetypeID.VIGILANTE => "VIGILANT",
        ArchetypeID.SPEEDER => "SPEEDER",
        ArchetypeID.SUPER_INTELLIGENT => "SUPERINTELLIGENT",
        ArchetypeID.HUMAN_WEAPON => "HUMANWEAPON",
        ArchetypeID.NONE => "NONE",
        _ => null,
    };

    /// <summary>
    /// Null means that heroes have no lines of that kind: GetHeroSpeechTypeLength then answers 0
    /// and GetHeroSpeechKey logs an error. A new hero kind has to be added here before either can
    /// find its lines.
    /// </summary>
    private static string? HeroSpeechSuffix(SpeechType type) => type switch
    {
        SpeechType.HERO_LIFEWARN => "_LIFEWARN",
        SpeechType.HERO_ACTIVE_SKILL => "_ACTIVESKILL",
        SpeechType.HERO_BORN => "_HERO_BORN",
        SpeechType.EFFECT_DESTROYED => "_EFFECT_DESTROYED",
        SpeechType.EFFECT_CREATED => "_EFFECT_CREATED",
        SpeechType.DEFEAT_VILLAIN => "_DEFEAT_VILLAIN",
        _ => null,
    };
}
