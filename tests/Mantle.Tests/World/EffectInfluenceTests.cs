/*
 * Checks how heroes, villains and skills push on country effects: what gets built, damaged, healed
 * or upgraded, and by how much. Tests place effects through EffectLab, advance whole days and then
 * read the change values or the resulting health and creation time. Some call EffectUtil directly
 * to isolate one rule from the daily simulation. Newly added effects wait in a queue, so several
 * tests let a few days pass before the actor steps in.
 */
namespace Mantle.Tests;

public sealed class EffectInfluenceTests : IDisposable
{
    readonly EffectLab lab = new();

    public void Dispose() => lab.Dispose();

    [Fact]
    public void A_hero_builds_what_it_has_learned_one_buff_at_a_time_while_it_damages_one_debuff()
    {
        var (flu, cough) = (lab.Add("flu"), lab.Add("cough"));
        // The hero is in no country yet, so these days only let both debuffs settle in.
        lab.Days(3);
        lab.Hero.CurrentCountry = EffectLab.Home;
        lab.Learn("clinic");
        lab.Learn("school");
        lab.Days(11);

        var buffs = lab.Holder().CountryEffectInstances.FindAll(instance => instance.CountryEffectType == CountryEffectType.BUFF);
        // Over the 11 days the first buff reaches about 9 while the second waits at 0, and flu
        // falls from 60 to about 50 while cough keeps its full health.
        Assert.Equal([9, 0], buffs.Select(buff => MathF.Round(buff.CurrentCreationTime)));
        Assert.Equal((50, 60), (MathF.Round(flu.CurrentHealth), cough.CurrentHealth));
    }

    [Fact]
    public void A_villain_starts_its_debuff_once_and_wrecks_the_first_buff_by_its_tier_and_its_boost()
    {
        const CountryID Away = CountryID.INDIA;
        var (clinic, school) = (lab.Add("clinic", country: Away), lab.Add("school", country: Away));
        var (villains, difficulty) = (lab.Data.VillainData, lab.Difficulty);
        lab.Game.Villain("typo").Villain.DefaultDebuffIDs = [EffectLab.Id("flu")];
        // The multipliers 2, 5 and 3 all differ, so each expected number shows which of them was
        // applied.
        difficulty.VillainStatsMultiplierOnDestroyBuffs = difficulty.VillainStatsMultiplierOnCombat = [2];
        (difficulty.BustedVillainCreateEffectMultiplier, difficulty.BustedVillainDestroyEffectMultiplier) = (5, 3);
        var villain = lab.Game.SpawnVillain("typo", Away).Instance;
        float wrecking = 2 * VillainUtil.GetBuffDestroyMultiplier(villains, 0);
        lab.Days(2);

        var flu = Assert.Single(lab.Holder(Away).CountryEffectInstances, instance => instance.CountryEffectID == EffectLab.Id("flu"));
        // The stat multiplier of 2 scales the wrecking but not the creation, which stays at 1. The
        // second buff is spared while the first still stands.
        Assert.Equal((1, -wrecking, 0), (flu.CreationChange, clinic.HealthChange, school.HealthChange));
        Assert.Equal(clinic.InstanceID, villain.DestroyingBuffInstanceID);

        villains.BoostedVillains.Add(villain.InstanceID);
        lab.Days();
        // These are exactly the boosted amounts, not added to the earlier 1 and -wrecking, so a
        // change lasts for one day and does not pile up.
        Assert.Equal((5, -wrecking * 3), (flu.CreationChange, clinic.HealthChange));

        // With the country emptied, the debuff must not come back; the boosted villain turns to
        // following the hero instead.
        lab.Holder(Away).CountryEffectInstances.Clear();
        lab.Days(2);
        Assert.Empty(lab.Holder(Away).CountryEffectInstances);
        Assert.Equal(BoostedVillainState.FOLLOW_HERO, villain.CurrentBustedState);
    }

