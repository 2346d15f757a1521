/*
 * Tests each combat skill by itself, then the places that hand skills out. Run checks the tuning
 * and the names across all skills, sends each skill through CheckSkill, which passes every status
 * step on to CheckStatus, and ends with CheckOwners for hero skills, enemies and the skill tree.
 * IsLasting and CanExpire decide what counts as an effect that stays and whether it can run out.
 */
namespace Mantle.Tools;

/// <summary>Combat skills must be usable, must end, and must survive a save.</summary>
public sealed class CombatCheck : ContentCheck
{
    /// <summary>The rules take these off again themselves; any other status needs an effect to run out.</summary>
    private const CombatantStatus SelfClearing = CombatantStatus.TELEPORT | CombatantStatus.REBIRTH;

    /// <summary>These act on the map, where no turns pass.</summary>
    private const CombatantStatus OutsideTurns = CombatantStatus.FEAR | CombatantStatus.TAUNT;

    public override void Run(CheckContext check)
    {
        var combat = check.Data.CombatData;
        var skills = combat.AllCombatSkillsSO.Select(asset => asset.CombatSkill).ToList();
        check.Amount("combatSkills", skills.Count);
        // Compares lengths only: a speed setting added to the enum needs a value added here as
        // well.
        check.Require(
            combat.SimulationTimeScaleValues.Length == Enum.GetValues<SimulationTimeScaleModifier>().Length,
            "combat tuning: one time scale is needed per speed setting");
        check.RequireText("COMBAT_EVADE", "combat");
        check.RequireText("COMBAT_CRITICAL", "combat");

        // Cooldowns go by name, so a shared name is a problem even where the UUIDs differ. A name
        // used three times is reported once.
        foreach (var twins in skills.GroupBy(skill => skill.Name).Where(group => group.Count() > 1))
            check.Problem($"combat skill {twins.Key}: heroes and villains would share its cooldown");
        foreach (var skill in skills)
            CheckSkill(check, skill);
        CheckOwners(check);
    }

    private static void CheckOwners(CheckContext check)
    {
        var combat = check.Data.CombatData;
        var ofHeroes = CombatSkillContent.LoadHeroSkills(check.Content).Select(asset => asset.CombatSkill).ToList();
        foreach (var skill in ofHeroes)
            check.RequireText(skill.DescriptionLocKey, $"combat skill {skill.Name}");

        // ReferenceEffectID has to be the UUID of a skill loaded by LoadHeroSkills; one that
        // belongs to an enemy does not satisfy this.
        foreach (var learnt in check.Data.EffectData.AllHeroSkills.Select(asset => asset.HeroSkill))
        {
            if (learnt.HeroSkillType == HeroSkillType.COMBAT_SKILL)
                check.Require(ofHeroes.Exists(skill => skill.UUID == learnt.ReferenceEffectID), $"{learnt.Description.Name}: no hero combat skill");
        }

        // A starter comes last in an enemy's set, and the last skill that passes its roll is the one used.
        foreach (var (name, asset) in EnemyContent.Load(check.Content))
        {
            check.Require(asset.Enemy.StarterAttack.CombatSkill.Chance == 0, $"{name}: its starter attack needs a chance of 0");
            check.RequireSprite(asset.Enemy.Portrait.ToString(), name);
        }

        // The rule for enemy starters, applied to heroes: node to hero skill to combat skill. A
        // node where either lookup finds nothing is passed over, since an initial skill need not
        // be an attack.
        foreach (var node in check.Data.SkillData.Skills.Where(node => SkillUtil.IsInitialSkill(check.Data.SkillData, node.UUID)))
        {
            if (EffectUtil.FindHeroSkill(check.Data.EffectData, node.EffectReferenceUUID) is { } learnt
                && CombatSkillUtil.FindCombatSkill(combat, learnt.ReferenceEffectID) is { } starter)
                check.Require(starter.Chance == 0, $"combat skill {starter.Name}: a starter attack needs a chance of 0");
        }
    }

    private static void CheckSkill(CheckContext check, CombatSkill skill)
    {
        string owner = $"combat skill {skill.Name}";
        check.RequireText(skill.NameKey, owner);
        check.RequireSprite($"icons/{skill.Name}", owner);
        check.Require(skill.Chance is >= 0 and <= 1, $"{owner}: its chance is outside 0..1");
        check.Require(skill.Actions.Length > 0, $"{owner}: no actions");

        foreach (var action in skill.Actions)
        {
            check.Require(action.Steps.Length > 0 && action.AnimationSpeedMultiplier > 0, $"{owner}: an action needs steps and a pace");
            check.Require(action.DurationType != SkillDurationType.Days || action.Interval > 0, $"{owner}: a Days action needs an interval");
            // Written as "not lasting, or ...", so actions that end at once skip this rule and the
            // next.
            check.Require(!IsLasting(action) || action == skill.DefaultAction, $"{owner}: only a first action lasts through a save");
            check.Require(!IsLasting(action) || CanExpire(action), $"{owner}: its effect repeats no step, so it never runs out");
            check.Require(action.ChangeStatSteps.All(step => step.AffectedStat == CombatantStatID.VIGOR), $"{owner}: only vigor can be changed");
            check.Require(
                action.ConvertDamageSkillActionSteps.All(
                    step => step.Target != SkillCastTarget.COUNTRY_EFFECT && step.DamageFrom != SkillCastTarget.COUNTRY_EFFECT),
                $"{owner}: damage cannot be converted from or to a country effect");
            foreach (var step in action.ChangeCombatantStatusSteps)
                CheckStatus(check, owner, skill, action, step.CombatantStatus);
        }
    }

    private static void CheckStatus(CheckContext check, string owner, CombatSkill skill, SkillAction action, CombatantStatus status)
    {
        // Masks out the statuses that clear themselves. TELEPORT alone leaves 0 and needs no
        // lasting action; TELEPORT together with STUN leaves STUN, which does.
        if ((status & ~SelfClearing) != 0)
            check.Require(IsLasting(action) && action.CombatEvent != CombatEvent.Die, $"{owner}: {status} would never wear off");
        if ((status & OutsideTurns) != 0)
            check.Require(action.DurationType == SkillDurationType.Days, $"{owner}: {status} must last days, not turns");
        // With a cooldown of 3 turns, a stun of 2 passes and one of 3 fails, as the next stun
        // could follow without a gap.
        if (status.HasFlag(CombatantStatus.STUN))
            check.Require(action.Duration < skill.TurnsInCooldown, $"{owner}: a stun must be shorter than its cooldown");
        // A chance of 1 would bring the owner back at every death; 0.5 passes, because the roll
        // can fail.
        if (status.HasFlag(CombatantStatus.REBIRTH) && action.CombatEvent == CombatEvent.Die)
            check.Require(skill.Chance < 1, $"{owner}: its owner could never be beaten");
    }

    /// <summary>
    /// A Days action lasts whatever its Duration. Counted in turns, 1 is over at once and 2 is the
    /// shortest that lasts.
    /// </summary>
    private static bool IsLasting(SkillAction action) => action.DurationType == SkillDurationType.Days || action.Duration > 1;

    /// <summary>
    /// Asked only of lasting actions. One counted in turns needs the TakeDamage event or at least
    /// one step that is not ExecuteOnce; if all its steps run once, nothing repeats to use up its
    /// duration.
    /// </summary>
    private static bool CanExpire(SkillAction action) =>
        action.DurationType == SkillDurationType.Days || action.CombatEvent == CombatEvent.TakeDamage || action.Steps.Any(step => !step.ExecuteOnce);
}
