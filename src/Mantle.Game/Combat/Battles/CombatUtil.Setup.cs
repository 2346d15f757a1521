namespace Mantle.Game;

// Starting a battle, and cutting its ties to a villain that leaves.
public static partial class CombatUtil
{
    public static void InitializeCombatData(CombatData combat)
    {
        combat.CurrentBattle.Status = BattleStatus.NOT_RUNNING;
        combat.CurrentBattle.IsPlayerTurn = true;
    }

    /// <summary>A battle that has not begun.</summary>
    public static Battle CreateBattle() => new() { CurrentTurn = CreateTurn() };

    public static Turn CreateTurn() => new();

    /// <summary>Starts a fight. Without a villain's record the enemy is staged: it gets a bubble for this fight only.</summary>
    public static void SetupBattle(
        GameplayDataHolder data, ReferencesHolder refs, EnemyCombatant enemy, Hero hero, RecurringVillainInstance? record = null)
    {
        var combat = data.CombatData;
        RetireCurrentBattle(data);
        var battle = combat.CurrentBattle = CreateBattle();
        (battle.Status, battle.CombatPhase) = (BattleStatus.RUNNING, CombatPhase.ENTER);
        battle.IsPlayerTurn = hero.Archetype == ArchetypeID.SPEEDER && IsSpeeding(data.HeroData);
        (battle.Enemy, battle.CurrentEnemyCombatant) = (CreateCombatantFromEnemy(data, enemy), enemy);
        (battle.Player, battle.HeroID) = (TakePlayerCombatant(combat, hero), hero.HeroID);

        if (record is null)
            StageEnemy(data, refs, battle, hero);
        else
            BindVillain(data.VillainData, battle, record);

        hero.IsInCombat = true;
        if (!IsInBattleState(data.GameplayData))
            GameplayUtil.PushState(data.GameplayData, GameState.BATTLE);
    }

    /// <summary>Stages a fight against the likeness of a random recurring villain.</summary>
    public static void SetupRandomBattle(GameplayDataHolder data, ReferencesHolder refs, Hero hero)
    {
        var records = data.VillainData.ReocurringVillainInstancePool;
        if (records.Count > 0 && VillainUtil.FindVillainSO(data.VillainData, Rng.Pick(records).villainID) is { } asset)
            SetupBattle(data, refs, asset.Villain.EnemyCombatantSO.Enemy, hero);
    }

    public static void SetPlayerPartnerCombatant(CombatData combat, EffectData effects, Hero partner)
    {
        var battle = combat.CurrentBattle;
        if (battle.PlayerPartnerCombatant.BubbleID == partner.BubbleID)
            return;

        battle.PlayerPartnerCombatant = CreateCombatantWithoutSkillSet(partner);
        battle.PlayerPartnerCombatantId = partner.HeroID;
        CombatSkillUtil.SetPlayerCombatSkills(combat, effects, partner, battle.PlayerPartnerCombatant);
    }

    /// <summary>Cuts the current battle's ties to a villain that leaves the map. A fight still running ends without result.</summary>
    public static void ReleaseVillain(GameplayDataHolder data, int villainInstanceID)
    {
        var battle = data.CombatData.CurrentBattle;
        if (battle.VillainInstanceID != villainInstanceID || battle.Player is null)
            return;

        if (IsBattleRunning(battle))
        {
            battle.Status = BattleStatus.NOT_RUNNING;
            battle.CombatPhase = CombatPhase.NONE;
            KeepLastingEffects(data.CombatData, battle.Player);
        }

        ReleaseEnemy(data.AnimationData, battle, battle.Player);
    }

    // Only the enemy's Days effects outlive it: its Turns effects would wait for a turn that never comes.
    private static void ReleaseEnemy(UIAnimationData animation, Battle battle, Combatant player)
    {
        RemoveSpecificActionInstances(animation, battle.Enemy, player, SkillDurationType.Turns);
        CombatUIUtil.RemoveActiveGfx(animation, battle.Enemy);
        battle.Enemy.CurrentStats = CombatantStatsUtil.Copy(battle.Enemy.CurrentStats);
        battle.Enemy.BubbleID = -1;
        battle.VillainInstanceID = -1;
        battle.StagedEnemy = null;
    }

