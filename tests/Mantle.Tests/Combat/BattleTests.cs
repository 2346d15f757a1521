/*
 * Plays whole fights between the hero and a villain through the simulated game and checks what
 * remains afterwards: records, bubbles, wounds, effects and positions. Most tests build an Arena
 * with the villain's extra skills, set the hero's starter actions before the fight starts, and
 * then step the game with Play (counted turns), Leave or a bounded RunUntil. Attackers come back
 * as letters, V for the villain and H for the hero. Leaving and re-entering a fight replaces
 * arena.Battle, so tests that span two fights keep the first one in a local to tell them apart.
 */
using Mantle.Game;
using Mantle.Tools;
using static Mantle.Game.SkillCastTarget;
using static Mantle.Tests.Arena;

namespace Mantle.Tests;

public sealed class BattleTests
{
    /// <summary>
    /// The first defeat only marks the record as escaped and counts it, while the second sets
    /// isDead. One handle serves for both fights because the second Start meets the same recurring
    /// villain. Only one entry stands in DefeatedVillainResults after two beatings, so the escape
    /// must not have added its own.
    /// </summary>
    [Fact]
    public void A_beaten_villain_escapes_returns_whole_and_then_dies()
    {
        using var arena = new Arena();
        var game = arena.Game;
        arena.HeroStarter.Actions = [Once(arena.HeroHurt(60))];
        float points = game.Hero.Skills.GenericSkillPoints;

        var villain = arena.Start();
        game.AwaitEndOfFight();
        Assert.True(villain.Record is { isEscaped: true, isDead: false, currentDefeat: 1 });
        Assert.Equal(3, game.Hero.Skills.GenericSkillPoints - points, 0.5f);
        // The first fight's bubble has to be gone before the villain is started again.
        game.RunUntil(() => !BubbleUIUtil.IsBubbleActive(game.BubbleOf(villain.Instance).Bubble), withinSeconds: 10);

        arena.Start();
        Assert.Equal(VillainVigor, arena.Battle.Enemy.CurrentStats.Vigor);
        game.AwaitEndOfFight();
        Assert.True(villain.Record.isDead);
        Assert.Single(game.Data.GameplayData.GameResultsData.DefeatedVillainResults);
    }

    /// <summary>
    /// The hero's blow on turn two triggers the villain's reflect, so two messages reach the same
    /// bubble at once.
    /// </summary>
    [Fact]
    public void Messages_that_come_together_do_not_cover_each_other_and_a_guard_does_not_hide_the_blow()
    {
        using var arena = new Arena(Skill("mirror", On(CombatEvent.TakeDamage, Turns(3, Status(CombatantStatus.REFLECT, CASTER)))));
        var bubble = arena.Game.BubbleOf(arena.Start().Instance);
        arena.Play(2);

        // The pool also holds messages that are not on show, so only active ones count. Sorted by
        // height, the blow's "-10" must sit one RowHeight above the other message instead of on
        // top of it.
        var shown = bubble.MessagePool.Where(message => message.Node.ActiveSelf).OrderBy(message => message.Height).ToList();
        Assert.Equal(["", "-10"], shown.Select(message => message.Labels.Labels[0].Text));
        Assert.Equal(VigorChangeTemplate.RowHeight, shown[1].Height - shown[0].Height, 1f);
        Assert.Equal(LocalizationUtil.GetString(arena.HeroStarter.NameKey), arena.Game.HeroBubble.CombatBundles.Callout.Text);
    }

    /// <summary>
    /// The effect lasts 50 turns and is still running when the hero walks away, so the icon cannot
    /// have gone out merely because the bleeding ended. The node is taken from the first villain's
    /// bubble before the second fight exists, and that same node must be dark once the battle
    /// belongs to the other villain.
    /// </summary>
    [Fact]
    public void A_villain_loses_its_effect_icons_when_the_hero_fights_another()
    {
        using var arena = new Arena();
        var game = arena.Game;
        (arena.HeroStarter.Actions, arena.HeroStarter.EffectIcons) = ([Turns(50, arena.HeroHurt(1))], [EffectIconType.Bleed]);
        var icon = game.BubbleOf(arena.Start().Instance).CombatEffectIcons[0].Node;
        arena.Play(2);
        Assert.True(icon.ActiveInScene);

        var other = game.SpawnVillain("sniffles", Away);
        arena.Leave();
        // Waiting for the instance ID, not just for a battle, makes sure that the new fight is the
        // one against the second villain.
        game.RunUntil(() => arena.Battle.VillainInstanceID == other.Instance.InstanceID, withinDays: 30);
        game.Step(2);

        Assert.False(icon.ActiveInScene);
    }

