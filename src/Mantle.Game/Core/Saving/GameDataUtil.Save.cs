/*
 * Gathers the state of the running game into the SaveData record and writes it to the slot of the
 * player's archetype and gender. Save calls one method for each area, and each of them replaces
 * its part of the record. The counterparts that read these fields back are Restore and the load
 * methods it calls, so a field added on one side needs its match on the other.
 */
namespace Mantle.Game;

// The record shares lists with the running game, so nothing here empties or edits a list: it only replaces them.
public static partial class GameDataUtil
{
    /// <summary>Writes the whole run into the slot of the player's hero.</summary>
    public static void Save(GameplayDataHolder data, ReferencesHolder refs)
    {
        // LoadGame sets SaveData to null after a failed load, and this check then keeps the
        // half-restored run from being written.
        if (data.SaveData is not { } save || HeroUtil.GetDefaultHero(data.HeroData) is not { } player)
            return;

        Reset(save);
        SaveHeroes(data, refs, save);
        SaveCountries(data, save);
        SaveEffects(data, save);
        SaveGameplay(data, save);
        save.NodeSaveData = QuestSaveUtil.Save(data);
        SaveVillains(data, save);
        // Has to come before WriteRecord, as it works on the same battle object that the record is
        // given in the next step.
        CombatUtil.NoteSkillSets(data.CombatData.CurrentBattle);
        save.Battle.CurrentBattle = data.CombatData.CurrentBattle;
        save.Items.Inventories = data.ItemData.Inventories;
        // Counted in days as a double, so a save made six hours later is 0.25 higher.
        // FindLatestSave compares these numbers, and UTC keeps their order when the local clock or
        // time zone changes.
        save.LastUpdate = Time.UtcNow.ToOADate();
        // Comes last, so an exception in an earlier step leaves the slot with its previous run.
        WriteRecord(GetSaveKey(player.Archetype, player.Gender), save);
    }

    /// <summary>
    /// ArchetypeFinishedTutorials is left out on purpose of the lists emptied here: SaveHeroes
    /// merges into the old value, which would otherwise be lost.
    /// </summary>
    public static void Reset(SaveData save)
    {
        save.Heroes = [];
        save.VigilanteSpecials = [];
        save.SuperIntelligentSpecials = [];
        save.HumanWeaponSpecials = [];
        save.SpeederSpecials = [];
        save.Countries = [];
        save.Enemies = [];
    }

    private static void SaveHeroes(GameplayDataHolder data, ReferencesHolder refs, SaveData save)
    {
        HeroData heroes = data.HeroData;
        // ConvertAll keeps the order of AllHeroes, on which the HeroInstanceID of sidekicks and
        // drones depends after a load.
        save.Heroes = heroes.AllHeroes.ConvertAll(hero => SaveHero(hero, HeroUtil.GetBubble(hero, refs.UIReferences.BubbleReferences)));
        save.VigilanteSpecials = heroes.VigilanteSpecials;
        save.SuperIntelligentSpecials = heroes.SuperIntelligentSpecials;
        save.HumanWeaponSpecials = heroes.HumanWeaponSpecials;
        save.SpeederSpecials = heroes.SpeederSpecials;
        // A union, so tutorials already in the record survive even if this run does not know them,
        // and none is listed twice.
        save.ArchetypeFinishedTutorials = [.. save.ArchetypeFinishedTutorials.Union(data.TutorialData.ArchetypeFinishedTutorials)];
    }

    /// <summary>
    /// Skills are reduced to their IDs, and the position comes from the bubble, not the hero. The
    /// cast to int drops any fraction of the skill points: 2.9 would be stored as 2.
    /// </summary>
    private static HeroSaveData SaveHero(Hero hero, HeroBubbleComponent bubble) => new()
    {
        ID = hero.HeroID,
        Name = hero.HeroName,
        Archetype = hero.Archetype,
        Gender = hero.Gender,
        OriginCountry = hero.OriginCountry,
        CurrentCountry = hero.CurrentCountry,
        DestinationCountry = hero.FinalCountryDestination,
        LastVisitedCountry = hero.LastVisitedCountry,
        Position = bubble.Bubble.WorldTransform.LocalPosition,
        Level = hero.HeroExperience.CurrentLevel,
        Vigor = hero.CurrentVigor,
        Experience = hero.HeroExperience.CurrentExperience,
        StaticScore = hero.HeroScore.StaticScore,
        TimeScore = hero.HeroScore.TimeScore,
        CombatSkillPoints = (int)hero.Skills.GenericSkillPoints,
        CurrentHeroEffects = [.. hero.Skills.CurrentHeroSkills.Keys],
        CurrentGenericEffects = [.. hero.Skills.CurrentGenericSkills.Keys],
        StaticHeroStats = hero.MaxHeroStats,
        BonusHeroSkillPoints = hero.Skills.BonusHeroSkillPoints,
        ExperiencePool = hero.HeroExperience.ExperiencePool,
        VigorChangeCooldown = hero.CurrentVigorChangeCooldown,
    };

