/*
 * Runs one pass of the villains' work on country effects. UpdateVillainsCountryEffects walks the
 * active villains, skips those kept busy, and passes the rest to LetVillainAct, which creates the
 * drawn debuffs once, hands an EffectActor to UpdateCountryEffectChanges and lets
 * ChooseVillainTarget pick a buff or a new state. Progress between passes is kept on the
 * VillainInstance, in effectsWasReffled and DestroyingBuffInstanceID. The returned set is
 * VillainData.AuxCountries itself, which the next call clears, so a caller that needs it for
 * longer must copy it.
 */
namespace Mantle.Game;

// Villains work for the debuffs of the country they stand in.
public static partial class EffectUtil
{
    /// <summary>Lets every villain act, and returns the countries in which one did.</summary>
    public static HashSet<CountryID> UpdateVillainsCountryEffects(GameplayDataHolder data, float score)
    {
        var villains = data.VillainData;
        villains.AuxCountries.Clear();
        // While the player is speeding no villain acts, and the set that was just cleared goes
        // back empty.
        if (IsSpeeding(data.HeroData, HeroUtil.GetPlayer(data.HeroData)))
            return villains.AuxCountries;

        foreach (int id in villains.ActiveVillains)
        {
            if (VillainUtil.FindVillainInstance(villains, id) is not { } instance || IsKeptBusy(data, instance))
                continue;

            // The country counts as soon as a free villain stands in it, even if the holder or the
            // asset is then not found and nothing changes there.
            villains.AuxCountries.Add(instance.CurrentCountry);
            if (FindCountryEffectHolder(data.EffectData, instance.CurrentCountry) is { } holder
                && VillainUtil.FindVillainSO(villains, instance.OriginalUUID) is { } asset)
                LetVillainAct(data, instance, asset, holder, score);
        }

        return villains.AuxCountries;
    }

    private static bool IsKeptBusy(GameplayDataHolder data, VillainInstance villain)
    {
        // The && reads CurrentBattle only in the BATTLE state. A battle keeps just the one villain
        // in it busy; the others go on.
        if (GameplayUtil.GetCurrentState(data.GameplayData) == GameState.BATTLE
            && data.CombatData.CurrentBattle.VillainInstanceID == villain.InstanceID)
            return true;

        foreach (var special in data.HeroData.VigilanteSpecials)
        {
            foreach (var sidekick in special.Sidekicks)
            {
                // A sidekick that this use of the special did not call up still names the country in which it last stood.
                if (special.RemaningTime > 0 && HeroUtil.FindHero(data.HeroData, sidekick.HeroInstanceID) is { } hero
                    && !HeroUtil.IsHeroDead(hero) && hero.CurrentCountry == villain.CurrentCountry)
                    return true;
            }
        }

        return false;
    }

    private static void LetVillainAct(
        GameplayDataHolder data, VillainInstance instance, VillainSO asset, CountryEffectHolder holder, float score)
    {
        var (effects, gameplay, villains) = (data.EffectData, data.GameplayData, data.VillainData);
        // The tier indexes both VillainDifficultyData and VillainStatsMultiplierOnDestroyBuffs, so
        // both need an entry for each tier that can come back.
        int villainTier = VillainUtil.GetCurrentVillainDifficulty(data.HeroData, villains.VillainCombatData);
        int levelCap = GetMaxEffectLevel(effects, null, CountryEffectType.DEBUFF, score);
        var drawn = VillainUtil.RaffleVillainDebuffs(
            villains, asset, villains.VillainCombatData.VillainDifficultyData[villainTier].amountDebuffsToRaffle);
        // Instances are created from the draw once per villain, but the list itself is needed on
        // each pass for ChooseVillainTarget. An empty draw leaves the flag unset, so a later pass
        // can still create them.
        if (!instance.effectsWasReffled && drawn.Count > 0)
        {
            CreateMissingCountryEffects(effects, holder, drawn, levelCap, gameplay);
            instance.effectsWasReffled = true;
        }

        var difficulty = GameplayUtil.GetDifficultyConfiguration(gameplay);
        bool boosted = VillainUtil.IsVillainBoosted(villains, instance.InstanceID);
        // A tier entry of zero or less counts as 1 in DestroyMultiplier. With a base of 3, an
        // entry of 0 and no boost, the product is 3 * 1 * 1 = 3 rather than 0.
        float tierFactor = difficulty.VillainStatsMultiplierOnDestroyBuffs[villainTier];
        UpdateCountryEffectChanges(effects, gameplay, holder, new EffectActor
        {
            Side = CountryEffectType.DEBUFF,
            Stats = VillainUtil.GetVillainStats(villains, asset.Villain.EnemyCombatantSO.Enemy, gameplay, data.HeroData),
            StatCap = villains.VillainCombatData.EnemyMaxStat,
            Repertoire = asset.Villain.DefaultDebuffIDs,
            LevelCap = levelCap,
            MaxCreate = SIMULTANEOUS_CREATING_AMOUNT,
            MaxDamage = SIMULTANEOUS_DAMAGE_AMOUNT,
            SecondaryCreation = SECONDARY_CREATION_MULTIPLIER,
            SecondaryDamage = SECONDARY_DAMAGE_MULTIPLIER,
            CreateMultiplier = CREATE_MULTIPLIER * (boosted ? difficulty.BustedVillainCreateEffectMultiplier : 1),
            DestroyMultiplier = VillainUtil.GetBuffDestroyMultiplier(villains, score) * (tierFactor > 0 ? tierFactor : 1)
                * (boosted ? difficulty.BustedVillainDestroyEffectMultiplier : 1),
        });
        ChooseVillainTarget(data, instance, holder, drawn, boosted);
    }

    /// <summary>Once its own debuffs stand, a villain turns on a buff. A boosted one that finds none goes after the hero.</summary>
    private static void ChooseVillainTarget(
        GameplayDataHolder data, VillainInstance villain, CountryEffectHolder holder, List<UUID> drawn, bool boosted)
    {
        bool foundBuff = false;
        foreach (var instance in holder.CountryEffectInstances)
        {
            // A drawn debuff that is still being built ends the walk, so neither a buff later in
            // the list nor the FOLLOW_HERO step is reached.
            if (drawn.Contains(instance.CountryEffectID) && !IsCreated(data.EffectData, data.GameplayData, instance))
                return;
            if (instance.CountryEffectType != CountryEffectType.BUFF)
                continue;

            // Set for any buff, even one without health or one met while the villain already has a
            // target (-1 means none). The villain therefore does not leave for the hero while its
            // country still lists a buff.
            foundBuff = true;
            if (instance.CurrentHealth > 0 && villain.DestroyingBuffInstanceID == -1)
            {
                villain.DestroyingBuffInstanceID = instance.InstanceID;
                // The boosted state is dropped only if the villain has changed country since
                // LastVisitedCountry was recorded.
                if (boosted && villain.LastVisitedCountry != villain.CurrentCountry)
                    VillainUtil.ChangeBoostedVillainState(data.VillainData, villain.InstanceID, BoostedVillainState.NONE);
                return;
            }
        }

        if (boosted && !foundBuff)
            VillainUtil.ChangeBoostedVillainState(data.VillainData, villain.InstanceID, BoostedVillainState.FOLLOW_HERO);
    }
}
