/*
 * Tests what a simulation update does to a hero: travel, vigor ticks and their messages,
 * experience and derived stats, and then item stacks and a whole run. The simulation tests build a
 * HeroBench, set tuning or hero state by hand, let Days(n) run and read the hero back. Days(1)
 * works as one update, and Days(0) recalculates without letting time pass. The last test plays the
 * real game through Driver instead.
 */
namespace Mantle.Tests;

public sealed class HeroUpdateTests
{
    [Fact]
    public void A_travelling_hero_is_in_no_country_and_arrives_once_at_its_speed()
    {
        using var bench = new HeroBench();
        var (hero, position) = (bench.Hero, bench.Game.HeroBubble.Bubble.WorldTransform);
        var start = position.LocalPosition;
        hero.FinalCountryDestination = CountryID.INDIA;

        // Speed 500 covers 500 * 0.02 = 10 units a day, so two days give 20.
        bench.Days(2);
        Assert.Equal(CountryID.NONE, hero.CurrentCountry);
        Assert.Equal(2 * 500 * 0.02f, Vector3.Distance(start, position.LocalPosition), 0.01f);

        int arrivals = 0;
        // Days are stepped singly because JustArrived is sampled after each one: a flag left up
        // for a second update would make the count 2.
        for (int day = 0; day < 60; day++)
        {
            bench.Days(1);
            arrivals += hero.JustArrived ? 1 : 0;
        }

        Assert.Equal((CountryID.INDIA, 1), (hero.CurrentCountry, arrivals));
    }

    [Fact]
    public void A_hero_below_the_speed_requirement_does_not_move()
    {
        using var bench = new HeroBench();
        HeroUtil.GetArchetypeInfo(bench.Data.ArchetypeData, bench.Hero.Archetype).MinSpeedToTravel = 501;
        var start = bench.Game.HeroBubble.Bubble.WorldTransform.LocalPosition;
        bench.Hero.FinalCountryDestination = CountryID.INDIA;
        bench.Days(3);
        Assert.Equal(start, bench.Game.HeroBubble.Bubble.WorldTransform.LocalPosition);
    }

    /// <summary>
    /// With no effects the hero heals 3, and a buff adds 10, so two give +23. From 95 that would
    /// reach 118, but the maximum of 100 cuts it and the message shows the 5 really gained; at 100
    /// nothing is queued. A debuff takes 10 and drops the healing of three buffs altogether, and a
    /// second debuff adds no more.
    /// </summary>
    [Theory]
    [InlineData(50, 0, 0, 53, "+3")]
    [InlineData(50, 2, 0, 73, "+23")]
    [InlineData(95, 2, 0, 100, "+5")]
    [InlineData(100, 2, 0, 100, null)]
    [InlineData(50, 3, 1, 40, "-10")]
    [InlineData(50, 0, 2, 40, "-10")]
    public void Buffs_add_up_but_only_the_first_debuff_hurts_and_it_cancels_healing(
        float before, int buffs, int debuffs, float after, string? message)
    {
        using var bench = new HeroBench();
        for (int i = 0; i < buffs + debuffs; i++)
            bench.AddEffect(i < buffs ? CountryEffectType.BUFF : CountryEffectType.DEBUFF);
        bench.Hero.CurrentVigor = before;

        bench.Days((int)HeroBench.TickDays);

        Assert.Equal(after, bench.Hero.CurrentVigor, 0.001f);
        // SingleOrDefault throws on a second message, so this also proves that a tick queues one
        // at the most; null means an empty queue.
        Assert.Equal(message, bench.Game.HeroBubble.MessageToShowQueue.Select(queued => queued.Message).SingleOrDefault());
    }

    /// <summary>A positive change is a debuff's damage, a negative one the healing of the hero's home.</summary>
    [Theory]
    [InlineData(2.75f, "-3")]
    [InlineData(2.5f, "-3")]
    [InlineData(2.4f, "-2")]
    [InlineData(0.4f, "-0.4")]
    [InlineData(-2.75f, "+3")]
    [InlineData(-0.4f, "+0.4")]
    public void A_tick_floats_its_amount_rounded_to_a_whole_number_unless_it_is_below_one(float damage, string message)
    {
        using var bench = new HeroBench();
        bench.Config.OriginCountryBaseRegen = 0;
        if (damage > 0)
        {
            // The debuff added next takes its damage from this lowest tier.
            bench.Data.EffectData.CountryEffectTierConfigurations.DebuffTierTemplates[0].VigorChange = damage;
            bench.AddEffect(CountryEffectType.DEBUFF);
        }
        else
        {
            bench.Config.HeroBaseRegen = -damage;
        }
        bench.Hero.CurrentVigor = 50;

        bench.Days((int)HeroBench.TickDays);

        // Rounding touches the text only: damage of 2.75 leaves 47.25 vigor while the message
        // reads -3. Halves round away from zero, as 2.5 also gives -3.
        Assert.Equal(50 - damage, bench.Hero.CurrentVigor, 0.001f);
        Assert.Equal(message, Assert.Single(bench.Game.HeroBubble.MessageToShowQueue).Message);
    }

