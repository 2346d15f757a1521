/*
 * Turns moments of play into events: the AddCustomEvent methods choose an event type and its
 * values, Record converts the values to text, and AnalyticsJournal.Append stores the result.
 * Parameter names come from the authored AnalyticEventsConfig, while event names are those of the
 * AnalyticType members. The first hero in AllHeroes stands for the player, and that hero's
 * archetype selects the event type for skill purchases and wins. A win is also labelled with a
 * build, worked out from the stats that the learned hero skills add. PrivacyUtil is separate and
 * opens a web page.
 */
using System.Globalization;

namespace Mantle.Game;

/// <summary>Records a few milestones of play on the player's own machine. Nothing is sent anywhere or read by the game.</summary>
public static class AnalyticsUtil
{
    public static void AddCustomEvent_START_GAME(AnalyticData analytics, GameplayData gameplay, HeroData heroes)
    {
        AnalyticEventsConfig keys = analytics.EventsKey;
        ArchetypeID archetype = ArchetypeOf(heroes);
        // Archetype and difficulty are stored both apart and joined, so the pair can be counted
        // from a single parameter.
        Record(
            AnalyticType.START_GAME,
            (keys.SelectedArchetype, archetype),
            (keys.SelectedDifficulty, gameplay.Difficulty),
            (keys.Archetype_Difficulty, Join(archetype, gameplay.Difficulty)),
            (keys.PlayedWithTutorials, gameplay.PlayWithTutorial));
    }

    public static void AddCustomEvent_END_GAME(AnalyticData analytics, GameplayData gameplay, HeroData heroes)
    {
        AnalyticEventsConfig keys = analytics.EventsKey;
        ArchetypeID archetype = ArchetypeOf(heroes);
        Record(
            AnalyticType.END_GAME,
            (keys.GameplayTime, gameplay.GameplayTime),
            (keys.EndGameCauseKey, gameplay.EndGameCause),
            (keys.SelectedArchetype, archetype),
            (keys.Archetype_Difficulty, Join(archetype, gameplay.Difficulty)),
            (keys.SelectedDifficulty, gameplay.Difficulty));
    }

    public static void AddCustomEvent_TUTORIAL_COMPLETE(AnalyticData analytics, TutorialData tutorials, UUID tutorialID)
    {
        // An unknown tutorial ID records nothing.
        if (TutorialUtil.FindTutorial(tutorials.AllTutorials, tutorialID) is { } tutorial)
            Record(AnalyticType.TUTORIAL_COMPLETE, (analytics.EventsKey.FinishedTutorialKey, tutorial.TutorialName.Text));
    }

    public static void AddCustomEvent_BUY_SKILL(AnalyticData analytics, HeroData heroes, SkillData skills, UUID skillID)
    {
        // An unknown skill leaves this null, which matches neither type below, so nothing is
        // recorded; the same goes for a skill of another type.
        Skill? skill = SkillUtil.FindSkill(skills, skillID);
        if (skill?.SkillType == SkillType.HERO)
            AddCustomEvent_ARCHETYPE_SKILL_BUY(analytics, heroes, skill);
        else if (skill?.SkillType == SkillType.GENERIC)
            AddCustomEvent_GENERIC_SKILL_BUY(analytics, heroes, skill);
    }

    /// <summary>
    /// The archetype is part of the event's name, not a parameter: a SPEEDER's purchase is recorded
    /// as SPEEDER_SKILL.
    /// </summary>
    public static void AddCustomEvent_ARCHETYPE_SKILL_BUY(AnalyticData analytics, HeroData heroes, Skill skill) =>
        Record(EventsOf(heroes).Skill, (analytics.EventsKey.LastBoughtSkill, skill.SkillName));

    public static void AddCustomEvent_GENERIC_SKILL_BUY(AnalyticData analytics, HeroData heroes, Skill skill) =>
        Record(EventsOf(heroes).GenericSkill, (analytics.EventsKey.LastBoughtGenericSkill, skill.SkillName));

    public static void AddCustomEvent_WinSkillBuild(AnalyticData analytics, HeroData heroes, EffectData effects, GameplayData gameplay)
    {
        Analytic_WinSkillBuild build = GetPlayerSkillBuildName(analytics, heroes, effects);
        AnalyticEventsConfig keys = analytics.EventsKey;
        // The event type tells the archetype and the parameters tell the build, so a SPEEDER who
        // favoured strength gives WIN_SPEEDER_BUILD with STRONGER.
        Record(EventsOf(heroes).Win, (keys.SkillBuild, build), (keys.Difficulty_SkillBuild, Join(gameplay.Difficulty, build)));
    }

    /// <summary>
    /// Without a hero there are no shares to compare, so the build is NEUTRAL.
    /// </summary>
    public static Analytic_WinSkillBuild GetPlayerSkillBuildName(AnalyticData analytics, HeroData heroes, EffectData effects) =>
        heroes.AllHeroes is [var hero, ..]
            ? ClassifyBuild(
                analytics,
                GetStatAverageAdditivePercentage(effects, hero, HeroStatID.STRENGTH),
                GetStatAverageAdditivePercentage(effects, hero, HeroStatID.SPEED),
                GetStatAverageAdditivePercentage(effects, hero, HeroStatID.INTELLIGENCE))
            : Analytic_WinSkillBuild.NEUTRAL;

