/*
 * Checks when and where villains arrive, how their level, tier and debuffs are picked, how they
 * hunt and leave, and when the hero's low-vigor warning shows. Tests of the running game set up an
 * Arena or a Driver, change its live data, move time on with Step, Wait or RunUntil, and then read
 * data and scene objects. Tests of a single rule build small data objects by hand and call
 * VillainUtil or VigorWarningUtil directly. The class has no fields, so each test prepares what it
 * needs.
 */
using Mantle.Game;
using Mantle.Tools;
using static Mantle.Tests.Arena;

namespace Mantle.Tests;

public sealed class VillainTests
{
    [Fact]
    public void Villains_arrive_on_the_timer_near_the_hero_and_no_more_than_the_score_allows()
    {
        using var arena = new Arena();
        var (game, villains) = (arena.Game, arena.Game.Data.VillainData);
        // With the whole world awake, only the required minimum of awakened countries can hold a
        // spawn back for want of them.
        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(game.Data.WorldData.AllCountries.Select(country => country.CountryID));
        (villains.TimeToSpawnInDaysRange, villains.TimeForNextSpawn) = (new(4, 6), 0);
        // The first entry, 0, admits one villain at a low score and a second needs 0.9, which
        // keeps the count at one below.
        villains.MaxActiveEnemiesByHeroScore.Values = [0, 0.9f];
        // Entry n is the hero score that villains of level n need. Levels 1 to 4 need 0.6 or more,
        // so a low score can meet only level 0.
        villains.AwakeEnemiesByHeroScore.Values = [0, 0.6f, 0.7f, 0.8f, 0.9f];
        villains.SpawnCountryDistanceByScore.Tier1 = new() { Score = 1, Distance = PositiveNonZeroRelativeAmount.VERY_LOW };
        game.Step(5);
        Assert.Empty(villains.ActiveVillains);

        villains.MinNumOfAwakenCountriesToSpawnRandomVillain = 1;
        float opened = game.Days;
        game.RunUntil(() => villains.ActiveVillains.Count > 0, withinDays: 5);
        // The countdown runs from the moment the minimum is lowered, not from the 0 set above: the
        // first arrival takes 4 days, the low end of the range.
        Assert.Equal(4, game.Days - opened, 0.2f);

        game.Wait(10);
        var villain = VillainUtil.FindActor(villains, Assert.Single(villains.ActiveVillains))!.Value;
        Assert.Equal(0, villain.Villain.Score);
        Assert.Contains(villain.Instance.CurrentCountry, WorldUtil.FindCountriesByDistance(game.Data.WorldData, Home, 1));
        Assert.Equal(4, villains.TimeForNextSpawn);
    }

    [Fact]
    public void An_arc_villain_that_timed_out_does_not_come_back_at_random_once_its_arc_is_told()
    {
        using var arena = new Arena();
        var (game, villains) = (arena.Game, arena.Game.Data.VillainData);
        var gavel = game.SpawnVillain("gavel", Away);
        gavel.Record.DespawnDay = 0;
        // The record must be marked as timed out and the bubble must be gone before the arc is
        // closed, so the villain has really left the map.
        game.RunUntil(() => gavel.Record.timeOut && !BubbleUIUtil.IsBubbleActive(game.BubbleOf(gavel.Instance).Bubble), withinDays: 5);
        game.Data.QuestData.FinishedQuests.Add(game.Quest("last_appeal").QuestID);

        game.Data.EffectData.AwakenCountryData.AwakenCountries.UnionWith(game.Data.WorldData.AllCountries.Select(country => country.CountryID));
        (villains.MinNumOfAwakenCountriesToSpawnRandomVillain, villains.TimeForNextSpawn) = (1, 0);
        villains.MaxActiveEnemiesByHeroScore.Values = [0, 0.9f];
        villains.AwakeEnemiesByHeroScore.Values = [0, 0.6f, 0.7f, 0.8f, 0.9f];
        // Waiting for some villain to arrive keeps the last check from passing on an empty list.
        game.RunUntil(() => villains.ActiveVillains.Count > 0, withinDays: 5);

        Assert.DoesNotContain(gavel.Instance.InstanceID, villains.ActiveVillains);
    }

