/*
 * Rebuilds the heroes of a stored run, their skills, their bubbles on the map and the special of
 * the player's archetype. LoadHeroes first makes all heroes in stored order, each through
 * LoadHero, which fills in the fields, looks up the skills and shows the bubble. Only then does
 * LoadHeroSpecial run, because sidekicks and drones refer to their heroes by index in AllHeroes.
 * An exception on the way is left to LoadGame, which sets the slot aside and clears the heroes.
 */
namespace Mantle.Game;

public static partial class GameDataUtil
{
    private static void LoadHeroes(GameplayDataHolder data, ReferencesHolder refs, SaveData save)
    {
        BubbleReferences bubbles = refs.UIReferences.BubbleReferences;

        // The character selection may have left the hero of a skill-tree preview.
        HeroUtil.ClearHeroes(data.HeroData);
        // The order must stay that of the save: HeroInstanceID is used as an index into AllHeroes,
        // so a skipped or moved entry would tie a sidekick or drone to another hero.
        foreach (HeroSaveData stored in save.Heroes)
        {
            HeroUtil.CreateNewHero(data.HeroData, bubbles);
            // Relies on CreateNewHero having put the new hero at the end of the list.
            LoadHero(data, bubbles, data.HeroData.AllHeroes[^1], stored);
        }
        LoadHeroSpecial(data, bubbles, save);
    }

    private static void LoadHero(GameplayDataHolder data, BubbleReferences bubbles, Hero hero, HeroSaveData stored)
    {
        hero.HeroID = stored.ID;
        hero.HeroName = stored.Name;
        hero.Archetype = stored.Archetype;
        hero.Gender = stored.Gender;
        // A hero without an archetype keeps only its identity and its place in the list; it gets
        // no stats, skills or visible bubble.
        if (hero.Archetype == ArchetypeID.NONE)
            return;

        hero.OriginCountry = stored.OriginCountry;
        hero.CurrentCountry = stored.CurrentCountry;
        hero.FinalCountryDestination = stored.DestinationCountry;
        hero.LastVisitedCountry = stored.LastVisitedCountry;
        // One stored level fills both fields, so a comparison of the two finds no level gained by
        // loading.
        hero.HeroExperience.CurrentLevel = hero.HeroExperience.LastLevel = stored.Level;
        hero.HeroExperience.CurrentExperience = stored.Experience;
        hero.HeroExperience.ExperiencePool = stored.ExperiencePool;
        hero.HeroScore.StaticScore = stored.StaticScore;
        hero.HeroScore.TimeScore = stored.TimeScore;
        LoadSkills(data, hero.Skills, stored);

        // Quests and effects read the score before the hero's first update.
        HeroUtil.GetHeroFinalScoreNormalized(hero, data.HeroData.HeroSimulationConfigurations.HeroStatCap);

        ArchetypeInfo archetype = HeroUtil.GetArchetypeInfo(data.ArchetypeData, hero.Archetype);
        hero.CurrentVigor = stored.Vigor;
        // Despite the different names these are a pair: SaveHero writes MaxHeroStats into
        // StaticHeroStats.
        hero.MaxHeroStats = stored.StaticHeroStats;

        // A wait started afresh at nothing would make the country's tick fall on the first frame of every Continue.
        hero.CurrentVigorChangeCooldown = stored.VigorChangeCooldown;
        if (hero == HeroUtil.GetPlayer(data.HeroData))
        {
            // The measure of the low-vigor warnings, as the run began; a helper has none.
            var start = new HeroStats();
            // InitialVigor is not in the save, so it is worked out again here; GetStartingStats
            // fills the object it is given, and only its vigor is used.
            HeroUtil.GetStartingStats(data.EffectData, data.HeroData, archetype, start);
            hero.InitialVigor = start.Vigor;
        }
        // Whatever this sets up in the player's list of specials is replaced afterwards, when
        // LoadHeroSpecial puts the stored list in its place.
        ArchetypeUtil.InitializeHeroSpecial(data.SpriteHelperData, data.HeroData, bubbles, hero, archetype);
        ShowBubble(data, HeroUtil.GetBubble(hero, bubbles), hero, stored.Position);
    }

    /// <summary>
    /// The save holds only the IDs of skills; the skills themselves are looked up in the game's
    /// data. An ID that is no longer found there throws, which makes the whole load fail rather
    /// than continue with a skill missing.
    /// </summary>
    private static void LoadSkills(GameplayDataHolder data, HeroSkills skills, HeroSaveData stored)
    {
        skills.GenericSkillPoints = skills.LastGenericSkillPoints = stored.CombatSkillPoints;
        skills.BonusHeroSkillPoints = stored.BonusHeroSkillPoints;

        skills.CurrentHeroSkills.Clear();
        foreach (UUID id in stored.CurrentHeroEffects)
        {
            HeroSkill effect = skills.CurrentHeroSkills[id] = EffectUtil.FindHeroSkill(data.EffectData, id) ?? throw Unknown(id);
            // Initial skills are not marked in the save. They are recognised again through the
            // skill node that refers to the effect; an effect without such a node is simply not
            // recorded as initial.
            if (SkillUtil.FindSkillByEffectReferenceID(data.SkillData, id) is { } node && SkillUtil.IsInitialSkill(data.SkillData, node.UUID))
                SkillUtil.RecordInitialSkill(skills.InitialSkills, node, effect);
        }

        skills.CurrentGenericSkills.Clear();
        foreach (UUID id in stored.CurrentGenericEffects)
            skills.CurrentGenericSkills[id] = EffectUtil.FindGenericSkill(data.EffectData, id) ?? throw Unknown(id);

        static InvalidDataException Unknown(UUID id) => new($"There is no skill {id}.");
    }

