namespace Mantle.Game;

// The end of a battle: the fallen side's last skills and revival, then the reward or the escape.
public static partial class CombatUtil
{
    private const float VictorySpeechSeconds = 5;

    /// <summary>Lets a fallen side react and revive, then decides the battle if it stays down.</summary>
    private static void ValidateEndBattle(GameplayDataHolder data, in BattleParties parties)
    {
        var (battle, player, enemy) = (parties.Battle, parties.Player, parties.Battle.Enemy);
        if (parties.VillainBubble is not null)
            UpdateVillainHealthBar(enemy, parties.VillainBubble);

        if (player.CurrentStats.Vigor <= 0)
        {
            ExecuteOnDieSkills(data, player, enemy, player.CombatEffectConsequences, enemy.CombatEffectConsequences);

            // The fatal blow has been shown; a revival must not show it again.
            battle.CurrentTurn.ConsequencesOnAttacker.Clear();
            battle.CurrentTurn.ConsequencesOnDefender.Clear();
            UpdateRebirthStatus(battle, player);
            RemoveSpecificActionInstances(data.AnimationData, enemy, player, SkillDurationType.Turns);
        }
        else if (enemy.CurrentStats.Vigor <= 0)
        {
            var (onEnemy, onPlayer) = GetTurnConsequencesBySide(battle);
            ExecuteOnDieSkills(data, enemy, player, onEnemy, onPlayer);
            UpdateRebirthStatus(battle, enemy);
            RemoveSpecificActionInstances(data.AnimationData, player, enemy, SkillDurationType.Turns);
        }

        if (player.CurrentStats.Vigor <= 0)
            battle.Status = BattleStatus.ENEMY_WIN;
        else if (enemy.CurrentStats.Vigor <= 0)
            battle.Status = BattleStatus.PLAYER_WIN;
        FinishFleeing(battle);
    }

    /// <summary>The turn's two lists by who they fall on, whichever side is attacking.</summary>
    public static (List<CombatSkillConsequence> OnEnemy, List<CombatSkillConsequence> OnHero) GetTurnConsequencesBySide(Battle battle)
    {
        var turn = battle.CurrentTurn;
        return battle.IsPlayerTurn
            ? (turn.ConsequencesOnDefender, turn.ConsequencesOnAttacker)
            : (turn.ConsequencesOnAttacker, turn.ConsequencesOnDefender);
    }

    private static void UpdateVillainHealthBar(Combatant enemy, VillainBubbleComponent bubble) =>
        BubbleUIUtil.UpdateLifeBar(Math.Clamp(enemy.CurrentStats.Vigor / Math.Max(enemy.InitialStats.Vigor, 1), 0, 1), bubble.LifeBar);

    private static void ExitPhaseUpdate(GameplayDataHolder data, ReferencesHolder refs, in BattleParties parties)
    {
        var battle = parties.Battle;
        battle.CombatPhaseToSet = battle.CombatPhase = CombatPhase.NONE;

        if (DidPlayerWin(battle))
        {
            int tier = VillainUtil.GetCurrentVillainDifficulty(data.HeroData, data.VillainData.VillainCombatData);
            if (parties.Record is not null)
                CountDefeat(data, refs.UIReferences.BubbleReferences, parties, parties.Record, tier);
            Reward(data, battle.CurrentEnemyCombatant, tier);
        }
        else if (battle.Status == BattleStatus.PLAYER_FLEED && parties is { Record: not null, Villain: { } villain })
        {
            CompleteVillainDebuffs(data.EffectData, villain);
        }

        // With its stand-in gone, a staged enemy's bubble leaves like that of any villain off the map.
        if (battle.StagedEnemy is not null)
            ReleaseEnemy(data.AnimationData, battle, parties.Player);

        // A hero who walked out has been told so as it left.
        if (EndingOf(battle.Status) is { } ending)
            CombatUIUtil.ShowEnding(data.AnimationData, CaptionAtFight(parties), ending);

        KeepLastingEffects(data.CombatData, parties.Player);
        parties.Hero.IsInCombat = false;
        LeaveBattleState(data.GameplayData);
    }

