namespace Mantle.Game;

// Points are never stored as spent: what is left is what was earned less the cost of what is learned.
public static partial class HeroUtil
{
    /// <summary>The summed cost of the nodes whose effects are learned.</summary>
    public static int GetPlayerUsedSkillPoints<TEffect>(Skill[] skills, Dictionary<UUID, TEffect> learned)
    {
        int used = 0;
        foreach (var skill in skills)
        {
            if (learned.ContainsKey(skill.EffectReferenceUUID))
                used += skill.LearnCost;
        }

        return used;
    }

    public static int GetMaxEffectSkillPoints(Hero hero) => hero.HeroExperience.CurrentLevel;

    public static int GetMaxGenericSkillPoints(Hero hero) => (int)hero.Skills.GenericSkillPoints;

    /// <summary>Unspent skill points: one per level, and the bonus points until the last level.</summary>
    public static int GetPlayerCurrentHeroSkillPoints(HeroData heroes, Hero hero, SkillData skills)
    {
        bool bonusCounts = hero.HeroExperience.CurrentLevel < heroes.HeroSimulationConfigurations.MaxLevel;
        float earned = GetMaxEffectSkillPoints(hero) + (bonusCounts ? hero.Skills.BonusHeroSkillPoints : 0);
        return Math.Max(0, (int)(earned - GetPlayerUsedSkillPoints(skills.Skills, hero.Skills.CurrentHeroSkills)));
    }

    /// <summary>Unspent enhancement points.</summary>
    public static int GetPlayerCurrentGenericSkillPoints(Hero hero, SkillData skills) =>
        Math.Max(0, GetMaxGenericSkillPoints(hero) - GetPlayerUsedSkillPoints(skills.Skills, hero.Skills.CurrentGenericSkills));

    public static int GetPlayerCurrentSkillPoints(Hero hero, HeroData heroes, SkillData skills, SkillType type) =>
        type == SkillType.HERO ? GetPlayerCurrentHeroSkillPoints(heroes, hero, skills) : GetPlayerCurrentGenericSkillPoints(hero, skills);

    /// <summary>True once for each change of the enhancement points.</summary>
    public static bool IsHeroEarnedGenericPoints(HeroSkills skills)
    {
        bool changed = skills.GenericSkillPoints != skills.LastGenericSkillPoints;
        skills.LastGenericSkillPoints = skills.GenericSkillPoints;
        return changed;
    }
}