    /// <summary>
    /// One blow equal to VillainVigor ends the fight. The run is saved in the gap where the record
    /// already says escaped but the villain is still listed as active, so the load has to finish
    /// the removal.
    /// </summary>
    [Fact]
    public void A_villain_beaten_just_before_a_save_still_escapes_after_the_load()
    {
        using var arena = new Arena();
        var game = arena.Game;
        arena.HeroStarter.Actions = [Once(arena.HeroHurt(VillainVigor))];
        var villain = arena.Start();
        game.RunUntil(() => villain.Record.isEscaped, withinSeconds: 10);
        Assert.Contains(villain.Instance.InstanceID, game.Data.VillainData.ActiveVillains);

        game.SaveAndReload();
        game.Wait(4);

        Assert.Equal(GameState.GAMEPLAY, game.State);
        Assert.Empty(game.Data.VillainData.ActiveVillains);
        Assert.DoesNotContain(game.UI.BubbleReferences.VillainBubblePool, bubble => BubbleUIUtil.IsBubbleActive(bubble.Bubble));
        // Looked up again by ID, because the record held from before the reload belongs to the old
        // data.
        var record = VillainUtil.FindRecurringVillainInstance(game.Data.VillainData, villain.Instance.InstanceID);
        Assert.True(record is { isEscaped: true, currentDefeat: 1, StartedBattle: false });
    }

    /// <summary>
    /// Six turns give the hero three uses of the skill. A multiplier applied on top of the last one
    /// would read 2, 4, 8; it must still be 2 after the third use.
    /// </summary>
    [Fact]
    public void A_quick_skill_is_as_quick_at_every_use()
    {
        using var arena = new Arena();
        var game = arena.Game;
        arena.HeroStarter.Actions[0].AnimationSpeedMultiplier = 2;
        arena.Start();
        arena.Play(6);

        var lunge = UIAnimationUtil.FindAnimationBundleInstanceByOriginal(game.Data.AnimationData, game.HeroBubble.CombatBundles.AttackAnimation);
        Assert.Equal(2, lunge?.AnimationSpeedMultiplier);
    }

    /// <summary>
    /// A single hit of 90,000 is far beyond the hero's vigor, so the villain's first use of the
    /// skill decides the battle, and the game must go on from there to END_GAME.
    /// </summary>
    [Fact]
    public void A_villain_that_wins_ends_the_run()
    {
        using var arena = new Arena(Skill("a", Once(Hurt(90_000))));
        arena.Start();
        arena.Game.RunUntil(() => arena.Game.State == GameState.END_GAME, withinSeconds: 20);
        Assert.Equal(BattleStatus.ENEMY_WIN, arena.Battle.Status);
    }

    /// <summary>
    /// Stun and invulnerability both last 50 turns, so neither can run out during the short
    /// absence. The hero's combatant object is carried into the second battle, and its status must
    /// equal INVULNERABLE exactly: the flags combine, so a leftover stun would make the comparison
    /// fail.
    /// </summary>
    [Fact]
    public void A_villain_keeps_its_wounds_when_the_hero_leaves_and_comes_back_but_the_hero_sheds_its_stun()
    {
        using var arena = new Arena(Skill("a", On(CombatEvent.TakeDamage, Turns(50, Status(CombatantStatus.STUN, OPPONENT)))));
        arena.HeroStarter.Actions = [Turns(50, Status(CombatantStatus.INVULNERABLE, CASTER)), Once(arena.HeroHurt(Blow))];
        arena.Start();
        arena.Play(2);
        var (first, combatant) = (arena.Battle, arena.Player);

        arena.Leave();
        arena.Game.Wait(0.5f);
        Assert.Equal(BattleStatus.RUNNING, first.Status);
        // Setting the destination directly turns the hero round while the first battle is still
        // running; the new Battle object shows that a second fight has begun.
        arena.Game.Hero.FinalCountryDestination = Home;
        arena.Game.RunUntil(() => arena.Battle != first, withinSeconds: 5);

        Assert.Equal(VillainVigor - Blow, arena.Battle.Enemy.CurrentStats.Vigor);
        Assert.Same(combatant, arena.Player);
        Assert.Equal(CombatantStatus.INVULNERABLE, combatant.CombatantStatus);
    }