    [Fact]
    public void The_draw_weighs_each_villain_by_the_threshold_of_its_level()
    {
        using var game = new Driver();
        var villains = new VillainData { AwakeEnemiesByHeroScore = new() { Values = [0, 0.2f, 0.6f] } };

        // The weight of a villain is Values[Score]: 0, 0.2 and 0.6, in total 0.8. Level 1 is
        // expected in 0.2 / 0.8 of 2000 draws, or 500, and level 2 in 1500. The bounds lie four to
        // five standard deviations out, so chance alone will rarely fail the test.
        var levels = Enumerable.Range(0, 2000)
            .Select(_ => VillainUtil.GetRandomEnemy(villains, [new() { Score = 0 }, new() { Score = 1 }, new() { Score = 2 }])!.Score).ToList();

        Assert.InRange(levels.Count(level => level == 1), 420, 580);
        Assert.InRange(levels.Count(level => level == 2), 1400, 1600);
    }

    [Fact]
    public void Levels_that_share_a_threshold_are_drawn_alike()
    {
        using var game = new Driver();
        var villains = new VillainData { AwakeEnemiesByHeroScore = new() { Values = [0, 0.3f, 0.3f] } };

        // Two equal weights of 0.3 give 1000 expected draws each. The allowed 120 is over five
        // standard deviations of about 22.
        var levels = Enumerable.Range(0, 2000)
            .Select(_ => VillainUtil.GetRandomEnemy(villains, [new() { Score = 1 }, new() { Score = 2 }])!.Score).ToList();

        Assert.InRange(levels.Count(level => level == 2), 880, 1120);
    }

    /// <summary>
    /// The two lookups treat a threshold differently. The tier is the first whose threshold is not
    /// below the score, or the last if the score is above them all: 0.2 gives 0, 0.21 gives 1, 0.9
    /// gives 2. A distance band ends just before its score, so 0.2 already has the 2 hops of Tier2
    /// and 0.4 the 3 of Tier3; past the last band int.MaxValue sets no limit.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0, 2)]
    [InlineData(0.21f, 1, 2)]
    [InlineData(0.4f, 1, 3)]
    [InlineData(0.9f, 2, int.MaxValue)]
    public void A_score_on_a_threshold_is_in_its_tier_but_in_the_next_distance_band(float score, int tier, int hops)
    {
        var villains = new VillainData
        {
            VillainCombatData = new() { DifficultyRange = new() { Values = [0.2f, 0.4f, 0.6f] }, VillainDifficultyData = [new(), new(), new()] },
            SpawnCountryDistanceByScore = new()
            {
                Tier1 = new() { Score = 0.2f, Distance = PositiveNonZeroRelativeAmount.VERY_LOW },
                Tier2 = new() { Score = 0.4f, Distance = PositiveNonZeroRelativeAmount.LOW },
                Tier3 = new() { Score = 0.6f, Distance = PositiveNonZeroRelativeAmount.MEDIUM },
            },
        };
        var heroes = new HeroData { AllHeroes = [new Hero { HeroScore = new() { FinalNormalizedScore = score } }] };

        Assert.Equal(tier, VillainUtil.GetCurrentVillainDifficulty(heroes, villains.VillainCombatData));
        Assert.Equal(hops, VillainUtil.GetCountryMaxDistanceByScore(villains, score));
    }

    /// <summary>
    /// Asking for more than the three debuffs on offer yields all three, without failure or
    /// repeats: 9 gives 3.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(2, 2)]
    [InlineData(9, 3)]
    public void The_raffle_draws_each_debuff_at_most_once(int amount, int drawn)
    {
        using var game = new Driver();
        var asset = new VillainSO { Villain = new() { DefaultDebuffIDs = [.. "abc".Select(name => UUID.From("fixture", $"{name}"))] } };

        var debuffs = VillainUtil.RaffleVillainDebuffs(new VillainData(), asset, amount);

        Assert.Equal(drawn, debuffs.Count);
        // Intersect returns distinct matches, so a repeated or foreign ID would make this count
        // fall short.
        Assert.Equal(drawn, debuffs.Intersect(asset.Villain.DefaultDebuffIDs).Count());
    }

