/*
 * Sends each written step to the method for its kind, and itself expands the steps that show text,
 * offer choices, wait, or change stats and karma. Steps that simply lead on use DefinePlain, which
 * sets the node's transitions; branching ones use Define and keep their targets in the record.
 * Answers take the longest path: an answer becomes a Choice in the quest's shared array, and one
 * that takes a side is led through an extra node that scores it. Target lookups need the finished
 * scene table, so ReadStep may run only after ReadScenes has given all steps their nodes.
 */
namespace Mantle.Game;

// The steps that talk, decide and change things.
internal sealed partial class QuestReader
{
    /// <summary>
    /// Set as a bare key by ReadSay, which adds no line to the story for it.
    /// </summary>
    private const string DefaultButtonKey = "TXT_QUEST_CONTINUE";

    private void ReadStep(Step step)
    {
        // The kind is the key of the step's first entry, so the order of entries matters here. A
        // new kind needs an arm in this switch and a method that passes its other keys to Allow.
        Action<Step> read = step.Head.Name switch
        {
            "say" => ReadSay,
            "ask" => ReadAsk,
            "balloon" => ReadBalloon,
            "news" => ReadNews,
            "silence" => ReadSilence,
            "wait" => ReadWait,
            "random" => ReadRandom,
            "stats" => ReadStats,
            "effect" => ReadEffect,
            "vigor" => ReadVigor,
            "karma" => ReadKarma,
            "if_karma" => ReadKarmaCheck,
            "continue" or "finale" => ReadEnding,
            "click" => ReadClick,
            "go" => ReadGo,
            "if_in" => ReadIfIn,
            "fight" => ReadFight,
            "villain" => ReadVillain,
            "items" => ReadItems,
            "collect" => ReadCollect,
            "improve" => ReadImprove,
            "investigate" => ReadInvestigate,
            var other => throw step.Head.Error($"'{other}' is no kind of step; a step begins with its kind"),
        };
        read(step);
    }

    private void ReadSay(Step step)
    {
        step.Allow("en", "pt", "button", "title", "then");
        ReadDialogueFrame(step);
        // The button is a map with its own "en" and "pt". Its suffix keeps its key apart from that
        // of the dialogue, which is made from the same node name.
        DefinePlain(step, NodeType.TEXT, ref quest.TextNodes, new()
        {
            QT_Text = Line(step.Node, LineKind.Dialogue, step.Source),
            QT_ButtonText = step.Source.Find("button") is { } button
                ? Line(step.Node, LineKind.Button, button, "_BUTTON")
                : new() { Key = DefaultButtonKey },
        });
    }

    private void ReadAsk(Step step)
    {
        // No "then" is allowed, since the answers carry the targets; an answer without one goes on
        // to the step below the question.
        step.Allow("en", "pt", "title", "answers");
        ReadDialogueFrame(step);
        var question = Line(step.Node, LineKind.Dialogue, step.Source);
        var answers = step.Source["answers"].Items;
        // Expanded at once into an array, because ReadAnswer adds choices and perhaps nodes and
        // must run once per answer. Suffixes count from 1, so the first answer ends in
        // "_ANSWER_1".
        int[] choices = [.. answers.Select((answer, i) => ReadAnswer(step, answer, FormattableString.Invariant($"_ANSWER_{i + 1}")))];
        // A single answer with a side turns the whole question into a karma decision, and then
        // "side" is read from all of its answers.
        if (answers.All(answer => answer.Find("side") is null))
        {
            Define(step.Node, NodeType.DECISION, ref quest.Decisions.AllDecisionNodes, new() { QT_Text = question, Choices = choices });
            return;
        }

        // Pairs answers with choice IDs by position, so both must keep the order in which they
        // were written. Side throws if the quest belongs to no arc.
        var sides = answers.Zip(choices, (answer, id) => new KarmaChoice
        {
            ChoiceID = id, KarmaSideID = Side(answer["side"]), RequiresLoyalty = answer.Get("loyal", false),
        });
        Define(step.Node, NodeType.KARMA_DECISION, ref quest.KarmaDecisionNodes, new() { Message = question, KarmaChoices = [.. sides] });
    }

    private void ReadDialogueFrame(Step step)
    {
        // "narrator" and "hero" are matched before the cast is searched, so a cast member with
        // either name cannot be reached here.
        step.Node.Speaker = step.Head.Text switch
        {
            "narrator" => null,
            "hero" => new DialogueSpeaker { IsHero = true },
            _ => Voice(step.Head),
        };
        if (step.Source.Find("title") is { } title)
            step.Node.QT_QuestTitle = Line(step.Node, LineKind.Title, title, "_TITLE");
    }