    [Fact]
    public void Range_is_shared_among_the_neighbours_with_work_but_stops_at_a_villain()
    {
        lab.Awake.UnionWith([CountryID.ARGENTINA, CountryID.COLOMBIA]);
        var (south, west) = (lab.Add("flu", country: CountryID.ARGENTINA), lab.Add("flu", country: CountryID.COLOMBIA));
        lab.Days(3);
        lab.Hero.CurrentCountry = EffectLab.Home;
        lab.Hero.Skills.CurrentGenericSkills[EffectLab.Id("reach")] = new GenericSkill
        {
            GenericSkillType = GenericSkillType.DEBUFF_GLOBAL_RANGE,
            Value = 0.5f,
        };
        lab.Days();
        // The range of 0.5 is split between the two neighbours that have a debuff, 0.25 each.
        Assert.Equal((-0.25f, -0.25f), (south.HealthChange, west.HealthChange));

        // Zeroed by hand so that only the direct call below shows. With a villain in Colombia,
        // Argentina receives the whole 0.5.
        south.HealthChange = west.HealthChange = 0;
        EffectUtil.UpdateHeroCountryEffects(lab.Data, lab.Game.UI.BubbleReferences, 0, [CountryID.COLOMBIA]);
        Assert.Equal((-0.5f, 0), (south.HealthChange, west.HealthChange));
    }

    [Fact]
    public void An_actor_undoes_and_damages_the_other_side_and_grows_and_heals_its_own()
    {
        CountryEffectInstance[] all =
            [lab.Add("clinic"), lab.Add("school"), lab.Add("school", built: false), lab.Add("flu"), lab.Add("cough", built: false)];
        lab.Days(3);
        EffectUtil.UpdateCountryEffectChanges(lab.Effects, lab.Data.GameplayData, lab.Holder(), new EffectActor
        {
            Side = CountryEffectType.DEBUFF,
            Stats = new HeroStats(),
            StatCap = 1,
            Repertoire = [EffectLab.Id("cough")],
            LevelCap = 1,
            MaxCreate = 1,
            MaxDamage = 2,
            SecondaryCreation = 0,
            SecondaryDamage = 0.25f,
            CreateMultiplier = 3,
            DestroyMultiplier = 2,
        });

        (float Creation, float Upgrade, float Health)[] expected = [(0, 0, -2), (0, 0, -0.5f), (-1, 0, 0), (0, 3, 3), (3, 0, 0)];
        Assert.Equal(expected, all.Select(instance => (instance.CreationChange, instance.UpgradeChange, instance.HealthChange)));
    }

    [Fact]
    public void A_missing_effect_is_queued_once_and_an_unknown_one_does_not_stop_the_rest()
    {
        // The unknown id comes first, so the clinic is queued only if the loop goes on after the
        // error. The second call asks for the clinic again and must not add another.
        List<UUID> wanted = [EffectLab.Id("nonsense"), EffectLab.Id("clinic")];
        EffectUtil.CreateMissingCountryEffects(lab.Effects, lab.Holder(), wanted, 1, lab.Data.GameplayData);
        lab.Game.ExpectError("Error creating missing effects");
        EffectUtil.CreateMissingCountryEffects(lab.Effects, lab.Holder(), wanted[1..], 1, lab.Data.GameplayData);
        Assert.Equal(1, lab.TierOf(Assert.Single(lab.Holder().CountryEffectInstancesToAdd)));
    }

    [Fact]
    public void A_tier_of_skills_shares_its_part_of_the_cap_half_evenly_and_half_by_cost()
    {
        var (set, tiers) = (new SkillTreeSetData(), new HeroStatsTiers { SpeedTier = StatTier.PRIMARY });
        int[] costs = [1, 3];
        // Both costs must be summed before any gain is computed, since a skill's share depends on
        // the totals of its tier.
        foreach (int cost in costs)
            EffectUtil.SumHeroStatsPriorities(set, tiers, cost);

        var gains = Array.ConvertAll(costs,
            cost => EffectUtil.GetHeroStatsChangeFromEffect(new() { Speed = 1000, Vigor = 1000 }, cost, tiers, set, new()));
        // The shares are 0.5/2 + 0.5 * 1/4 = 0.375 and 0.5/2 + 0.5 * 3/4 = 0.625. The two gains
        // add up to 660 of the 1000 speed, and 660 * 0.375 = 247.5. Vigor was given no tier and
        // gains nothing.
        Assert.Equal([(247.5f, 0f), (412.5f, 0f)], gains.Select(gain => (MathF.Round(gain.Speed, 1), gain.Vigor)));
    }
}
