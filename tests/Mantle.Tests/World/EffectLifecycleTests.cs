/*
 * Follows country effects from being queued, through waking, growing and changing health, to being
 * destroyed and paid out. Tests use EffectLab's round numbers, set a starting condition and let a
 * counted number of days pass, so the expected values follow from the length of the wait. Score,
 * awakened countries and difficulty decide which debuffs may wake or grow. The same setup also
 * covers quest marks, country stats and idle penalties.
 */
namespace Mantle.Tests;

public sealed class EffectLifecycleTests : IDisposable
{
    readonly EffectLab lab = new();

    public void Dispose() => lab.Dispose();

    [Fact]
    public void A_country_lists_its_effects_by_type_and_then_by_tier()
    {
        CountryEffectInstance[] added = [lab.Add("clinic"), lab.Add("flu"), lab.Add("clinic", 2), lab.Add("school", 1), lab.Add("school")];
        lab.Days();
        // Buffs precede debuffs and tiers ascend within a type; the two tier 0 buffs keep the
        // order in which they were added.
        Assert.Equal([added[0], added[4], added[3], added[2], added[1]], lab.Holder().CountryEffectInstances);
    }

    [Fact]
    public void A_debuff_wakes_only_in_an_awakened_country_and_once_the_score_opens_its_tier()
    {
        var (mild, severe, abroad) = (lab.Add("flu"), lab.Add("cough", 1), lab.Add("flu", country: CountryID.CHINA));
        lab.Days(5);
        Assert.Equal((true, false, false), (lab.IsActive(mild), lab.IsActive(severe), lab.IsActive(abroad)));

        // Just above 0.3, the score that opens the second tier. The debuff abroad stays asleep
        // because China was never awakened, whatever the score.
        lab.Hero.HeroScore.FinalNormalizedScore = 0.31f;
        lab.Days(2);
        Assert.Equal((true, false), (lab.IsActive(severe), lab.IsActive(abroad)));
    }

    [Fact]
    public void A_full_batch_closes_the_queue_and_an_entry_whose_debuff_has_gone_shows_no_popup()
    {
        (lab.Difficulty.MaxDebuffsToAwake, lab.Difficulty.ActivateBuffsCooldownInDays) = (2, 10);
        CountryID[] countries = [CountryID.BRAZIL, CountryID.CANADA, CountryID.USA, CountryID.INDIA];
        // All four countries must be awake, so that only the batch limit of 2 can hold the last
        // two debuffs back.
        lab.Awake.UnionWith(countries);
        var debuffs = Array.ConvertAll(countries, country => lab.Add("flu", country: country));
        lab.Days(10);
        Assert.Equal([true, true, false, false], debuffs.Select(lab.IsActive));

        // Drops the popups of the first batch, so the queue afterwards shows only the second one.
        lab.Data.EffectPopupData.PopupToShowQueue.Clear();
        // A negative creation time makes this debuff count as gone while it is still waiting, so
        // only the third debuff gets a popup.
        debuffs[3].CurrentCreationTime = -1;
        lab.Days(4);
        Assert.Same(debuffs[2], Assert.Single(lab.Data.EffectPopupData.PopupToShowQueue).CountryEffectInstance);
    }

    [Fact]
    public void An_untouched_debuff_grows_as_far_as_the_score_allows_and_keeps_its_health_fraction()
    {
        var flu = lab.Add("flu");
        flu.CurrentHealth = 30;
        lab.Hero.HeroScore.FinalNormalizedScore = 0.5f;
        lab.Days(44);
        Assert.Equal(0, lab.TierOf(flu));

        lab.Days(100);
        // A score of 0.5 lies between 0.3 and 0.6, so growth stops at tier 1 even after 144 days.
        // Health was 30 of 60 and stays at one half: 45 of 90.
        Assert.Equal((1, 45f, 90f, 10f), (lab.TierOf(flu), flu.CurrentHealth, flu.MaxHealth, lab.Hero.HeroScore.StaticScore));
    }

    /// <summary>
    /// Over the two days an effort of -10 is held to a loss of 2, while -1 passes in full. Healing
    /// by 10 brings only 1, half of what the limit allows for a loss.
    /// </summary>
    [Theory]
    [InlineData(-10, 28)]
    [InlineData(-1, 29)]
    [InlineData(10, 31)]
    public void Health_changes_no_faster_than_the_limit_and_heals_at_half_rate(float effort, float health)
    {
        var flu = lab.Add("flu");
        (flu.CurrentHealth, flu.HealthChange) = (30, effort);
        lab.Days(2);
        Assert.Equal(health, flu.CurrentHealth, 0.001f);
    }

