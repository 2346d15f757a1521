/*
 * Makes effect instances and draws their numbers. CreateCountryEffectInstance numbers a new
 * instance and lets EnterTier fill in its cap, daily change and health, which come from the tier's
 * ranges by way of GetDebuffValues. SpawnQuestEffect and CreateMissingCountryEffects choose the
 * tier and leave the result in the holder's to-add list, the first fully built and the second with
 * no effort yet. The difficulty factor can differ from 1 only for debuffs, and it affects both
 * their strength and their build and upgrade times.
 */
namespace Mantle.Game;

// Making instances, and the values that they draw from their tiers.
public static partial class EffectUtil
{
    /// <summary>A new instance with no creation effort yet; the caller puts it into a holder's to-add list.</summary>
    public static CountryEffectInstance CreateCountryEffectInstance(
        EffectData effects, CountryEffect effect, CountryEffectTierTemplate tier, GameplayData gameplay, bool spawnedFromQuest)
    {
        // The id comes from a counter stored with the run's effects. LastTierIndex starts at the
        // tier of birth, not at its default of -1, so it already agrees with Tier.
        var instance = new CountryEffectInstance
        {
            InstanceID = effects.NextEffectInstanceID++,
            LastTierIndex = GetTierIndex(effects, tier.ID),
            CountryEffectID = effect.Description.UUID,
            CountryEffectType = effect.CountryEffectType,
            SpawnedFromQuest = spawnedFromQuest,
        };
        EnterTier(effects, gameplay, instance, effect, tier, healthFraction: 1);
        return instance;
    }

    /// <summary>
    /// Replaces the tier and all that is drawn from it, while creation and upgrade effort stay as
    /// they were. Values are drawn afresh at each entry, so two instances in the same tier can
    /// differ.
    /// </summary>
    private static void EnterTier(
        EffectData effects, GameplayData gameplay, CountryEffectInstance instance, CountryEffect effect, CountryEffectTierTemplate tier,
        float healthFraction)
    {
        instance.Tier = tier.ID;
        (instance.Cap, instance.EffectBaseCountryStatsNormalizedChangePerDay, instance.MaxHealth) =
            GetDebuffValues(effect, tier, effects.EffectsMaxHealth, GetDifficultyFactor(effect.CountryEffectType, gameplay));
        // Health is set as a share of the newly drawn maximum: a fraction of 0.5 and a maximum of
        // 60 give 30.
        instance.CurrentHealth = instance.MaxHealth * healthFraction;
    }

    private static float GetDifficultyFactor(CountryEffectType type, GameplayData gameplay) =>
        type == CountryEffectType.DEBUFF ? GameplayUtil.GetDifficultyConfiguration(gameplay).DebuffTierMultiplier : 1;

    /// <summary>Draws the values of an instance, buff or debuff, from a tier.</summary>
    public static (CountryStatsNormalized Cap, CountryStatsAdditive ChangePerDay, float MaxHealth) GetDebuffValues(
        CountryEffect effect, CountryEffectTierTemplate tier, float healthScale, float factor)
    {
        // The factor scales all three results. A health draw of 0.5 with a scale of 90 and a
        // factor of 1.2 gives 54.
        var change = CreateCountryStatsFromTiers(tier, effect, factor);
        var cap = CreateDebuffCapFromTier(tier, factor);
        return (cap, change, Draw(tier.EffectHealthNormalizedRange) * healthScale * factor);
    }

    public static CountryStatsAdditive CreateCountryStatsFromTiers(CountryEffectTierTemplate tier, CountryEffect effect, float factor)
    {
        return new CountryStatsAdditive
        {
            Safety = Change(CountryStatIDSelector.SAFETY),
            Environment = Change(CountryStatIDSelector.ENVIRONMENT),
            Science = Change(CountryStatIDSelector.SCIENCE),
            Health = Change(CountryStatIDSelector.HEALTH),
        };

        // Each stat makes its own draw, so stats of equal weight can still change at different
        // rates. A draw of -0.02 for a secondary stat at 0.25 with a factor of 1.2 gives -0.006.
        float Change(CountryStatIDSelector stat) =>
            Draw(tier.CountryStatsNormalizedChangePerDay) * GetCountryStatMultiplier(stat, tier, effect) * factor;
    }

    /// <summary>
    /// All four stats get a cap of their own draw, even those that the effect does not push.
    /// </summary>
    public static CountryStatsNormalized CreateDebuffCapFromTier(CountryEffectTierTemplate tier, float factor) => new()
    {
        Safety = Draw(tier.NormalizedCapRange) * factor,
        Environment = Draw(tier.NormalizedCapRange) * factor,
        Health = Draw(tier.NormalizedCapRange) * factor,
        Science = Draw(tier.NormalizedCapRange) * factor,
    };

