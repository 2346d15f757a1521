/*
 * Plays whole runs through the driver and checks what the world does and shows: the pace of a
 * crisis, the strength of debuffs, the glow and outlines of countries, and the inspector of
 * effects. Each test starts its own game, changes the data or places an effect, and then lets time
 * pass until a condition holds or a limit in days or seconds is reached. The result is read from
 * the game's data or from its widgets. The last test needs no game and checks the score bar's
 * arithmetic alone.
 */
namespace Mantle.Tests;

public sealed class WorldPlayTests
{
    const CountryID Home = CountryID.BRAZIL;

    [Fact]
    public void A_crisis_spreads_at_the_same_pace_in_game_days_at_any_frame_rate()
    {
        // Plays one complete game for each frame time and returns the harm in the same order,
        // first at 60 frames a second and then at 10.
        float[] harm = Array.ConvertAll([1 / 60f, 0.1f], frameTime =>
        {
            using var game = Driver.InRun(ArchetypeID.SPEEDER, Home);
            game.HoldStory();
            game.FrameTime = frameTime;
            game.Data.EffectData.AwakenCountryData.AwakenPointsRequirements = [];
            // China is added to the awakened countries by hand, so both games start from the same
            // crisis.
            game.Data.EffectData.AwakenCountryData.AwakenCountries.Add(CountryID.CHINA);
            game.RunUntil(() => game.Days > 50, withinDays: 60);
            return WorldUtil.GetCountryStatsNegativeProgress(game.Data.WorldData, CountryID.CHINA);
        });
        // Without any harm the two results would match trivially, so there must be some before the
        // paces are compared to within 3 percent.
        Assert.True(harm[0] > 0);
        Assert.Equal(harm[0], harm[1], harm[0] * 0.03f);
    }

    [Theory]
    [InlineData(Difficulty.EASY)]
    [InlineData(Difficulty.HARD)]
    public void The_first_debuffs_are_as_strong_as_the_chosen_difficulty_makes_them(Difficulty difficulty)
    {
        using var game = Driver.AtMainMenu();
        var effects = game.Data.EffectData;
        // Only the chosen difficulty gets 1.5, so a debuff made with the multiplier of another one
        // would show 1. This has to be set before the hero is created, which is when the
        // difficulty is handed over.
        foreach (var config in game.Data.GameplayData.DifficultyConfig)
            config.DebuffTierMultiplier = config.TargetDifficulty == difficulty ? 1.5f : 1;
        // A range from 1 to 1 leaves no spread in health, so the expected value is exactly the
        // maximum times 1.5.
        foreach (var tier in effects.CountryEffectTierConfigurations.DebuffTierTemplates)
            tier.EffectHealthNormalizedRange = Vector2.One;

        game.CreateHero(ArchetypeID.SPEEDER, GenderID.MALE, difficulty);

        var health = effects.Holders.SelectMany(holder => holder.CountryEffectInstances).Select(debuff => debuff.MaxHealth);
        // Single asks for exactly one distinct value, so it fails when there are no debuffs as
        // well as when they differ.
        Assert.Equal(effects.EffectsMaxHealth * 1.5f, Assert.Single(health.Distinct()));
    }

