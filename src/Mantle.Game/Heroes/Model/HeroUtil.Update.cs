/*
 * Advances a hero by one frame. Stats and score come first; only a living hero with an active
 * bubble goes on to travel, experience, arrival and clamping. Arrival is judged from the position
 * that travel has just set, and the country it settles decides which effects apply afterwards. The
 * player then goes through UpdatePlayer, where vigor can change, while a sidekick standing at its
 * destination only has its effect bar updated.
 */
namespace Mantle.Game;

// One simulated frame of a hero.
public static partial class HeroUtil
{
    public static void UpdateHero(GameplayDataHolder data, ReferencesHolder refs, Hero hero)
    {
        var config = data.HeroData.HeroSimulationConfigurations;
        bool isPlayer = hero == GetDefaultHero(data.HeroData);
        if (isPlayer)
            UpdateHeroMaxStats(data.EffectData, data.HeroData, data.ArchetypeData, hero);
        UpdateHeroCriticalAndEvadeChance(data.CombatData, hero);
        float score = GetHeroFinalScoreNormalized(hero, config.HeroStatCap);
        if (!IsHeroActive(hero, refs.UIReferences.BubbleReferences))
            return;

        var bubble = GetBubble(hero, refs.UIReferences.BubbleReferences);
        // Game days that pass in this frame: at 0.5 days a second, a frame of 0.02 seconds gives
        // 0.01.
        float days = data.GameplayData.SimulationTimeScale * Time.DeltaTime;
        UpdateHeroTravel(data, refs.WorldReferences, hero, bubble.Bubble.WorldTransform);
        UpdateHeroExperience(data, refs, hero, bubble);
        if (IsHeroEarnedGenericPoints(hero.Skills) && isPlayer)
            ShowEnhancementPointsEarned(data, refs.UIReferences, bubble);
        hero.HeroScore.TimeScore += config.ScoreEarnByDay.Evaluate(score) * days;
        UpdateArrival(data.HeroData, refs.WorldReferences, hero, bubble.Bubble.WorldTransform);
        // Brings a new hero's oversized vigor down to its maximum. The player's vigor tick runs
        // after this, so damage can leave vigor below zero; the activity check then stops that
        // hero on the next frame.
        hero.CurrentVigor = Math.Clamp(hero.CurrentVigor, 0, hero.MaxHeroStats.Vigor);
        hero.HeroExperience.CurrentLevel = Math.Clamp(hero.HeroExperience.CurrentLevel, 0, config.MaxLevel);

        if (isPlayer)
            UpdatePlayer(data, refs, hero, bubble, days);
        else if (hero.CurrentCountry == hero.FinalCountryDestination && !HeroBlueprint.IsSuperIntelligentDrone(data.HeroData, hero.HeroID))
            ShowSidekickTarget(data, hero, bubble);
    }

    private static void UpdatePlayer(GameplayDataHolder data, ReferencesHolder refs, Hero hero, HeroBubbleComponent bubble, float days)
    {
        ShowNewTarget(data, hero, bubble);
        HeroBlueprint.UpdateHeroSpecial(data, refs, hero);

        // Every special but the Vigilante's runs a vigor tick of its own.
        if (hero.Archetype != ArchetypeID.VIGILANTE && IsHeroUsingSpecial(data.HeroData))
            return;

        RefreshCountryEffectBar(data.EffectData, hero, bubble);
        UpdateVigor(data, hero, bubble, days, shielded: false);
    }

    /// <summary>A sidekick shows the debuff it is fighting, but is not hurt by it.</summary>
    private static void ShowSidekickTarget(GameplayDataHolder data, Hero hero, HeroBubbleComponent bubble)
    {
        RefreshCountryEffectBar(data.EffectData, hero, bubble);
        // Called for its effect on the bar; the damage it returns is dropped.
        if (EffectUtil.FindCountryEffectHolder(data.EffectData, hero.CurrentCountry) is { } holder)
            GetCountryDamage(data, holder, hero, bubble);
    }
}