    [Fact]
    public void A_debuff_that_is_dying_unfinished_or_dormant_does_not_hurt()
    {
        using var bench = new HeroBench();
        // Each debuff fails a single condition, so a check that got lost would let its damage
        // through. The dormant one still exists in the holder and is only missing from the active
        // set.
        bench.AddEffect(CountryEffectType.DEBUFF).IsDestroying = true;
        bench.AddEffect(CountryEffectType.DEBUFF).CurrentCreationTime = 0;
        int dormant = bench.AddEffect(CountryEffectType.DEBUFF).InstanceID;
        bench.Data.EffectData.Holders[(int)CountryID.BRAZIL].ActiveCountryEffectInstances.Remove(dormant);
        Assert.Equal(0, HeroUtil.GetRegenAndDamageFromCountry(bench.Data, bench.Hero, bench.Game.HeroBubble).Damage);
    }

    [Fact]
    public void Levels_come_one_per_update_and_stop_at_the_last()
    {
        using var bench = new HeroBench();
        var experience = bench.Hero.HeroExperience;
        (bench.Config.ExperienceMultiplier, experience.CurrentWorldEarning) = (2, 125);
        // 125 earned times the multiplier 2 is 250; the first level costs 100, which leaves 150 at
        // level 2. That would pay for another level, yet it has to wait for the next update.
        bench.Days(1);
        Assert.Equal((2, 150f), (experience.CurrentLevel, experience.CurrentExperience));

        (bench.Config.ExperiencePoolNormalizedEarnSpeedPerDay, experience.ExperiencePool) = (0.2f, 1000);
        // The pool pays out 0.2 of a level's 100 per day, so 1000 falls to 980, while the waiting
        // experience brings level 3.
        bench.Days(1);
        Assert.Equal(3, experience.CurrentLevel);
        Assert.Equal(980, experience.ExperiencePool, 0.01f);

        bench.Days(40);
        Assert.Equal((5, 0f), (experience.CurrentLevel, experience.CurrentExperience));

        // At the last level the world's credit is let go each frame too, rather than gathered for nothing.
        experience.CurrentWorldEarning = 125;
        bench.Days(1);
        Assert.Equal((5, 0f, 0f), (experience.CurrentLevel, experience.CurrentExperience, experience.CurrentWorldEarning));
    }

    [Fact]
    public void The_experience_pool_drains_by_the_day_however_many_frames_make_it()
    {
        using var bench = new HeroBench();
        var experience = bench.Hero.HeroExperience;
        (bench.Config.ExperiencePoolNormalizedEarnSpeedPerDay, experience.ExperiencePool) = (0.2f, 1000);
        // With this scale a frame lasts a tenth of a day, so the ten calls make one day and must
        // move the same 20 points as a single update of a full day.
        bench.Data.GameplayData.SimulationTimeScale = 0.1f / Time.DeltaTime;
        for (int frame = 0; frame < 10; frame++)
            HeroUtil.UpdateHero(bench.Data, bench.Game.Refs, bench.Hero);

        Assert.Equal(980, experience.ExperiencePool, 0.01f);
        Assert.Equal(20, experience.CurrentExperience, 0.01f);
    }

    /// <summary>
    /// The experience that each level of the shipped tuning needs to reach the next, from the first to the last: the authored
    /// points of the curve are met at levels 5, 11, 20 and 29, and the climb between them is straight.
    /// </summary>
    [Fact]
    public void Each_level_needs_the_experience_of_the_shipped_curve()
    {
        // Entry 0 is the need at level 1. Between levels 5 and 11 the step is (950 - 430) / 6 =
        // 86.67, so level 6 needs 516.67 and is listed as 517; the tolerance of 0.5 below covers
        // this rounding.
        float[] needs =
        [
            110, 189, 270, 350, 430, 517, 603, 690, 777, 863, 950, 1017, 1083, 1150, 1217,
            1283, 1350, 1417, 1483, 1550, 1600, 1650, 1700, 1750, 1800, 1850, 1900, 1950, 2000,
        ];
        var config = HeroContent.Load(new ContentLibrary(Host.DefaultContentRoot)).HeroSimulationConfigurations;
        Assert.Equal(needs.Length + 1, config.MaxLevel);

        var hero = new Hero();
        var wrong = new List<string>();
        for (int level = 1; level < config.MaxLevel; level++)
        {
            hero.HeroExperience.CurrentLevel = level;
            float need = HeroUtil.GetExperienceToNextLevel(hero, config);
            if (Math.Abs(need - needs[level - 1]) > 0.5f)
                wrong.Add(FormattableString.Invariant($"level {level} needs {need:F1}, not {needs[level - 1]}"));
        }
        Assert.True(wrong.Count == 0, string.Join('\n', wrong));
    }

