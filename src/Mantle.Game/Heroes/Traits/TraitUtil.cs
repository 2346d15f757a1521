/*
 * Turns country stats into active traits and lets those traits act on the hero and on debuffs.
 * Initialize has to run first, because the other steps read the RuntimeData it creates. Update
 * then empties the shared hero sums and walks the countries; for each one it picks a tier per
 * stat, drops traits whose tier has changed, applies the remaining ones and finally activates new
 * ones. Changes reach the UI through the TraitsToHide and TraitsToActivate queues.
 */
namespace Mantle.Game;

/// <summary>Gives each country the traits that its stats call for, and applies their consequences.</summary>
public static class TraitUtil
{
    /// <summary>
    /// A starting stock, not a limit: TryAddTraitByStat creates a new instance when the queue is
    /// empty.
    /// </summary>
    private const int PooledInstances = 10;

    public static void Initialize(TraitData traits, WorldData world)
    {
        traits.RuntimeData = new TraitRuntimeData
        {
            CountryTraits =
                world.AllCountries.ToDictionary(country => country.CountryID, country => new CountryTraits { CountryID = country.CountryID }),
            InstancesPool = new(Enumerable.Range(0, PooledInstances).Select(_ => new TraitInstance())),
        };
    }

    public static void Update(GameplayDataHolder data)
    {
        // The countries add to these sums, so without clearing them first the bonuses would grow
        // with each update.
        EffectUtil.ClearHeroStats(data.TraitData.RuntimeData.HeroStats);
        foreach (var country in data.WorldData.AllCountries)
            UpdateCountryTraits(data, country);
    }

    /// <summary>
    /// Works on one country. Called outside Update, it adds to hero sums that nobody has cleared.
    /// </summary>
    public static void UpdateCountryTraits(GameplayDataHolder data, Country country)
    {
        var traits = data.TraitData;
        var countryTraits = traits.RuntimeData.CountryTraits[country.CountryID];
        for (var stat = CountryStatID.HEALTH; stat <= CountryStatID.SCIENCE; stat++)
        {
            // A stat without a value keeps the tier from an earlier pass, so its trait stays
            // active.
            if (WorldUtil.GetCountryStat(country.FinalStats, stat) is not { } value)
                continue;

            int band =
                CustomSliderUtil.Evaluate(traits.Tiers, WorldUtil.GetCurrentNormalizedStatAmount(data.WorldData.SimulationParameters, value));
            // Evaluate can return a band past the last tier, which Math.Min folds back: with 5
            // tiers, band 5 becomes index 4. TiersConfig needs at least one entry.
            countryTraits.CurrentTiers[(int)stat] = traits.TiersConfig[Math.Min(band, traits.TiersConfig.Length - 1)];
        }

        // Runs before the consequences, so a trait whose tier has just changed no longer acts in
        // this pass.
        RemoveOutgrownTraits(countryTraits);
        foreach (var instance in countryTraits.ActiveTraits)
        {
            if (instance.Trait.ConsequenceType == TraitConsequenceType.HERO_STAT_CHANGE)
                ApplyHeroBonus(data, instance);
            else
                ApplyDebuffHealthChange(data, instance);
        }

        // Stays after the loop, since adding to ActiveTraits while it is being enumerated would
        // throw. A new trait therefore first acts in the next pass.
        AddTraits(traits, countryTraits);
    }

    /// <summary>Activates, for each stat, the trait that its current tier offers.</summary>
    public static void AddTraits(TraitData traits, CountryTraits countryTraits)
    {
        for (var stat = CountryStatID.HEALTH; stat <= CountryStatID.SCIENCE; stat++)
            TryAddTraitByStat(traits, countryTraits, stat);
    }

    public static TraitTier? FindTraitTier(TraitData traits, UUID tierID) =>
        FindTierIndex(traits, tierID) is >= 0 and var index ? traits.TiersConfig[index] : null;

    public static TraitTierNameID? GetTraitTierNameID(TraitData traits, UUID tierID) => FindTraitTier(traits, tierID)?.NameID;

    /// <summary>
    /// Tiers.Values and TiersConfig are read at the same index, so both must keep the same order.
    /// An unknown tier counts as not negative.
    /// </summary>
    public static bool IsTraitNegative(TraitData traits, UUID tierID) =>
        FindTierIndex(traits, tierID) is >= 0 and var index && traits.Tiers.Values[index] < 0;

    private static int FindTierIndex(TraitData traits, UUID tierID) =>
        CollectionUtil.IndexBy(traits.TiersConfig, static tier => tier.TierID, tierID);