    private static float Draw(Vector2 range) => GameplayUtil.GetRandomValueFromVector2Range(range);

    /// <summary>How strongly an effect pushes a stat: fully, at the tier's secondary weight, or not at all.</summary>
    public static float GetCountryStatMultiplier(CountryStatIDSelector stat, CountryEffectTierTemplate tier, CountryEffect effect)
    {
        // The main stat is tested first, so a stat that is both main and secondary gets full
        // weight, and a main ALL_OTHERS leaves the secondary without effect.
        if (effect.MainStat == CountryStatIDSelector.ALL_OTHERS || effect.MainStat == stat)
            return 1;
        return effect.SecondaryStat == CountryStatIDSelector.ALL_OTHERS || effect.SecondaryStat == stat ? tier.SecondaryStatMultiplier : 0;
    }

    /// <summary>
    /// Pass one of the four real stats: NONE would equal the NONE of an absent weakness and give 1.
    /// </summary>
    public static float GetHeroStatMultiplier(
        NullableHeroStatID stat, float secondaryMultiplier, NullableHeroStatID mainStat, NullableHeroStatID secondaryStat) =>
        stat == mainStat ? 1 : stat == secondaryStat ? secondaryMultiplier : 0;

    // A difficulty that makes debuffs a fifth stronger also makes them a fifth quicker.
    public static float GetTierTimeToCreate(CountryEffectType type, CountryEffectTierTemplate tier, GameplayData gameplay) =>
        tier.TimeToCreate * (2 - GetDifficultyFactor(type, gameplay));

    /// <summary>
    /// A debuff factor of 1.2 turns 45 days into 45 * 0.8 = 36. The factor must stay below 2 for
    /// any time to remain.
    /// </summary>
    public static float GetTierTimeToUpgrade(CountryEffectType type, CountryEffectTierTemplate tier, GameplayData gameplay) =>
        tier.TimeToUpgrade * (2 - GetDifficultyFactor(type, gameplay));

    /// <summary>
    /// The threshold belongs to the instance's current tier, so the same effort may be enough in
    /// one tier and too little in another.
    /// </summary>
    public static bool IsCreated(EffectData effects, GameplayData gameplay, CountryEffectInstance instance) =>
        instance.CurrentCreationTime >= GetTierTimeToCreate(instance.CountryEffectType, GetTier(effects, instance), gameplay);

    public static void SetMaxCreationTime(CountryEffectInstance instance) => instance.CurrentCreationTime = FULLY_CREATED;

    /// <summary>The highest tier index to which an effect may grow: for buffs by the hero's skills, for debuffs by the score.</summary>
    public static int GetMaxEffectLevel(EffectData effects, HeroSkills? skills, CountryEffectType type, float score)
    {
        // Without skills, any type takes the second branch, which uses the score and the debuff
        // progression. Both branches stop at the last index, so five tiers allow at most 4.
        var tiers = effects.CountryEffectTierConfigurations;
        return type == CountryEffectType.BUFF && skills is not null
            ? Math.Min(HeroUtil.GetMaxCountryEffectUpgradeLevel(skills.CurrentGenericSkills), tiers.BuffTierTemplates.Length - 1)
            : Math.Min(GetCountryEffectTierIndexByHeroScore(tiers.DebuffTierScoreRange, score), tiers.DebuffTierTemplates.Length - 1);
    }

    public static CountryEffectTierTemplate? GetNextTier(CountryEffectTierTemplate[] progression, UUID currentTier)
    {
        // The loop leaves out the last tier because nothing follows it. The last tier and an
        // unknown id therefore both give null.
        for (int i = 0; i < progression.Length - 1; i++)
        {
            if (progression[i].ID == currentTier)
                return progression[i + 1];
        }

        return null;
    }

    public static int GetCountryEffectTierIndexByHeroScore(CustomSlider slider, float score) => CustomSliderUtil.Evaluate(slider, score);

