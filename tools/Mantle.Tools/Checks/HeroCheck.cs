/*
 * Checks the hero data from the general to the particular: the stat multipliers and experience
 * curve, then each playable archetype, the growth of the specials, the items and the traits. Run
 * goes through the valid archetypes rather than the catalogue, so an archetype missing from the
 * catalogue is noticed. CheckArchetype computes chances with HeroUtil itself, on heroes made up
 * for the purpose.
 */
namespace Mantle.Tools;

/// <summary>The archetypes, their specials, the items and the traits.</summary>
public sealed class HeroCheck : ContentCheck
{
    public override void Run(CheckContext check)
    {
        var multipliers = check.Data.EffectData.HeroStatsMultiplier;
        check.Require(multipliers is { Strength: 1, Speed: 1, Intelligence: 1 }, "the hero stat multipliers must start at 1");

        var config = check.Data.HeroData.HeroSimulationConfigurations;
        // The curve is read at the level being reached, as a share of the maximum: with a maximum
        // of 10, the loop reads 0.2 up to 1.0. Level 1 is not tested, since nobody has to reach
        // it. The 1f keeps the division from being cut to a whole number.
        for (int level = 1; level < config.MaxLevel; level++)
            check.Require(config.LevelXExperience.Evaluate((level + 1f) / config.MaxLevel) > 0, $"hero level {level + 1} needs no experience");

        foreach (var archetype in Enum.GetValues<ValidArchetypes>().Select(ArchetypeUtil.ConvertValidArchetypes))
        {
            var entries = Array.FindAll(check.Data.ArchetypeData.AllArchetypes, info => info.ArchetypeID == archetype);
            // Require also returns whether the rule held, so the entry is read only when there is
            // exactly one.
            if (check.Require(entries.Length == 1, $"{archetype}: {entries.Length} catalogue entries"))
                CheckArchetype(check, entries[0]);
        }

        CheckSpecialsGrow(check, config);
        foreach (var item in check.Data.ItemData.AllItems)
        {
            check.RequireText(item.NameLocKey, item.Name);
            check.RequireText(item.DescriptionLocKey, item.Name);
            check.RequireSprite($"icons/{item.Name}", item.Name);
        }

        CheckTraits(check, check.Data.TraitData);
    }

    private static void CheckArchetype(CheckContext check, ArchetypeInfo info)
    {
        string name = info.ArchetypeID.ToString();
        var (combat, config) = (check.Data.CombatData, check.Data.HeroData.HeroSimulationConfigurations);
        check.RequireText(LocalizationUtil.GetArchetypeKey(info.ArchetypeID), name);
        check.RequireText(info.UniqueSkillDescriptionKey.Key, name);
        // The speed must be above zero even if the archetype's own minimum for travel is zero.
        check.Require(info.InitialStats.Speed > 0 && info.InitialStats.Speed >= info.MinSpeedToTravel, $"{name}: starts too slow to travel");

        // The two ends of a hero's growth: the starting stats, and speed and intelligence at the
        // cap. Values between them are not tried, so a chance formula that peaks midway would need
        // a further sample here.
        Hero[] extremes =
        [
            new() { MaxHeroStats = info.InitialStats },
            new() { MaxHeroStats = new() { Speed = config.HeroStatCap, Intelligence = config.HeroStatCap } },
        ];
        foreach (var hero in extremes)
        {
            check.Require(HeroUtil.GetEvadeChance(combat, hero) is >= 0 and <= 1, $"{name}: the evade chance leaves 0..1");
            check.Require(HeroUtil.GetCriticalChance(combat, hero) is >= 0 and <= 1, $"{name}: the critical chance leaves 0..1");
        }

        // An archetype without special levels gives null and has nothing to check.
        foreach (var level in HeroUtil.GetSpecialLevels(config, info.ArchetypeID) ?? [])
            check.Require(level is { TotalDuration: > 0, TotalCooldown: > 0 }, $"{name}: a level of the special lacks its duration or cooldown");
    }

    /// <summary>What the specials' descriptions promise in words, having no placeholder for it.</summary>
    private static void CheckSpecialsGrow(CheckContext check, HeroSimulationConfigurations config)
    {
        // The index starts at 0, so the first level must spawn one sidekick, the second two, and
        // so on.
        check.Require(
            config.VigilanteSpecialConfig.Configs.Index().All(level => level.Item.SidekicksToSpawn == level.Index + 1),
            "VIGILANTE: the texts promise one more sidekick with each level");
        // Each level is compared with the next, and an equal multiplier fails.
        var speeder = config.SpeederSpecialConfig.Configs;
        check.Require(
            speeder.Zip(speeder.Skip(1)).All(pair => pair.First.WorldEffectsChangeMultiplier < pair.Second.WorldEffectsChangeMultiplier),
            "SPEEDER: the texts promise faster work with each level");
    }

    private static void CheckTraits(CheckContext check, TraitData traits)
    {
        float[] bounds = traits.Tiers.Values;
        // The last bound must be exactly 1, which also rules out an empty list. Comparing with the
        // sorted copy lets equal neighbours pass, so 0.3, 0.3, 1 is accepted and 0.5, 0.3, 1 is
        // not.
        check.Require(bounds is [.., 1] && bounds.SequenceEqual(bounds.Order()), "the trait bands must ascend and end at 1");
        foreach (var tier in traits.TiersConfig)
        {
            check.RequireSprite($"icons/{tier.TierIcon}", tier.TierName);
            // Within a tier each stat may appear once; the same stat in another tier is fine.
            check.Require(
                tier.Traits.DistinctBy(asset => asset.Trait.CountryStatID).Count() == tier.Traits.Length, $"{tier.TierName}: two traits of one stat");
            foreach (var trait in tier.Traits.Select(asset => asset.Trait))
            {
                check.RequireSprite($"icons/{trait.TraitIcon}", trait.TraitIcon);
                foreach (var text in new[] { trait.TraitName, trait.TraitTierText, trait.TraitDescription })
                    check.RequireText(text.Key, trait.TraitIcon);
            }
        }
    }
}