    [Fact]
    public void A_harder_difficulty_makes_debuffs_tougher_and_quicker_but_leaves_buffs_alone()
    {
        lab.Difficulty.DebuffTierMultiplier = 1.2f;
        var (flu, clinic) = (lab.Add("flu", built: false), lab.Add("clinic", built: false));
        // Both get the same push, so any difference comes from the multiplier: flu has 60 * 1.2 =
        // 72 health and is finished, while the clinic keeps 60 and stays between 12 and 13.
        flu.CreationChange = clinic.CreationChange = 12.1f;
        lab.Days();
        Assert.Equal(72, flu.MaxHealth, 0.001f);
        Assert.Equal((EffectUtil.FULLY_CREATED, 60), (flu.CurrentCreationTime, clinic.MaxHealth));
        Assert.InRange(clinic.CurrentCreationTime, 12, 13);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_destroyed_debuff_leaves_and_pays_once_however_many_icons_show_it(int icons)
    {
        var flu = lab.Add("flu");
        flu.CurrentHealth = 0;
        lab.Days();
        var icon = lab.Game.UI.Root.Picture("ui/star", 40);
        for (int i = 0; i < icons; i++)
        {
            // Linking the icon to the holder ties the effect's removal to the end of the
            // animation.
            DestroyedEffectsUIUtil.PlayDestroyedEffect(lab.Effects, flu, lab.Data.AnimationData, lab.Game.UI, icon, (DestroyedEffectSource)i)
                .CountryEffectHolder = lab.Holder();
        }
        lab.Days();
        // Without icons the effect leaves at once; with one or two it stays listed until they have
        // finished.
        Assert.Equal(icons > 0, lab.Holder().CountryEffectInstances.Contains(flu));

        // Days moves no animation, so the icons are advanced by hand. A day passes after each
        // frame, which gives a repeated payout 120 chances to show.
        for (int frame = 0; frame < 120; frame++)
        {
            UIAnimationUtil.UpdateUIAnimationData(lab.Data.AnimationData, lab.Data.GameplayData, lab.Data.HeroData);
            DestroyedEffectsUIUtil.Update(lab.Effects, lab.Data.AnimationData);
            lab.Days();
        }
        Assert.Empty(lab.Holder().CountryEffectInstances);
        Assert.Empty(lab.Holder().CountryEffectInstancesToDestroy);
        // The score of 10 and the single awaken point are the same for 0, 1 and 2 icons.
        Assert.Equal((10, 1), (lab.Hero.HeroScore.StaticScore, lab.Effects.AwakenCountryData.AwakenPoints));
    }

    [Theory]
    [InlineData("school", true, false)]
    [InlineData("cough", true, true)]
    public void A_quest_debuff_marks_every_active_effect_and_a_quest_buff_only_the_buffs(string brought, bool buffMarked, bool debuffMarked)
    {
        var (clinic, flu, fromQuest) = (lab.Add("clinic"), lab.Add("flu"), lab.Add(brought, fromQuest: true));
        lab.Days(5);
        Assert.Equal((buffMarked, debuffMarked), (clinic.AffectedFromQuest, flu.AffectedFromQuest));

        // Once the quest's own effect is gone, the marks it left must clear within a day.
        EffectUtil.AddCountryEffectInstanceToBeRemoved(lab.Holder(), fromQuest);
        lab.Days();
        Assert.False(clinic.AffectedFromQuest || flu.AffectedFromQuest);
    }

    [Fact]
    public void A_buff_lifts_all_four_stats_unless_the_country_holds_a_debuff_even_a_dormant_one()
    {
        lab.Add("clinic", country: CountryID.CHINA);
        lab.Add("clinic", country: CountryID.INDIA);
        lab.Add("flu", country: CountryID.INDIA);
        lab.Days(8);
        var (china, india) = (Stats(CountryID.CHINA), Stats(CountryID.INDIA));
        // A change of 0.01 on a scale of 100 is 1 a day, so eight days give India 8 health. China,
        // which holds no debuff, ends at 10 and gains science too. India is not awakened, so its
        // flu is still dormant and yet blocks the lift.
        Assert.Equal(10, china.Health.PositiveAmount, 0.001f);
        Assert.Equal(0.5f, china.Science.PositiveAmount, 0.001f);
        Assert.Equal(8, india.Health.PositiveAmount, 0.001f);
        Assert.Equal(0, india.Science.PositiveAmount);

        CountryStats Stats(CountryID id) => lab.Data.WorldData.AllCountries[(int)id].FinalStats;
    }

    [Fact]
    public void Idle_penalties_grow_and_awaken_neighbours_of_the_awakened()
    {
        var awaken = lab.Effects.AwakenCountryData;
        (awaken.MaxIdleTime, awaken.IdleTimePenalty, awaken.IdleTimePenaltyIncrement) = (9.5f, 2, 0.5f);
        // Idle time is counted from now, not from whatever the run had recorded before.
        awaken.LastAwakenPointsUpdate = lab.Data.GameplayData.SimulationTime;
        awaken.AwakenPointsRequirements = [0, 5, 8, 9, 50];
        lab.Days(20);
        // The limit of 9.5 is passed on days 10 and 20. The first penalty is 2 and the next is
        // half of that base larger, 2 + 3 = 5.
        Assert.Equal(5, awaken.AwakenPoints);
        Assert.Contains(lab.Awake.Last(), WorldUtil.GetAllNearbyCountries(lab.Data.WorldData, EffectLab.Home));

        lab.Days(10);
        // The third penalty is 4, making 9. That meets the requirements 0, 5, 8 and 9 but not 50,
        // so four countries are awake, the home country included.
        Assert.Equal((9, 4), (awaken.AwakenPoints, lab.Awake.Count));
    }
}
