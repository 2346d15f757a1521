namespace Mantle.Tests;

/// <summary>
/// A run played for a while: every skill learned, villains fought to their defeat, quests answered, effects grown and destroyed,
/// and a fight under way with lasting effects.
/// </summary>
internal static class PlayedRun
{
    /// <summary>
    /// The skill whose results the stored turn shows, by archetype: a filter against country effects, and a villain's bite whose
    /// repeats float no icon.
    /// </summary>
    private static readonly Dictionary<ArchetypeID, string> LastCast = new()
    {
        [ArchetypeID.SUPER_INTELLIGENT] = "hazard_filter",
        [ArchetypeID.SPEEDER] = "needle_teeth",
    };

    public static Driver Start(ArchetypeID archetype)
    {
        var game = Fought(archetype);
        GameplayDataHolder data = game.Data;
        HeroBlueprint.UseHeroSpecial(data, game.Refs, game.Hero);
        game.StartQuest("cold_chain");
        game.StartQuest("missing_bees");
        game.PlayAnsweringDialogues(20);
        game.SpawnVillain("bilge_queen", game.Hero.CurrentCountry == CountryID.NONE ? game.Hero.FinalCountryDestination : game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 30);
        game.TryRunUntil(
            () =>
            {
                Battle battle = game.Battle;
                (game.Hero.CurrentVigor, battle.Enemy.CurrentStats.Vigor) = (game.Hero.MaxHeroStats.Vigor, battle.Enemy.InitialStats.Vigor);
                return battle.Player is { } player && player.ActionInstances.Count + battle.Enemy.ActionInstances.Count >= 2
                    && (player.CombatantStatus | battle.Enemy.CombatantStatus) != CombatantStatus.NONE;
            },
            withinSeconds: 60);
        if (LastCast.TryGetValue(archetype, out string? skill))
            FightOn(game, battle => HasJustCast(battle, skill), withinSeconds: 300, what: $"a turn of {skill}");

        // Met late in a run, or in one left idle.
        (game.Hero.Skills.GenericSkillPoints, game.Hero.Skills.BonusHeroSkillPoints, game.Hero.HeroExperience.ExperiencePool) = (2.7f, 3, 14.5f);
        data.EffectData.AwakenCountryData.IdlePenaltyCount = 2;
        data.GameplayData.WorldStatLabelFeedbackTriggers.CurrentPositiveIndex = data.GameplayData.WorldStatLabelFeedbackTriggers.CurrentNegativeIndex = 1;

        // A debuff in the middle of its destruction, and one whose destruction has just been shown.
        var debuffs = data.EffectData.Holders.SelectMany(holder => holder.CountryEffectInstances.Select(effect => (Holder: holder, Effect: effect)))
            .Where(entry => entry.Effect.CountryEffectType == CountryEffectType.DEBUFF).Take(2).ToList();
        debuffs[0].Effect.IsDestroying = true;
        debuffs[0].Holder.CountryEffectInstancesToDestroy.Add(debuffs[0].Effect.InstanceID);
        debuffs[1].Holder.CountryEffectInstancesToRemove.Add(debuffs[1].Effect.InstanceID);
        return game;
    }

    /// <summary>The first part of a played run: every skill learned, an item, effects grown and two villains fought to their defeat.</summary>
    private static Driver Fought(ArchetypeID archetype)
    {
        var game = Driver.InRun(archetype, CountryID.BRAZIL);
        game.FrameTime = 0.1f;
        GameplayDataHolder data = game.Data;
        LearnEverySkill(game);
        ItemUtil.AddItemToInventory(data.ItemData, game.Hero.HeroID, data.ItemData.AllItems[0].ItemID, 2);

        // One villain roams the map for the whole run, and one leaves undefeated.
        game.SpawnVillain("soot_baron", CountryID.EUROPE);
        game.SpawnVillain("miss_placed", CountryID.OCEANIA).Record.DespawnDay = game.Days + 2;
        game.PlayAnsweringDialogues(60);

        foreach (string name in (string[])["typo", "sniffles"])
        {
            var villain = game.SpawnVillain(name, game.Hero.FinalCountryDestination);
            game.RunUntil(
                () =>
                {
                    (game.Hero.CurrentVigor, game.Hero.FinalCountryDestination) = (game.Hero.MaxHeroStats.Vigor, villain.Instance.CurrentCountry);
                    AnswerDialogue(game);
                    return villain.Record.currentDefeat > 0;
                },
                withinSeconds: 150,
                what: $"the defeat of {name}");
            game.PlayAnsweringDialogues(4);
        }
        return game;
    }

