/*
 * Builds the state of country effects at start-up and answers questions about it.
 * InitializeEffects fills the caches by id, makes one holder per country, queues the initial
 * instances and finally sorts them into each holder's list. Later look-ups go through those caches
 * and holders, so they depend on that call having run. The look-ups whose names start with Find
 * return null for an unknown id, except FindCountryEffectSO, which throws as GetDefinition,
 * GetTier and GetTierIndex do.
 */
namespace Mantle.Game;

/// <summary>The rules of country effects: start-up and look-ups.</summary>
public static partial class EffectUtil
{
    /// <summary>The creation effort of an instance that is fully built.</summary>
    public const float FULLY_CREATED = 2147483648f;

    /// <summary>
    /// The order matters. Spawning reads the effect and tier caches and writes into the holders, so
    /// all three must exist first, and the last loop can only move instances that spawning has
    /// queued. Each call replaces the holders and caches, so references taken earlier point to old
    /// state.
    /// </summary>
    public static void InitializeEffects(EffectData effects, GameplayData gameplay, SkillData skills, ArchetypeData archetypes)
    {
        effects.DestroyedEffectPool = new Queue<DestroyedEffect>();
        effects.ActiveDestroyedEffects = [];
        InitializeEffectsCache(effects);
        InitializeCountryEffectTierTemplateCache(effects);
        InitializeAwakenCountryData(effects.AwakenCountryData);
        // Each holder sits at the index equal to its CountryID, which lets FindCountryEffectHolder
        // and the spawning code use the id as an index.
        effects.Holders = [.. Enumerable.Range(0, WorldUtil.CountryCount).Select(i => new CountryEffectHolder { CountryID = (CountryID)i })];
        SpawnInitialEffectsOnAllCountries(effects, gameplay);
        InitializeSkillTreeSetData(effects, skills, archetypes);
        InitializeHeroEffectsChanges(effects, skills, archetypes);
        foreach (var holder in effects.Holders)
            AddCountryEffectInstances(effects, holder);
    }

    /// <summary>
    /// Maps each effect's UUID to its asset. Nearly all look-ups by effect id rest on this cache,
    /// so it must be rebuilt if AllCountryEffects changes.
    /// </summary>
    public static void InitializeEffectsCache(EffectData effects)
    {
        effects.CountryEffectsCache = [];
        foreach (var asset in effects.AllCountryEffects)
        {
            var description = asset.CountryEffect.Description;
            // The first asset with a UUID stays. A duplicate is logged together with the name of
            // the one kept and is otherwise ignored, so start-up goes on.
            if (!effects.CountryEffectsCache.TryAdd(description.UUID, asset))
            {
                string kept = effects.CountryEffectsCache[description.UUID].CountryEffect.Description.Name;
                Log.Error($"Duplicated effect: {description.UUID}, {description.Name}, {kept}");
            }
        }
    }

    /// <summary>
    /// Fills two caches keyed by tier id: one with the template, one with its position in its own
    /// progression. Positions start at 0 for buffs and again for debuffs, so an index says how far
    /// an effect has grown but not of which type it is.
    /// </summary>
    public static void InitializeCountryEffectTierTemplateCache(EffectData effects)
    {
        effects.CountryEffectTierTemplateCache = [];
        effects.CountryEffectTierIndexCache = [];
        foreach (var type in (ReadOnlySpan<CountryEffectType>)[CountryEffectType.BUFF, CountryEffectType.DEBUFF])
        {
            foreach (var (index, template) in GetProgression(effects, type).Index())
            {
                // Assignment, unlike TryAdd, lets a later entry win: a tier id listed in both
                // progressions would keep its debuff template and index.
                effects.CountryEffectTierTemplateCache[template.ID] = template;
                effects.CountryEffectTierIndexCache[template.ID] = index;
            }
        }
    }

    public static void InitializeAwakenCountryData(AwakenCountryData awaken)
    {
        awaken.AwakenCountries = new HashSet<CountryID>(new CountryIDEqualityComparer());
        awaken.CountryEffectsToBeActivated = [];
        awaken.CanAwakeDebuffs = true;
    }

    /// <summary>Queues every country's initial effects. Of two lists that name a country, the later one holds.</summary>
    public static void SpawnInitialEffectsOnAllCountries(EffectData effects, GameplayData gameplay)
    {
        // Instances are only queued here; AddCountryEffectInstances must run afterwards before
        // they appear in a holder's list.
        foreach (var list in effects.CountryInitializationParameters)
        {
            foreach (var country in list.Countries)
            {
                // The id is used as an index without a check, so a listed country outside the
                // holders throws.
                var waiting = effects.Holders[(int)country].CountryEffectInstancesToAdd;
                // Clearing first is what makes the later list win: if one list gives a country
                // effects A and B and the next gives it C, only C is left. A later list with no
                // effects leaves the country with none.
                waiting.Clear();
                foreach (var id in list.InitialCountryEffectIDs)
                {
                    // Both this look-up and the one for the default tier throw on an unknown id,
                    // so a wrong configuration stops start-up.
                    var effect = FindCountryEffectSO(effects, id).CountryEffect;
                    var tier = effects.CountryEffectTierTemplateCache[effect.DefaultTier];
                    var instance = CreateCountryEffectInstance(effects, effect, tier, gameplay, spawnedFromQuest: false);
                    SetMaxCreationTime(instance);
                    waiting.Add(instance);
                }
            }
        }
    }

