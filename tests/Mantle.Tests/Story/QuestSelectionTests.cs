/*
 * Checks how quests are chosen and placed: the search for nearby countries, the draw from a group,
 * the binding of countries to slots, the requirements and the locks on karma sides. Many tests
 * call NodeUtil, ArcUtil or CountryGroupUtil directly on prepared data; those about timing let the
 * game run instead. The searches read the shared availability list, so ResetAvailability has to
 * come before them or the marks of earlier searches would count.
 */
using static Mantle.Game.CountryID;

namespace Mantle.Tests;

public sealed class QuestSelectionTests : IDisposable
{
    private readonly Driver game = StoryFixture.Start();

    private QuestData Story => game.Data.QuestData;

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_search_finds_each_country_within_its_steps_once_and_the_nearest_first()
    {
        var (world, story) = (game.Data.WorldData, game.Data.QuestData);
        NodeUtil.ResetAvailability(story, game.Data.EffectData);
        CountryID[] Near(int steps) => [.. NodeUtil.GetCountriesNear(world, CountryID.BRAZIL, steps, story, AvailabilityType.LOCAL_ONLY)];
        CountryID[] neighbours = [.. WorldUtil.GetConnections(world, CountryID.BRAZIL).Select(link => link.CountryID)];

        Assert.Equal([CountryID.BRAZIL], Near(0));
        // The start comes first, then its neighbours in the order of their links.
        Assert.Equal([CountryID.BRAZIL, .. neighbours], Near(1));
        // Twenty steps reach the whole map, and a length equal to COUNT shows that no country is
        // listed twice.
        Assert.Equal((int)CountryID.COUNT, Near(20).Length);
        // A start that is unavailable drops out of the result, but the search still passes through
        // it to the neighbours.
        story.AvailableCountries[(int)CountryID.BRAZIL].IsLocallyAvailable = false;
        Assert.Equal(neighbours, Near(1));
    }

    [Theory]
    [InlineData(0.35f, 3)]
    [InlineData(0.1f, 1)]
    [InlineData(1f, 9)]
    public void A_draw_takes_its_share_of_the_enabled_quests_and_spaces_them_over_the_window(float share, int count)
    {
        var group = new QuestGroup
        {
            GroupID = new(1, 1), MaxActiveQuestsOnGroupPercentage = share, MinQuestStartDistancePercentage = 0.05f,
            Requirements = { PlayerScoreRequirements = { ScoreRange = new(0, 0.8f) } },
        };
        var story = new QuestData();
        // The first of the ten quests is disabled, which leaves nine to share out: 0.35 of 9 is
        // 3.15 and draws 3, while 0.1 of 9 is 0.9 and still draws 1.
        story.QuestGroupsCache[group.GroupID] = [.. Enumerable.Range(0, 10).Select(i => new QuestSO { Quest = { IsQuestEnabled = i > 0 } })];
        // At a score of 0.2 the window up to 0.8 is 0.6 wide, enough for nine starts 0.05 apart,
        // which need 0.4. At 0.8 it has no width left, so the starts fall together. Both draws use
        // the same story, so the second may not add to the first.
        foreach (float score in new[] { 0.2f, 0.8f })
        {
            NodeUtil.DrawQuests(story, game.Data.VillainData, group, score);
            float[] starts =
                [.. story.QuestsToUse.Distinct().Where(quest => quest.IsQuestEnabled).Select(quest => quest.RequiredPlayerScore)];
            Assert.Equal(count, starts.Length);
            Assert.All(starts, start => Assert.InRange(start, score - 1e-5f, 0.8f + 1e-5f));
            // The bound is a little below 0.05 to allow for float rounding.
            Assert.All(starts.Zip(starts.Skip(1)), pair => Assert.True(score == 0.8f || pair.Second - pair.First > 0.0499f));
        }
    }

