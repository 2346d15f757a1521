/*
 * Runs the villains that are on the map from one update to the next. UpdateActiveVillains visits
 * each active villain, which either leaves or gets to answer a click, start a battle and move, in
 * that order. Movement is driven by DestinationCountry: UpdateBoostedVillains merely sets it to
 * the hero's country, and the ordinary movement step carries the villain there. CurrentCountry is
 * NONE on the way, which also rules out a battle until arrival. Departures go through
 * DeactivateVillain, so the active list is not changed while it is being enumerated.
 */
namespace Mantle.Game;

// Villains on the map: their stays, clicks, fights and moves, and the boosted ones that hunt the hero.
public static partial class VillainUtil
{
    /// <summary>Squared map distance within which two points count as the same.</summary>
    private const float ArrivalSqrDistance = 0.01f;

    /// <summary>Lets each villain time out, answer a click, start a fight or move. All of them stand still during a battle.</summary>
    public static void UpdateActiveVillains(GameplayDataHolder data, ReferencesHolder refs)
    {
        if (CombatUtil.IsInBattleState(data.GameplayData))
        {
            AttachDrone(data);
            return;
        }

        foreach (int id in data.VillainData.ActiveVillains)
            UpdateVillain(data, refs, data.VillainData.VillainInstancePool[id]);
    }

    /// <summary>Chooses villains to go after the hero, up to the difficulty's limit.</summary>
    public static void SelectBoostedVillains(VillainData villains, GameDifficultyConfiguration difficulty)
    {
        // At the limit the method leaves before any buff is forgotten.
        if (villains.BoostedVillains.Count >= difficulty.MaxVillainsToFollow)
            return;

        // Buffs destroyed before this selection no longer count: a villain chosen now sets off
        // only after destroying another.
        foreach (var instance in GetAllInstancesFromActiveVillains(villains))
            ForgetBuffs(instance);

        // A separate list, so that picks can be struck off and no villain is chosen twice. With 5
        // active, 1 already boosted and a limit of 3, two of the 4 candidates are picked; if
        // candidates run out first, fewer are.
        var candidates = villains.ActiveVillains.Except(villains.BoostedVillains).ToList();
        while (candidates.Count > 0 && villains.BoostedVillains.Count < difficulty.MaxVillainsToFollow)
        {
            int id = Rng.Pick(candidates);
            candidates.Remove(id);
            villains.BoostedVillains.Add(id);
        }
    }

    /// <summary>Sends boosted villains after the hero, one at a time, once they have destroyed a buff.</summary>
    public static void UpdateBoostedVillains(VillainData villains, HeroData heroes)
    {
        // No villain is sent while one already stands in the hero's country. A hero between
        // countries passes this test.
        if (HeroUtil.GetDefaultHero(heroes) is not { } hero
            || (hero.CurrentCountry != CountryID.NONE && IsAnyVillainInCountry(villains, hero.CurrentCountry)))
            return;

        // Stepping the index back after a removal keeps the next entry from being skipped: in [4,
        // 7, 9], removing 7 at index 1 moves 9 there, and index 1 is visited again.
        for (int i = 0; i < villains.BoostedVillains.Count; i++)
        {
            int id = villains.BoostedVillains[i];
            if (IsVillainInstanceActive(villains, id))
                Steer(villains, villains.VillainInstancePool[id], GetHeroCountry(heroes));
            else
                villains.BoostedVillains.RemoveAt(i--);
        }
    }

    /// <summary>
    /// The limit is a squared distance, so bubbles less than 0.1 apart collide.
    /// </summary>
    public static bool IsVillainCollidingWithHero(VillainBubbleComponent villain, HeroBubbleComponent hero) =>
        Vector3.DistanceSquared(villain.Bubble.WorldTransform.LocalPosition, hero.Bubble.WorldTransform.LocalPosition) < ArrivalSqrDistance;

