/*
 * Spawns sidekicks, which are heroes in HeroData.AllHeroes, and steers them between countries
 * while the special runs. A use draws random countries, troubled ones if there are some, and
 * reuses the sidekick records of earlier uses by index. Each frame spends the remaining time, then
 * moves a sidekick on if only a neighbouring country is troubled or if the player shares its
 * country. LastCountryVisited carries the way back from one hop to the next, so that the choice of
 * target can avoid it. Once the time is out, each frame dismisses the sidekicks and counts the
 * cooldown down.
 */
namespace Mantle.Game;

// Sidekicks land next door and hop from one troubled country to the next.
public static partial class HeroBlueprint
{
    public static bool IsVigilantSideKick(HeroData heroes, int heroID) =>
        HeroUtil.GetHeroSpecial(heroes) is VigilanteSpecial special
        && CollectionUtil.HasBy(special.Sidekicks, static sidekick => sidekick.HeroInstanceID, heroID);

    /// <summary>A troubled, awake and free neighbour other than the one the sidekick came from; failing that, any neighbour.</summary>
    public static CountryID DefineSideKickTargetCountry(
        WorldData world, EffectData effects, Hero hero, VigilanteSidekick sidekick, CountryID country, IReadOnlySet<CountryID> blocked)
    {
        var neighbours = WorldUtil.GetConnections(world, country == CountryID.NONE ? hero.LastVisitedCountry : country);
        // The search starts at a random neighbour and wraps round, so the first match is not tied
        // to the array's order: with 4 neighbours and a start of 3 it tries 3, 0, 1, 2. At least
        // one neighbour is expected, as the fallback indexes the array.
        int start = Rng.Range(0, neighbours.Length);
        for (int i = 0; i < neighbours.Length; i++)
        {
            var candidate = neighbours[(start + i) % neighbours.Length].CountryID;
            if (HasActiveDebuffOnCountry(effects, candidate, ignoreFromQuests: true) && !blocked.Contains(candidate)
                && candidate != sidekick.LastCountryVisited && effects.AwakenCountryData.AwakenCountries.Contains(candidate))
            {
                return candidate;
            }
        }

        // The fallback ignores the blocked set and steps one further if the start is the way back:
        // start 2 of 3 becomes (2 + 1) % 3 = 0. With a single neighbour the step wraps to the same
        // one, so the sidekick does go back.
        bool cameFromThere = neighbours[start].CountryID == sidekick.LastCountryVisited;
        return neighbours[(start + (cameFromThere ? 1 : 0)) % neighbours.Length].CountryID;
    }

    private static void UseVigilanteSpecial(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, VigilanteSpecial special, VigilanteSpecialLevelConfig level)
    {
        var troubled = HeroUtil.GetAllNearbyCountriesWithActiveDebuffs(data.WorldData, data.EffectData, player);
        List<CountryID> candidates = [.. troubled.Length > 0 ? troubled : HeroUtil.GetAvailableCountriesToSpawnSidekick(data.WorldData, player)];
        // Stops early when the candidates run out: a level that asks for 3 with 2 candidates
        // spawns 2.
        for (int index = 0; index < level.SidekicksToSpawn && candidates.Count > 0; index++)
        {
            var country = candidates[Rng.Range(0, candidates.Count)];
            // Taken out so that the next sidekick of this use draws from the remaining countries.
            candidates.Remove(country);
            SpawnSidekick(data, refs, player, special, index, country);
        }
    }

    private static void SpawnSidekick(
        GameplayDataHolder data, ReferencesHolder refs, Hero player, VigilanteSpecial special, int index, CountryID country)
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        // The caller counts up from 0, so index is at most the list's length and a new record
        // lands exactly at index.
        if (index >= special.Sidekicks.Count)
        {
            int id = HeroUtil.CreateNewHero(data.HeroData, "Sidekick", country, ArchetypeID.VIGILANTE, GenderID.MALE, bubbles, null);
            special.Sidekicks.Add(new VigilanteSidekick { HeroInstanceID = id });
        }

        var sidekick = special.Sidekicks[index];
        var hero = data.HeroData.AllHeroes[sidekick.HeroInstanceID];
        var bubble = HeroUtil.GetBubble(hero, bubbles);
        bubble.VigorChangeTransform.SetActive(false);
        SpriteHelperUtil.SetSidekickBubbleSpriteData(data.SpriteHelperData, bubble.HeroBubblePortrait);
        PlaceHelper(data, refs, hero, bubble, country);
        // Overwrites what an earlier use left, so that the first hop does not rule out a neighbour
        // as the way back.
        sidekick.LastCountryVisited = country;

