namespace Mantle.Game;

// Which nodes are learned, open and affordable, and what learning one does.
public static partial class SkillUtil
{
    /// <summary>Adds the hero's learned nodes to the set, and returns it.</summary>
    public static HashSet<UUID> GetLearnedSkillList(SkillData skills, HeroSkills heroSkills, HashSet<UUID> learned)
    {
        // Each effect has one node and nothing is ever unlearned, so equal counts mean that the set is up to date.
        if (learned.Count == heroSkills.CurrentHeroSkills.Count + heroSkills.CurrentGenericSkills.Count)
            return learned;

        foreach (var skill in skills.Skills)
        {
            if (heroSkills.CurrentHeroSkills.ContainsKey(skill.EffectReferenceUUID)
                || heroSkills.CurrentGenericSkills.ContainsKey(skill.EffectReferenceUUID))
            {
                learned.Add(skill.UUID);
            }
        }

        return learned;
    }

    public static bool IsSkillLearned(HashSet<UUID> learned, Skill skill) => learned.Contains(skill.UUID);

    public static bool IsSkillLearned(HashSet<UUID> learned, UUID skillID) => learned.Contains(skillID);

    /// <summary>A node is open once any node linked to it is learned. In the character selection's preview all are.</summary>
    public static bool IsSkillUnlocked(GameplayData gameplay, SkillData skills, UUID skillID, HashSet<UUID> learned)
    {
        if (GameplayUtil.GetStateBelow(gameplay) == GameState.SELECTING_CHARACTER || IsInitialSkill(skills, skillID) || skills.Links.Length == 0)
            return true;
        if (!skills.LinkedSkillsCache.TryGetValue(skillID, out var linked))
            return false;

        foreach (var neighbour in linked)
        {
            if (learned.Contains(neighbour))
                return true;
        }

        return false;
    }

    /// <summary>Whether both ends of a link are open.</summary>
    public static bool IsSkillLinkUnlocked(GameplayData gameplay, SkillData skills, UUID skillA, UUID skillB, Hero hero)
    {
        var learned = GetLearnedSkillList(skills, hero.Skills, hero.LearnedSkills);
        return IsSkillUnlocked(gameplay, skills, skillA, learned) && IsSkillUnlocked(gameplay, skills, skillB, learned);
    }

    /// <summary>Whether the node is open, not learned yet and affordable.</summary>
    public static bool CanPurchaseSkill(GameplayData gameplay, SkillData skills, Skill skill, HeroData heroes, Hero hero)
    {
        var learned = GetLearnedSkillList(skills, hero.Skills, hero.LearnedSkills);
        return IsSkillUnlocked(gameplay, skills, skill.UUID, learned) && !IsSkillLearned(learned, skill)
            && HeroUtil.GetPlayerCurrentSkillPoints(hero, heroes, skills, skill.SkillType) >= skill.LearnCost;
    }

    /// <summary>
    /// Learns a node whatever the points and links say. The hero keeps its share of the raised vigor maximum, which counts what
    /// intelligence adds to vigor.
    /// </summary>
    public static void LearnSkill(Skill skill, EffectData effects, HeroData heroes, CombatData combat, Hero hero, ArchetypeData archetypes)
    {
        HeroUtil.UpdateHeroMaxStats(effects, heroes, archetypes, hero);
        float maxVigor = hero.MaxHeroStats.Vigor;
        float vigorShare = maxVigor == 0 ? 1 : hero.CurrentVigor / maxVigor;

        GetStatsOnceLearned(skill, effects, heroes, combat, hero, archetypes, hero.MaxHeroStats);
        var effectID = skill.EffectReferenceUUID;
        if (skill.SkillType == SkillType.GENERIC)
            hero.Skills.CurrentGenericSkills.Add(effectID, GetGenericSkill(effects, skill));
        else
            hero.Skills.CurrentHeroSkills.Add(effectID, GetHeroSkill(effects, skill));
        if (EffectUtil.FindHeroStatChanges(effects, effectID) is not null)
            hero.CurrentVigor = vigorShare * hero.MaxHeroStats.Vigor;
    }

    /// <summary>
    /// The hero's stats and chances as learning the node leaves them, into <paramref name="into"/>, which may be the hero's own
    /// stats; nothing else of the hero changes. Learning takes its stats from here, so a preview made here is what learning does.
    /// </summary>
    public static void GetStatsOnceLearned(
        Skill skill, EffectData effects, HeroData heroes, CombatData combat, Hero hero, ArchetypeData archetypes, HeroStats into)
    {
        var heroSkill = skill.SkillType == SkillType.GENERIC ? UUID.Zero : skill.EffectReferenceUUID;
        HeroUtil.GetMaxStats(effects, heroes, archetypes, hero, heroSkill, into);
        HeroUtil.UpdateCriticalAndEvadeChance(combat, into);
    }

    /// <summary>Teaches a new hero the initial nodes of its trees. Initial enhancements are only open, not learned.</summary>
    public static void InitializeHeroSkills(
        SkillData skills, CombatData combat, Hero hero, EffectData effects, HeroData heroes, ArchetypeData archetypes)
    {
        foreach (var skillID in GetArchetypeSkills(skills, hero.Archetype))
        {
            var skill = skills.SkillsCache[skillID];
            if (!IsInitialSkill(skills, skillID) || skill.SkillType != SkillType.HERO)
                continue;

            RecordInitialSkill(hero.Skills.InitialSkills, skill, GetHeroSkill(effects, skill));
            LearnSkill(skill, effects, heroes, combat, hero, archetypes);
        }
    }

    /// <summary>Remembers an initial node as the hero's starting attack or starting buff.</summary>
    public static void RecordInitialSkill(InitialSkills initial, Skill skill, HeroSkill effect)
    {
        if (effect.HeroSkillType == HeroSkillType.COMBAT_SKILL)
            (initial.Skill_CombatSkill, initial.HeroSkill_CombatSkill) = (skill.UUID, effect.ReferenceEffectID);
        else if (effect.HeroSkillType == HeroSkillType.COUNTRY_EFFECT)
            (initial.Skill_CountryEffectSkill, initial.HeroSkill_CountryEffectSkill) = (skill.UUID, effect.ReferenceEffectID);
    }

    internal static HeroSkill GetHeroSkill(EffectData effects, Skill skill) =>
        EffectUtil.FindHeroSkill(effects, skill.EffectReferenceUUID)
            ?? throw new InvalidOperationException($"Node {skill.SkillName} has no hero skill");

    internal static GenericSkill GetGenericSkill(EffectData effects, Skill skill) =>
        EffectUtil.FindGenericSkill(effects, skill.EffectReferenceUUID)
            ?? throw new InvalidOperationException($"Node {skill.SkillName} has no enhancement");
}
