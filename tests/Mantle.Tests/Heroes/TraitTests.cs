/*
 * Tests how a country's stats choose its traits, what those traits do, and how the callout, the
 * map pins and the inspector show them. The constructor replaces the game's tiers with its own and
 * then calls StartTraits, whose returned action plays one frame. Tests set a stat through Update,
 * which refreshes the traits at once, and call Play before they read the interface. xUnit builds a
 * new instance for each test, so the bench and its traits are not shared.
 */
namespace Mantle.Tests;

/// <summary>Three bands: a bad one that feeds health crises, a plain one, and a good one whose every stat has a trait.</summary>
public sealed class TraitTests : IDisposable
{
    private const CountryID Country = CountryID.INDIA;

    private readonly HeroBench bench = new();
    /// <summary>
    /// Runs the trait interface for one frame. Update does not call it, so a test that looks at
    /// icons or panels has to call Play first.
    /// </summary>
    private readonly Action frame;

    public TraitTests()
    {
        var plague = Offer("bad", CountryStatID.HEALTH, TraitConsequenceType.COUNTRY_EFFECT_HEALTH_CHANGE);
        // Numbers 0 to 3 are cast to the stats, giving each its own good trait. The query is lazy
        // and is carried out when the good tier spreads it into an array.
        var perks = Enumerable.Range(0, 4).Select(stat => Offer("good", (CountryStatID)stat, TraitConsequenceType.HERO_STAT_CHANGE));
        // Upper ends of the bands, in the order of TiersConfig: -0.8 and -0.6 fall in the bad one,
        // 0 in the plain one and 0.8 in the good one.
        Traits.Tiers.Values = [-0.5f, 0.5f, 1];
        Traits.TiersConfig = [Tier("bad", [plague]), Tier("plain", []), Tier("good", [.. perks])];
        frame = Game.StartTraits();
    }

    private Driver Game => bench.Game;
    private TraitData Traits => bench.Data.TraitData;
    /// <summary>
    /// Looked up anew at each read, so it shows the traits as the latest Update left them.
    /// </summary>
    private List<TraitInstance> Active => Traits.RuntimeData.CountryTraits[Country].ActiveTraits;
    private TraitUIComponent Callout => TraitUIUtil.GetTraitUI(Traits) ?? throw new InvalidOperationException("No callout.");

    [Fact]
    public void A_stat_that_changes_band_swaps_its_trait_in_the_same_update()
    {
        Update(CountryStatID.HEALTH, -0.8f);
        var plague = Assert.Single(Active);
        Update(CountryStatID.HEALTH, -0.6f);
        // A move from -0.8 to -0.6 stays inside the band, so the very same instance must remain
        // and not an equal new one.
        Assert.Same(plague, Assert.Single(Active));
        Assert.True(TraitUtil.IsTraitNegative(Traits, plague.Trait.TierID));

        Update(CountryStatID.HEALTH, 0.8f);
        Assert.False(TraitUtil.IsTraitNegative(Traits, Assert.Single(Active).Trait.TierID));
        Update(CountryStatID.HEALTH, 0);
        Assert.Empty(Active);
    }

    [Fact]
    public void A_trait_changes_the_health_of_the_debuffs_of_its_stat_by_the_day()
    {
        var (debuff, buff) = (bench.AddEffect(CountryEffectType.DEBUFF, Country), bench.AddEffect(CountryEffectType.BUFF, Country));
        (debuff.CurrentHealth, debuff.MaxHealth, buff.CurrentHealth) = (10, 40, 10);
        Update(CountryStatID.HEALTH, -0.8f);
        bench.Days(1);
        TraitUtil.Update(bench.Data);
        // The trait gives a quarter of the maximum health a day: 10 + 0.25 × 40 = 20. The buff
        // stays at 10.
        Assert.Equal((20, 10), ((int)MathF.Round(debuff.CurrentHealth), (int)buff.CurrentHealth));
    }

    [Fact]
    public void A_hero_bonus_starts_on_arrival_and_runs_out()
    {
        var bonuses = Traits.RuntimeData.HeroStats;
        bench.Hero.CurrentCountry = Country;
        Update(CountryStatID.SAFETY, 0.8f);
        // The hero is in the country and the trait is active, but the bonus waits for the
        // JustArrived flag.
        TraitUtil.Update(bench.Data);
        Assert.Equal(0, bonuses.Strength);

        bench.Hero.JustArrived = true;
        TraitUtil.Update(bench.Data);
        // Offer's multiplier of 0.5 makes this half of a strength of 200.
        Assert.Equal(100, bonuses.Strength);

        bench.Hero.JustArrived = false;
        // Eleven seconds outlast the duration of 10 set in Offer. The flag is cleared first, so
        // that the bonus is not started again.
        bench.Data.GameplayData.GameplayTime += 11;
        TraitUtil.Update(bench.Data);
        Assert.Equal(0, bonuses.Strength);
    }