    [Fact]
    public void A_boosted_villain_that_has_destroyed_a_buff_hunts_the_hero_down_and_frees_its_old_point()
    {
        using var arena = new Arena();
        var game = arena.Game;
        var villain = game.SpawnVillain(VillainName, Away).Instance;
        VillainUtil.SelectBoostedVillains(game.Data.VillainData, new() { MaxVillainsToFollow = 1 });
        // An ID of 0 counts as a buff already destroyed, the condition for a boosted villain to go
        // after the hero.
        villain.LastDestroyedBuffInstaceID = 0;

        game.RunUntil(() => game.State == GameState.BATTLE, withinDays: 30);

        Assert.Equal(Home, villain.CurrentCountry);
        var points = WorldComponentUtil.FindCountryComponent(game.Refs.WorldReferences, Away)!.VillainSpawnPoint.SpawnPoints;
        // -1 marks a point as free. All points of the country left behind are checked, so it does
        // not matter which one the villain held.
        Assert.All(points, point => Assert.Equal(-1, point.OccupiedByInstanceID));
    }

    [Fact]
    public void Two_clicks_on_a_villain_send_the_hero_to_fight_it()
    {
        using var arena = new Arena();
        var game = arena.Game;
        var bubble = game.BubbleOf(game.SpawnVillain(VillainName, Away).Instance);
        game.Wait(1);

        game.Click(bubble.Bubble.UITransform);
        game.Step(2);
        game.Click(bubble.Bubble.UITransform);

        // No assertion follows: the test relies on RunUntil to fail if no battle begins within 30
        // days.
        game.RunUntil(() => game.State == GameState.BATTLE, withinDays: 30);
    }

    /// <summary>Hovering a villain's figure names it and its level in the player's language; a click still selects its country.</summary>
    [Theory]
    [InlineData(Language.English)]
    [InlineData(Language.Portuguese)]
    public void A_hovered_villain_names_itself_and_its_level_and_a_click_selects_its_country(Language language)
    {
        using var game = Driver.InRun(options: new DriverOptions { Language = language });
        game.HoldStory();
        var (villain, other) = (game.SpawnVillain("sniffles", CountryID.INDIA), game.SpawnVillain("rustmother", CountryID.EUROPE));
        // TierIndex counts from 0 and the shown level from 1, so 2 reads as level 3 in the note
        // and on the label.
        villain.Instance.TierIndex = 2;
        game.Wait(1);
        var note = game.Hud.VillainNote;
        string NoteFor(VillainActor actor, int level) =>
            LocalizationUtil.Format("HUD_VILLAIN_NOTE", LocalizationUtil.GetString(actor.Villain.VillainName.Key), level)
            + "\n" + LocalizationUtil.GetString("HUD_VILLAIN_NOTE_CLICK");

        game.Hover(game.PixelOf(game.BubbleOf(villain.Instance).VillainIcon));
        game.Step(2);
        Assert.True(note.Note.IsActive);
        Assert.Equal(NoteFor(villain, 3), note.Text.Labels[0].Text);
        Assert.Equal("3", game.BubbleOf(villain.Instance).LevelLabel.Text);
        Assert.DoesNotContain("VILLAIN_", note.Text.Labels[0].Text, StringComparison.Ordinal);
        var face = game.PixelOf(game.BubbleOf(villain.Instance).VillainIcon);
        var shown = game.PixelOf(note.Note);
        Assert.True(shown.Y > face.Y, $"the note at {shown} stands below the figure at {face}");

        // The pointer goes straight from one figure to the other, so the same note has to change
        // its text.
        game.Hover(game.PixelOf(game.BubbleOf(other.Instance).VillainIcon));
        game.Step(2);
        Assert.Equal(NoteFor(other, other.Instance.TierIndex + 1), note.Text.Labels[0].Text);

        game.Click(game.BubbleOf(villain.Instance).Bubble.UITransform);
        game.Step(3);
        Assert.Equal(CountryID.INDIA, game.Data.UIData.LastClickedCountry);
        // One click selects the country but leaves the hero's destination at Brazil; sending the
        // hero takes a second click.
        Assert.Equal(CountryID.BRAZIL, game.Hero.FinalCountryDestination);

        game.Hover(game.PixelOf(game.Hud.Country.CountryNameLabel.Labels[0]));
        game.Step(2);
        Assert.False(note.Note.IsActive);
    }