    [Fact]
    public void A_group_fires_once_and_a_quest_waits_for_the_countries_that_another_holds()
    {
        var (running, group) = (game.StartQuest("deadline"), Story.AllQuestGroupSOs[0].QuestGroup);
        var rival = game.Quest("errands");
        // Puts the rival in the country that the running quest holds.
        game.Scope(rival).Slots[0].CountryID = OCEANIA;
        // With the rival as the only quest left in the group, the draw cannot pick another.
        Story.QuestGroupsCache[group.GroupID].RemoveAll(asset => asset.Quest != rival);
        (group.IsEnabled, group.ShouldPlayAsSoonAsPossible, group.Requirements.PlayerScoreRequirements.ScoreRange) = (true, true, new(0, 1));
        game.Wait(1);
        // The rival has been drawn but waits here, and it becomes active only after the other
        // quest is answered and finished.
        Assert.Equal([rival.QuestID], Story.QuestsToActivate);

        game.AnswerDialogue();
        game.RunUntil(() => Story.ActiveQuests.Contains(rival.QuestID));
        Assert.Equal([running.QuestID], Story.FinishedQuests);
        Assert.Single(Story.TriggeredGroups);
    }

    [Fact]
    public void An_arc_keeps_its_place_while_the_hero_travels()
    {
        // The hero is put in transit, with no current country, before the opening quest ends. The
        // next quest of the arc must still be named at that point, and it opens its dialogue once
        // the hero is placed somewhere.
        var opening = game.StartQuest("opening");
        game.AwaitDialogue();
        (game.Hero.CurrentCountry, game.Hero.FinalCountryDestination) = (NONE, OCEANIA);
        (Story.AllArcSOs[0].Arc.IsActive, Story.ArcQuestToPlay) = (true, Constants.ALREADY_PLAYING_ARC_QUEST);
        game.AnswerDialogue("Stern");
        game.Finish(opening);
        game.Wait(1);
        Assert.Equal(game.Quest("closing").QuestID, Story.ArcQuestToPlay);

        game.PlaceHero(OCEANIA);
        Assert.Equal("And now?", game.AwaitDialogue().QuestContentLabel.Text);
    }

    [Fact]
    public void Searching_slots_avoid_the_hero_and_each_other_and_respect_the_awake_flag()
    {
        var quest = game.Quest("errands");
        var neighbours = WorldUtil.GetAllNearbyCountries(game.Data.WorldData, BRAZIL);
        var slots = CountryGroupUtil.FindCountryGroup(Story.AllCountryGroupSOsCache, quest.CountryGroupID);
        // Replaces the slots and tries to fill them, returning whether each found a country. The
        // reset frees the countries taken by the previous try, and the awake flags are set after
        // it so that the reset cannot undo them.
        bool Bind(CountryGenerationType type, int count, params CountryID[] awake)
        {
            slots.AffectedCountries = [.. Enumerable.Range(0, count).Select(id => new AffectedCountry
            {
                ID = id, CountryGenerationType = type, RelativeDistance = RelativeAmount.VERY_LOW, SuperlativeType = SuperlativeType.WORST,
            })];
            NodeUtil.ResetAvailability(Story, game.Data.EffectData);
            for (int i = 0; i < Story.AvailableCountries.Count; i++)
                Story.AvailableCountries[i].IsAwake = awake.Contains((CountryID)i);
            return NodeUtil.StartAffectedCountries(game.Data, quest);
        }

        Assert.True(Bind(CountryGenerationType.COUNTRY_NEAR_PLAYER, neighbours.Length));
        Assert.Equal(neighbours.Order(), slots.AffectedCountries.Select(slot => slot.CountryID).Order());
        // One slot more than there are neighbours fails, so neither the hero's country nor a
        // repeated one is used to fill the gap.
        Assert.False(Bind(CountryGenerationType.COUNTRY_NEAR_PLAYER, neighbours.Length + 1));
        // Brazil is awake but holds the hero, and Greenland is awake but does not count as near.
        Assert.False(Bind(CountryGenerationType.AWAKEN_NEAR_ORIGIN, 1, BRAZIL, GREENLAND));

        // The damage makes this neighbour the worst in health, so the superlative has one clear
        // answer.
        WorldUtil.FindCountryStat(game.Data.WorldData, neighbours[1], CountryStatID.HEALTH)?.NegativeAmount = 50;
        Assert.True(Bind(CountryGenerationType.AWAKEN_STAT, 1, neighbours));
        Assert.Equal(neighbours[1], slots.AffectedCountries[0].CountryID);
    }