    [Fact]
    public void Intelligence_feeds_the_other_stats_and_only_vigor_has_no_cap()
    {
        using var bench = new HeroBench();
        bench.Config.IntelligencePercentageToAddToOtherStats = 0.5f;
        bench.Data.EffectData.HeroStatsMultiplier = new() { Vigor = 9, Strength = 0.25f, Speed = 1, Intelligence = 19 };
        // Intelligence comes to 100 * 19 = 1900, and half of it, 950, goes to the others before it
        // is itself capped at 1000. Vigor becomes 100 + 950 = 1050, strength 50 + 950 = 1000, and
        // speed 500 + 950 = 1450, cut to 1000. Vigor's own multiplier of 9 has no part in the sum.
        bench.Days(0);
        var stats = bench.Hero.MaxHeroStats;
        Assert.Equal((1050f, 1000f, 1000f, 1000f), (stats.Vigor, stats.Strength, stats.Speed, stats.Intelligence));

        bench.Data.EffectData.HeroStatsMultiplier.Intelligence = 2;
        // Now intelligence is 200 and gives 100 to each of the others. The stats object fetched
        // above is read again, so the update has to rewrite it in place.
        bench.Days(0);
        Assert.Equal((200f, 150f, 600f, 200f), (stats.Vigor, stats.Strength, stats.Speed, stats.Intelligence));
    }

    [Fact]
    public void Creating_the_player_again_leaves_nothing_of_the_earlier_heroes()
    {
        using var bench = new HeroBench(ArchetypeID.SPEEDER);
        var heroes = bench.Data.HeroData;
        var oldGhost = bench.Config.SpeederSpecialConfig.TrailBubblesPool[0];
        // Covers a change of archetype both ways and a repeat of the same one. The lists and the
        // trail pool belong to data that outlasts a hero, so InitializeHero has to clear them, or
        // the pool would grow past MinTrailLength.
        foreach (var archetype in new[] { ArchetypeID.VIGILANTE, ArchetypeID.SPEEDER, ArchetypeID.SPEEDER })
            HeroUtil.InitializeHero(bench.Data, bench.Game.UI.BubbleReferences, archetype, GenderID.MALE);

        Assert.Equal((1, 0, 1), (heroes.AllHeroes.Count, heroes.VigilanteSpecials.Count, heroes.SpeederSpecials.Count));
        Assert.Equal(bench.Config.SpeederSpecialConfig.MinTrailLength, bench.Config.SpeederSpecialConfig.TrailBubblesPool.Count);
        Assert.True(oldGhost.Node.IsDestroyed);
    }

    [Fact]
    public void A_stack_of_items_never_falls_below_nothing_and_belongs_to_one_hero()
    {
        var (items, gear) = (new ItemData(), UUID.From("item", "gear"));
        Assert.False(ItemUtil.HasItemInInventory(items, 0, gear, 0));
        ItemUtil.AddItemToInventory(items, 0, gear, 3);
        ItemUtil.UseItemFromInventory(items, 0, gear, 1);
        Assert.True(ItemUtil.HasItemInInventory(items, 0, gear, 2));
        Assert.False(ItemUtil.HasItemInInventory(items, 0, gear, 3));
        Assert.Null(ItemUtil.FindItemInInventory(items, 1, gear));

        // 2 - 5 stops at 0, and the emptied stack stays in the inventory: a missing one would give
        // null here, not 0.
        ItemUtil.AddItemToInventory(items, 0, gear, -5);
        Assert.Equal(0, ItemUtil.FindItemInInventory(items, 0, gear)?.Amount);
    }

    [Theory]
    [InlineData(ArchetypeID.VIGILANTE)]
    [InlineData(ArchetypeID.SPEEDER)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT)]
    [InlineData(ArchetypeID.HUMAN_WEAPON)]
    public void A_new_hero_builds_its_buff_clears_a_crisis_and_travels_on(ArchetypeID archetype)
    {
        using var game = Driver.InRun(archetype, CountryID.BRAZIL);
        game.FrameTime = 0.1f;
        game.HoldStory();
        var results = game.Data.GameplayData.GameResultsData;
        // Both lists are awaited together, so either event may come first.
        game.RunUntil(() => results.CreatedBuffs.Count > 0 && results.DestroyedDebuffs.Count > 0, withinDays: 90);

        game.Click(CountryID.COLOMBIA);
        game.Click(CountryID.COLOMBIA);
        game.RunUntil(() => game.Hero.CurrentCountry == CountryID.COLOMBIA, withinDays: 15);
        game.RunUntil(() => game.Hero.HeroExperience.CurrentLevel > 1, withinDays: 120);
    }
}
