using System.Globalization;

namespace Mantle.Game;

/// <summary>Turns keys into texts of the current language.</summary>
public static partial class LocalizationUtil
{
    private sealed class Loaded
    {
        public LocalizationTables? Tables;
        public int Count;
    }

    /// <summary>How many times a language has been loaded: a text composed at an older count may be in another language.</summary>
    public static int LanguageLoads => Host.Current.Shared<Loaded>().Count;

    /// <summary>
    /// Whether a language has been loaded since the owner of a composed text last wrote it, at the count <paramref name="wordedAt"/>
    /// of <see cref="LanguageLoads"/>. It then holds the current count: the owner is told once, and writes its text again.
    /// </summary>
    public static bool LanguageChangedSince(ref int wordedAt)
    {
        int loads = LanguageLoads;
        if (wordedAt == loads)
            return false;
        wordedAt = loads;
        return true;
    }

    private static LocalizationTables Tables =>
        Host.Current.Shared<Loaded>().Tables ??= LocalizationTables.Load(Host.Current.Content.Root, Language.English);

    /// <summary>
    /// Loads a language. Every label group of the scene that shows the text of its key, in sight or not, shows it in the new language
    /// at once: a label gets its text in a language by being given a key. A text composed with values is left to the code that composes
    /// it, which <see cref="LanguageChangedSince"/> tells.
    /// </summary>
    public static void InitializeLocalizationFile(Language language)
    {
        var loaded = Host.Current.Shared<Loaded>();
        LabelGroup[] translated = loaded.Tables is null ? [] : [.. Host.Current.Scene.FindAll<LabelGroup>().Where(ShowsItsKey)];
        loaded.Tables = LocalizationTables.Load(Host.Current.Content.Root, language);
        loaded.Count++;
        LocalizeLabelGroups(translated);
    }

    /// <summary>The text of a key, or a visible marker when the table lacks it.</summary>
    public static string GetString(string? key) =>
        key is not null && Tables.Texts.TryGetValue(key, out string? text) ? text : Constants.KEY_NOT_FOUND;

    /// <summary>The text of a key with its {0}, {1}... filled in.</summary>
    public static string Format(string key, params ReadOnlySpan<object?> arguments) =>
        string.Format(CultureInfo.InvariantCulture, GetString(key), arguments);

    /// <summary>
    /// A date with the month's name, in the order of the language ("12 Feb 2020"), so that no reader takes the day
    /// for the month.
    /// </summary>
    public static string FormatDate(DateOnly date) =>
        Format("DATE", date.Day, GetMonthName(date.Month), date.Year);

    /// <summary>The short name of a month of the calendar, numbered from 1.</summary>
    public static string GetMonthName(int month) => GetString(MonthKeys[Math.Clamp(month, 1, MonthKeys.Length) - 1]);

    private static readonly string[] MonthKeys = [.. Enumerable.Range(1, 12).Select(month => FormattableString.Invariant($"DATE_MONTH_{month}"))];

    public static ArticleGenre GetNounGenre(string key) => Tables.NounGenres.GetValueOrDefault(key);

    /// <summary>Whether the country's name takes a plural article, as in "os Estados Unidos".</summary>
    public static bool HasPluralName(CountryID? country) => country is { } id && Tables.PluralNouns.Contains(GetCountryKey(id));

    public static void LocalizeLabelGroup(LabelGroup group) => TextUtil.SetLabelGroup(group, GetString(group.Key));

    private static bool ShowsItsKey(LabelGroup group) => group is { Key.Length: > 0, Labels: [var first, ..] } && first.Text == GetString(group.Key);

    public static void LocalizeLabelGroups(IEnumerable<LabelGroup> groups)
    {
        foreach (LabelGroup group in groups)
            LocalizeLabelGroup(group);
    }

    /// <summary>The hero's special, described with the values of one of its levels.</summary>
    public static string GetActiveSkillDescription(HeroData heroes, Hero hero, string key, int tier)
    {
        HeroSimulationConfigurations specials = heroes.HeroSimulationConfigurations;
        HeroSpecialLevelConfig? level = hero.Archetype switch
        {
            ArchetypeID.VIGILANTE => specials.VigilanteSpecialConfig.Configs[tier],
            ArchetypeID.SPEEDER => specials.SpeederSpecialConfig.Configs[tier],
            ArchetypeID.SUPER_INTELLIGENT => specials.SuperIntelligentSpecialConfig.Configs[tier],
            ArchetypeID.HUMAN_WEAPON => specials.HumanWeaponSpecialConfig.Configs[tier],
            _ => null,
        };
        if (level is null)
            Log.Error($"Cannot get skill description for archetype: {hero.Archetype}");

        return level switch
        {
            null => "",
            _ when tier < 1 => Format(key, level.TotalDuration, HeroBlueprint.GetDaysToReady(level.TotalCooldown)),
            SuperIntelligentLevelConfig drone => Format(key, drone.VigorPercentage, drone.TotalDuration),
            HumanWeaponLevelConfig weapon => Format(key, weapon.AdditionalHealAmount, weapon.StrengthIncreaseMultiplier, weapon.TotalDuration),
            _ => Format(key, level.TotalDuration),
        };
    }

    /// <summary>The text of the key, filled with the percentages at which a run of that difficulty is won and lost.</summary>
    public static string GetDifficultyDescription(GameplayData gameplay, string key, Difficulty target) =>
        EndGameUtil.GetEndGameConditionsByDifficulty(gameplay, target) is { } tuning
            ? Format(key, Percent(tuning.WorldPositivePercentageToWin), Percent(tuning.WorldNegativePercentageToLose))
            : "";

    public static string GetUnlockDifficultyDescription(string key, Difficulty difficulty) => Format(key, GetString($"DIFFICULTY_{difficulty}"));

    // Rounded, or a share of 0.6 would read 60.000004.
    private static float Percent(float share) => MathF.Round(Math.Abs(share) * 100, 3);
}

/// <summary>Replaces the text of its label, which is a key, when the node starts.</summary>
public sealed class LabelLocalizationComponent : Component
{
    public required Label Label;

    protected override void Start() => Label.Text = LocalizationUtil.GetString(Label.Text);
}