    private int ReadAnswer(Step step, ContentNode answer, string suffix)
    {
        // "test" takes precedence: an answer with both "test" and "chance" fails the key check, as
        // "chance" is then not among the allowed keys. "else" is allowed only where an answer can
        // fail.
        string[] extra = answer.Find("test") is not null
            ? ["test", "level", "is", "else"]
            : answer.Find("chance") is not null ? ["chance", "else"] : [];
        string[] karma = answer.Find("side") is null ? [] : ["side", "points", "loyal"];
        answer.AllowOnly(["en", "pt", "then", .. extra, .. karma]);
        var decisions = quest.Decisions;
        // The length is read before Append grows the array, so a choice's ID is also its index:
        // with 4 choices present, the new one gets ID 4 at index 4.
        var choice = NodeUtil.Append(ref decisions.AllChoices, new Choice
        {
            ChoiceID = decisions.AllChoices.Length, QT_Text = Line(step.Node, LineKind.Answer, answer, suffix),
        });
        // Worked out once, before the cases split, because for an answer with a side this call
        // adds a node.
        int success = ScoreKarmaOnTheWay(step, answer, Target(answer, "then", step.Following));
        if (answer.Find("test") is { } stat)
        {
            var test = NodeUtil.SetChoicePlayerStat(decisions, choice);
            (test.RequiredPlayerStatID, test.Comparison) = (stat.As<HeroStatID>(), answer.Get("is", Comparison.MORE_EQUAL));
            (test.RelativeAmount, test.ForkedTransitions) = (answer.Level("level", RelativeAmount.MEDIUM), Outcomes());
        }
        else if (answer.Find("chance") is { } chance)
        {
            var roll = NodeUtil.SetChoiceRandom(decisions, choice);
            (roll.RelativePercentage, roll.ForkedTransitions) = (StoryValues.ReadLevel(chance), Outcomes());
        }
        else
        {
            // A choice without a condition cannot fail, so it has one transition instead of a
            // fork.
            NodeUtil.SetChoiceNoRequirement(decisions, choice).Transition = success;
        }

        return choice.ChoiceID;

        // The failing way scores too, through a second node of its own, so a side is credited
        // whether or not the test or roll succeeds.
        ForkedTransitions Outcomes() =>
            new() { SuccessTransition = success, FailTransition = ScoreKarmaOnTheWay(step, answer, Target(answer["else"])) };
    }

    /// <summary>An answer that takes a side earns its points through a node put before its target.</summary>
    private int ScoreKarmaOnTheWay(Step step, ContentNode answer, int target)
    {
        if (answer.Find("side") is not { } side)
            return target;

        // Puts a node between the choice and its target: with target 12 and the new node 40, the
        // choice leads to 40 and node 40 to 12. For target -1 the node has no transitions, but the
        // choice still passes through it.
        var node = AddNode($"{step.Node.Name}_{side.Text}");
        node.Transitions = target == -1 ? [] : [target];
        // Define copies the node's ID into the record, so the ID returned here is the one the
        // choice must lead to.
        return Define(
            node, NodeType.KARMA_SCORE, ref quest.KarmaScoreNodes, new() { KarmaSideID = Side(side), Amount = answer.Get("points", 1) }).ID;
    }

    private void ReadBalloon(Step step)
    {
        step.Allow("en", "pt", "time", "then");
        DefinePlain(step, NodeType.SPEECH, ref quest.SpeechNodes, new()
        {
            Speaker = step.Head.OneOf(("hero", Speaker.HERO), ("villain", Speaker.SPAWNED_VILLAIN)),
            Speech = Line(step.Node, LineKind.Balloon, step.Source),
            RelativeAmount = step.Source.Level("time", RelativeAmount.HIGH),
        });
    }

    private void ReadNews(Step step)
    {
        step.Allow("en", "pt", "then");
        // The head holds the duration and not the message, which comes from "en" and "pt".
        DefinePlain(step, NodeType.NEWS, ref quest.NewsNodes, new()
        {
            QT_Message = Line(step.Node, LineKind.News, step.Source), RelativeDuration = StoryValues.ReadLevel(step.Head),
        });
    }

    private void ReadSilence(Step step)
    {
        step.Allow("then");
        DefinePlain(step, NodeType.DISABLE_TEXTS, ref quest.DisableDialogNodes, new());
    }

    private void ReadWait(Step step)
    {
        step.Allow("clock", "then");
        DefinePlain(step, NodeType.WAIT, ref quest.WaitNodes,
            new() { RelativeWaitTime = StoryValues.ReadPositive(step.Head), TimerType = step.Clock });
    }