    [Fact]
    public void A_country_keeps_breathing_while_a_quests_debuff_is_at_work_in_it()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, Home);
        game.HoldStory();
        game.FrameTime = 0.1f;
        game.PlaceEffect("smog", CountryID.INDIA, fromQuest: true);
        var glow = game.Refs.WorldReferences.AllCountryHeal[(int)CountryID.INDIA];
        var idle = game.Data.WorldData.CountryHealIdleConfigurations;

        game.RunUntil(() => glow.FadeType == FadeType.IDLE, withinSeconds: 10);
        // Waiting one and a half idle durations goes past the end of the first breath, so a glow
        // that breathes only once is caught.
        game.Wait(idle.IdleDuration * 1.5f);

        Assert.Equal(idle.WithActiveDebuffColor.A, glow.Renderer.TintColor.A, 0.01f);
        Assert.Equal(idle.IdleFadeGraph.Evaluate(glow.CurrentHealFadeTime), glow.Node.LocalScale.Z, 0.1f);
    }

    [Fact]
    public void Outlines_show_the_selection_the_journey_and_the_crises()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, Home);
        var settings = game.UI.OutlineManagerSettings;
        game.Click(CountryID.CHINA);
        game.Step();
        Assert.Equal((settings.SelectedMaterial, null), (Outline(CountryID.CHINA), Outline(CountryID.INDIA)));

        // A second click on the selected country sets off the journey, which the change of
        // material then shows.
        game.Click(CountryID.CHINA);
        game.RunUntil(() => Outline(CountryID.CHINA) == settings.TravelingMaterial, withinDays: 2);
        game.PlaceEffect("smog", CountryID.INDIA);
        game.RunUntil(() => Outline(CountryID.INDIA) == settings.WithDebuffMaterial, withinDays: 2);

        // Looks at the first island only and gives null when its line is not active, which stands
        // for a country without an outline.
        LineMaterial? Outline(CountryID country) =>
            game.Data.UIData.OutlineManagerData.Outlines[(int)country].IslandLines[0] is { IsActive: true } line ? line.Material : null;
    }

    [Fact]
    public void The_inspector_explains_the_clicked_effect_and_closes_by_its_button_or_when_the_effect_is_gone()
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, Home);
        var debuff = game.PlaceEffect("pandemic", Home, tier: 2);
        var inspector = game.Inspect(debuff, Home);
        Assert.Contains("Pandemic (2)", game.VisibleTexts());
        Assert.Equal(
            [(CountryStatID.HEALTH, false), (CountryStatID.SAFETY, true), (CountryStatID.ENVIRONMENT, true), (CountryStatID.SCIENCE, true)],
            inspector.EffectInspectorReferences.CountryStatElements.Where(row => row.IsActive)
                .Select(row => (row.CountryStatID, row.IsSecondary)));

        game.Click("InspectorClose");
        game.RunUntil(() => !inspector.IsActive, withinDays: 2);

        game.Inspect(debuff, Home);
        // The effect is taken out of its holder while the card is open, and the card must close
        // without a click.
        game.Data.EffectData.Holders[(int)Home].CountryEffectInstances.Clear();
        game.RunUntil(() => !inspector.IsActive, withinDays: 2);
    }

    /// <summary>
    /// A crisis's card names the hero stats that wear it down and shows how the crises escalate; a good work's card names the stats
    /// that make it grow and leaves out the escalation, which says nothing about it.
    /// </summary>
    [Theory]
    [InlineData("debt_spiral", Language.English, "Weakness", "Crises escalate")]
    [InlineData("debt_spiral", Language.Portuguese, "Fraqueza", "Agravamento das crises")]
    [InlineData("green_pact", Language.English, "Grows with", null)]
    [InlineData("green_pact", Language.Portuguese, "Cresce com", null)]
    public void The_inspector_names_its_rows_for_a_crisis_or_a_good_work(string effect, Language language, string stats, string? escalation)
    {
        using var game = Driver.InRun(ArchetypeID.SPEEDER, Home);
        game.HoldStory();
        if (language != Language.English)
            game.SwitchLanguage(language);
        // The other kind first, so that the card is seen to change its rows and not only to keep its first ones.
        var other = game.PlaceEffect(effect == "green_pact" ? "debt_spiral" : "green_pact", Home);
        // These references are kept from the first card, so the checks below also show that the
        // second effect changed the same widgets.
        var card = game.Inspect(other, Home).EffectInspectorReferences;
        var inspector = game.Inspect(game.PlaceEffect(effect, Home), Home);
        game.Wait(0.5f);

        var texts = game.VisibleTexts().ToList();
        Assert.Equal(stats, card.HeroStatsLabels.Labels[0].Text);
        Assert.Contains(stats, texts);
        // The heading of the other kind must be gone in both languages, so neither the earlier
        // card nor the earlier language may leave text behind. A null escalation marks the good
        // work.
        Assert.DoesNotContain(escalation == null ? "Weakness" : "Grows with", texts);
        Assert.DoesNotContain(escalation == null ? "Fraqueza" : "Cresce com", texts);
        Assert.Equal(escalation != null, card.LowerBar.ActiveInScene);
        // Each line may appear only if it is the expected one. For a good work neither is, and for
        // a crisis the line in the other language must be missing.
        foreach (string line in (string[])["Crises escalate", "Agravamento das crises"])
            Assert.Equal(line == escalation, texts.Contains(line));
        Assert.Contains(card.HeroStatElements, icon => icon.IsActive);
        Assert.True(inspector.IsActive);
    }

    /// <summary>
    /// The thresholds are 0.2 and 0.5. At tier 0 a score of 0.1 is half of the way to 0.2. At tier
    /// 2 the bar runs from 0.5 to 1, so 0.6 fills 0.1 of 0.5, which is 0.2. Scores of 0.3 and 0.9
    /// are past the end of tier 0, and the bar stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0, 0.1f, 0.5f)]
    [InlineData(2, 0.6f, 0.2f)]
    [InlineData(0, 0.3f, 1)]
    [InlineData(0, 0.9f, 1)]
    public void The_inspectors_score_bar_is_full_once_the_score_has_passed_the_effects_tier(int tier, float score, float fill) =>
        Assert.Equal(fill, GameplayEffectInspectUIUtil.GetScoreProgress(new CustomSlider { Values = [0.2f, 0.5f] }, tier, score), 0.001f);
}
