using Enhancements = System.Collections.Generic.Dictionary<Mantle.Game.UUID, Mantle.Game.GenericSkill>;

namespace Mantle.Game;

// What the learned enhancements (HeroSkills.CurrentGenericSkills) add up to.
public static partial class HeroUtil
{
    public static float GetLearnedGenericSkillTypeValueSum(Enhancements learned, params ReadOnlySpan<GenericSkillType> types)
    {
        float sum = 0;
        foreach (var skill in learned.Values)
        {
            if (types.Contains(skill.GenericSkillType))
                sum += skill.Value;
        }

        return sum;
    }

    public static int GetLearnedGenericSkillTypeAmount(Enhancements learned, params ReadOnlySpan<GenericSkillType> types)
    {
        int amount = 0;
        foreach (var skill in learned.Values)
        {
            if (types.Contains(skill.GenericSkillType))
                amount++;
        }

        return amount;
    }

    /// <summary>Share of the hero's effort that builds buffs in neighbouring countries.</summary>
    public static float GetHeroBuffRangePower(Enhancements learned) =>
        GetLearnedGenericSkillTypeValueSum(learned, GenericSkillType.BUFF_GLOBAL_RANGE);

    /// <summary>Share of the hero's effort that fights debuffs in neighbouring countries.</summary>
    public static float GetHeroDebuffRangePower(Enhancements learned) =>
        GetLearnedGenericSkillTypeValueSum(learned, GenericSkillType.DEBUFF_GLOBAL_RANGE);

    /// <summary>Buffs built at once in one country.</summary>
    public static int GetHeroBuffCreateCap(Enhancements learned) =>
        1 + GetLearnedGenericSkillTypeAmount(learned, GenericSkillType.BUFF_SIMULTANEOUS_CREATION);

    /// <summary>Debuffs fought at once in one country.</summary>
    public static int GetHeroDebuffDestroyCap(Enhancements learned) =>
        1 + GetLearnedGenericSkillTypeAmount(learned, GenericSkillType.DEBUFF_SIMULTANEOUS_DESTROY);

    /// <summary>Share of the full effort that each buff after the first gets.</summary>
    public static float GetHeroBuffCreatePower(Enhancements learned) =>
        GetLearnedGenericSkillTypeValueSum(learned, GenericSkillType.BUFF_SIMULTANEOUS_POWER, GenericSkillType.BUFF_SIMULTANEOUS_CREATION);

    /// <summary>Share of the full effort that each debuff after the first gets.</summary>
    public static float GetHeroDebuffDestroyPower(Enhancements learned) =>
        GetLearnedGenericSkillTypeValueSum(learned, GenericSkillType.DEBUFF_SIMULTANEOUS_POWER, GenericSkillType.DEBUFF_SIMULTANEOUS_DESTROY);

    public static int GetMaxCountryEffectUpgradeLevel(Enhancements learned)
    {
        int level = 0;
        foreach (var skill in learned.Values)
            level = Math.Max(level, skill.BuffLevelCap);
        return level;
    }

    /// <summary>Index of the special's level record; -1 while the special is locked.</summary>
    public static int GetHeroSpecialLevel(Enhancements learned) => GetLearnedGenericSkillTypeAmount(learned, GenericSkillType.HERO_SPECIAL) - 1;
}
