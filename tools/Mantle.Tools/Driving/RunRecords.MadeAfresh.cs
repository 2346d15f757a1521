using System.Text.RegularExpressions;

namespace Mantle.Tools;

public static partial class RunRecords
{
    /// <summary>
    /// Fields of those records that a load makes afresh, as "Type.Field" with the type that declares the field, each with the
    /// reason. With the rules that a read applies (steps that start again, effects being destroyed, spent drones, staged fights,
    /// and enhancement points kept whole), this is all that a load may change: everything else must come back as it was.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> MadeAfresh = new Dictionary<string, string>
    {
        ["Hero.BubbleID"] = "a load makes every bubble anew",
        ["Hero.JustArrived"] = "true only on the frame of an arrival, which a save never falls on",
        ["Hero.CurrentVigorChangeCooldown"] = "the wait for the country's next heal or hurt starts again",
        ["Hero.LearnedSkills"] = "derived from the learned skills",
        ["Hero.IsInCombat"] = "derived from the fight",
        ["HeroExperience.LastLevel"] = "set to the level, so that a load shows no level-up",
        ["HeroScore.FinalNormalizedScore"] = "rebuilt from the scores",
        ["HeroSkills.LastGenericSkillPoints"] = "set to the points, so that a load shows no gain",
        ["VillainInstance.BubbleID"] = "a load makes every bubble anew",
        ["Combatant.BubbleID"] = "a load makes every bubble anew",
        ["CombatSkill.TurnsInCooldownLeft"] = "a load ends the cooldowns of the fighters' skills, as making any set of skills does",
        ["ChangeCombatantStatusSkillActionStep.Fear_MaxTime"] =
            "a moment on the real-time clock, which a restart would not keep, and the fresh skills of a load do not have: a fright veers at once, at most half a second early",
        ["AwakenCountryData.LastAwakenPointsUpdate"] = "the idle timer starts at the loaded day",
        ["InitialSkills.Skill_CountryEffectSkill"] = "remembered again from the learned skills, and read by nothing",
        ["InitialSkills.HeroSkill_CountryEffectSkill"] = "remembered again from the learned skills, and read by nothing",
        ["Node.AuthoredTransitions"] = "a copy of the authored ways on that a step keeps once it has run, from which a fresh step starts alike",
        ["CountryStatChange.InitialStatAmount"] = "noted as a quest's change of stats starts, and read by nothing",
        ["SkillAction.ActiveGFX"] = "the look of an action's flourish, taken from the authored skill wherever a skill is used",
        ["Combatant.SavedSkillIDs"] = "noted from the skill sets at each save, for the load",
        ["Battle.CurrentEnemyCombatant"] = "taken again from the villain while it is on the map; with the villain gone, the fight is over and nothing reads it",
        ["Battle.StagedEnemy"] = "the stand-in that shows a staged enemy on the map, and a staged fight ends on a load",
        ["Turn.SavedAttacker"] = "noted from the turn's fighters at each save, for the load",
        ["Turn.SavedDefender"] = "noted from the turn's fighters at each save, for the load",
        ["SkillAction.Steps"] = "the steps in their order, made again from the lists of each kind beside them wherever a skill is used",
        ["CombatSkillConsequence.SkillActionStep"] = "only tells how the last result of a turn floats, which was shown before the save",
    };

    /// <summary>The entry of <see cref="MadeAfresh"/> whose field a difference between two reads that name them lies in; none for another.</summary>
    public static string? MadeAfreshIn(string difference) => NamedField().Match(difference) is { Success: true } found ? found.Groups[1].Value : null;

    private static string NameOfMadeAfresh(string member) => $"{{{member}}}";

    [GeneratedRegex(@"^[^ ]*\{([^}]+)\}")]
    private static partial Regex NamedField();
}
