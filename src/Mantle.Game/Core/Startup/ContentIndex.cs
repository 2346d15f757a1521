/*
 * Collects content ids into hash sets when it is constructed and does not follow later changes, so
 * the data must be complete by then, including the skill lists that GameContent.Load fills in
 * last.
 */
namespace Mantle.Game;

/// <summary>The ids of everything that the content defines, by kind.</summary>
public sealed class ContentIndex(GameplayDataHolder data)
{
    public HashSet<UUID> Effects { get; } = [.. data.EffectData.AllCountryEffects.Select(entry => entry.CountryEffect.Description.UUID)];

    /// <summary>
    /// Buff and debuff tiers share one set, so a lookup tells that a tier exists but not which kind
    /// it is.
    /// </summary>
    public HashSet<UUID> Tiers { get; } =
    [
        .. data.EffectData.CountryEffectTierConfigurations.BuffTierTemplates.Select(tier => tier.ID),
        .. data.EffectData.CountryEffectTierConfigurations.DebuffTierTemplates.Select(tier => tier.ID),
    ];

    public HashSet<UUID> HeroSkills { get; } = [.. data.EffectData.AllHeroSkills.Select(entry => entry.HeroSkill.Description.UUID)];

    public HashSet<UUID> GenericSkills { get; } = [.. data.EffectData.AllGenericSkills.Select(entry => entry.GenericSkill.Description.UUID)];

    public HashSet<UUID> CombatSkills { get; } = [.. data.CombatData.AllCombatSkillsSO.Select(entry => entry.CombatSkill.UUID)];

    public HashSet<UUID> Villains { get; } = [.. data.VillainData.AllVillains.Select(entry => entry.Villain.VillainID)];

    public HashSet<UUID> Quests { get; } = [.. data.QuestData.AllQuestSOs.Select(entry => entry.Quest.QuestID)];

    public HashSet<UUID> Items { get; } = [.. data.ItemData.AllItems.Select(item => item.ItemID)];
}