    private static void AttachDrone(GameplayDataHolder data)
    {
        var heroes = data.HeroData;
        // All of this must hold: the default hero has the drone archetype, is the one fighting,
        // and owns at least one drone. The list pattern takes the first drone and fails on an
        // empty list.
        if (HeroUtil.GetDefaultHero(heroes) is not { Archetype: ArchetypeID.SUPER_INTELLIGENT } hero
            || data.CombatData.CurrentBattle.HeroID != hero.HeroID
            || HeroUtil.FindSuperIntelligentSpecial(heroes, hero.HeroID) is not { Drones: [var first, ..] }
            || HeroUtil.FindHero(heroes, first.HeroInstanceID) is not { } drone)
            return;

        var battle = data.CombatData.CurrentBattle;
        // A staged enemy takes precedence; otherwise the villain is looked up by the battle's
        // instance id.
        var enemy = battle.StagedEnemy ?? FindVillainInstance(data.VillainData, battle.VillainInstanceID);
        if (enemy is not null && HeroBlueprint.IsCurrentCountryHasDrone(heroes, enemy.CurrentCountry))
            CombatUtil.SetPlayerPartnerCombatant(data.CombatData, data.EffectData, drone);
    }

    private static void UpdateVillain(GameplayDataHolder data, ReferencesHolder refs, VillainInstance instance)
    {
        var villains = data.VillainData;
        var bubbles = refs.UIReferences.BubbleReferences;
        // A villain without a visible bubble could be neither clicked nor moved, so it is taken
        // off the map.
        if (BubbleUIUtil.FindVillainBubble(bubbles, instance.BubbleID) is not { } bubble || !BubbleUIUtil.IsBubbleActive(bubble.Bubble))
        {
            DeactivateVillain(villains, instance);
            return;
        }

        VillainBlueprint.UpdateAI(instance);
        // While the outcome of its battle is pending, the villain must not time out, fight or
        // move, as that would interfere with the exit to come.
        if (FindActor(villains, instance.InstanceID) is not { } actor || IsFateUndecided(data.CombatData.CurrentBattle, instance))
            return;

        // Tested ahead of the stay, so a villain without vigor leaves without being marked as
        // timed out.
        if (actor.Record.CombatantStats.Vigor < 0)
        {
            Log.Info($"Villain vigor is out and bubble still active: {actor.Villain.VillainName.Text}");
            DeactivateVillain(villains, instance);
        }
        else if (data.GameplayData.SimulationTime > actor.Record.DespawnDay)
        {
            TimeOut(data, bubbles, actor, bubble);
        }
        else
        {
            AnswerClick(data, refs, instance, bubble.Bubble);
            // Comes before the move, because the first step of a journey clears CurrentCountry,
            // and a hero in the same country would then no longer be met.
            TryStartBattle(data, refs, actor);
            UpdateVillainInstanceMovements(data, refs.WorldReferences, actor, bubble.Bubble);
        }
    }

    /// <summary>Its battle is over, and the exit that says whether it dies or escapes is still to come.</summary>
    private static bool IsFateUndecided(Battle battle, VillainInstance instance) =>
        battle.VillainInstanceID == instance.InstanceID && CombatUtil.IsAwaitingExit(battle);

    private static void TimeOut(GameplayDataHolder data, BubbleReferences bubbles, VillainActor actor, VillainBubbleComponent bubble)
    {
        var (villains, record) = (data.VillainData, actor.Record);
        // The line is skipped if the villain has already timed out or is still speaking, so it
        // neither repeats itself nor cuts itself off.
        if (!record.timeOut && !actor.Villain.SpawnInQuest && RollForSpeech(villains) && !IsSpeaking(villains, bubble))
            SpeechUtil.Speech(villains, bubbles, bubble, data.AnimationData, SpeechUtil.GetTimeOutSpeech(villains), PartingSpeechSeconds);

        DeactivateVillain(villains, actor.Instance);
        // A villain already dead or escaped keeps that outcome; timing out is recorded only when
        // neither applies.
        record.timeOut = !record.isDead && !record.isEscaped;
    }

    private static void AnswerClick(GameplayDataHolder data, ReferencesHolder refs, VillainInstance instance, Bubble bubble)
    {
        // Without a valid current country the click is left set, so it can still be answered after
        // arrival.
        if (!bubble.IsClicked || !WorldUtil.IsValidCountry(instance.CurrentCountry))
            return;

        UIController.ChangeCountrySelection(data.UIData, data.AnimationData, refs.WorldReferences, instance.CurrentCountry);
        bubble.IsClicked = false;
    }

