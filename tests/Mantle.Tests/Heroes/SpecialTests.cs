/*
 * Checks the hero specials of four archetypes: how long they run, how their cooldown counts, and
 * what they do to vigor, pace, strength and the map. Most tests build a HeroBench, change the
 * special's config before calling UseSpecial, let days or seconds pass, and then read the hero
 * data or the bubbles. Helpers that a special brings in join AllHeroes behind the player, so index
 * 1 is the first sidekick or the drone. They stay in that list when the special ends, which is why
 * several tests call it twice and look for duplicates.
 */
namespace Mantle.Tests;

public sealed class SpecialTests
{
    /// <summary>
    /// The cast drops any part of a day, so the two days added still leave more than one full day
    /// after the end of the special.
    /// </summary>
    private const int PastTheSpecial = (int)HeroBench.SpecialDays + 2;

    [Theory]
    [InlineData(ArchetypeID.VIGILANTE)]
    [InlineData(ArchetypeID.SPEEDER)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData(ArchetypeID.HUMAN_WEAPON)]
    public void A_special_needs_its_node_runs_its_days_and_skips_the_end_of_its_cooldown(ArchetypeID archetype)
    {
        using var bench = new HeroBench(archetype);
        // No node has been granted yet, so this call must leave the special unstarted.
        HeroBlueprint.UseHeroSpecial(bench.Data, bench.Game.Refs, bench.Hero);
        Assert.False(HeroUtil.IsHeroUsingSpecial(bench.Data.HeroData));

        bench.UseSpecial();
        bench.Days(9);
        Assert.True(HeroUtil.IsHeroUsingSpecial(bench.Data.HeroData));
        // Nine days in, the cooldown still has its full value: the time the special runs does not
        // count towards it.
        Assert.Equal(HeroBench.SpecialCooldown, bench.Special.CurrentCooldown);

        bench.Days(14);
        Assert.False(HeroUtil.IsHeroUsingSpecial(bench.Data.HeroData));
        // At least 6.5 is left here, more than three days could take off at one a day, yet three
        // days later it is exactly 0. The last stretch is dropped, not waited out.
        Assert.InRange(bench.Special.CurrentCooldown, 6.5f, 8.5f);
        bench.Days(3);
        Assert.Equal(0, bench.Special.CurrentCooldown);
    }

