/*
 * Lets a RestlessPlayer play each archetype's story to its end, then checks the list of finished
 * quests. The archetype's number seeds both the game and the player, so a failing case can be
 * repeated.
 */
namespace Mantle.Tests;

/// <summary>The shipped arcs and side quests under a player who travels, flees, pauses and reloads at the worst moments.</summary>
public sealed class QuestDisruptionTests
{
    [Theory]
    [InlineData(ArchetypeID.VIGILANTE, false)]
    [InlineData(ArchetypeID.SPEEDER, true)]
    [InlineData(ArchetypeID.SUPER_INTELLIGENT, false)]
    [InlineData(ArchetypeID.HUMAN_WEAPON, true)]
    public void Nothing_that_a_player_does_stops_the_story(ArchetypeID archetype, bool tutorials)
    {
        int seed = (int)archetype;
        using var game = Driver.AtOriginSelection(archetype, options: new() { Seed = seed, Tutorials = tutorials });
        var player = new RestlessPlayer(game, new RandomSource(seed));
        player.PlayUntilTheStoryEnds();

        var story = game.Data.QuestData;
        // Single also demands that exactly one arc was begun and its first quest finished.
        var arc = story.AllArcSOs.Select(asset => asset.Arc).Single(arc => story.FinishedQuests.Contains(arc.InitialQuestID));
        Assert.Contains(arc.Finales, finale => story.FinishedQuests.Contains(finale.QuestID));
        // No quest may be finished twice.
        Assert.Equal(story.FinishedQuests.Distinct(), story.FinishedQuests);
    }
}
