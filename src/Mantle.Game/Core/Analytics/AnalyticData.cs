namespace Mantle.Game;

/// <summary>The analytics events; each is recorded under its name.</summary>
public enum AnalyticType
{
    START_GAME,
    END_GAME,
    TUTORIAL_COMPLETE,
    BUY_SKILL,
    VIGILANTE_SKILL,
    HUMAN_WEAPON_SKILL,
    SPEEDER_SKILL,
    SUPER_INTELLIGENT_SKILL,
    VIGILANTE_GENERIC_SKILL,
    HUMAN_WEAPON_GENERIC_SKILL,
    SPEEDER_GENERIC_SKILL,
    SUPER_INTELLIGENT_GENERIC_SKILL,
    WIN_VIGILANTE_BUILD,
    WIN_SUPER_INTELLIGENT_BUILD,
    WIN_SPEEDER_BUILD,
    WIN_HUMAN_WEAPON_BUILD,
}

/// <summary>The stat that a winning hero's skills favoured.</summary>
public enum Analytic_WinSkillBuild { FASTER, STRONGER, SMARTER, NEUTRAL }

/// <summary>The names of the event parameters.</summary>
public sealed class AnalyticEventsConfig
{
    public string SelectedArchetype = "";
    public string SelectedDifficulty = "";
    public string GameplayTime = "";
    public string FinishedTutorialKey = "";
    public string EndGameCauseKey = "";
    public string LastBoughtSkill = "";
    public string LastBoughtGenericSkill = "";
    public string PlayedWithTutorials = "";
    public string Archetype_Difficulty = "";
    public string Difficulty_SkillBuild = "";
    public string SkillBuild = "";
}

/// <summary>The authored settings of the analytics.</summary>
public sealed class AnalyticData
{
    public AnalyticEventsConfig EventsKey = new();

    /// <summary>A build is neutral while its stats' shares differ by no more than this many percentage points.</summary>
    public float MinPercentageToBeNeutral = 20;
}