    [Theory]
    [InlineData("{ share: home, of: positive, stat: sum, at_least: 50, at_most: 150 }", true)]
    [InlineData("{ share: home, of: positive, stat: mean, at_least: 30 }", false)]
    [InlineData("{ share: home, of: positive, stat: science, at_least: 39 }", true)]
    [InlineData("{ share: home, of: combined, stat: safety, at_most: -29 }", true)]
    [InlineData("{ share: home, of: combined, stat: any, at_least: 45 }", true)]
    [InlineData("{ share: home, of: positive, stat: any, at_least: 45 }", false)]
    [InlineData("{ share: nowhere, of: negative, at_most: 100 }", false)]
    [InlineData("{ country: home, stat: safety, is: less, level: normal }", true)]
    [InlineData("{ world: all, is: more, level: normal }", false)]
    [InlineData("{ near: home }, { archetype: [speeder] }, { hero: speed, level: very_low }", true)]
    [InlineData("{ near: next }", false)]
    [InlineData("{ near: next, within: high }", true)]
    [InlineData("{ near: home }, { archetype: [vigilante] }", false)]
    public void Requirements_must_all_hold(string needs, bool holds)
    {
        // In percent of the maximum, the positive amounts are 30, 40, 20 and 10: their sum is 100
        // and their mean 25, so a mean of at least 30 fails. Safety has 50 on the negative side,
        // which gives a combined -30 and meets "at most -29".
        var stats = WorldUtil.FindCountryStats(game.Data.WorldData, BRAZIL) ?? new();
        float full = game.Data.WorldData.SimulationParameters.MaxStatValue;
        foreach (var (stat, good, bad) in new[] { (stats.Health, 0.3f, 0), (stats.Science, 0.4f, 0), (stats.Safety, 0.2f, 0.5f),
            (stats.Environment, 0.1f, 0) })
            (stat.PositiveAmount, stat.NegativeAmount) = (good * full, bad * full);

        // The requirements go through the real content loader, so the written form is tested along
        // with the rule. Entries in one list must hold together, and a single failing one brings
        // the priority to 0.
        using var content = StoryFixture.With("groups/unused", $"score: [0, 1]\nneeds: [{needs}]");
        var requirements = StoryContent.Load(content.Library).AllQuestGroupSOs[0].QuestGroup.Requirements;
        Assert.Equal(holds ? 1 : 0, NodeUtil.GetQuestPriority(game.Data, game.Refs, requirements, game.Scope(game.Quest("errands")).Slots));
    }

    /// <summary>
    /// A side is locked when an opposed side holds more than half of the points. With 6, 2 and 2,
    /// kind has 0.6 and locks stern; with 5 and 5 each has exactly 0.5, which locks nothing. No
    /// points at all leave each side open, and the neutral side locks nobody even with 8 of 10.
    /// </summary>
    [Theory]
    [InlineData(6, 2, 2, true, false)]
    [InlineData(5, 5, 0, true, true)]
    [InlineData(0, 0, 0, true, true)]
    [InlineData(1, 1, 8, true, true)]
    public void A_side_is_locked_only_by_an_opposed_side_above_the_threshold(int kind, int stern, int neutral, bool kindOpen, bool sternOpen)
    {
        var karma = Story.AllArcSOs[0].Arc.Karma;
        // The sides are stored as neutral, kind, stern, which is not the order of the test's
        // parameters; the expected list follows the stored order.
        var sides = karma.KarmaSides;
        (sides[0].CurrentPoints, sides[1].CurrentPoints, sides[2].CurrentPoints) = (neutral, kind, stern);
        var open = sides.Select(side => ArcUtil.CanSelectThisKarmaSide(ArcUtil.GetCurrentKarma(karma), karma, 0.5f, side.KarmaSideID));
        Assert.Equal([true, kindOpen, sternOpen], open);
    }
}
