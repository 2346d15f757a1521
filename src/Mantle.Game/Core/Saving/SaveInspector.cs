/*
 * Checks a SaveData against the loaded content and against itself. FindDamage runs the checks in a
 * fixed order and returns a short name for the first that fails, so later checks can build on
 * earlier ones: the specials use hero ids as list indexes only once the heroes check has shown
 * that each ID equals its place. Hero 0 is read directly, so the save must hold at least one hero.
 * The IsSound overloads judge one record each, and the Are methods apply them across the lists.
 */
namespace Mantle.Game;

/// <summary>Looks for what is wrong with a run that was read from a file, before the game relies on it.</summary>
internal sealed class SaveInspector(GameplayDataHolder data, SaveData save)
{
    /// <summary>
    /// Built once per inspector from the content in use now, so a save that names an effect, skill,
    /// tier, villain or item the content does not define counts as damaged.
    /// </summary>
    private readonly ContentIndex known = new(data);

    /// <summary>What is damaged; none when the run is fit to play.</summary>
    public string? FindDamage(ArchetypeID archetype, GenderID gender) =>
        save.Heroes[0].Archetype != archetype || save.Heroes[0].Gender != gender ? "it belongs in another slot"
        : !AreHeroesSound() ? "heroes"
        : !AreSpecialsSound() ? "specials"
        : !IsGameplaySound() ? "clock or difficulty"
        : !AreCountriesSound() ? "countries"
        : !AreEffectsSound() ? "effects"
        : !AreVillainsSound() ? "villains"
        : !IsTurnSound(save.Battle.CurrentBattle) ? "battle"
        : !save.Items.Inventories.SelectMany(inventory => inventory.InventoryItems).All(item => known.Items.Contains(item.ItemID)) ? "items"
        : null;

    /// <summary>
    /// An enum field can hold a number that no member has, so the range is tested; COUNT itself is
    /// already outside it.
    /// </summary>
    private static bool IsCountry(CountryID id) => id is >= 0 and < CountryID.COUNT;

    private static bool IsCountryOrNone(CountryID id) => IsCountry(id) || id == CountryID.NONE;

    /// <summary>
    /// NaN and both infinities fail. This is needed beside tests such as &gt;= 0, which NaN fails
    /// but positive infinity passes.
    /// </summary>
    private static bool AreFinite(params float[] numbers) => numbers.All(float.IsFinite);

    /// <summary>
    /// The stat must also carry the id of the slot it sits in, so swapped stats, such as safety
    /// stored under health, are caught even when their amounts are finite.
    /// </summary>
    private static bool IsSound(CountryStat stat, CountryStatID id) => stat.CountryStatID == id
        && AreFinite(stat.PositiveAmount, stat.NegativeAmount, stat.NeutralAmount, stat.PositiveAmountToChange, stat.NegativeAmountToChange);

    private static bool IsIndex<T>(int index, ICollection<T> list) => index >= 0 && index < list.Count;

    /// <summary>
    /// Hero 0 needs a real origin and last visited country, while the other heroes may have NONE
    /// there. Each ID must equal the hero's place in the list, so the third hero has ID 2; the
    /// specials refer to heroes by that number.
    /// </summary>
    private bool AreHeroesSound() =>
        IsCountry(save.Heroes[0].OriginCountry)
        && IsCountry(save.Heroes[0].LastVisitedCountry)
        && save.Heroes.Index().All(entry => entry.Item.ID == entry.Index && IsSound(entry.Item));

    /// <summary>
    /// One length stands for the whole position, since a NaN or infinite coordinate makes the
    /// length NaN or infinite too. Empty effect lists pass, because every set is a superset of
    /// nothing.
    /// </summary>
    private bool IsSound(HeroSaveData hero) =>
        hero.Archetype is ArchetypeID.NONE or (>= 0 and < ArchetypeID.VALID_COUNT)
        && hero.Gender is GenderID.MALE or GenderID.FEMALE
        && new[] { hero.OriginCountry, hero.CurrentCountry, hero.DestinationCountry, hero.LastVisitedCountry }.All(IsCountryOrNone)
        && hero.Level >= 0
        && AreFinite(hero.Position.Length(), hero.Vigor, hero.Experience, hero.ExperiencePool, hero.StaticScore, hero.TimeScore)
        && hero.StaticHeroStats is { Vigor: >= 0, Strength: >= 0, Speed: >= 0, Intelligence: >= 0 }
        && AreFinite(hero.StaticHeroStats.Vigor, hero.StaticHeroStats.Strength, hero.StaticHeroStats.Speed, hero.StaticHeroStats.Intelligence)
        && known.HeroSkills.IsSupersetOf(hero.CurrentHeroEffects)
        && known.GenericSkills.IsSupersetOf(hero.CurrentGenericEffects);

    /// <summary>
    /// Hero 0 must have a special record of its own archetype, and each sidekick or drone must
    /// point to another stored hero.
    /// </summary>
    private bool AreSpecialsSound()
    {
        // Only the list that belongs to hero 0's archetype counts; any archetype without a case of
        // its own falls to the human weapon list.
        IEnumerable<HeroSpecial> specials = save.Heroes[0].Archetype switch
        {
            ArchetypeID.VIGILANTE => save.VigilanteSpecials,
            ArchetypeID.SPEEDER => save.SpeederSpecials,
            ArchetypeID.SUPER_INTELLIGENT => save.SuperIntelligentSpecials,
            _ => save.HumanWeaponSpecials,
        };
        // Sidekicks and drones are brought to one shape so that a single test covers both,
        // whatever the archetype of hero 0.
        IEnumerable<(int Hero, CountryID Country)> helpers =
        [
            .. save.VigilanteSpecials.SelectMany(special => special.Sidekicks)
                .Select(sidekick => (sidekick.HeroInstanceID, sidekick.LastCountryVisited)),
            .. save.SuperIntelligentSpecials.SelectMany(special => special.Drones)
                .Select(drone => (drone.HeroInstanceID, drone.SpawnedCountry)),
        ];
        // Any is false on an empty list, so a missing special is damage, while All lets a run
        // without helpers pass. With three heroes stored, a helper may be 1 or 2; 0 is the hero
        // with the special, and 3 is past the end.
        return specials.Any(special => special.HeroInstanceID == 0)
            && helpers.All(helper => helper.Hero != 0 && IsIndex(helper.Hero, save.Heroes) && IsCountryOrNone(helper.Country));
    }