    private static void RemoveOutgrownTraits(CountryTraits countryTraits)
    {
        // Runs backwards so that RemoveAt shifts only entries already checked.
        for (int i = countryTraits.ActiveTraits.Count - 1; i >= 0; i--)
        {
            var instance = countryTraits.ActiveTraits[i];
            // Compares tier identities. A stat whose current tier is null matches nothing, so its
            // trait is removed.
            if (instance.Trait.TierID == countryTraits.CurrentTiers[(int)instance.Trait.CountryStatID]?.TierID)
                continue;

            countryTraits.ActiveTraits.RemoveAt(i);
            // The instance stays out of InstancesPool here; reusing it while it is queued would
            // overwrite the trait that is to be hidden.
            countryTraits.UIData.TraitsToHide.Enqueue(instance);
        }
    }

    private static void TryAddTraitByStat(TraitData traits, CountryTraits countryTraits, CountryStatID stat)
    {
        if (FindOffer(countryTraits.CurrentTiers[(int)stat], stat) is not { } trait)
            return;

        // The tier offers the same trait in each pass, so this check keeps it from being activated
        // again and again.
        foreach (var active in countryTraits.ActiveTraits)
        {
            if (active.Trait.TraitID == trait.TraitID)
                return;
        }

        // A reused instance still carries its former values, so all four fields are set. EndTime 0
        // means that no hero bonus is running yet.
        var instance = traits.RuntimeData.InstancesPool.TryDequeue(out var free) ? free : new TraitInstance();
        (instance.Trait, instance.CountryID, instance.EndTime, instance.TraitIcon) = (trait, countryTraits.CountryID, 0, null);
        countryTraits.ActiveTraits.Add(instance);
        countryTraits.UIData.TraitsToActivate.Enqueue(instance);
    }

    private static Trait? FindOffer(TraitTier? tier, CountryStatID stat) =>
        CollectionUtil.FindBy(tier?.Traits ?? [], static offer => offer.Trait.CountryStatID, stat)?.Trait;

    /// <summary>
    /// Adds a share of the hero's maximum stat to the shared sums while the bonus lasts. A Strength
    /// of 20 with a Multiplier of 0.1 adds 2.
    /// </summary>
    private static void ApplyHeroBonus(GameplayDataHolder data, TraitInstance instance)
    {
        if (HeroUtil.GetDefaultHero(data.HeroData) is not { } hero)
            return;

        var change = instance.Trait.TraitConsequenceHeroStatChange;
        // Arrival starts or restarts the time: arriving at 100 with a Duration of 30 keeps the
        // bonus until just before 130. The country is checked only here, so the bonus runs on
        // after the hero leaves.
        if (hero.CurrentCountry == instance.CountryID && hero.JustArrived)
            instance.EndTime = data.GameplayData.GameplayTime + change.Duration;
        if (instance.EndTime <= data.GameplayData.GameplayTime)
            return;

        var (sums, stats) = (data.TraitData.RuntimeData.HeroStats, hero.MaxHeroStats);
        switch (change.HeroStat)
        {
            case HeroStatID.STRENGTH: sums.Strength += stats.Strength * change.Multiplier; break;
            case HeroStatID.INTELLIGENCE: sums.Intelligence += stats.Intelligence * change.Multiplier; break;
            case HeroStatID.SPEED: sums.Speed += stats.Speed * change.Multiplier; break;
            case HeroStatID.VIGOR: sums.Vigor += stats.Vigor * change.Multiplier; break;
        }
    }

    private static void ApplyDebuffHealthChange(GameplayDataHolder data, TraitInstance instance)
    {
        if (EffectUtil.FindCountryEffectHolder(data.EffectData, instance.CountryID) is not { } holder)
            return;

        // The cast relies on both enums giving a stat the same number.
        var stat = (CountryStatIDSelector)instance.Trait.CountryStatID;
        // A share of MaxHealth for this frame. Multiplier 0.1, a frame of 0.02 seconds and time
        // scale 2 give 0.004, or 0.4 on a debuff with MaxHealth 100.
        float share =
            instance.Trait.TraitConsequenceCountryEffectHealthChange.Multiplier * Time.DeltaTime * data.GameplayData.SimulationTimeScale;
        foreach (var debuff in holder.CountryEffectInstances)
        {
            if (debuff.CountryEffectType == CountryEffectType.DEBUFF && EffectUtil.IsActive(holder, debuff)
                && EffectUtil.FindCountryEffect(data.EffectData, debuff.CountryEffectID) is { } effect
                && (effect.MainStat == stat || effect.SecondaryStat == stat))
            {
                debuff.CurrentHealth += share * debuff.MaxHealth;
            }
        }
    }
}
