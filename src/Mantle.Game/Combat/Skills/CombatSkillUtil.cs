namespace Mantle.Game;

/// <summary>Skill sets, cooldowns and the choice of a skill.</summary>
public static class CombatSkillUtil
{
    public static CombatSkill? FindCombatSkill(CombatData combat, UUID id) =>
        CollectionUtil.FindBy(combat.AllCombatSkillsSO, static asset => asset.CombatSkill.UUID, id)?.CombatSkill;

    /// <summary>Joins each action's authored steps into one list in execution order, once.</summary>
    public static void LoadSkillSteps(CombatSkill skill)
    {
        foreach (var action in skill.Actions)
        {
            if (action.Steps.Length > 0)
                continue;
            ISkillActionStep[] steps = [.. action.ChangeStatSteps, .. action.ChangeCombatantStatusSteps, .. action.ConvertDamageSkillActionSteps];
            action.Steps = [.. steps.OrderBy(step => step.Index)];
        }
    }

    public static void InitializeSkill(CombatSkill skill)
    {
        skill.TurnsInCooldownLeft = 0;
        LoadSkillSteps(skill);
    }

    public static CombatSkill[] CreateSkillSet(CombatData combat, IEnumerable<UUID> ids)
    {
        List<CombatSkill> skills = [];
        foreach (var id in ids)
        {
            if (FindCombatSkill(combat, id) is not { } skill)
            {
                Log.Error($"Invalid skill id {id}");
                continue;
            }

            InitializeSkill(skill);
            skills.Add(skill);
        }

        return [.. skills];
    }

    /// <summary>The ids of the combat skills that the hero has learned, in catalogue order.</summary>
    public static List<UUID> GetHeroCombatSkills(Hero hero, EffectData effects) =>
    [
        .. effects.AllHeroSkills
            .Select(asset => asset.HeroSkill)
            .Where(skill => skill.HeroSkillType == HeroSkillType.COMBAT_SKILL && hero.Skills.CurrentHeroSkills.ContainsKey(skill.Description.UUID))
            .Select(skill => skill.ReferenceEffectID),
    ];

    /// <summary>Notes the combatant's set, for a save to keep.</summary>
    public static void NoteSkillSet(Combatant combatant) => combatant.SavedSkillIDs = [.. combatant.Skills.Select(skill => skill.UUID)];

    /// <summary>Takes up the set noted at the last save, without the skills that the content no longer has.</summary>
    public static void RestoreSkillSet(CombatData combat, Combatant combatant)
    {
        combatant.Skills = [.. combatant.SavedSkillIDs.Select(id => FindCombatSkill(combat, id)).OfType<CombatSkill>()];
        foreach (var skill in combatant.Skills)
            InitializeSkill(skill);
    }

    public static void SetPlayerCombatSkills(CombatData combat, EffectData effects, Hero hero, Combatant combatant) =>
        combatant.Skills = CreateSkillSet(combat, GetHeroCombatSkills(hero, effects));

    public static void SetEnemyCombatSkills(EnemyCombatant enemy, CombatData combat, Combatant combatant) =>
        combatant.Skills = CreateSkillSet(combat, enemy.CombatSkills.Append(enemy.StarterAttack).Select(asset => asset.CombatSkill.UUID));

    /// <summary>The last skill that is ready and passes its roll, else the starter attack. Every skill that passes goes on cooldown.</summary>
    public static CombatSkill? GetSkillToCast(CombatData combat, HeroData heroes, Combatant caster)
    {
        CombatSkill? choice = null;
        foreach (var skill in caster.Skills)
        {
            if (!HasActionWithEvent(skill, CombatEvent.None) || !IsReadyAndPasses(skill) || HasActionWithEvent(skill, CombatEvent.Die))
                continue;

            StartCooldown(skill);
            if (caster.ActionInstances.Exists(effect => effect.SkillActionID == skill.UUID))
                return GetStarterAttack(combat, heroes);
            choice = skill;
        }

        return choice ?? GetStarterAttack(combat, heroes);
    }

    public static CombatSkill[] GetSkillsWithEventType(Combatant combatant, CombatEvent combatEvent) =>
        Array.FindAll(combatant.Skills, skill => HasActionWithEvent(skill, combatEvent));

    /// <summary>The first skill that is ready and passes its roll; it goes on cooldown.</summary>
    public static CombatSkill? GetSkillToCastFromArray(CombatSkill[] skills)
    {
        var skill = Array.Find(skills, IsReadyAndPasses);
        if (skill is not null)
            StartCooldown(skill);
        return skill;
    }

    /// <summary>Whether the skill leaves something behind that is worth a lasting visual.</summary>
    public static bool IsEffectSkill(CombatSkill skill) => Array.Exists(skill.Actions, action => action.Duration > 1);

    public static void UpdateSkillsCooldown(Combatant combatant)
    {
        foreach (var skill in combatant.Skills)
        {
            if (skill.TurnsInCooldownLeft > 0)
                skill.TurnsInCooldownLeft--;
        }
    }

    public static TStep[] GetAllActionStepOfType<TStep>(CombatSkill skill)
        where TStep : ISkillActionStep
    {
        LoadSkillSteps(skill);
        return [.. skill.Actions.SelectMany(action => action.Steps).OfType<TStep>()];
    }

    private static bool HasActionWithEvent(CombatSkill skill, CombatEvent combatEvent) =>
        Array.Exists(skill.Actions, action => action.CombatEvent == combatEvent);

    private static bool IsReadyAndPasses(CombatSkill skill) => skill.TurnsInCooldownLeft <= 0 && Rng.Value < skill.Chance;

    // One more than authored, because the owner's next turn start counts down before it chooses.
    private static void StartCooldown(CombatSkill skill) => skill.TurnsInCooldownLeft = skill.TurnsInCooldown + 1;

    private static CombatSkill? GetStarterAttack(CombatData combat, HeroData heroes)
    {
        var battle = combat.CurrentBattle;
        if (!battle.IsPlayerTurn)
            return FindCombatSkill(combat, battle.CurrentEnemyCombatant.StarterAttack.CombatSkill.UUID);
        return HeroUtil.FindHero(heroes, battle.HeroID) is { } hero ? FindCombatSkill(combat, hero.Skills.InitialSkills.HeroSkill_CombatSkill) : null;
    }
}