    /// <summary>Moves the waiting instances into the list, each into the group of its type, in order of tier.</summary>
    public static void AddCountryEffectInstances(EffectData effects, CountryEffectHolder holder)
    {
        var list = holder.CountryEffectInstances;
        foreach (var instance in holder.CountryEffectInstancesToAdd)
        {
            // Worked through for a buff of tier 1 and a list of buff 0, buff 2, debuff 1: the
            // first loop stops at place 0, the second passes buff 0 and stops at buff 2, and the
            // insert at place 1 gives buff 0, buff 1, buff 2, debuff 1.
            int tierIndex = GetTierIndex(effects, instance.Tier);
            int place = 0;
            // If no instance of this type is in the list, the loop runs to the end and the
            // instance is appended, which starts a new group.
            while (place < list.Count && list[place].CountryEffectType != instance.CountryEffectType)
                place++;
            // The <= puts an instance behind those of equal tier, so they stay in order of
            // arrival. The type check keeps tiers of different types, whose indexes are not
            // comparable, from being compared.
            while (place < list.Count && list[place].CountryEffectType == instance.CountryEffectType
                && GetTierIndex(effects, list[place].Tier) <= tierIndex)
                place++;
            list.Insert(place, instance);
        }

        // Without this the next call would insert the same instances a second time.
        holder.CountryEffectInstancesToAdd.Clear();
    }

    /// <summary>
    /// For ids that may be unknown; null stands for no such effect. GetCountryEffectType turns that
    /// null into NONE.
    /// </summary>
    public static CountryEffect? FindCountryEffect(EffectData effects, UUID effectId) =>
        effects.CountryEffectsCache.TryGetValue(effectId, out var asset) ? asset.CountryEffect : null;

    /// <summary>The asset of an effect that is known to be defined.</summary>
    public static CountryEffectSO FindCountryEffectSO(EffectData effects, UUID effectId) => effects.CountryEffectsCache[effectId];

    /// <summary>The definition of an instance, which always has one.</summary>
    public static CountryEffect GetDefinition(EffectData effects, CountryEffectInstance instance) =>
        effects.CountryEffectsCache[instance.CountryEffectID].CountryEffect;

    /// <summary>The current tier of an instance, which always has one.</summary>
    public static CountryEffectTierTemplate GetTier(EffectData effects, CountryEffectInstance instance) =>
        effects.CountryEffectTierTemplateCache[instance.Tier];

    public static CountryEffectTierTemplate? FindTierTemplate(EffectData effects, UUID tierId) =>
        effects.CountryEffectTierTemplateCache.TryGetValue(tierId, out var template) ? template : null;

    /// <summary>
    /// Throws for an id in neither progression. The index is relative to the tier's own type.
    /// </summary>
    public static int GetTierIndex(EffectData effects, UUID tierId) => effects.CountryEffectTierIndexCache[tierId];

    /// <summary>The tiers through which effects of a type grow, weakest first.</summary>
    public static CountryEffectTierTemplate[] GetProgression(EffectData effects, CountryEffectType type) =>
        type == CountryEffectType.BUFF
            ? effects.CountryEffectTierConfigurations.BuffTierTemplates
            : effects.CountryEffectTierConfigurations.DebuffTierTemplates;

    /// <summary>A country's holder; none for a sentinel, or before the effects are initialized.</summary>
    public static CountryEffectHolder? FindCountryEffectHolder(EffectData effects, CountryID country) =>
        (uint)country < effects.Holders.Length ? effects.Holders[(int)country] : null;

    public static CountryEffectInstance? FindCountryEffectInstance(CountryEffectHolder holder, int instanceId) =>
        CollectionUtil.FindBy(holder.CountryEffectInstances, static instance => instance.InstanceID, instanceId);

    /// <summary>
    /// Null covers both a country without a holder and a holder without that instance.
    /// </summary>
    public static CountryEffectInstance? FindCountryEffectInstance(EffectData effects, CountryID country, int instanceId) =>
        FindCountryEffectHolder(effects, country) is { } holder ? FindCountryEffectInstance(holder, instanceId) : null;

    /// <summary>
    /// Being active is recorded as an instance id in the holder, not on the instance, so an
    /// instance can be in the list without being active.
    /// </summary>
    public static bool IsActive(CountryEffectHolder holder, CountryEffectInstance instance) =>
        holder.ActiveCountryEffectInstances.Contains(instance.InstanceID);