    private static void RetireCurrentBattle(GameplayDataHolder data)
    {
        var battle = data.CombatData.CurrentBattle;
        if (battle.Player is null)
            return;

        KeepLastingEffects(data.CombatData, battle.Player);
        CombatUIUtil.RemoveActiveGfx(data.AnimationData, battle.Enemy);
        if (HeroUtil.FindHero(data.HeroData, battle.HeroID) is { } hero)
            hero.IsInCombat = false;
    }

    private static void BindVillain(VillainData villains, Battle battle, RecurringVillainInstance record)
    {
        battle.VillainInstanceID = record.VillainInstanceID;
        battle.Enemy.BubbleID = VillainUtil.FindVillainInstance(villains, record.VillainInstanceID)?.BubbleID ?? -1;

        // Sharing the stats record is what lets a villain that got away resume with the vigor it had left.
        if (record.StartedBattle)
            battle.Enemy.CurrentStats = record.CombatantStats;
        record.CombatantStats = battle.Enemy.CurrentStats;
        record.StartedBattle = true;
    }

    private static void StageEnemy(GameplayDataHolder data, ReferencesHolder refs, Battle battle, Hero hero)
    {
        var standIn = new VillainInstance { InstanceID = -1, CurrentCountry = hero.FinalCountryDestination };
        var likeness = new VillainSO { Villain = new() { VillainBubbleSprite = battle.CurrentEnemyCombatant.Portrait } };
        if (VillainUtil.ShowBubble(data, refs, likeness, standIn, standIn.CurrentCountry) is { } bubble)
            VillainUIUtil.ShowLevel(bubble, VillainUtil.GetCurrentVillainDifficulty(data.HeroData, data.VillainData.VillainCombatData) + 1);
        battle.StagedEnemy = standIn;
        battle.Enemy.BubbleID = standIn.BubbleID;
    }

    private static Combatant CreateCombatantFromEnemy(GameplayDataHolder data, EnemyCombatant enemy)
    {
        var stats = CombatantStatsUtil.GenerateCombatantStatsFromEnemy(
            data.VillainData.VillainCombatData, data.GameplayData, data.HeroData, enemy, data.WorldData);
        var combatant = new Combatant { Name = enemy.Name, InitialStats = stats, CurrentStats = CombatantStatsUtil.Copy(stats) };
        CombatSkillUtil.SetEnemyCombatSkills(enemy, data.CombatData, combatant);
        return combatant;
    }

    private static Combatant CreateCombatantWithoutSkillSet(Hero hero) => new()
    {
        Name = hero.HeroName,
        BubbleID = hero.BubbleID,
        InitialStats = CombatantStatsUtil.GetPlayerStats(hero),
        CurrentStats = CombatantStatsUtil.GetPlayerStats(hero),
    };

    // A hero with lasting effects fights on as the same combatant, free of whatever its last enemy did to it. A revival that
    // nothing showed, because the hero was away from that fight, ends with the fight it belongs to, and so does an escape.
    private static Combatant TakePlayerCombatant(CombatData combat, Hero hero)
    {
        if (GetCombatantActiveActionInstances(combat, hero.BubbleID) is not { } combatant)
            return CreateCombatantWithoutSkillSet(hero);

        (combatant.JustRevived, combatant.HasEscapedCombat) = (false, false);
        combatant.CombatantStatus &= combatant.ActionInstances
            .SelectMany(effect => effect.SkillAction.ChangeCombatantStatusSteps)
            .Where(step => step.Target == SkillCastTarget.CASTER)
            .Aggregate(CombatantStatus.NONE, (carried, step) => carried | step.CombatantStatus);
        return combatant;
    }

    private static Combatant? GetCombatantActiveActionInstances(CombatData combat, int bubbleID) =>
        combat.CombatantsWithActiveActionInstances.Find(combatant => combatant.BubbleID == bubbleID);

    private static void KeepLastingEffects(CombatData combat, Combatant player)
    {
        if (player.ActionInstances.Count > 0 && !combat.CombatantsWithActiveActionInstances.Contains(player))
            combat.CombatantsWithActiveActionInstances.Add(player);
    }
}