    /// <summary>
    /// A run in which a villain has undone a good work away from the hero and been sent after the hero, and is on its way, and
    /// another has undone one where it stays; meanwhile the hero fights, and has just dodged a blow.
    /// </summary>
    public static Driver Hunted()
    {
        var game = Fought(ArchetypeID.VIGILANTE);
        GameplayDataHolder data = game.Data;
        var works = data.EffectData.Holders.Where(holder => holder.CountryID != game.Hero.CurrentCountry
            && holder.CountryEffectInstances.Exists(effect => effect.CountryEffectType == CountryEffectType.BUFF)).Reverse().Take(2).ToList();
        foreach (var buff in works.SelectMany(holder => holder.CountryEffectInstances).Where(effect => effect.CountryEffectType == CountryEffectType.BUFF))
            buff.CurrentHealth = buff.MaxHealth * 0.02f;
        var hunter = game.SpawnVillain("rustmother", works[0].CountryID).Instance;
        var vandal = game.SpawnVillain("hearsay", works[1].CountryID).Instance;
        data.VillainData.BoostedVillains.Add(hunter.InstanceID);
        game.RunUntil(
            () =>
            {
                AnswerDialogue(game);
                return hunter.CurrentBustedState == BoostedVillainState.FOLLOW_HERO && hunter.CurrentCountry == CountryID.NONE
                    && vandal.LastDestroyedBuffInstaceID != -1;
            },
            withinSeconds: 60,
            what: "a villain on its way to the hero");

        // Meanwhile the hero fights a thief, and has just dodged a theft.
        game.SpawnVillain("captain_kickback", game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 30);
        game.RunUntil(
            () =>
            {
                Battle battle = game.Battle;
                (game.Hero.CurrentVigor, battle.Enemy.CurrentStats.Vigor) = (game.Hero.MaxHeroStats.Vigor, battle.Enemy.InitialStats.Vigor);
                return battle.CurrentTurn is { Evade: true, CurrentSkill.Name: "pickpocket" };
            },
            withinSeconds: 120,
            what: "a theft dodged");
        return game;
    }

    /// <summary>
    /// A run of the story fixture with three quests under way. "gathering": one changes a country's stats while the hero gathers
    /// items bit by bit, one has put a villain with words of its own on the map, and one has a time limit. "deciding": one waits,
    /// and the hero has solved an investigation and is to decide on it, while a quest that has just started waits to show its
    /// first step. "mending": a mission to improve a country is under way. "forked": a quest has gone down a branch other than its
    /// first, to a fight of its own. Some moments also keep the last fight the hero had: won, left by a sneeze, or a fright.
    /// </summary>
    public static Driver InStory(string moment)
    {
        var game = StoryFixture.Start();

        // The fight that each moment is left with: one won, one that a sneeze sent the hero out of, and a fright.
        if (moment == "silenced")
            Fight(game, "typo", battle => battle.CombatPhase == CombatPhase.NONE, "the end of a fight", keepEnemy: false);
        else if (moment == "gathering")
            Fight(game, "sniffles", battle => battle.Player!.HasEscapedCombat, "a sneeze that sends the hero away");
        game.SetCountryStat(CountryID.NORTH_AFRICA, CountryStatID.SCIENCE, 0.3f);
        var consequences = game.StartQuest("consequences");
        game.AnswerDialogue();
        if (moment == "gathering")
        {
            RunUntilCurrent(game, consequences, consequences.SpawnItemsNodes[0].ID);
            game.PlaceHero(CountryID.NORTH_AFRICA);
            StartScene(game, "duel");
            game.StartQuest("deadline");
            game.PlayAnsweringDialogues(2);
        }
        else if (moment == "silenced")
        {
            // A quest's effect has arrived in its country this frame, another quest has silenced its texts, and a third is to start.
            var errands = StartScene(game, "quiet");
            game.RunUntil(
                () =>
                {
                    AnswerDialogue(game);
                    return errands.DisableTexts && game.Data.EffectData.Holders.Any(holder => holder.CountryEffectInstancesToAdd.Count > 0);
                },
                withinDays: 20);
            NodeUtil.ScheduleQuest(game.Data.QuestData, game.BindQuest("deadline").QuestID);
        }
        else if (moment == "mending")
        {
            game.SetCountryStat(CountryID.ARGENTINA, CountryStatID.HEALTH, 0.2f);
            StartScene(game, "mend");
            game.PlayAnsweringDialogues(3);
            Fight(game, "hearsay", battle => HasJustCast(battle, "scare_story"), "a fright");
        }
        else if (moment == "forked")
        {
            game.StartQuest("errands");
            game.PlayAnsweringDialogues(1);
        }
        else
        {
            RunUntilCurrent(game, consequences, consequences.WaitNodes[0].ID);
            StartScene(game, "sleuth");
            game.Wait(2);
            game.PlaceHero(CountryID.COLOMBIA);
            game.Click(game.BubbleIn(CountryID.ARGENTINA));
            game.AwaitDialogue();

            // A quest that starts meanwhile keeps its first step waiting until the decision is taken.
            game.StartQuest("deadline");
        }
        return game;
    }