    [Fact]
    public void The_callout_follows_the_selected_countrys_traits_and_frees_those_that_leave()
    {
        Game.Click(Country);
        Update(CountryStatID.HEALTH, 0.8f);
        Update(CountryStatID.SAFETY, 0.8f);
        Play();
        Assert.Equal((Country, 2), (Callout.Country, Callout.TraitInfoIconList.Count(icon => icon.Node.ActiveSelf)));

        var leaving = Active[0];
        Update(CountryStatID.HEALTH, 0);
        Play();
        // The trait left behind moves up to the first icon, so the gap is at the end of the list.
        Assert.Equal([true, false], Callout.TraitInfoIconList.Take(2).Select(icon => icon.Node.ActiveSelf));
        Assert.Contains(leaving, Traits.RuntimeData.InstancesPool);

        Update(CountryStatID.SAFETY, 0);
        Play();
        // With no trait left, the callout forgets its country and hides, although the country is
        // still the one clicked.
        Assert.Equal((CountryID.NONE, false), (Callout.Country, Callout.Node.ActiveSelf));
        Assert.DoesNotContain(Traits.RuntimeData.IconsList, pin => pin.Node.ActiveSelf);
    }

    [Fact]
    public void The_inspector_explains_the_clicked_trait_and_closes_with_the_last_one()
    {
        Game.Click(Country);
        Update(CountryStatID.HEALTH, 0.8f);
        Update(CountryStatID.SCIENCE, 0.8f);
        var panel = PanelUtil.OpenOnTopCreatingIfNecessary(Game.UI, PanelType.GAMEPLAY_TRAIT_INSPECT, bench.Data.AnimationData);
        var inspector = panel.Node.GetAllInChildren<TraitInspectorReferences>()[0];
        TraitInspectorUtil.Setup(inspector);
        // Two traits are active, so 3 is not a position among them, yet it must lead to Science.
        inspector.ClickedItemID = 3;
        Play();
        Assert.Equal("Science", inspector.CountryStatsNameLabel.Labels[0].Text);

        Game.Click(inspector.TraitItemReferences[0]);
        Play();
        Assert.Equal("Health", inspector.CountryStatsNameLabel.Labels[0].Text);
        Assert.Contains("Strength rises by 50% for 10 seconds", inspector.TraitDescriptionLabel.Labels[0].Text, StringComparison.Ordinal);

        Update(CountryStatID.HEALTH, 0);
        Update(CountryStatID.SCIENCE, 0);
        Play();
        Assert.False(PanelUtil.IsPanelOpen(Game.UI.PanelsReferences, panel));
    }

    public void Dispose() => bench.Dispose();

    /// <summary>
    /// UUID.From is given the same words here and in Offer, and that is what ties a trait to its
    /// tier.
    /// </summary>
    private static TraitTier Tier(string name, TraitSO[] traits) => new() { TierID = UUID.From("trait-tier", name), Traits = traits };

    /// <summary>
    /// Both consequences are filled in whatever the type, and ConsequenceType decides which one
    /// counts. The tier is part of the TraitID, so the bad and the good health trait stay distinct.
    /// </summary>
    private static TraitSO Offer(string tier, CountryStatID stat, TraitConsequenceType type) => new()
    {
        Trait = new()
        {
            TierID = UUID.From("trait-tier", tier),
            TraitID = UUID.From("trait", tier + stat),
            TraitName = new() { Key = LocalizationUtil.GetCountryStatsKey(stat) },
            TraitDescription = new() { Key = "TRAIT_OPEN_ROADS_DESC" },
            CountryStatID = stat,
            ConsequenceType = type,
            TraitConsequenceHeroStatChange = new() { HeroStat = HeroStatID.STRENGTH, Multiplier = 0.5f, Duration = 10 },
            TraitConsequenceCountryEffectHealthChange = new() { Multiplier = 0.25f },
        },
    };

    private void Update(CountryStatID stat, float value)
    {
        Game.SetCountryStat(Country, stat, value);
        TraitUtil.Update(bench.Data);
    }

    /// <summary>Long enough for every animation to end.</summary>
    private void Play()
    {
        for (int i = 0; i < 70; i++)
            frame();
    }
}