    /// <summary>
    /// Both sides carry an effect measured in days, which keeps ticking without turns. The hero's
    /// 30 a tick beats the villain from a distance, and the villain's own poison must go on hurting
    /// the hero after that defeat until its eight days are over.
    /// </summary>
    [Fact]
    public void Poison_runs_on_after_the_hero_has_left_and_wins_the_battle_from_afar()
    {
        using var arena = new Arena(Skill("poison", Days(8, Hurt(1))));
        arena.HeroStarter.Actions = [Days(20, arena.HeroHurt(30))];
        var villain = arena.Start();
        arena.Play(2);
        arena.Leave();
        // Taken after leaving, so the later comparison counts only the damage done away from the
        // fight.
        float lost = arena.VigorLost;

        arena.Game.RunUntil(() => villain.Record.isEscaped, withinSeconds: 5);
        Assert.Equal(1, villain.Record.currentDefeat);
        arena.Game.Wait(8);
        Assert.True(arena.VigorLost >= lost + 5);
        // The list holds the effects that the enemy itself has cast, so empty means its poison has
        // run out.
        Assert.Empty(arena.Battle.Enemy.ActionInstances);
    }

    /// <summary>
    /// A despawn day of 0 is already past, so the villain times out while its battle is left
    /// behind. That is no defeat: the count stays 0 and the battle ends as NOT_RUNNING, not as a
    /// win.
    /// </summary>
    [Fact]
    public void A_villain_that_times_out_ends_the_abandoned_battle_without_a_result()
    {
        using var arena = new Arena();
        var villain = arena.Start();
        arena.Play(2);
        arena.Leave();

        villain.Record.DespawnDay = 0;
        arena.Game.Wait(2);

        Assert.True(villain.Record is { timeOut: true, currentDefeat: 0, StartedBattle: false });
        Assert.Equal(BattleStatus.NOT_RUNNING, arena.Battle.Status);
        // The ended battle must not share its stats object with the record, or changes to one
        // would show up in the other.
        Assert.NotSame(villain.Record.CombatantStats, arena.Battle.Enemy.CurrentStats);
    }

    /// <summary>
    /// A battle is asked for through TargetState, a single field that another request can
    /// overwrite. The test wipes it as soon as it reads BATTLE; two turns can only be played if the
    /// request is made once more.
    /// </summary>
    [Fact]
    public void A_battle_whose_request_was_overwritten_asks_again()
    {
        using var arena = new Arena();
        arena.Game.SpawnVillain(VillainName, Home);
        arena.Game.RunUntil(() => arena.Game.Data.GameplayData.TargetState == GameState.BATTLE, withinSeconds: 1);
        arena.Game.Data.GameplayData.TargetState = GameState.NONE;

        Assert.Equal("VH", arena.Play(2));
    }

    /// <summary>
    /// The target names who is moved: OPPONENT sends the hero away, CASTER the villain itself. The
    /// neighbours are woken first so that there is a country to land in.
    /// </summary>
    [Theory]
    [InlineData(CombatantStatus.FEAR, OPPONENT)]
    [InlineData(CombatantStatus.TELEPORT, OPPONENT)]
    [InlineData(CombatantStatus.TELEPORT, CASTER)]
    public void Fear_and_teleport_part_the_fighters(CombatantStatus status, SkillCastTarget target)
    {
        using var arena = new Arena(Skill("a", status == CombatantStatus.FEAR ? Days(1, Status(status, target)) : Once(Status(status, target))));
        var game = arena.Game;
        var neighbours = WorldUtil.GetAllNearbyCountries(game.Data.WorldData, Home);
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(neighbours);
        var villain = arena.Start();

        game.AwaitEndOfFight(withinSeconds: 3);
        // The hero's country is NONE while it travels, so the landing place can only be read after
        // this wait.
        game.RunUntil(() => game.Hero.CurrentCountry != CountryID.NONE, withinDays: 30);

        Assert.Contains(target == CASTER ? villain.Instance.CurrentCountry : game.Hero.CurrentCountry, neighbours);
        // The flags of both fighters are joined, so one leftover status on either side fails the
        // check.
        Assert.Equal(CombatantStatus.NONE, arena.Player.CombatantStatus | arena.Battle.Enemy.CombatantStatus);
    }