    private void ReadRandom(Step step)
    {
        // The head is the list of scenes to choose from, so no other key is allowed.
        step.Allow();
        Define(step.Node, NodeType.RANDOM, ref quest.RandomNodes, new() { ConnectingNodes = Targets(step.Head) });
    }

    private void ReadStats(Step step)
    {
        step.Allow("health", "safety", "environment", "science", "over", "then");
        // Defined before the loop because the country changes are attached to this record. The
        // same levels and duration go to all the listed countries.
        var node = DefinePlain(step, NodeType.COUNTRY_STAT_CHANGE, ref quest.CountryStatsChangeNode, new());
        foreach (var country in step.Head.Items)
        {
            var change = NodeUtil.AddCountryStatsChangeElement(node);
            (change.AffectedCountryID, change.RelativeDuration) = (Slot(country), step.Source.Level("over", RelativeAmount.LOW));
            foreach (var stat in new[] { change.Health, change.Safety, change.Environment, change.Science })
            {
                // The file key is the lower-case name of the stat's enum member, so the keys given
                // to Allow above must match those names.
                stat.RelativePercentage = step.Source.Level(stat.CountryStatId.ToString().ToLowerInvariant(), RelativeAmount.ZERO);
                // A stat that is left out reads as ZERO and is marked as unchanged; writing a zero
                // level has the same effect.
                stat.WillChangeThisStat = stat.RelativePercentage != RelativeAmount.ZERO;
            }
        }
    }

    private void ReadEffect(Step step)
    {
        step.Allow("in", "power", "then");
        // One effect and one power are repeated for the listed countries; only the country differs
        // between the entries.
        var effects = step.Source["in"].Items.Select(country => new CountryEffectToSpawn
        {
            AffectedCountryID = Slot(country), CountryEffect = step.Head.As<UUID>("effect"),
            RelativeAmount = step.Source.Level("power", RelativeAmount.MEDIUM),
        });
        DefinePlain(step, NodeType.SPAWN_COUNTRY_EFFECT, ref quest.SpawnCountryEffectNodes, new() { CountryEffects = [.. effects] });
    }

    private void ReadVigor(Step step)
    {
        step.Allow("then");
        DefinePlain(step, NodeType.CHANGE_VIGOR, ref quest.ChangeVigorNodes, new() { RelativeAmount = StoryValues.ReadLevel(step.Head) });
    }

    private void ReadKarma(Step step)
    {
        step.Allow("points", "then");
        // Uses the same record type as the scoring nodes behind answers, and like them gives 1
        // point when "points" is missing.
        DefinePlain(step, NodeType.KARMA_SCORE, ref quest.KarmaScoreNodes,
            new() { KarmaSideID = Side(step.Head), Amount = step.Source.Get("points", 1) });
    }

    private void ReadKarmaCheck(Step step)
    {
        // Looked up before the key check because it decides which keys are valid: a step with both
        // "above" and "at_least" is refused.
        var rival = step.Source.Find("above");
        step.Allow(rival is null ? "at_least" : "above", "then", "else");
        // Authors count points earned, while the record counts from the starting value of 2, so
        // "at_least" 3 is stored as 5. Against a rival side the amount is not used as a threshold
        // and stays 0.
        Define(step.Node, NodeType.KARMA_CHECKER, ref quest.KarmaCheckerNodes, new()
        {
            KarmaComparisonType = rival is null ? KarmaComparisonType.BY_VALUE : KarmaComparisonType.BY_SIDE,
            KarmaSideID = Side(step.Head),
            KarmaSideToCompareTo = rival is null ? UUID.Zero : Side(rival),
            Amount = rival is null ? StoryReader.StartingKarma + step.Source["at_least"].As<int>() : 0,
            Transitions = Fork(step),
        });
    }

    /// <summary>An arc quest ends on a node that does nothing, so that the arc's connection has one node to start from.</summary>
    private void ReadEnding(Step step)
    {
        step.Allow();
        // Throws for a side quest before a record is defined. The arc exists by now, since
        // StoryReader reads the arcs before the quests.
        var own = OwnArc(step.Head);
        Define(step.Node, NodeType.KARMA_SCORE, ref quest.KarmaScoreNodes, new() { KarmaSideID = own.Karma.NeutralSideID });
        // The head's text means different things: for "finale" it is the name of the ending, for
        // "continue" the next quest, which QuestID checks. Either way the entry is kept on the arc
        // and not on the quest.
        if (step.Head.Name == "finale")
            NodeUtil.Append(ref own.Finales, new ArcFinale(step.Head.Text, quest.QuestID, step.Node.ID));
        else
            NodeUtil.Append(ref own.QuestConnections,
                new() { StartQuestID = quest.QuestID, StartNodeID = step.Node.ID, EndQuestID = story.QuestID(step.Head) });
    }
}
