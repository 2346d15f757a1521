/*
 * Builds the run's effect definitions from content files. Load reads the tuning, the tiers, the
 * effects and the initial effects in that order, because each stage needs an earlier one: an
 * effect picks its default tier by position in a loaded progression, and an initial list picks its
 * definitions from the effects already read. Ids are derived from authored names, so renaming a
 * tier or an effect changes its id.
 */
namespace Mantle.Game;

/// <summary>Loads the effect tuning, every definition under content/effects, and the countries' initial effects.</summary>
public static class EffectContent
{
    private const string Kind = "effect";

    public static EffectData Load(ContentLibrary content)
    {
        var effects = content.Load<EffectData>("world/effect-tuning");
        var tiers = effects.CountryEffectTierConfigurations = content.Load<CountryEffectTierConfigurations>("world/effect-tiers");
        tiers.TierNames = Array.ConvertAll(tiers.DebuffTierTemplates, tier => tier.Name);
        // The ids must be in place before the effects are read, since ReadEffect copies tier.ID
        // into DefaultTier.
        foreach (var tier in tiers.BuffTierTemplates.Concat(tiers.DebuffTierTemplates))
            tier.ID = UUID.From("effect-tier", tier.Name);

        effects.AllCountryEffects =
            [.. content.ReadFolder("effects").SelectMany(file => file.Entries).Select(entry => ReadEffect(effects, entry))];
        effects.CountryInitializationParameters =
            [.. content.Read("world/initial-effects").Entries.Select(entry => ReadInitialEffects(effects, entry))];
        return effects;
    }

    private static CountryEffectSO ReadEffect(EffectData effects, ContentNode entry)
    {
        entry.AllowOnly("type", "tier", "mainStat", "secondaryStat", "mainWeakness", "secondaryWeakness");
        var type = entry["type"].As<CountryEffectType>();
        string key = $"EFFECT_{entry.Name.ToUpperInvariant()}";
        // An entry without a tier starts at index 0. An index outside the progression, negative
        // ones included, yields null and so stops loading with an error at this entry.
        var tier =
            EffectUtil.GetProgression(effects, type).ElementAtOrDefault(entry.Get("tier", 0)) ?? throw entry.Error("there is no such tier");
        return new CountryEffectSO
        {
            CountryEffect = new CountryEffect
            {
                Description = new()
                {
                    Name = entry.Name,
                    UUID = UUID.From(Kind, entry.Name),
                    NameKey = $"{key}_NAME",
                    DescriptionKey = $"{key}_DESCRIPTION",
                },
                DefaultTier = tier.ID,
                CountryEffectType = type,
                DamageHero = type == CountryEffectType.DEBUFF,
                MainStat = entry["mainStat"].As<CountryStatIDSelector>(),
                SecondaryStat = entry.Get("secondaryStat", CountryStatIDSelector.NONE),
                MainHeroStatWeakness = entry.Get("mainWeakness", NullableHeroStatID.NONE),
                SecondaryHeroStatWeakness = entry.Get("secondaryWeakness", NullableHeroStatID.NONE),
            },
        };
    }

    private static CountryInitializationParameters ReadInitialEffects(EffectData effects, ContentNode entry)
    {
        // An id with no matching definition stays in InitialCountryEffectIDs but adds nothing to
        // InitialCountryEffects, which follows the order of AllCountryEffects and not that of the
        // entry.
        var ids = entry.As<UUID[]>(Kind);
        return new CountryInitializationParameters
        {
            InitializationListName = entry.Name,
            Countries = [entry.Key.As<CountryID>()],
            InitialCountryEffectIDs = ids,
            InitialCountryEffects = Array.FindAll(effects.AllCountryEffects, asset => ids.Contains(asset.CountryEffect.Description.UUID)),
        };
    }
}