    /// <summary>Fights a villain where the hero stands until the fight reaches a state.</summary>
    private static void Fight(Driver game, string villain, Func<Battle, bool> reached, string what, bool keepEnemy = true)
    {
        game.SpawnVillain(villain, game.Hero.CurrentCountry);
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 10);
        FightOn(game, reached, withinSeconds: 120, what, keepEnemy);
    }

    /// <summary>Plays a fight on, with the hero kept whole and unless asked otherwise the villain too, until it reaches a state.</summary>
    private static void FightOn(Driver game, Func<Battle, bool> reached, float withinSeconds, string what, bool keepEnemy = true) =>
        game.RunUntil(
            () =>
            {
                Battle battle = game.Battle;
                game.Hero.CurrentVigor = game.Hero.MaxHeroStats.Vigor;
                if (keepEnemy)
                    battle.Enemy.CurrentStats.Vigor = battle.Enemy.InitialStats.Vigor;
                AnswerDialogue(game);
                return reached(battle);
            },
            withinSeconds: withinSeconds,
            what);

    /// <summary>Starts a scene of the errands, and leaves the quest with its own first step, as a run knows it.</summary>
    private static Quest StartScene(Driver game, string scene)
    {
        int first = game.Quest("errands").InitialNodeID;
        var quest = game.StartQuest("errands", scene);
        quest.InitialNodeID = first;
        return quest;
    }

    private static void RunUntilCurrent(Driver game, Quest quest, int node) =>
        game.RunUntil(
            () =>
            {
                AnswerDialogue(game);
                return quest.CurrentNodes.Contains(node);
            },
            withinDays: 20);

    /// <summary>Whether the turn's results come from the skill, so that the stored turn holds it.</summary>
    private static bool HasJustCast(Battle battle, string skill) =>
        battle.CurrentTurn.ConsequencesOnAttacker.Concat(battle.CurrentTurn.ConsequencesOnDefender).Any(consequence => consequence.CombatSkill.Name == skill);

    public static void LearnEverySkill(Driver game)
    {
        var tree = game.Data.SkillData;
        game.GrantSkills(SkillUtil.GetArchetypeSkills(tree, game.Hero.Archetype).Select(id => tree.SkillsCache[id])
            .Where(node => node.heroSkillType == HeroSkillType.COMBAT_SKILL && !SkillUtil.IsInitialSkill(tree, node.UUID))
            .Select(node => node.SkillName));
        foreach (GenericSkill skill in game.Data.EffectData.AllGenericSkills.Select(asset => asset.GenericSkill))
            game.Hero.Skills.CurrentGenericSkills[skill.Description.UUID] = skill;
    }

    private static void AnswerDialogue(Driver game)
    {
        if (game.Dialogue?.ActiveButtons.Find(button => button.CanClick) is { } answer && game.CanClick(answer))
            game.Click(answer);
    }
}