    /// <summary>
    /// A villain that vanished from a fight once landed on a slot of the quests' bubbles, or at the map's origin at sea when those
    /// were taken, and kept the point it had left: it stood where it read as another country's, beside a hero it never fought.
    /// </summary>
    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, true)]
    public void A_villain_that_vanishes_lands_on_a_villain_point_of_its_new_country_and_gives_up_the_old_one(bool neighboursAwake, bool slotsTaken)
    {
        using var arena = new Arena(Skill("a", Once(Status(CombatantStatus.TELEPORT, CASTER))));
        var (game, map) = (arena.Game, arena.Game.Refs.WorldReferences);
        var neighbours = WorldUtil.GetAllNearbyCountries(game.Data.WorldData, Home);
        var awake = game.Data.EffectData.AwakenCountryData.AwakenCountries;
        // Taking the neighbours out first gives a known start; they are put back only in the cases
        // that want them awake.
        awake.ExceptWith(neighbours);
        if (neighboursAwake)
            awake.UnionWith(neighbours);
        // A slot is free at -1. Filling it with int.MaxValue makes it look taken by a bubble, and
        // the first slot of each country is left as it is. Without slotsTaken the loop writes -1
        // over -1 and changes nothing.
        foreach (var slot in map.AllCountriesComponents.SelectMany(country => country.BubbleSlots.Skip(1)).Where(slot => slot.OccupiedBubbleID == -1))
            slot.OccupiedBubbleID = slotsTaken ? int.MaxValue : -1;

        var villain = arena.Start().Instance;
        var bubble = game.BubbleOf(villain).Bubble;
        var before = bubble.WorldTransform.LocalPosition;
        game.RunUntil(() => arena.Battle.Enemy.HasEscapedCombat, withinSeconds: 10);
        // The escape is flagged before the bubble has finished moving, so positions are read only
        // when no move is pending.
        game.RunUntil(() => game.UI.BubbleReferences.ChangeBubblePositionData.BubblesToChange.Count == 0, withinSeconds: 5);

        Assert.Equal(neighboursAwake, neighbours.Contains(villain.CurrentCountry));
        // This has force only when the villain stayed at home, where the bubble must not have
        // moved. Otherwise the position is compared with itself and the loop below does the
        // checking.
        Assert.Equal(villain.CurrentCountry == Home ? before : bubble.WorldTransform.LocalPosition, bubble.WorldTransform.LocalPosition);
        foreach (var country in map.AllCountriesComponents)
        {
            // Exactly one spawn point may carry the villain's ID, in the country where it now is.
            // A point still held elsewhere would mean that the old one was not given up.
            var held = country.VillainSpawnPoint.SpawnPoints.Where(point => point.OccupiedByInstanceID == villain.InstanceID).ToList();
            if (country.CountryID != villain.CurrentCountry)
            {
                Assert.Empty(held);
                continue;
            }
            Assert.Equal(bubble.WorldTransform.LocalPosition, Assert.Single(held).Position);
            Assert.True(country.Node.Get<MapCollider>()!.Contains(bubble.WorldTransform.LocalPosition));
        }
    }

    /// <summary>
    /// A villain that has vanished out of a fight fights the hero again, at full vigor and not on the way, within a day of standing
    /// in one country with it: in the hero's own country, where it stays when no neighbour is awake, or in the neighbour it landed
    /// in, once the hero has got there.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_villain_that_vanishes_from_a_fight_fights_again_where_it_stands_with_the_hero(bool neighboursAwake)
    {
        var vanish = Skill("a", Once(Status(CombatantStatus.TELEPORT, CASTER)));
        using var arena = new Arena(vanish);
        var game = arena.Game;
        var neighbours = WorldUtil.GetAllNearbyCountries(game.Data.WorldData, Home);
        var awake = game.Data.EffectData.AwakenCountryData.AwakenCountries;
        awake.ExceptWith(neighbours);
        if (neighboursAwake)
            awake.UnionWith(neighbours);

        var villain = arena.Start().Instance;
        game.RunUntil(() => arena.Battle.Enemy.HasEscapedCombat, withinSeconds: 10);
        game.RunUntil(() => game.UI.BubbleReferences.ChangeBubblePositionData.BubblesToChange.Count == 0, withinSeconds: 5);
        // It vanishes once: a second vanishing would only start the chase again.
        vanish.Actions = [Once(Hurt(1))];
        var refuge = villain.CurrentCountry;
        Assert.Equal(neighboursAwake, neighbours.Contains(refuge));
        Assert.Equal(neighboursAwake, refuge != Home);
        if (neighboursAwake)
        {
            // The travel order waits until the hero is out of the broken-off fight and the game is
            // back in GAMEPLAY.
            game.RunUntil(() => game.State == GameState.GAMEPLAY && !game.Hero.IsInCombat, withinSeconds: 10);
            game.Hero.FinalCountryDestination = refuge;
            game.RunUntil(() => game.Hero.CurrentCountry == refuge, withinDays: 30);
        }

        game.Hero.CurrentVigor = game.Hero.MaxHeroStats.Vigor;
        // The hero stands in the villain's country with no journey ahead, so the next fight cannot
        // come from an arrival.
        Assert.Equal((refuge, refuge), (game.Hero.CurrentCountry, game.Hero.FinalCountryDestination));
        game.RunUntil(() => game.State == GameState.BATTLE && game.Hero.IsInCombat && CombatUtil.IsBattleRunning(arena.Battle), withinDays: 1);
        Assert.Equal((villain.InstanceID, refuge), (arena.Battle.VillainInstanceID, villain.CurrentCountry));
    }

    /// <summary>
    /// No villain is spawned at the hero's destination. The taunted one has to travel there itself,
    /// and the bounded wait for its arrival is the whole check.
    /// </summary>
    [Fact]
    public void A_taunted_villain_follows_the_hero()
    {
        using var arena = new Arena(Skill("a", Days(5, Status(CombatantStatus.TAUNT, CASTER))));
        var villain = arena.Start();
        arena.Play(1);

        arena.Leave();

        arena.Game.RunUntil(() => villain.Instance.CurrentCountry == Away, withinDays: 30);
    }

    /// <summary>
    /// The battle is set up straight from the villain asset, without spawning anything on the map,
    /// yet it needs a bubble to show blows on. That bubble must go away after a win as well as
    /// after a walkout.
    /// </summary>
    [Theory]
    [InlineData(false, BattleStatus.PLAYER_WIN)]
    [InlineData(true, BattleStatus.PLAYER_FLEED)]
    public void A_staged_enemy_has_a_bubble_until_it_is_beaten_or_left(bool leave, BattleStatus result)
    {
        using var arena = new Arena();
        var game = arena.Game;
        CombatUtil.SetupBattle(game.Data, game.Refs, game.Villain(VillainName).Villain.EnemyCombatantSO.Enemy, game.Hero);
        arena.Play(2);
        var bubble = Assert.Single(game.UI.BubbleReferences.VillainBubblePool);
        Assert.Equal(GameState.BATTLE, game.State);
        Assert.Contains(bubble.MessagePool, message => message.Labels.Labels[0].Text == "-10");

        if (leave)
            arena.Leave();
        else
            game.AwaitEndOfFight();

        Assert.Equal(result, arena.Battle.Status);
        game.RunUntil(() => !BubbleUIUtil.IsBubbleActive(bubble.Bubble), withinSeconds: 2);
    }

    /// <summary>
    /// Four turns hold two hero blows, so the villain must come back with VillainVigor less 2 *
    /// Blow. The poison lasts 60 days and must be there once: missing means it was lost in the
    /// save, twice means the load cast it again.
    /// </summary>
    [Fact]
    public void A_run_saved_in_mid_fight_goes_on_with_the_same_wounds_and_effects()
    {
        using var arena = new Arena(Skill("poison", Days(60, Hurt(1))));
        var game = arena.Game;
        arena.Start();
        arena.Play(4);

        arena.Reload();
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 2);

        var villain = Assert.Single(VillainUtil.GetAllInstancesFromActiveVillains(game.Data.VillainData));
        // Matching bubble IDs tie the restored fighters to the bubbles on the map.
        Assert.Equal((villain.BubbleID, game.Hero.BubbleID), (arena.Battle.Enemy.BubbleID, arena.Player.BubbleID));
        Assert.Equal(VillainVigor - 2 * Blow, arena.Battle.Enemy.CurrentStats.Vigor);
        Assert.Equal("poison", Assert.Single(arena.Battle.Enemy.ActionInstances).CombatSkill.Name);
        game.AwaitEndOfFight();
        Assert.Equal(BattleStatus.PLAYER_WIN, arena.Battle.Status);
    }

    /// <summary>
    /// The cooldown is long enough to keep "mark" to one use in three villain turns. After the load
    /// it stands at 0, so the villain opens with "mark" again, which also proves that the skill
    /// itself was saved.
    /// </summary>
    [Fact]
    public void A_load_keeps_a_fighters_skills_and_ends_their_cooldowns()
    {
        using var arena = new Arena(Skill("mark", Once(Hurt(1))));
        var game = arena.Game;
        arena.Start();
        Assert.Equal(["mark", "starter", "starter"], VillainSkills(3));
        Assert.InRange(Mark().TurnsInCooldownLeft, 90, 99);

        arena.Reload();
        game.RunUntil(() => game.State == GameState.BATTLE, withinSeconds: 2);
        Assert.Equal(0, Mark().TurnsInCooldownLeft);
        Assert.Equal("mark", VillainSkills(1)[0]);

        // Searched afresh at each call, since the reload puts another combatant in the battle.
        CombatSkill Mark() => arena.Battle.Enemy.Skills.Single(skill => skill.Name == "mark");
        // Plays one turn at a time and notes the skill only when the villain attacked, so the
        // hero's turns in between do not count towards the number asked for.
        List<string> VillainSkills(int turns)
        {
            List<string> used = [];
            while (used.Count < turns)
            {
                if (arena.Play(1) == "V")
                    used.Add(arena.Battle.CurrentTurn.CurrentSkill!.Name);
            }

            return used;
        }
    }

    /// <summary>
    /// A broad run over all villain assets with every combat skill of the archetype that the hero
    /// does not start with. It checks no numbers, only that each fight reaches a first defeat in
    /// time.
    /// </summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE)]
    [InlineData(ArchetypeID.SPEEDER)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData(ArchetypeID.HUMAN_WEAPON)]
    public void Every_villain_can_be_fought_to_an_end_with_every_skill(ArchetypeID archetype)
    {
        using var game = Driver.InRun(archetype, Home);
        game.FrameTime = 0.1f;
        game.HoldStory();
        var tree = game.Data.SkillData;
        game.GrantSkills(
            SkillUtil.GetArchetypeSkills(tree, archetype).Select(id => tree.SkillsCache[id])
                .Where(node => node.heroSkillType == HeroSkillType.COMBAT_SKILL && !SkillUtil.IsInitialSkill(tree, node.UUID))
                .Select(node => node.SkillName));

        foreach (var asset in game.Data.VillainData.AllVillains)
        {
            var villain = game.SpawnVillain(asset.Villain.VillainName.Text, game.Hero.FinalCountryDestination);
            game.RunUntil(
                () =>
                {
                    (game.Hero.CurrentVigor, game.Hero.FinalCountryDestination) = (game.Hero.MaxHeroStats.Vigor, villain.Instance.CurrentCountry);
                    return villain.Record.currentDefeat > 0;
                },
                withinSeconds: 150,
                what: $"the defeat of {asset.Villain.VillainName.Text}");
            game.Wait(4);
        }
    }
}