    /// <summary>
    /// The upper bound keeps both times small enough to fit an int once cut to whole seconds or
    /// days, and it also shuts out infinity; NaN fails both bounds. A difficulty is accepted only
    /// if end conditions are found for it.
    /// </summary>
    private bool IsGameplaySound() =>
        save.Gameplay is { SimulationTime: >= 0 and < int.MaxValue, GameplayTime: >= 0 and < int.MaxValue }
        && EndGameUtil.GetEndGameConditionsByDifficulty(data.GameplayData, save.Gameplay.Difficulty) is not null;

    /// <summary>
    /// The country id is stored twice, on the record and in its stats, and the two must agree.
    /// </summary>
    private bool AreCountriesSound() => save.Countries.All(country => IsCountry(country.CountryID)
        && country.FinalStats.CountryId == country.CountryID
        && IsSound(country.FinalStats.Health, CountryStatID.HEALTH)
        && IsSound(country.FinalStats.Safety, CountryStatID.SAFETY)
        && IsSound(country.FinalStats.Environment, CountryStatID.ENVIRONMENT)
        && IsSound(country.FinalStats.Science, CountryStatID.SCIENCE));

    /// <summary>
    /// Instances in play, waiting to be added and being destroyed all pass the same test, since
    /// each of the three lists holds full instances.
    /// </summary>
    private bool AreEffectsSound() =>
        save.Effects.AwakenCountries.All(IsCountry)
        && save.Effects.DebuffsToWake.All(entry => IsCountry(entry.CountryID))
        && AreFinite(save.Effects.DebuffQueueClosedDays)
        && save.Effects.CountryEffectHolders.All(holder => IsCountry(holder.CountryID)
            && holder.CountryEffectInstances.Concat(holder.CountryEffectInstancesToAdd).Concat(holder.DestroyedCountryEffectInstances).All(IsSound));

    /// <summary>
    /// Maximum health must be above zero, but current health need only be finite. The tier may be a
    /// buff's or a debuff's, as the index holds both in one set.
    /// </summary>
    private bool IsSound(CountryEffectInstance effect) =>
        known.Effects.Contains(effect.CountryEffectID)
        && known.Tiers.Contains(effect.Tier)
        && effect.MaxHealth > 0
        && AreFinite(effect.MaxHealth, effect.CurrentHealth, effect.CurrentCreationTime, effect.CurrentUpgradeTime);

    /// <summary>
    /// Active villains are stored as instance ids only. Each id must lead to an instance in the
    /// pool and to a recurring record; the country and effect tests are made only for these, while
    /// the rest of the pool needs just a known villain id.
    /// </summary>
    private bool AreVillainsSound()
    {
        VillainSaveData villains = save.Villains;
        return villains.VillainInstancePool.All(villain => known.Villains.Contains(villain.OriginalUUID))
            && villains.ReocurringVillainInstancePool.All(record => known.Villains.Contains(record.villainID))
            && villains.ActiveVillains.All(id => villains.VillainInstancePool.Find(villain => villain.InstanceID == id) is { } active
                && IsSound(active)
                && villains.ReocurringVillainInstancePool.Exists(record => record.VillainInstanceID == id));
    }

    // A save notes who strikes whom as two different fighters, or, in older saves and before the first turn, as none; and as none
    // a fighter that is no longer one of the fight's, for which the load goes by whose turn it is. Where the load takes the fight
    // up, two noted fighters are both fighters of it.
    private static bool IsTurnSound(Battle battle) =>
        battle.CurrentTurn is { ActionIndex: >= 0, SavedAttacker: var attacker, SavedDefender: var defender }
        && (attacker == Fighter.NONE || defender == Fighter.NONE
            || (attacker != defender && (!CombatUtil.LeavesAnything(battle) || (IsIn(battle, attacker) && IsIn(battle, defender)))));

    // A partner that has fallen or been called back in this fight has left its id, but not its record.
    private static bool IsIn(Battle battle, Fighter fighter) => fighter switch
    {
        Fighter.PLAYER or Fighter.ENEMY => true,
        Fighter.PARTNER => battle.PlayerPartnerCombatantId != 0 || battle.PlayerPartnerCombatant.InitialStats.Vigor > 0,
        _ => false,
    };

    /// <summary>
    /// A villain with no current country must have a real destination, so NONE in both fails, while
    /// a real current country with destination NONE passes. UUID.Zero is let through among the
    /// effects without a lookup.
    /// </summary>
    private bool IsSound(VillainInstance villain) =>
        IsCountry(villain.CurrentCountry == CountryID.NONE ? villain.DestinationCountry : villain.CurrentCountry)
        && IsCountryOrNone(villain.DestinationCountry)
        && villain.CountryEffectsToCreate.All(id => id == UUID.Zero || known.Effects.Contains(id));
}