    private static FightEnding? EndingOf(BattleStatus status) => status switch
    {
        BattleStatus.PLAYER_WIN => FightEnding.VILLAIN_BEATEN,
        BattleStatus.ENEMY_FLEED => FightEnding.VILLAIN_ESCAPED,
        BattleStatus.ENEMY_WIN => FightEnding.HERO_FELL_BACK,
        _ => null,
    };

    /// <summary>The hero's caption where the hero faces the enemy, and the villain's where lasting effects decided it from afar.</summary>
    private static FightCaption CaptionAtFight(in BattleParties parties) =>
        parties.IsHeroAtVillain || parties.VillainBubble is null ? parties.HeroBubble.Caption : parties.VillainBubble.Caption;

    /// <summary>
    /// The moment that the two sides part before the fight is decided. The one who stayed carries the caption: the hero, where the
    /// enemy got away, or else the enemy's bubble, which stays on the map unless a quest staged it for this fight alone.
    /// </summary>
    private static void ShowParting(UIAnimationData animation, in BattleParties parties)
    {
        var (hero, player) = (parties.Hero, parties.Player);
        if (hero.FinalCountryDestination == hero.CurrentCountry)
        {
            CombatUIUtil.ShowEnding(animation, parties.HeroBubble.Caption, FightEnding.VILLAIN_ESCAPED);
            return;
        }

        bool isDrivenOut = player.HasEscapedCombat || HasCombatantStatus(player.CombatantStatus, CombatantStatus.FEAR);
        var caption = parties is { Battle.StagedEnemy: null, VillainBubble: { } villain } ? villain.Caption : parties.HeroBubble.Caption;
        CombatUIUtil.ShowEnding(animation, caption, isDrivenOut ? FightEnding.HERO_FELL_BACK : FightEnding.HERO_LEFT);
    }

    private static void CountDefeat(
        GameplayDataHolder data, BubbleReferences bubbles, in BattleParties parties, RecurringVillainInstance record, int tier)
    {
        if (parties.Hero == HeroUtil.GetDefaultHero(data.HeroData))
        {
            var line = SpeechUtil.GetHeroSpeech(data.HeroData, SpeechType.DEFEAT_VILLAIN);
            SpeechUtil.Speech(data.HeroData, bubbles, parties.HeroBubble, data.AnimationData, line, VictorySpeechSeconds);
        }

        record.LastTimeDefeated = tier;
        record.currentDefeat++;
        record.SkillsUsedInPastCombats = [.. record.SkillsUsedInPastCombats.Union(parties.Battle.Enemy.Skills.Select(skill => skill.UUID))];

        if (parties.VillainBubble is not { } bubble)
            return;
        bubble.LifeBar.Holder.SetActive(false);
        bubble.CombatEffectIcon.Node.SetActive(false);
        VillainUtil.TrySetVillainIsDead(data, record, bubble, bubbles);
    }

    /// <summary>Pays the enemy's award, and a bonus for a safe world.</summary>
    private static void Reward(GameplayDataHolder data, EnemyCombatant enemy, int tier)
    {
        if (HeroUtil.GetDefaultHero(data.HeroData) is not { } hero)
            return;

        float multiplier = VillainUtil.GetDifficultyData(data.VillainData.VillainCombatData, tier).SkillPointsAwardMultiplier;
        hero.Skills.GenericSkillPoints += MathF.Truncate(multiplier * enemy.SkillPointAward);

        float safety = Math.Max(data.WorldData.CountryStatsPoints.Safety, 0);
        var bonus = data.WorldData.SimulationParameters.CountryStatsBonusConfig;
        if (hero.HeroExperience.CurrentLevel < data.HeroData.HeroSimulationConfigurations.MaxLevel)
            hero.Skills.BonusHeroSkillPoints += safety * bonus.HeroSkillPointBonusAbsoluteIncrease;
        hero.Skills.GenericSkillPoints += safety * bonus.GenericSkillPointBonusAbsoluteIncrease;
    }

    private static void CompleteVillainDebuffs(EffectData effects, VillainInstance villain)
    {
        if (EffectUtil.FindCountryEffectHolder(effects, villain.CurrentCountry) is not { } holder)
            return;

        foreach (var instance in holder.CountryEffectInstances)
        {
            if (villain.CountryEffectsToCreate.Contains(instance.CountryEffectID))
                EffectUtil.SetMaxCreationTime(instance);
        }
    }
}