    /// <summary>
    /// NONE is the answer for an unknown id here and in the two overloads below, so callers need no
    /// null check.
    /// </summary>
    public static CountryEffectType GetCountryEffectType(EffectData effects, UUID effectId) =>
        FindCountryEffect(effects, effectId)?.CountryEffectType ?? CountryEffectType.NONE;

    public static CountryEffectType GetCountryEffectType(CountryEffectHolder holder, int instanceId) =>
        FindCountryEffectInstance(holder, instanceId)?.CountryEffectType ?? CountryEffectType.NONE;

    public static CountryEffectType GetCountryEffectType(EffectData effects, CountryID country, int instanceId) =>
        FindCountryEffectInstance(effects, country, instanceId)?.CountryEffectType ?? CountryEffectType.NONE;

    /// <summary>Ids of the active instances that quests brought: of one type, or of any for NONE.</summary>
    public static int[] GetSpawnedFromQuestInstances(CountryEffectHolder holder, CountryEffectType type) =>
        [.. holder.ActiveCountryEffectInstances.Where(id => FindCountryEffectInstance(holder, id) is { } found && IsFromQuest(found, type))];

    /// <summary>The number of those instances, without allocating.</summary>
    public static int CountSpawnedFromQuestInstances(CountryEffectHolder holder, CountryEffectType type)
    {
        // Starts from the instances and tests whether they are active, while
        // GetSpawnedFromQuestInstances starts from the active ids. Both count only what is in both
        // collections, so an active id without an instance is left out.
        int count = 0;
        foreach (var instance in holder.CountryEffectInstances)
        {
            if (IsFromQuest(instance, type) && IsActive(holder, instance))
                count++;
        }

        return count;
    }

    /// <summary>
    /// NONE acts as a wildcard here, unlike in GetCountryEffectType, where it means not found.
    /// </summary>
    private static bool IsFromQuest(CountryEffectInstance instance, CountryEffectType type) =>
        instance.SpawnedFromQuest && (type == CountryEffectType.NONE || instance.CountryEffectType == type);

    public static HeroSkill? FindHeroSkill(EffectData effects, UUID effectId) =>
        CollectionUtil.FindBy(effects.AllHeroSkills, static asset => asset.HeroSkill.Description.UUID, effectId)?.HeroSkill;

    public static GenericSkill? FindGenericSkill(EffectData effects, UUID effectId) =>
        CollectionUtil.FindBy(effects.AllGenericSkills, static asset => asset.GenericSkill.Description.UUID, effectId)?.GenericSkill;

    public static CountryStatsAdditive CreateCountryStatAdditive() => new();

    public static HeroStatsAdditive CreatePlayerStatAdditive() => new();

    /// <summary>
    /// Builds the set of stats by or-ing flags, so order and repeats do not matter: HEALTH with
    /// SCIENCE sets two flags, HEALTH with ALL_OTHERS sets all four, and an empty list sets none.
    /// </summary>
    public static CountryStatsSwitch CreateCountryStatSwitchFromStatTiers(params ReadOnlySpan<CountryStatIDSelector> stats)
    {
        var result = new CountryStatsSwitch();
        foreach (var stat in stats)
        {
            bool all = stat == CountryStatIDSelector.ALL_OTHERS;
            result.Health |= all || stat == CountryStatIDSelector.HEALTH;
            result.Safety |= all || stat == CountryStatIDSelector.SAFETY;
            result.Environment |= all || stat == CountryStatIDSelector.ENVIRONMENT;
            result.Science |= all || stat == CountryStatIDSelector.SCIENCE;
            // A value outside the enum has set no flag above; it is logged and the rest of the
            // list is still handled.
            if (!Enum.IsDefined(stat))
                Log.Error($"Implement {stat}");
        }

        return result;
    }

    /// <summary>The weight of an effect's main stat in the vigor change of a hero who stands in its country.</summary>
    public static float GetAffectVigorMultiplier(CountryEffectTierConfigurations tiers, CountryEffectType type, CountryStatIDSelector stat)
    {
        // ALL_OTHERS has this one weight for buffs and debuffs alike; the single stats take theirs
        // from the configuration.
        const float AllStatsWeight = 0.1f;
        // NONE must leave here, because the choice of weights below would treat anything but
        // DEBUFF as a buff.
        if (type == CountryEffectType.NONE)
            return 0;

        var weights = type == CountryEffectType.DEBUFF ? tiers.DebuffDamageMultiplierByStat : tiers.BuffRegenMultiplierByStat;
        return stat switch
        {
            CountryStatIDSelector.HEALTH => weights.Health,
            CountryStatIDSelector.SAFETY => weights.Safety,
            CountryStatIDSelector.ENVIRONMENT => weights.Environment,
            CountryStatIDSelector.SCIENCE => weights.Science,
            CountryStatIDSelector.ALL_OTHERS => AllStatsWeight,
            _ => 0,
        };
    }
}
