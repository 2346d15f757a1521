/*
 * Feeds small faulty quests to the content loader and the content checks, and exercises NodeUtil
 * on quests built by hand. Faults of form make StoryContent.Load throw, while quests that load but
 * would go wrong in play are reported as problems by the checks. StoryFixture puts each faulty
 * text into a content library that lasts as long as the test.
 */
namespace Mantle.Tests;

/// <summary>What an author is told about a faulty quest, and the editing operations.</summary>
public sealed class QuestFormTests
{
    /// <summary>
    /// Ends with the indent of the first scene, so a story starts directly with “a:” and each
    /// further scene needs a line break and two spaces of its own.
    /// </summary>
    private const string SideQuest = "title: { en: T, pt: T }\ngroup: unused\ncountries: { port: random }\nstory:\n  ";
    /// <summary>
    /// Names an arc and a starting point where the side quest names a group, which lets its story
    /// use steps such as finale.
    /// </summary>
    private const string ArcQuest = "title: { en: T, pt: T }\narc: speeder\nfrom: 0\ncountries: { port: random }\nstory:\n  ";

    [Theory]
    [InlineData("a: [{ wait: low, then: nowhere }]", "there is no scene 'nowhere'")]
    [InlineData("a: [{ click: port }]", "'else' is missing")]
    [InlineData("a: [{ click: dock, else: end }]", "not one of the quest's countries")]
    [InlineData("a: [{ wait: soon }]", "is not a level")]
    [InlineData("a: [{ say: nobody, en: x, pt: x }]", "is not a speaker")]
    [InlineData("a: [{ wait: low, time: low }]", "unknown field 'time'")]
    [InlineData("a: [{ karma: kind }]", "only the quests of an arc")]
    public void A_misspelt_quest_is_refused_with_its_file(string story, string complaint)
    {
        using var content = StoryFixture.With("side/faulty", SideQuest + story);
        string message = Assert.Throws<ContentException>(() => StoryContent.Load(content.Library)).Message;
        // The message must name the file as well as the fault, or an author could not tell which
        // quest to mend.
        Assert.Contains("faulty.yaml", message);
        Assert.Contains(complaint, message);
    }

    [Theory]
    [InlineData("side/faulty", "a: [{ wait: low }]\n  b: [{ wait: low }]", "nothing leads here")]
    [InlineData("side/faulty", "a: [{ wait: low, then: a }]", "cannot end")]
    [InlineData("side/faulty", "a: [{ random: [a, end] }]", "no time passes")]
    [InlineData("side/faulty", "a: [{ go: port }]", "for ever")]
    [InlineData("side/faulty", "a: [{ villain: encore, in: port, en: x, pt: x, then: b, else: b }]\n  b: [{ wait: low }]", "could be dead")]
    [InlineData(
        "side/faulty", "a: [{ collect: kid, in: port, hint: end, else: end, piles: [{ item: medicine_crate, in: port }] }]", "all want")]
    [InlineData("side/faulty", "a: [{ news: low, en: In §prot§, pt: x }]", "§prot§ is no placeholder")]
    [InlineData("side/faulty", "a: [{ balloon: hero, en: In §port§, pt: x }]", "§port§ is no placeholder")]
    [InlineData("story/closing", "a: [{ click: port, else: end }, { finale: x }]", "stops without")]
    [InlineData("story/closing", "a: [{ continue: opening }]", "comes back")]
    [InlineData(
        "story/closing", "a: [{ ask: kid, en: x, pt: x, answers: [{ en: x, pt: x, side: kind }] }, { finale: x }]", "every answer locked")]
    public void The_checks_catch_a_quest_that_would_go_wrong_in_play(string file, string story, string complaint)
    {
        // The header has to suit the place of the file: closing belongs to an arc, faulty is a
        // side quest.
        using var content = StoryFixture.With(file, (file == "side/faulty" ? SideQuest : ArcQuest) + story);
        using var host = new Host();
        var check = new CheckContext(content.Library, GameContent.Load(content.Library));
        Array.ForEach<ContentCheck>([new QuestCheck(), new ArcCheck(), new StoryLineCheck()], rules => rules.Run(check));
        // The rules run over the whole library, so one and the same problem must hold both the
        // complaint and the file's name.
        Assert.Contains(check.Problems, problem => problem.Contains(complaint) && problem.Contains(Path.GetFileName(file)));
    }

    [Fact]
    public void Changing_and_destroying_a_choice_keeps_its_records_in_step()
    {
        var choice = new Choice { ChoiceID = 7 };
        var quest = new Quest
        {
            AllNodes = [new() { ID = 0, NodeType = NodeType.DECISION }],
            Decisions = { AllChoices = [choice], AllDecisionNodes = [new() { Choices = [7] }] },
        };
        var decisions = quest.Decisions;
        NodeUtil.SetChoiceType(decisions, choice, ChoiceType.CHOICE_NO_REQUIREMENT);
        NodeUtil.SetChoiceType(decisions, choice, ChoiceType.CHOICE_RANDOM_NODE);
        // The transition to node 3 marks this record. Setting the same type again must keep it,
        // which the lookup of the nodes leading to 3 then shows.
        Assert.Single(decisions.AllChoiceRandom).ForkedTransitions.FailTransition = 3;
        NodeUtil.SetChoiceType(decisions, choice, ChoiceType.CHOICE_RANDOM_NODE);
        Assert.Empty(decisions.AllChoiceNoRequirements);
        // Node 0 is found through its decision, choice 7 and the random record, so a break in any
        // of these links would empty the result.
        Assert.Equal([0], NodeUtil.GetConnectingNodes(quest, 3, []));

        NodeUtil.DestroyChoice(decisions, 7);
        Assert.Empty(decisions.AllChoiceRandom);
        // With the record gone, nothing may lead to node 3 any longer.
        Assert.Empty(NodeUtil.GetConnectingNodes(quest, 3, []));
    }

    [Fact]
    public void Elements_are_added_with_fresh_ids_and_removed_by_index()
    {
        var travel = new GoToCountryNode { GoToCountries = [new() { GoToCountryID = 5 }, new() { GoToCountryID = 2 }] };
        // The new id is one above the highest, not the last: 5 and 2 give 6.
        Assert.Equal(6, NodeUtil.CreateGoToCountry(travel).GoToCountryID);

        var needs = new Requirements { PlayerNearCountryRequirements = [new() { AffectedCountryID = 4 }] };
        NodeUtil.CreateRequirement(needs, QuestRequirementType.PLAYER_NEAR_COUNTRY);
        NodeUtil.DestroyRequirement(needs, QuestRequirementType.PLAYER_NEAR_COUNTRY, 0);
        // Removing index 0 takes the requirement for country 4, and the one left is the new one,
        // whose country starts at -1.
        Assert.Equal(-1, Assert.Single(needs.PlayerNearCountryRequirements).AffectedCountryID);
    }
}