        HeroUtil.UpdateHeroMaxStats(data.EffectData, data.HeroData, data.ArchetypeData, hero);
        HeroUtil.UpdateHeroCriticalAndEvadeChance(data.CombatData, player);
        hero.CurrentVigor = player.MaxHeroStats.Vigor;
    }

    private static void UpdateVigilanteSpecial(GameplayDataHolder data, ReferencesHolder refs, Hero player, VigilanteSpecial special, float days)
    {
        var bubbles = refs.UIReferences.BubbleReferences;
        if (special.RemaningTime <= 0)
        {
            foreach (var sidekick in special.Sidekicks)
                DismissSidekick(data.AnimationData, bubbles, data.HeroData.AllHeroes[sidekick.HeroInstanceID]);
            CoolDown(special, days);
            return;
        }

        special.RemaningTime -= days;
        // The frame that uses up the time moves nobody; dismissal starts with the next one, where
        // CoolDown also sets a negative rest to 0.
        if (special.RemaningTime <= 0)
            return;

        foreach (var sidekick in special.Sidekicks)
        {
            var hero = data.HeroData.AllHeroes[sidekick.HeroInstanceID];
            if (!HeroUtil.IsHeroActive(hero, bubbles) || !WorldUtil.IsValidCountry(hero.CurrentCountry))
                continue;

            // A running tutorial holds back this move only; the one that leaves the player's
            // country still happens.
            if (!IsTutorialRunning(data) && IsNeededNextDoor(data, hero.CurrentCountry))
                MoveSidekickOn(data, bubbles, player, hero, sidekick);
            if (player.CurrentCountry == hero.CurrentCountry)
                MoveSidekickOn(data, bubbles, player, hero, sidekick);
        }
    }

    /// <summary>Asked every frame, because a bubble in mid-hop cannot leave until it has landed.</summary>
    private static void DismissSidekick(UIAnimationData animations, BubbleReferences bubbles, Hero hero)
    {
        var bubble = HeroUtil.GetBubble(hero, bubbles);
        var lastPlay = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(animations, bubble.CreateRemovalAnimation);
        // Leaves if the bundle has no play on record or has finished FORWARD. SendOff asks for
        // BACKWARD, so a bubble already leaving is not sent off again.
        if (lastPlay is null or { Finished: true, Direction: AnimationDirection.FORWARD })
            SendOff(bubbles, bubble);
        hero.CurrentVigor = 0;
    }

    private static bool IsNeededNextDoor(GameplayDataHolder data, CountryID country)
    {
        // Trouble at home comes first: the sidekick stays, whatever goes on next door.
        if (HasActiveDebuffOnCountry(data.EffectData, country, ignoreFromQuests: true))
            return false;

        foreach (var neighbour in WorldUtil.GetConnections(data.WorldData, country))
        {
            if (HasActiveDebuffOnCountry(data.EffectData, neighbour.CountryID, ignoreFromQuests: true))
                return true;
        }

        return false;
    }

    private static void MoveSidekickOn(GameplayDataHolder data, BubbleReferences bubbles, Hero player, Hero hero, VigilanteSidekick sidekick)
    {
        // The player's country and those of active villains are ruled out as targets, though only
        // for the troubled neighbours, not for the fallback.
        HashSet<CountryID> blocked = [player.CurrentCountry];
        foreach (int id in data.VillainData.ActiveVillains)
        {
            if (VillainUtil.FindVillainInstance(data.VillainData, id) is { } villain)
                blocked.Add(villain.CurrentCountry);
        }

        var bubble = HeroUtil.GetBubble(hero, bubbles);
        hero.FinalCountryDestination = DefineSideKickTargetCountry(data.WorldData, data.EffectData, hero, sidekick, hero.CurrentCountry, blocked);
        // Must follow the choice of target, which still needs the previous value. A sidekick that
        // came from A to B avoids A, and only then is B stored as the way back for its next hop.
        sidekick.LastCountryVisited = hero.CurrentCountry;
        BubbleUIUtil.ChangeBubblePosition(
            bubbles, bubble.Bubble, bubble.CreateRemovalAnimation, hero.FinalCountryDestination, null, animate: true);
    }
}
