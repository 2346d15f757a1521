/*
 * Turns the "heroes/traits" content into TraitData. Each band gives one slider value and one tier,
 * both read in the same order, so a value and its tier share an index. ReadTier builds the tier
 * and hands it to ReadTrait, which ties every trait to it by TierID.
 */
namespace Mantle.Game;

/// <summary>Loads the bands of the country stats and their traits.</summary>
public static class TraitContent
{
    public static TraitData Load(ContentLibrary content)
    {
        var bands = content.Read("heroes/traits").Entries;
        return new TraitData
        {
            Tiers = new CustomSlider { Min = -1, Max = 1, Values = [.. bands.Select(band => band["upTo"].As<float>())] },
            TiersConfig = [.. bands.Select(ReadTier)],
        };
    }

    private static TraitTier ReadTier(ContentNode node)
    {
        node.AllowOnly("upTo", "traits");
        var tier = new TraitTier
        {
            NameID = node.Key.As<TraitTierNameID>(),
            TierID = UUID.From("trait-tier", node.Name),
            TierName = node.Name,
            TierIcon = $"trait_tier_{node.Name.ToLowerInvariant()}",
        };
        // Filled in after the tier exists, because ReadTrait takes its IDs; a band without traits
        // gets an empty list.
        tier.Traits = [.. (node.Find("traits")?.Entries ?? []).Select(trait => new TraitSO { Trait = ReadTrait(trait, tier) })];
        return tier;
    }

    private static Trait ReadTrait(ContentNode node, TraitTier tier)
    {
        // The presence of "hero" decides the kind of trait, and "debuffHealth" is allowed and read
        // only without it. The unused consequence gets a default: a multiplier of 0, or an empty
        // hero stat change.
        bool helpsHero = node.Find("hero") is not null;
        node.AllowOnly("stat", helpsHero ? "hero" : "debuffHealth");
        string key = $"TRAIT_{node.Name.ToUpperInvariant()}";
        return new Trait
        {
            CountryStatID = node["stat"].As<CountryStatID>(),
            TierID = tier.TierID,
            TraitID = UUID.From("trait", node.Name),
            TraitName = new() { Key = key },
            TraitTierText = new() { Key = $"TRAIT_TIER_{tier.NameID}" },
            TraitDescription = new() { Key = $"{key}_DESC" },
            TraitIcon = node.Name,
            ConsequenceType = helpsHero ? TraitConsequenceType.HERO_STAT_CHANGE : TraitConsequenceType.COUNTRY_EFFECT_HEALTH_CHANGE,
            TraitConsequenceHeroStatChange = node.Get("hero", new TraitConsequenceHeroStatChange()),
            TraitConsequenceCountryEffectHealthChange = new() { Multiplier = helpsHero ? 0 : node["debuffHealth"].As<float>() },
        };
    }
}