    /// <summary>The build of a hero whose skills raised the stats in these shares, in percent.</summary>
    public static Analytic_WinSkillBuild ClassifyBuild(AnalyticData analytics, float strength, float speed, float intelligence)
    {
        float most = Math.Max(strength, Math.Max(speed, intelligence));
        float least = Math.Min(strength, Math.Min(speed, intelligence));
        // Math.Max passes NaN on, so testing the maximum covers all three shares. Without this
        // test NaN would fail each comparison and end up as FASTER. At the default limit of 20,
        // shares of 45, 30 and 25 are still neutral, as a spread of exactly 20 counts.
        if (float.IsNaN(most) || most - least <= analytics.MinPercentageToBeNeutral)
            return Analytic_WinSkillBuild.NEUTRAL;
        // Exact comparison works because the maximum is a copy of one of the shares. On a tie
        // strength wins over intelligence, and intelligence over speed.
        return most == strength ? Analytic_WinSkillBuild.STRONGER
            : most == intelligence ? Analytic_WinSkillBuild.SMARTER
            : Analytic_WinSkillBuild.FASTER;
    }

    /// <summary>A stat's share, in percent, of what the learned hero skills add; not a number when they add nothing.</summary>
    public static float GetStatAverageAdditivePercentage(EffectData effects, Hero hero, HeroStatID stat)
    {
        float all = 0;
        float part = 0;
        foreach (UUID skill in hero.Skills.CurrentHeroSkills.Keys)
        {
            // A learned skill without stat changes adds to neither sum, so it does not dilute the
            // shares.
            if (EffectUtil.FindHeroStatChanges(effects, skill) is not { } gain)
                continue;

            // With gains in strength, speed and intelligence of 2, 1, 1 and 0, 3, 1, the total is
            // 8, and the shares are 25, 50 and 25 percent.
            all += gain.Strength + gain.Speed + gain.Intelligence;
            part += stat switch
            {
                HeroStatID.STRENGTH => gain.Strength,
                HeroStatID.SPEED => gain.Speed,
                HeroStatID.INTELLIGENCE => gain.Intelligence,
                _ => 0,
            };
        }
        // Float division of 0 by 0 gives NaN and does not throw; ClassifyBuild relies on that to
        // return NEUTRAL.
        return part / all * 100;
    }

    /// <summary>Writes an event to the debug log.</summary>
    public static void LOG(IReadOnlyDictionary<string, object> info, AnalyticType type) =>
        Log.Info($"Analytic event: {type}\n{string.Concat(info.Select(pair => $"{pair.Key}: {Text(pair.Value)}\n"))}");

    /// <summary>
    /// The values are turned to text at once, so later changes to the game's data do not alter a
    /// recorded event.
    /// </summary>
    private static void Record(AnalyticType type, params (string Name, object Value)[] parameters) => AnalyticsJournal.Append(new AnalyticEvent
    {
        Name = type.ToString(),
        Parameters = [.. parameters.Select(parameter => new AnalyticParameter { Name = parameter.Name, Value = Text(parameter.Value) })],
    });

    /// <summary>
    /// The last arm also takes ArchetypeID.NONE, so events recorded without a hero count as
    /// vigilante ones.
    /// </summary>
    private static (AnalyticType Skill, AnalyticType GenericSkill, AnalyticType Win) EventsOf(HeroData heroes) => ArchetypeOf(heroes) switch
    {
        ArchetypeID.SPEEDER => (AnalyticType.SPEEDER_SKILL, AnalyticType.SPEEDER_GENERIC_SKILL, AnalyticType.WIN_SPEEDER_BUILD),
        ArchetypeID.SUPER_INTELLIGENT =>
            (AnalyticType.SUPER_INTELLIGENT_SKILL, AnalyticType.SUPER_INTELLIGENT_GENERIC_SKILL, AnalyticType.WIN_SUPER_INTELLIGENT_BUILD),
        ArchetypeID.HUMAN_WEAPON => (AnalyticType.HUMAN_WEAPON_SKILL, AnalyticType.HUMAN_WEAPON_GENERIC_SKILL, AnalyticType.WIN_HUMAN_WEAPON_BUILD),
        _ => (AnalyticType.VIGILANTE_SKILL, AnalyticType.VIGILANTE_GENERIC_SKILL, AnalyticType.WIN_VIGILANTE_BUILD),
    };

    private static ArchetypeID ArchetypeOf(HeroData heroes) => heroes.AllHeroes is [var hero, ..] ? hero.Archetype : ArchetypeID.NONE;

    private static string Join(Enum first, Enum second) => $"{first}_&_{second}";

    /// <summary>
    /// The invariant culture keeps numbers alike on all machines: 12.5 is written with a point even
    /// where the system uses a comma.
    /// </summary>
    private static string Text(object value) => Convert.ToString(value, CultureInfo.InvariantCulture) ?? "";
}

/// <summary>The way to the page about the player's data.</summary>
public static class PrivacyUtil
{
    public static void OpenDataURL()
    {
        string address = WebLinks.Load(Host.Current.Content).Privacy;
        // An address that fails the check is not opened; the player sees no page and the log gets
        // a line.
        if (WebLinks.IsWebAddress(address))
            WebLinks.Open(address);
        else
            Log.Info("FAIL TO FETCH PRIVACY URL: no web address is set");
    }
}
