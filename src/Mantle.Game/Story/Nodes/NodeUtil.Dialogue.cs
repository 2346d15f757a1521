/*
 * Text and decision nodes both wait in TakeAnswer until the player's answer belongs to their own
 * open dialogue. A text then simply completes, while a decision looks up the choice and lets
 * GetChoiceResult turn it into the next node by hero stat, by chance or directly. The result goes
 * into the node's Transitions, which UpdateNodes schedules afterwards. An answer given inside an
 * open mission can also stop the rest of the quest.
 */
namespace Mantle.Game;

// Texts, decisions and what an answer leads to.
public static partial class NodeUtil
{
    /// <summary>The node that a choice leads to, or -1.</summary>
    public static int GetChoiceResult(QuestDecisions decisions, Choice choice, GameplayData gameplay, HeroData heroes, out int outputID)
    {
        // Each case also looks the choice up in the list of its kind. An id missing from that list
        // falls to the default, whose -1 is skipped when scheduled nodes start.
        switch (choice.ChoiceType)
        {
            case ChoiceType.CHOICE_PLAYER_STAT_NODE when FindChoicePlayerStat(decisions, choice.ChoiceID) is { } stat:
                return GetChoiceHeroStatResult(stat, gameplay, heroes, out outputID);
            case ChoiceType.CHOICE_RANDOM_NODE when FindChoiceRandom(decisions, choice.ChoiceID) is { } random:
                return GetChoiceRandomResult(random, gameplay, out outputID);
            case ChoiceType.CHOICE_NO_REQUIREMENT when FindChoiceNoRequirement(decisions, choice.ChoiceID) is { } plain:
                outputID = SUCCESS_OUTPUT_ID;
                return plain.Transition;
            default:
                outputID = -1;
                return -1;
        }
    }

    public static int GetChoiceHeroStatResult(ChoicePlayerStat choice, GameplayData gameplay, HeroData heroes, out int outputID)
    {
        var hero = heroes.AllHeroes[0];
        // The cast drops the fraction, so a converted requirement of 12.7 is compared as 12.
        int required = (int)GameplayUtil.GetCurrentConvertedPlayerStatByArchetype(
            gameplay.ArchetypeRequiredDecisionStatAmounts, hero.Archetype, choice.RequiredPlayerStatID, choice.RelativeAmount, heroes);
        bool passes = GameplayUtil.Compare(HeroUtil.GetPlayerStatFinalValue(hero, choice.RequiredPlayerStatID), choice.Comparison, required);
        return Branch(choice.ForkedTransitions, passes, out outputID);
    }

    public static int GetChoiceRandomResult(ChoiceRandom choice, GameplayData gameplay, out int outputID)
    {
        float chance = GameplayUtil.GetRelativeAmountValue(gameplay.RandomChancePercentage, choice.RelativePercentage);
        // The comparison is strict: with a chance of 0.3, a roll of 0.29 succeeds and 0.3 fails.
        return Branch(choice.ForkedTransitions, Rng.Value < chance, out outputID);
    }

    private static NodeOutcome? UpdateTextNode(QuestScope scope, Node node)
    {
        // StartNode shows no dialogue while texts are disabled, so waiting for an answer would
        // hold the quest here.
        if (scope.Quest.DisableTexts)
            return Done;

        scope.UI.WaitingForAnimationEnd = true;
        return TakeAnswer(scope, node) is null ? null : Done;
    }

    private static NodeOutcome? UpdateDecisionNode(QuestScope scope, Node node)
    {
        if (TakeAnswer(scope, node) is not { } answer)
            return null;

        var (quest, ui) = (scope.Quest, scope.UI);
        if (IsDecisionOfOpenMission(quest, node.ID))
        {
            ui.MissionNodeID = -1;
            // The back button leaves the quest's other nodes running; a real answer drops them.
            // The chosen transition survives the drop because UpdateNodes schedules it only after
            // this method returns.
            if (answer != Constants.MISSION_BACK_BUTTON_ID)
                DropRunningNodes(scope);
        }

        // Completes with the transitions the node started with, and so does an unknown choice
        // below.
        if (answer == Constants.MISSION_BACK_BUTTON_ID)
            return Done;

        if (FindChoice(quest.Decisions, answer) is not { } choice)
        {
            Log.Error($"Quest {quest.QuestName.Text} has no choice {answer}.");
            return Done;
        }

        // Replaces the authored transitions, so only the chosen node follows. The choice's id is
        // reported as the fork.
        node.Transitions = [GetChoiceResult(quest.Decisions, choice, scope.Gameplay, scope.Data.HeroData, out var output)];
        return new NodeOutcome(choice.ChoiceID, output);
    }

    /// <summary>Hands the player's answer to the node whose dialogue is open, once, and closes that dialogue.</summary>
    private static int? TakeAnswer(QuestScope scope, Node node)
    {
        var ui = scope.UI;
        // -1 means no answer is pending. An answer meant for another node's dialogue is left in
        // place for that node.
        if (ui.ChoiceID == -1 || QuestUIUtil.FindShowingEntry(ui, scope.Quest.QuestID, node.ID, 0) is not { } dialogue)
            return null;

        int answer = ui.ChoiceID;
        // Cleared so that no other node in the same pass can take the same answer.
        ui.ChoiceID = -1;
        ui.WaitingForAnimationEnd = true;
        QuestUIUtil.RemoveMessage(ui, dialogue.MessageEntryID);
        return answer;
    }
}