    /// <summary>The days the first level's text gives, from the end of the special until it is ready, are the days it takes.</summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, 180, 126)]
    [InlineData(ArchetypeID.SPEEDER, 165, 116)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, 150, 105)]
    [InlineData(ArchetypeID.HUMAN_WEAPON, 20, 14)]
    public void The_special_is_ready_again_after_the_days_its_text_gives(ArchetypeID archetype, float cooldown, int days)
    {
        // The days expected are seven tenths of the cooldown: 180 gives 126, 20 gives 14, and 165
        // gives 115.5, which the text shows as 116.
        using var bench = new HeroBench(archetype);
        // All levels get the same cooldown, so the text of the first level and the special that
        // runs speak of the same number. An archetype without levels leaves nothing to change.
        foreach (var level in HeroUtil.GetSpecialLevels(bench.Config, archetype) ?? [])
            level.TotalCooldown = cooldown;
        string text = LocalizationUtil.GetActiveSkillDescription(bench.Data.HeroData, bench.Hero, $"SKILL_SPECIAL_1_DESC_{archetype}", 0);
        Assert.Contains($"ready again in {days} days.", text, StringComparison.Ordinal);

        bench.UseSpecial();
        // Going a day at a time finds the end of the special within a day of its happening. The
        // limit of 100 turns a special that never ends into a failure instead of an endless loop.
        for (int day = 0; HeroUtil.IsHeroUsingSpecial(bench.Data.HeroData); day++, bench.Days(1))
            Assert.True(day < 100, "The special never ended.");
        // Counted a day at a time, the wait ends within a day of the number given.
        bench.Days(days - 1);
        // Up to a day of the wait had already passed when the loop saw the end. For a text of 14
        // days, this check falls 13 to 14 days after the end and the next one 15 to 16 days after
        // it.
        Assert.True(bench.Special.CurrentCooldown > 0, $"Ready again {days - 1} days after it ended.");
        bench.Days(2);
        Assert.True(bench.Special.CurrentCooldown == 0, $"Not ready {days + 1} days after it ended.");
    }

    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, 2)]
    [InlineData(ArchetypeID.SPEEDER, 1)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, 2)]
    [InlineData(ArchetypeID.HUMAN_WEAPON, 1)]
    public void A_special_saved_while_it_runs_goes_on_after_loading_and_ends_cleanly(ArchetypeID archetype, int heroesOnMap)
    {
        using var game = Driver.InRun(archetype, CountryID.BRAZIL);
        game.HoldStory();
        // The node has to come first: without it UseHeroSpecial starts nothing.
        game.GrantSkills("special_1");
        HeroBlueprint.UseHeroSpecial(game.Data, game.Refs, game.Hero);
        game.Wait(1);

        // From here on, data and bubbles are read through game again, not through references taken
        // before the load, so the checks see the loaded run.
        game.ReloadHoldingStory();
        game.Wait(1);
        Assert.True(HeroUtil.IsHeroUsingSpecial(game.Data.HeroData));
        // The Vigilante and the Super Intelligent have a helper beside the hero, hence two
        // bubbles; the other two specials bring nobody.
        Assert.Equal(heroesOnMap, BubblesOnMap());

        game.FrameTime = 0.1f;
        game.RunUntil(() => !HeroUtil.IsHeroUsingSpecial(game.Data.HeroData), withinDays: 100);
        // The special is over in the data before the helper's bubble has gone from the map, so the
        // count waits two more seconds.
        game.Wait(2);
        // A clean end leaves the hero's bubble alone on the map and the time scale multiplier back
        // at 1, which matters for the Speeder, whose special slows the world.
        Assert.Equal((1, 1f), (BubblesOnMap(), game.Data.HeroData.HeroSimulationConfigurations.SimulationTimeScaleMultiplier));

        int BubblesOnMap() => game.UI.BubbleReferences.HeroBubblePool.Count(bubble => BubbleUIUtil.IsBubbleActive(bubble.Bubble));
    }

    /// <summary>
    /// Four days of each special from half vigor, at home in a quiet country and next door in a crisis: the base and home healing
    /// are 1 and 2 a tick, the crisis hurts by 10. Sidekicks land elsewhere, the Speeder only changes pace, and the drone takes the
    /// crisis in the player's place, each at a tick every three days, so once. The Human Weapon ignores the crisis and heals 7 more,
    /// at a tick every two days of its special, so twice.
    /// </summary>
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, false, 3, 0)]
    [InlineData(ArchetypeID.VIGILANTE, true, -10, 0)]
    [InlineData(ArchetypeID.SPEEDER, false, 3, 0)]
    [InlineData(ArchetypeID.SPEEDER, true, -10, 0)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, false, 3, 0)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, true, 1, -10)]
    [InlineData(ArchetypeID.HUMAN_WEAPON, false, 20, 0)]
    [InlineData(ArchetypeID.HUMAN_WEAPON, true, 16, 0)]
    public void A_special_changes_vigor_at_home_and_in_a_crisis_as_its_hero_does(
        ArchetypeID archetype, bool inCrisis, float playerChange, float droneChange)
    {
        using var bench = new HeroBench(archetype);
        var surge = bench.Config.HumanWeaponSpecialConfig.Configs[0];
        (surge.AdditionalHealAmount, surge.HealChangeCoolDownInDays) = (7, 2);
        // Half vigor for the drone too, so that its change is measured from 50 like the player's.
        bench.Config.SuperIntelligentSpecialConfig.Configs[0].VigorPercentage = 50;
        if (inCrisis)
        {
            // Moving next door does two things at once: the hero meets the crisis and loses the
            // healing of home.
            var troubled = HeroUtil.GetAllNearbyCountries(bench.Data.WorldData, bench.Hero)[0];
            bench.AddEffect(CountryEffectType.DEBUFF, troubled);
            bench.Game.PlaceHero(troubled);
        }
        bench.Hero.CurrentVigor = 50;
        bench.UseSpecial();
        var drone = archetype == ArchetypeID.SUPER_INTELLIGENT ? bench.Data.HeroData.AllHeroes[1] : null;

        bench.Days(4);
        Assert.True(HeroUtil.IsHeroUsingSpecial(bench.Data.HeroData));
        // The Human Weapon's base and home healing come with its own ticks: at home 2 × (1 + 2 +
        // 7) = 20, in the crisis 2 × (1 + 7) = 16. The others have one tick: 1 + 2 = 3 at home, or
        // -10 in the crisis with no healing. With the drone taking the hit, the player keeps the
        // base healing of 1.
        Assert.Equal(50 + playerChange, bench.Hero.CurrentVigor);
        // Without a drone the fallback of 50 meets an expected change of 0, so the line holds for
        // the other archetypes.
        Assert.Equal(50 + droneChange, drone?.CurrentVigor ?? 50);
    }

    [Fact]
    public void Sidekicks_land_on_troubled_neighbours_only_and_are_reused()
    {
        using var bench = new HeroBench();
        var troubled = HeroUtil.GetAllNearbyCountries(bench.Data.WorldData, bench.Hero)[0];
        bench.AddEffect(CountryEffectType.DEBUFF, troubled);
        // Three are allowed but one neighbour is in trouble, so the number of troubled countries
        // sets how many land.
        bench.Config.VigilanteSpecialConfig.Configs[0].SidekicksToSpawn = 3;
        bench.UseSpecial();
        bench.Days(5);

        var sidekick = Assert.Single(bench.Data.HeroData.AllHeroes.Skip(1));
        Assert.Equal((troubled, 100f), (sidekick.CurrentCountry, sidekick.CurrentVigor));
        // The test never wakes this country itself; it is awake because of the special.
        Assert.Contains(troubled, bench.Data.EffectData.AwakenCountryData.AwakenCountries);
        Assert.True(HeroBlueprint.IsVigilantSideKick(bench.Data.HeroData, sidekick.HeroID));

        // Once the special is over only the bubble closes. The sidekick keeps its place in
        // AllHeroes, and the next call must bring back that same object, leaving the count at 2.
        bench.Days(PastTheSpecial);
        bench.Game.Wait(1);
        Assert.False(BubbleUIUtil.IsBubbleActive(HeroUtil.GetBubble(sidekick, bench.Game.UI.BubbleReferences).Bubble));

        bench.UseSpecial();
        Assert.True(HeroUtil.IsHeroActive(sidekick, bench.Game.UI.BubbleReferences));
        Assert.Equal(2, bench.Data.HeroData.AllHeroes.Count);
    }

    [Fact]
    public void A_sidekick_left_out_of_a_later_call_neither_holds_a_villain_nor_reappears_on_loading()
    {
        using var bench = new HeroBench();
        var (game, level) = (bench.Game, bench.Config.VigilanteSpecialConfig.Configs[0]);
        game.HoldStory();
        // No trouble has been added yet, and here both sidekicks land, unlike in a call made while
        // a neighbour is troubled.
        level.SidekicksToSpawn = 2;
        bench.UseSpecial();
        bench.Days(PastTheSpecial);
        game.Wait(2);
        var (called, absent) = (bench.Data.HeroData.AllHeroes[1], bench.Data.HeroData.AllHeroes[2]);
        // Trouble in one sidekick's country, added before the second call, makes that call bring
        // back this one alone. The other keeps its old CurrentCountry although it is off the map.
        bench.AddEffect(CountryEffectType.DEBUFF, called.CurrentCountry);
        bench.UseSpecial();
        game.SpawnVillain("typo", called.CurrentCountry);
        game.SpawnVillain("sniffles", absent.CurrentCountry);

        // Both countries have a villain, and the result names the one where nobody stands in its
        // way. A sidekick on the map holds its villain; the absent one must not, though its
        // country still matches.
        Assert.Equal([absent.CurrentCountry], EffectUtil.UpdateVillainsCountryEffects(bench.Data, score: 0));

        game.ReloadHoldingStory();
        game.Wait(1);
        Assert.True(HeroUtil.IsHeroUsingSpecial(game.Data.HeroData));
        // The absent sidekick is found again by its index in the loaded data, and loading a
        // running special must not put it back on the map.
        Assert.True(BubbleUIUtil.IsBubbleInactive(HeroUtil.GetBubble(game.Data.HeroData.AllHeroes[2], game.UI.BubbleReferences).Bubble));
    }

    [Fact]
    public void A_sidekick_with_nothing_to_do_hops_to_an_awake_troubled_neighbour()
    {
        using var bench = new HeroBench();
        bench.Config.VigilanteSpecialConfig.Configs[0].SidekicksToSpawn = 1;
        bench.UseSpecial();
        var sidekick = bench.Data.HeroData.AllHeroes[1];
        // Brazil is left out of the search although it gets a debuff as well, so the hop has to
        // lead to the other country. First throws if the sidekick has no other neighbour.
        var target = HeroUtil.GetAllNearbyCountries(bench.Data.WorldData, sidekick).First(country => country != CountryID.BRAZIL);
        bench.AddEffect(CountryEffectType.DEBUFF, CountryID.BRAZIL);
        bench.AddEffect(CountryEffectType.DEBUFF, target);
        // Trouble alone is not the case tested: the target is also put on the awake list.
        bench.Data.EffectData.AwakenCountryData.AwakenCountries.Add(target);

        bench.Days(0);
        bench.Game.RunUntil(() => sidekick.CurrentCountry == target, withinSeconds: 2);
    }

    [Fact]
    public void The_speeder_keeps_the_chosen_pace_while_the_world_runs_at_half_of_normal()
    {
        using var bench = new HeroBench(ArchetypeID.SPEEDER);
        var (game, gameplay) = (bench.Game, bench.Data.GameplayData);
        float normal = GameplayUIUtil.GetRealSimulationTimeScale(SimulationTimeScaleModifier.NORMAL, gameplay);
        bench.UseSpecial();
        // A few frames let the special take hold before the start is measured.
        game.Step(3);
        var (start, startDay) = (game.HeroBubble.Bubble.WorldTransform.LocalPosition, game.Days);
        bench.Hero.FinalCountryDestination = CountryID.INDIA;
        game.Wait(2);

        // Two seconds at half pace pass as many days as one second at normal pace, which is the
        // value of normal.
        Assert.Equal(normal, game.Days - startDay, 0.05f);
        // The flight is not halved: the distance is that of two full seconds at normal pace, 2 ×
        // normal × 10, within half a unit.
        Assert.Equal(2 * normal * 500 * 0.02f, Vector3.Distance(start, game.HeroBubble.Bubble.WorldTransform.LocalPosition), 0.5f);
        Assert.Contains(bench.Config.SpeederSpecialConfig.TrailBubblesPool, ghost => ghost.Node.ActiveSelf);

        // Emptying the remaining time ends the special without waiting out its days; the pace and
        // the trail must then be reset within three frames.
        bench.Special.RemaningTime = 0;
        game.Step(3);
        Assert.Equal(normal, gameplay.SimulationTimeScale);
        Assert.DoesNotContain(bench.Config.SpeederSpecialConfig.TrailBubblesPool, ghost => ghost.Node.ActiveSelf);
    }

    [Fact]
    public void The_drone_takes_one_hit_per_tick_in_the_players_place_and_its_death_ends_the_special()
    {
        using var bench = new HeroBench(ArchetypeID.SUPER_INTELLIGENT);
        bench.Config.SuperIntelligentSpecialConfig.Configs[0].VigorPercentage = 15;
        bench.AddEffect(CountryEffectType.DEBUFF);
        bench.UseSpecial();
        var drone = bench.Data.HeroData.AllHeroes[1];

        bench.Days((int)HeroBench.TickDays);
        // The crisis hits by 10, so the drone falls from 15 to 5 while the player stays at 100.
        // The next hit is more than the drone has left, and its death ends the special early.
        Assert.Equal((100f, 5f), (bench.Hero.CurrentVigor, drone.CurrentVigor));

        bench.Days(5);
        Assert.True(HeroUtil.IsHeroDead(drone));
        Assert.False(HeroUtil.IsHeroUsingSpecial(bench.Data.HeroData));
    }

    [Fact]
    public void The_drone_stops_showing_a_debuff_once_it_is_gone()
    {
        using var bench = new HeroBench(ArchetypeID.SUPER_INTELLIGENT);
        bench.AddEffect(CountryEffectType.DEBUFF);
        bench.UseSpecial();
        bench.Days(1);
        var bar = HeroUtil.GetBubble(bench.Data.HeroData.AllHeroes[1], bench.Game.UI.BubbleReferences).CountryEffectBar;
        Assert.True(bar.Node.ActiveSelf);

        // The effect is removed straight from the country's holder, so the bar has to notice by
        // itself that the list is empty.
        bench.Data.EffectData.Holders[(int)CountryID.BRAZIL].CountryEffectInstances.Clear();
        bench.Days(1);
        Assert.False(bar.Node.ActiveSelf);
    }

    [Fact]
    public void The_drone_learns_the_starting_attack_and_the_passives_once_and_follows_the_player()
    {
        using var bench = new HeroBench(ArchetypeID.SUPER_INTELLIGENT);
        bench.Game.GrantSkills("eight_hours", "nanite_swarm", "smart_clinics");
        bench.UseSpecial();
        bench.Days(PastTheSpecial);
        bench.UseSpecial();

        var drone = Assert.Single(bench.Data.HeroData.AllHeroes.Skip(1));
        // Of the three skills granted only eight_hours is passed on, next to the attack pulse_ray.
        // The second call must not add them again, and sorting the names keeps the check free of
        // the dictionary's order.
        Assert.Equal(["eight_hours", "pulse_ray"], drone.Skills.CurrentHeroSkills.Values.Select(skill => skill.Description.Name).Order());

        bench.Hero.FinalCountryDestination = CountryID.COLOMBIA;
        bench.Days(8);
        Assert.True(HeroBlueprint.IsCurrentCountryHasDrone(bench.Data.HeroData, CountryID.COLOMBIA));
    }

    [Fact]
    public void The_human_weapon_heals_through_a_crisis_and_returns_to_normal_afterwards()
    {
        using var bench = new HeroBench(ArchetypeID.HUMAN_WEAPON);
        var level = bench.Config.HumanWeaponSpecialConfig.Configs[0];
        (level.AdditionalHealAmount, level.StrengthIncreaseMultiplier) = (7, 2);
        bench.AddEffect(CountryEffectType.DEBUFF);
        bench.Hero.CurrentVigor = 50;
        bench.UseSpecial();

        bench.Days(1);
        // With base healing of 1 and home healing of 2 this comes to 60, and the debuff takes
        // nothing off.
        Assert.Equal(50 + HeroBench.BaseRegen + HeroBench.HomeRegen + 7, bench.Hero.CurrentVigor);
        // The usual heal effects stay hidden while the special runs and show again after it.
        Assert.False(bench.Game.HeroBubble.HealEffects.Node.ActiveSelf);
        bench.Game.Wait(2);
        // Twice the normal 200, read after two seconds and within 1.
        Assert.Equal(400, bench.Hero.MaxHeroStats.Strength, 1f);

        bench.Special.RemaningTime = 0;
        bench.Game.Wait(2);
        Assert.Equal(200, bench.Hero.MaxHeroStats.Strength, 1f);
        Assert.True(bench.Game.HeroBubble.HealEffects.Node.ActiveSelf);
    }
}