    private static void SaveCountries(GameplayDataHolder data, SaveData save) => save.Countries =
        [.. data.WorldData.AllCountries.Select(country => new CountrySaveData { CountryID = country.CountryID, FinalStats = country.FinalStats })];

    /// <summary>
    /// IsDebuffQueueClosed is the opposite of CanAwakeDebuffs, and LoadEffects turns it round
    /// again; change both or neither. The next instance ID is not stored, as the load derives it
    /// from the highest ID in the holders: after 41 comes at least 42.
    /// </summary>
    private static void SaveEffects(GameplayDataHolder data, SaveData save) => save.Effects = new EffectSaveData
    {
        AwakenCountries = [.. data.EffectData.AwakenCountryData.AwakenCountries],
        CountryEffectHolders = [.. data.EffectData.Holders.Select(SaveCountryEffectsHolder)],
        AwakenPoints = data.EffectData.AwakenCountryData.AwakenPoints,
        EffectCooldownEndTime = data.EffectData.EffectCooldownEndTime,
        DebuffsToWake = [.. data.EffectData.AwakenCountryData.CountryEffectsToBeActivated.Select(entry => new DebuffToWakeSaveData
        {
            CountryID = entry.CountryID,
            InstanceID = entry.InstanceID,
        })],
        IsDebuffQueueClosed = !data.EffectData.AwakenCountryData.CanAwakeDebuffs,
        DebuffQueueClosedDays = data.EffectData.AwakenCountryData.ActivateDebuffsCooldownInDays,
        IdlePenaltyCount = data.EffectData.AwakenCountryData.IdlePenaltyCount,
    };

    /// <summary>
    /// Splits the instances by IsDestroying, so each lands in exactly one of two new lists. Of 1, 2
    /// and 3 with 2 being destroyed, 1 and 3 stay ordinary; the load joins them again as 1, 3, 2
    /// and marks 2 for removal.
    /// </summary>
    private static CountryEffectsHolderSaveData SaveCountryEffectsHolder(CountryEffectHolder holder) => new()
    {
        CountryID = holder.CountryID,
        CountryEffectInstancesToAdd = holder.CountryEffectInstancesToAdd,
        CountryEffectInstancesToDestroy = holder.CountryEffectInstancesToDestroy,
        CountryEffectInstancesToRemove = holder.CountryEffectInstancesToRemove,
        CountryEffectInstances = holder.CountryEffectInstances.FindAll(instance => !instance.IsDestroying),
        ActiveCountryEffectInstances = [.. holder.ActiveCountryEffectInstances],
        DestroyedCountryEffectInstances = holder.CountryEffectInstances.FindAll(instance => instance.IsDestroying),
        EffectCooldownEndTime = holder.EffectCooldownEndTime,
    };

    /// <summary>
    /// The load takes its time from SimulationTime, not GameDate. Of the stored states it looks
    /// only at the last: BATTLE resumes as a battle, anything else as GAMEPLAY.
    /// </summary>
    private static void SaveGameplay(GameplayDataHolder data, SaveData save) => save.Gameplay = new GameplaySaveData
    {
        GameDate = GameplayUtil.StoredDateOf(data.GameplayData.SimulationTime),
        GameState = data.GameplayData.GameplayState,
        SimulationTime = data.GameplayData.SimulationTime,
        GameplayTime = data.GameplayData.GameplayTime,
        WorldStatsFeedbackTriggers = data.GameplayData.WorldStatLabelFeedbackTriggers,
        Difficulty = data.GameplayData.Difficulty,
        GameResultsData = data.GameplayData.GameResultsData,
    };

    /// <summary>
    /// These collections are handed over as they are, so the record in memory follows the run,
    /// while the slot changes only with the next WriteRecord.
    /// </summary>
    private static void SaveVillains(GameplayDataHolder data, SaveData save) => save.Villains = new VillainSaveData
    {
        VillainInstancePool = data.VillainData.VillainInstancePool,
        ReocurringVillainInstancePool = data.VillainData.ReocurringVillainInstancePool,
        ActiveQuestVillainSpeeches = data.VillainData.SpeechManager.ActiveQuestVillainSpeeches,
        ActiveVillains = data.VillainData.ActiveVillains,
        BoostedVillains = data.VillainData.BoostedVillains,
        TimeForNextSpawn = data.VillainData.TimeForNextSpawn,
    };
}