    private static void ShowBubble(GameplayDataHolder data, HeroBubbleComponent bubble, Hero hero, Vector3 position)
    {
        SpriteHelperUtil.SetHeroBubbleSprite(data.SpriteHelperData, bubble.HeroBubblePortrait, hero.Gender, hero.Archetype);
        BubbleUIUtil.ActivateBubble(bubble.Bubble);
        bubble.Bubble.WorldTransform.LocalPosition = position;
        // Reads the vigor, so LoadHero must have restored it before calling. A hero at 0 skips the
        // creation animation but still floats.
        if (hero.CurrentVigor > 0)
            UIAnimationUtil.PlayBundle(data.AnimationData, bubble.CreateRemovalAnimation, AnimationDirection.FORWARD);
        UIAnimationUtil.PlayBundle(data.AnimationData, bubble.HeroFloatAnimation, AnimationDirection.FORWARD);
    }

    /// <summary>
    /// The player's archetype decides which single list of specials is taken over. The stored list
    /// itself is used, not a copy, so the running game and the record share it from here on.
    /// </summary>
    private static void LoadHeroSpecial(GameplayDataHolder data, BubbleReferences bubbles, SaveData save)
    {
        HeroData heroes = data.HeroData;
        Hero player = HeroUtil.GetPlayer(heroes);
        switch (player.Archetype)
        {
            case ArchetypeID.VIGILANTE:
                heroes.VigilanteSpecials = save.VigilanteSpecials;
                LoadSidekicks(data, bubbles, HeroUtil.FindVigilanteSpecial(heroes, player.HeroID));
                break;
            case ArchetypeID.SUPER_INTELLIGENT:
                heroes.SuperIntelligentSpecials = save.SuperIntelligentSpecials;
                LoadDrones(data, bubbles, HeroUtil.FindSuperIntelligentSpecial(heroes, player.HeroID));
                break;
            case ArchetypeID.HUMAN_WEAPON:
                heroes.HumanWeaponSpecials = save.HumanWeaponSpecials;
                break;
            case ArchetypeID.SPEEDER:
                heroes.SpeederSpecials = save.SpeederSpecials;
                LoadIdleEffect(data, HeroUtil.GetBubble(player, bubbles), player);
                break;
        }
    }

    /// <summary>
    /// Runs after LoadHero has given each sidekick an ordinary hero portrait, which is replaced
    /// here. With RemaningTime at 0 every sidekick is sent off; with time left, only the dead ones
    /// are. No special means an empty loop.
    /// </summary>
    private static void LoadSidekicks(GameplayDataHolder data, BubbleReferences bubbles, VigilanteSpecial? special)
    {
        foreach (VigilanteSidekick sidekick in special?.Sidekicks ?? [])
        {
            Hero hero = data.HeroData.AllHeroes[sidekick.HeroInstanceID];
            HeroBubbleComponent bubble = HeroUtil.GetBubble(hero, bubbles);
            SpriteHelperUtil.SetSidekickBubbleSpriteData(data.SpriteHelperData, bubble.HeroBubblePortrait);
            if (special?.RemaningTime <= 0 || HeroUtil.IsHeroDead(hero))
                HeroBlueprint.SendOff(bubbles, bubble);
        }
    }

    private static void LoadDrones(GameplayDataHolder data, BubbleReferences bubbles, SuperIntelligentSpecial? special)
    {
        foreach (SuperIntelligentDrone drone in special?.Drones ?? [])
        {
            HeroBubbleComponent bubble = HeroUtil.GetBubble(data.HeroData.AllHeroes[drone.HeroInstanceID], bubbles);
            SpriteHelperUtil.SetSprite(bubble.HeroBubblePortrait, data.SpriteHelperData.BubbleSprites.SuperIntelligentDrone);
            // Unlike sidekicks, drones are sent off only when the time is up, and they also lose
            // their country.
            if (special?.RemaningTime <= 0)
            {
                drone.SpawnedCountry = CountryID.NONE;
                HeroBlueprint.SendOff(bubbles, bubble);
            }
        }
    }

    /// <summary>
    /// The effect is an object in the scene and has to be created anew under the hero's bubble.
    /// When the special is not in use the field is set to null, so that nothing from before the
    /// load remains in it.
    /// </summary>
    private static void LoadIdleEffect(GameplayDataHolder data, HeroBubbleComponent bubble, Hero hero)
    {
        if (HeroUtil.FindSpeederSpecial(data.HeroData, hero.HeroID) is not { } special)
            return;

        SpeederSpecialConfig config = data.HeroData.HeroSimulationConfigurations.SpeederSpecialConfig;
        Template<GfxBundle> idle = hero.Gender == GenderID.MALE ? config.MaleIdleGFX : config.FemaleIdleGFX;
        special.InstantiatedIdleGFX = HeroUtil.IsHeroUsingSpecial(data.HeroData)
            ? GfxUtil.CreateInstanceFromPrefab(data.AnimationData.GfxData, idle, bubble.Bubble.UITransform)
            : null;
    }
}