    private static void TryStartBattle(GameplayDataHolder data, ReferencesHolder refs, VillainActor actor)
    {
        var country = actor.Instance.CurrentCountry;
        if (country == CountryID.NONE || actor.Record.isDead || actor.Record.isEscaped
            || GameplayUtil.GetCurrentState(data.GameplayData) == GameState.TUTORIAL)
            return;

        // There is one battle at a time: a second pair that meets in the same frame waits for it.
        if (HeroUtil.FindHero(data.HeroData, data.CombatData.CurrentBattle.HeroID) is { IsInCombat: true })
            return;

        // The first suitable hero in list order gets the fight, and the return keeps a second one
        // in the same country from starting another.
        foreach (var hero in data.HeroData.AllHeroes)
        {
            if (hero.CurrentCountry == country && !hero.IsInCombat && !HeroBlueprint.IsVigilantSideKick(data.HeroData, hero.HeroID)
                && HeroUtil.IsHeroActive(hero, refs.UIReferences.BubbleReferences))
            {
                // The record goes along because it holds what the villain has left from earlier
                // fights in this appearance.
                CombatUtil.SetupBattle(data, refs, actor.Villain.EnemyCombatantSO.Enemy, hero, actor.Record);
                return;
            }
        }
    }

    private static void UpdateVillainInstanceMovements(GameplayDataHolder data, WorldReferences map, VillainActor actor, Bubble bubble)
    {
        var instance = actor.Instance;
        // Equal countries are the resting state that arrival on the map sets up.
        if (instance.DestinationCountry == instance.CurrentCountry || !WorldUtil.IsValidCountry(instance.DestinationCountry)
            || WorldComponentUtil.FindCountryComponent(map, instance.DestinationCountry) is not { } destination)
            return;

        var target = WorldComponentUtil.ReserveVillainPoint(destination, instance.InstanceID).Position;
        float velocity = GetVillainVelocity(
            actor.Villain.EnemyCombatantSO.Enemy, data.GameplayData, data.VillainData.VillainCombatData, data.HeroData);
        // Velocity is per game day: 2 units a day over 0.05 days gives a step of 0.1.
        float step = velocity * GameplayUtil.GetScaledDtInDays(data.GameplayData);
        var position = MathUtil.MoveTowards(bubble.WorldTransform.LocalPosition, target, step);
        // Snaps to the target when what remains after the move is no more than one further step.
        // With a step of 0.3 and 0.5 to go, the move leaves 0.2, so the villain lands on the point
        // now.
        bubble.WorldTransform.LocalPosition = Vector3.Distance(position, target) <= step ? target : position;

        if (Vector3.DistanceSquared(bubble.WorldTransform.LocalPosition, target) < ArrivalSqrDistance)
        {
            (instance.CurrentCountry, instance.DestinationCountry) = (instance.DestinationCountry, CountryID.NONE);
            return;
        }

        // The map frees the point held in the last visited country, unless that is the destination.
        if (instance.CurrentCountry != CountryID.NONE)
            instance.LastVisitedCountry = instance.CurrentCountry;
        else if (instance.DestinationCountry != GetHeroCountry(data.HeroData))
            instance.LastVisitedCountry = instance.DestinationCountry;
        // Has to come after the block above, which reads the country being left. Going from A to
        // B, the first step records A; later steps find NONE and record B, unless the hero is in
        // B, in which case A stays.
        instance.CurrentCountry = CountryID.NONE;
    }

    private static void Steer(VillainData villains, VillainInstance instance, CountryID heroCountry)
    {
        // The first call after a buff was destroyed only switches the state; the destination is
        // set by a later call.
        if (instance.CurrentBustedState == BoostedVillainState.NONE)
        {
            if (instance.LastDestroyedBuffInstaceID != -1)
                instance.CurrentBustedState = BoostedVillainState.FOLLOW_HERO;
            return;
        }

        // Holds the villain back while any active one, itself included, is already bound for the
        // hero's country.
        foreach (int id in villains.ActiveVillains)
        {
            if (villains.VillainInstancePool[id].DestinationCountry == heroCountry)
                return;
        }

        instance.DestinationCountry = heroCountry;
        // The state stays FOLLOW_HERO, so the villain can be sent again when the hero moves on,
        // without destroying another buff.
        ForgetBuffs(instance);
    }

    private static void ForgetBuffs(VillainInstance instance) => instance.DestroyingBuffInstanceID = instance.LastDestroyedBuffInstaceID = -1;
}
