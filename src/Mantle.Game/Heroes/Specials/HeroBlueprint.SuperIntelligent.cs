/*
 * Runs a special whose one helper is the first entry of special.Drones, itself a hero in
 * HeroData.AllHeroes. Using the special creates or reuses that hero, teaches it skills, sets its
 * vigor and enters it as the partner combatant. The frame update then spends the remaining time,
 * hands the player's destination to the drone and lets it shield the player. Once the time is out,
 * each frame stows the drone and counts the cooldown down. UseHeroSpecial must have set both times
 * before the use method runs.
 */
namespace Mantle.Game;

// The drone follows the player and takes the country's damage in the player's place.
public static partial class HeroBlueprint
{
    /// <summary>
    /// Without a drone the left side is null, which equals no ID, so the answer is false.
    /// </summary>
    public static bool IsSuperIntelligentDrone(HeroData heroes, int heroID) => FindDrone(heroes)?.HeroID == heroID;

    /// <summary>
    /// A drone without vigor does not count, so its shield ends as soon as its vigor reaches 0,
    /// even if it is still in the country.
    /// </summary>
    public static bool IsCurrentCountryHasDrone(HeroData heroes, CountryID country) =>
        FindDrone(heroes) is { CurrentVigor: > 0 } drone && drone.CurrentCountry == country;

    private static Hero? FindDrone(HeroData heroes) =>
        HeroUtil.GetHeroSpecial(heroes) is SuperIntelligentSpecial { Drones: [var first, ..] }
            ? HeroUtil.FindHero(heroes, first.HeroInstanceID)
            : null;

    private static void UseSuperIntelligentSpecial(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, SuperIntelligentSpecial special, SuperIntelligentLevelConfig level)
    {
        // Set before the spawn, which reads the percentage from the special and not from the
        // level.
        special.VigorPercentage = level.VigorPercentage;
        var country = player.CurrentCountry == CountryID.NONE ? player.LastVisitedCountry : player.CurrentCountry;
        if (!WorldUtil.IsValidCountry(country))
            return;

        var drone = SpawnSuperIntelligentDrone(data, refs, player, special, country);
        CombatSkillUtil.SetPlayerCombatSkills(data.CombatData, data.EffectData, drone, data.CombatData.CurrentBattle.PlayerPartnerCombatant);
    }

    private static Hero SpawnSuperIntelligentDrone(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, SuperIntelligentSpecial special, CountryID country)
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        // The hero is created on the first use only; later uses find it by the stored ID.
        if (special.Drones.Count == 0)
        {
            int id = HeroUtil.CreateNewHero(data.HeroData, "Drone", country, ArchetypeID.SUPER_INTELLIGENT, player.Gender, bubbles, null);
            data.HeroData.AllHeroes[id].Skills.InitialSkills = player.Skills.InitialSkills;
            special.Drones.Add(new SuperIntelligentDrone { HeroInstanceID = id });
        }

        var drone = data.HeroData.AllHeroes[special.Drones[0].HeroInstanceID];
        var bubble = HeroUtil.GetBubble(drone, bubbles);
        SpriteHelperUtil.SetSprite(bubble.HeroBubblePortrait, data.SpriteHelperData.BubbleSprites.SuperIntelligentDrone);
        PlaceHelper(data, refs, drone, bubble, country);
        special.DronePositionOffset = data.HeroData.HeroSimulationConfigurations.SuperIntelligentSpecialConfig.DronePositionOffset;
        // The offset is added to the position the bubble has after PlaceHelper, so it belongs
        // after that call and once per spawn.
        bubble.Bubble.WorldTransform.LocalPosition += special.DronePositionOffset;
        special.Drones[0].SpawnedCountry = country;

        TeachDrone(data, player, drone);
        HeroUtil.UpdateHeroMaxStats(data.EffectData, data.HeroData, data.ArchetypeData, drone);
        // Replaces the maximum that UpdateHeroMaxStats has just worked out, so it must come after
        // it. At 50 percent, a player maximum of 240 gives the drone 120.
        drone.MaxHeroStats.Vigor = drone.CurrentVigor = special.VigorPercentage * player.MaxHeroStats.Vigor / 100;
        bubble.HealEffects.Node.SetActive(false);
        return drone;
    }

    /// <summary>The drone knows the player's starting attack and every passive skill.</summary>
    private static void TeachDrone(GameplayDataHolder data, Hero player, Hero drone)
    {
        Teach(SkillUtil.FindSkill(data.SkillData, player.Skills.InitialSkills.Skill_CombatSkill));
        foreach (var (effectID, effect) in player.Skills.CurrentHeroSkills)
        {
            if (effect.HeroSkillType == HeroSkillType.NONE)
                Teach(SkillUtil.FindSkillByEffectReferenceID(data.SkillData, effectID));
        }

        void Teach(Skill? skill)
        {
            // A reused drone still has the skills of earlier uses, so only those missing are
            // learned; a failed lookup is passed over.
            if (skill is not null && !drone.Skills.CurrentHeroSkills.ContainsKey(skill.EffectReferenceUUID))
                SkillUtil.LearnSkill(skill, data.EffectData, data.HeroData, data.CombatData, drone, data.ArchetypeData);
        }
    }

    private static void UpdateSuperIntelligentSpecial(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, SuperIntelligentSpecial special, float days)
    {
        var drone = FindDrone(data.HeroData);
        if (drone is null || special.RemaningTime <= 0)
        {
            // Stowing comes before CoolDown because it tests the cooldown as it stood before this
            // frame's days are taken off.
            if (drone is not null)
                StowDrone(special, drone);
            CoolDown(special, days);
            return;
        }

        var bubbles = refs.UIReferences.BubbleReferences;
        var droneBubble = HeroUtil.GetBubble(drone, bubbles);
        if (!IsTutorialRunning(data))
            drone.FinalCountryDestination = player.FinalCountryDestination;
        // A dead drone ends the special at once: -1 passes the test below whatever time was left.
        // The next frame takes the branch above, so SendOff runs once for each run.
        special.RemaningTime = HeroUtil.IsHeroDead(drone) ? -1 : special.RemaningTime - days;
        if (special.RemaningTime <= 0)
            SendOff(bubbles, droneBubble);

        var bubble = HeroUtil.GetBubble(player, bubbles);
        HeroUtil.RefreshCountryEffectBar(data.EffectData, player, bubble);
        HeroUtil.RefreshCountryEffectBar(data.EffectData, drone, droneBubble);
        // The drone's damage is shown only if UpdateVigor returns true, with 0 passed for the
        // regeneration.
        if (HeroUtil.UpdateVigor(data, player, bubble, days, shielded: IsCurrentCountryHasDrone(data.HeroData, player.CurrentCountry)))
        {
            float damage = HeroUtil.GetRegenAndDamageFromCountry(data, drone, droneBubble).Damage;
            HeroUtil.DisplayRegenAndDamageMessage(data.HeroData, drone, droneBubble, 0, damage);
        }
    }

    /// <summary>
    /// Needs a first entry in Drones, which the caller has proved by finding the drone. Country and
    /// vigor are cleared only while a cooldown is left.
    /// </summary>
    private static void StowDrone(SuperIntelligentSpecial special, Hero drone)
    {
        special.Drones[0].SpawnedCountry = CountryID.NONE;
        if (special.CurrentCooldown <= 0)
            return;

        drone.CurrentCountry = CountryID.NONE;
        drone.CurrentVigor = 0;
    }
}