    /// <summary>Puts a quest's effect into a country, fully built and at the tier that suits the player's score.</summary>
    public static void SpawnQuestEffect(GameplayDataHolder data, CountryEffectToSpawn toSpawn, CountryEffect effect, CountryID country)
    {
        var (effects, gameplay) = (data.EffectData, data.GameplayData);
        // A country without a holder gets nothing, and the quest's effect is dropped without a log
        // entry.
        if (FindCountryEffectHolder(effects, country) is not { } holder)
            return;

        bool isBuff = effect.CountryEffectType == CountryEffectType.BUFF;
        float score = HeroUtil.GetPlayerFinalNormalizedScore(data.HeroData);
        var tiers = effects.CountryEffectTierConfigurations;
        // Unlike in GetMaxEffectLevel, the index is not limited to the progression, so the score
        // range must not yield more steps than there are tiers.
        int tierIndex = GetCountryEffectTierIndexByHeroScore(isBuff ? tiers.BuffTierScoreRange : tiers.DebuffTierScoreRange, score);
        var tier = GetProgression(effects, effect.CountryEffectType)[tierIndex];
        var instance = CreateCountryEffectInstance(effects, effect, tier, gameplay, spawnedFromQuest: true);
        SetMaxCreationTime(instance);

        // Scales the instance's own daily change in place, leaving cap and health alone. An extra
        // of 0.5 turns a change of -0.02 into -0.03.
        var change = instance.EffectBaseCountryStatsNormalizedChangePerDay;
        float extra =
            GameplayUtil.GetCurrentConvertedRelativeAmountByTime(gameplay.CountryStatConsequencePercentages, toSpawn.RelativeAmount, score);
        change.SetScaled(change, 1 + extra);

        holder.CountryEffectInstancesToAdd.Add(instance);
        // A debuff is not announced yet; WakeDebuff queues its popup when it becomes active.
        if (isBuff)
            data.EffectPopupData.PopupToShowQueue.Enqueue(new(country, instance, EffectPopupFeedbackType.CREATED));
    }

    /// <summary>Starts building each listed effect that the country neither has nor is about to get.</summary>
    public static void CreateMissingCountryEffects(
        EffectData effects, CountryEffectHolder holder, List<UUID> effectIds, int level, GameplayData gameplay)
    {
        foreach (var id in effectIds)
        {
            // The to-add list must be checked too, because additions wait there for the next
            // effect step and a second call before it would start the same effect twice. As the
            // list grows within this loop, an id listed twice is also built once.
            if (HoldsEffect(holder.CountryEffectInstances, id) || HoldsEffect(holder.CountryEffectInstancesToAdd, id))
                continue;
            if (FindCountryEffect(effects, id) is not { } effect)
            {
                Log.Error($"Error creating missing effects: {id}");
                continue;
            }

            // The level is used as a tier index and must fit the progression, since a debuff takes
            // it unchanged.
            var tier = GetProgression(effects, effect.CountryEffectType)[GetStartTierIndex(effects, effect, level)];
            holder.CountryEffectInstancesToAdd.Add(CreateCountryEffectInstance(effects, effect, tier, gameplay, spawnedFromQuest: false));
        }
    }

    /// <summary>
    /// The tier index at which a new effect starts where its builder may raise effects to <paramref name="levelCap"/>: a buff starts
    /// at that cap or at its own first tier, whichever is higher.
    /// </summary>
    public static int GetStartTierIndex(EffectData effects, CountryEffect effect, int levelCap) =>
        effect.CountryEffectType == CountryEffectType.BUFF ? Math.Max(levelCap, GetTierIndex(effects, effect.DefaultTier)) : levelCap;

    /// <summary>The tier index at which a buff that the hero starts building now begins, as <see cref="GetStartTierIndex"/> gives it.</summary>
    public static int GetHeroBuffStartTierIndex(EffectData effects, HeroSkills skills, CountryEffect buff) =>
        GetStartTierIndex(effects, buff, GetMaxEffectLevel(effects, skills, CountryEffectType.BUFF, score: 0));

    /// <summary>
    /// Compares definition ids, not instance ids, so an effect counts as held whatever its tier or
    /// progress.
    /// </summary>
    private static bool HoldsEffect(List<CountryEffectInstance> instances, UUID effectId) =>
        CollectionUtil.HasBy(instances, static instance => instance.CountryEffectID, effectId);

    /// <summary>
    /// Only notes the id; the instance stays in the holder's list for now. The check keeps an id
    /// from being noted twice when several causes remove the same instance.
    /// </summary>
    public static void AddCountryEffectInstanceToBeRemoved(CountryEffectHolder holder, CountryEffectInstance instance)
    {
        if (!holder.CountryEffectInstancesToRemove.Contains(instance.InstanceID))
            holder.CountryEffectInstancesToRemove.Add(instance.InstanceID);
    }

    /// <summary>
    /// Turns a change given as a fraction into stat points: 0.02 with a maximum of 100 and a scaler
    /// of 0.5 gives 1.
    /// </summary>
    public static void UpdateCountryStatAdditive(CountryStatsAdditive change, CountryStatsAdditive destination, float maxStatValue,
        float scaler) =>
        destination.SetScaled(change, maxStatValue * scaler);
}
