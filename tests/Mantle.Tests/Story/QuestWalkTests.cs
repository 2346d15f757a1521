/*
 * Walks quests from their openings and fails with the list of what was never taken. Openings reads
 * the content to pair each quest with an archetype, and each pair becomes a test with a run of its
 * own.
 */
namespace Mantle.Tests;

/// <summary>Plays whatever quests the content has.</summary>
public sealed class QuestWalkTests
{
    /// <summary>Every side quest, and the first quest of every arc with the archetype that plays it.</summary>
    public static TheoryData<string, ArchetypeID> Openings()
    {
        using var host = new Host();
        var data = GameContent.Load(host.Content);
        var openings = new TheoryData<string, ArchetypeID>();
        foreach (var asset in data.QuestData.AllQuestSOs)
        {
            // A quest outside any arc goes with SPEEDER. Later quests of an arc are left out, and
            // First throws if no archetype has the arc as its active one.
            if (ArcUtil.FindArc(data.QuestData, asset.Quest.StoryArcID) is not { } arc)
                openings.Add(asset.Name, ArchetypeID.SPEEDER);
            else if (arc.InitialQuestID == asset.Quest.QuestID)
                openings.Add(asset.Name, data.ArchetypeData.AllArchetypes.First(info => info.ActiveStoryArc == arc.ArcID).ArchetypeID);
        }
        return openings;
    }

    [Theory]
    [MemberData(nameof(Openings))]
    public void Every_exit_and_every_ending_can_be_reached(string quest, ArchetypeID archetype)
    {
        using var game = Driver.InRun(archetype);
        var missing = new QuestWalker(game, quest) { ReloadShare = 0.1f }.Walk();
        Assert.True(missing.Count == 0, "Never taken:\n" + string.Join('\n', missing));
    }
}