    [Fact]
    public void A_villain_shows_and_sounds_its_debuff_only_while_it_is_creating_it()
    {
        using var arena = new Arena();
        var game = arena.Game;
        var villain = game.SpawnVillain("soot_baron", CountryID.CHINA);
        var bubble = game.BubbleOf(villain.Instance);
        // Sounds are matched by bubble ID, so one that belongs to another bubble does not count.
        bool Sounding() => game.Data.AudioData.PlayingInstances.Exists(sound => sound.Playing && sound.BubbleIDSource == bubble.Bubble.BubbleID);

        game.Wait(1);
        Assert.True(bubble.EffectParent.ActiveSelf && Sounding());

        villain.Record.DespawnDay = 0;
        game.Wait(0.5f);
        Assert.False(bubble.EffectParent.ActiveSelf || Sounding());
    }

    [Fact]
    public void A_villain_that_is_overdue_at_load_time_leaves_in_the_ordinary_way()
    {
        using var arena = new Arena();
        var game = arena.Game;
        var villain = arena.Start();
        arena.Play(2);
        villain.Record.DespawnDay = 0;

        arena.Reload();
        game.Wait(3);

        // Looking the record up by ID reads the reloaded data, not the object taken before the
        // reload. A missing record is null and fails the pattern below too.
        var record = VillainUtil.FindRecurringVillainInstance(game.Data.VillainData, villain.Instance.InstanceID);
        Assert.True(record is { timeOut: true, StartedBattle: false });
        Assert.Equal(GameState.GAMEPLAY, game.State);
        Assert.DoesNotContain(game.UI.BubbleReferences.VillainBubblePool, bubble => BubbleUIUtil.IsBubbleActive(bubble.Bubble));
    }

    [Fact]
    public void The_overlay_comes_with_low_vigor_and_goes_with_it()
    {
        using var arena = new Arena();
        var (game, hud) = (arena.Game, arena.Game.UI.PanelsReferences.Of<GameplayPanel>()[0]);
        var overlay = hud.VigorWarningReferences.Sprites[0];

        game.Hero.CurrentVigor = 1;
        game.Wait(3);
        Assert.True(hud.VigorWarningGFX.ActiveSelf && overlay.Alpha > 0.3f);

        game.Hero.CurrentVigor = game.Hero.InitialVigor;
        // The overlay fades, so the wait must be long enough for its alpha to sink to 0.01, not
        // merely to start falling.
        game.Wait(6);
        Assert.False(hud.VigorWarningGFX.ActiveSelf || overlay.Alpha > 0.01f);
    }

    /// <summary>
    /// Both lines lie at vigor 30, 0.3 of the first vigor and 0.6 of the maximum: the warning shows below it, and vigor is critically
    /// low at it and below.
    /// </summary>
    [Theory]
    [InlineData(-1, true, true)]
    [InlineData(0, false, true)]
    [InlineData(1, false, false)]
    public void The_low_vigor_lines_lie_where_their_shares_say(int floatsAway, bool warns, bool isCritical)
    {
        var heroes = new HeroData { VigorWarningConfig = { VigorThreshold = 0.3f, VigorWarningPercentageTrigger = 0.6f } };
        // The neighbouring floats pin both lines to exactly 30; values such as 29 and 31 would let
        // a line drift unnoticed between them.
        float vigor = floatsAway < 0 ? MathF.BitDecrement(30) : floatsAway > 0 ? MathF.BitIncrement(30) : 30;
        var hero = new Hero { InitialVigor = 100, CurrentVigor = vigor };
        hero.MaxHeroStats.Vigor = 50;
        heroes.AllHeroes.Add(hero);

        Assert.Equal((warns, isCritical), (VigorWarningUtil.IsLifeWarning(heroes), VigorWarningUtil.IsVigorLessThanDefinedAmount(heroes, hero)));
    }
}
