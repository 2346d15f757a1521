/*
 * Runs the life of a dialogue on the decision panel, from opening through the wait for an answer
 * to closing. OpenDialogue builds the buttons, fills in the texts and registers an entry.
 * UpdateDecisionPanel then polls the buttons and writes the answer to ChoiceID in the shared quest
 * UI data, where -1 means that none has come yet. CloseDialogue resets that state and starts the
 * closing animation, and HasDialogueClosed tells when it is over. Buttons must exist before
 * FillDialogue runs, because it looks them up by choice ID.
 */
namespace Mantle.Game;

// Filling the dialogue panel and collecting the answer.
public static partial class QuestUIUtil
{
    /// <summary>
    /// Put on the button of a text node whose own caption comes out empty, so that the button never
    /// shows blank.
    /// </summary>
    private const string InvalidCaption = "<INVALID_KEY>";

    /// <summary>
    /// Null while no such panel has been created; the callers here then leave without doing
    /// anything.
    /// </summary>
    public static QuestDecisionPanel? GetPanel(UIReferences ui) =>
        ui.PanelsReferences.Of<QuestDecisionPanel>() is [var first, ..] ? first : null;

    /// <summary>Fills the panel for a text or a decision: buttons in a random order, speaker, texts and layout.</summary>
    public static void SetupDecisionPanel(QuestScope scope, QuestDecisionPanel panel, Node node)
    {
        // Frees the buttons of the previous dialogue first. GetQuestButton hands back an active
        // button with the same choice ID, so leftovers would mix into the new set.
        HideButtons(panel);
        // A text node has the single answer 0, the same ID under which FillDialogue later looks up
        // its button.
        int[] answers = NodeUtil.FindRecord(scope.Quest, node) switch
        {
            DecisionNode decision => [.. decision.Choices],
            KarmaDecisionNode karma => [.. karma.KarmaChoices.Select(choice => choice.ChoiceID)],
            _ => [0],
        };
        // Shuffles in place by swapping each position with itself or a later one. With [4, 7, 9],
        // a draw of 2 at i = 0 gives [9, 7, 4], and a draw of 1 at i = 1 leaves that as it is. A
        // single answer skips the loop.
        for (int i = 0; i < answers.Length - 1; i++)
        {
            int other = Rng.Range(i, answers.Length);
            (answers[i], answers[other]) = (answers[other], answers[i]);
        }

        for (int i = answers.Length - 1; i >= 0; i--)
            GetQuestButton(panel, answers[i]).Show(isPrimary: node.NodeType == NodeType.TEXT);
        panel.BackButtonReferences.Node.SetActive(false);
        // A press left over from the previous dialogue would otherwise be collected as the answer
        // to this one.
        panel.IsBackButtonPressed = false;
        // Comes after the buttons, since FillAnswers only visits those in ActiveButtons.
        FillDialogue(scope, panel, node);
    }

    /// <summary>The node's own title, or else the quest's name.</summary>
    public static void SetQuestTitleText(LabelGroup labels, LocalizationText nodeTitle, Quest quest)
    {
        string title = LocalizationUtil.GetString(nodeTitle.Key);
        // A missing title is recognised by the KEY_NOT_FOUND text that the lookup returns, not by
        // null or an empty string.
        TextUtil.SetLabelGroup(labels, title == Constants.KEY_NOT_FOUND ? LocalizationUtil.GetString(quest.QuestName.Key) : title);
    }

    /// <summary>Lets a background reach down to the middle of another widget.</summary>
    public static void SetBottomAnchorToHalfTarget(Widget background, Widget? target)
    {
        // Without a target the background keeps the anchor it has.
        if (target is null)
            return;

        background.BottomAnchor = new Anchor(target.Node, 0.5f, 0);
        background.UpdateAnchors();
    }

    /// <summary>Widens a span of heights to take in every node below this one.</summary>
    public static void GetChildrenVerticalPosition(SceneNode parent, ref float min, ref float max)
    {
        // Only widens the span, so the caller must give starting values. From 0 and 0, a child at
        // -40 with its own child at 25 gives -40 to 25. The parent's own height is not counted.
        foreach (var child in parent.Children)
        {
            (min, max) = (Math.Min(min, child.Position.Y), Math.Max(max, child.Position.Y));
            GetChildrenVerticalPosition(child, ref min, ref max);
        }
    }

    private static void OpenDialogue(QuestScope scope, QuestMessageEntry message)
    {
        var references = scope.Refs.UIReferences;
        PanelUtil.FindOrCreate(references, PanelType.QUEST_DECISION, out _);
        // Leaves before an entry is registered when the panel or the node can't be found.
        if (GetPanel(references) is not { } panel || NodeUtil.FindNode(scope.Quest, message.NodeID) is not { } node)
            return;

        // UpdateDecisionPanel ignores the panel while an answer is set, so an old one must be gone
        // before this dialogue can be answered.
        scope.UI.ChoiceID = -1;
        SetupDecisionPanel(scope, panel, node);
        // Sets where the message box grows from, so it has to run before the panel is opened.
        SetMessageBoxAnimations(scope, panel, node.ID);
        panel.SlideButtons(fromLeft: true);
        PanelUtil.OpenPanelOnTop(references, panel.Panel, scope.Data.AnimationData);
        // Bubble -1 marks the entry as a dialogue, which no map bubble draws.
        AddEntryToCurrentlyShowingMessages(scope.UI, message, -1, 0);
    }

    /// <summary>
    /// Also runs while the dialogue is open, after a language change. It rewrites texts on the
    /// existing buttons and leaves their order and choice IDs alone.
    /// </summary>
    private static void FillDialogue(QuestScope scope, QuestDecisionPanel panel, Node node)
    {
        // Remembers which language load these texts come from, so that UpdateDecisionPanel refills
        // them only after a later one.
        panel.WordedAtLanguageLoad = LocalizationUtil.LanguageLoads;
        SetQuestTitleText(panel.TitleLabels, node.QT_QuestTitle, scope.Quest);
        ShowSpeaker(scope, panel, node.Speaker);
        switch (NodeUtil.FindRecord(scope.Quest, node))
        {
            case TextNode text:
                string caption = Expand(scope, text.QT_ButtonText);
                panel.QuestContentLabel.Text = Expand(scope, text.QT_Text);
                GetQuestButton(panel, 0).SetQuestButtonText(caption.Length > 0 ? caption : InvalidCaption);
                break;
            case DecisionNode decision:
                panel.QuestContentLabel.Text = Expand(scope, decision.QT_Text);
                FillAnswers(scope, panel);
                break;
            case KarmaDecisionNode karma:
                panel.QuestContentLabel.Text = Expand(scope, karma.Message);
                FillAnswers(scope, panel);
                // Locking is part of the fill so that the reasons are looked up again in the new
                // language too.
                LockKarmaAnswers(scope, panel, karma);
                break;
        }

        panel.RepositionQuestPanel();
    }

    private static string Expand(QuestScope scope, LocalizationText text) => FormatQuestText(
        LocalizationUtil.GetString(text.Key),
        scope.Quest, scope.Hero, scope.Data.QuestData, scope.Refs.UIReferences.GameManager.GameConfiguration);

    private static void ShowSpeaker(QuestScope scope, QuestDecisionPanel panel, DialogueSpeaker? speaker)
    {
        var hero = scope.Hero;
        if (speaker is null)
            panel.ShowNarration();
        else if (speaker.IsHero)
            panel.ShowSpeaker(
                SpriteHelperUtil.GetHeroBubbleSpriteData(scope.Data.SpriteHelperData, hero.Gender, hero.Archetype), hero.HeroName, Theme.Hero);
        else
            panel.ShowSpeaker(speaker.Portrait, LocalizationUtil.GetString(speaker.NameKey), speaker.IsVillain ? Theme.Villain : Theme.Sky);
    }

    private static void FillAnswers(QuestScope scope, QuestDecisionPanel panel)
    {
        // A button whose choice has no stat test gets no test display, and one whose choice isn't
        // found keeps its caption.
        var decisions = scope.Quest.Decisions;
        foreach (var button in panel.ActiveButtons)
        {
            if (NodeUtil.FindChoicePlayerStat(decisions, button.ChoiceID) is { } test)
                button.ShowTest(
                    SpriteHelperUtil.GetHeroStatSpriteData(scope.Data.SpriteHelperData, test.RequiredPlayerStatID), test.RelativeAmount);
            if (NodeUtil.FindChoice(decisions, button.ChoiceID) is { } choice)
                button.SetQuestButtonText(Expand(scope, choice.QT_Text));
        }
    }

    private static void LockKarmaAnswers(QuestScope scope, QuestDecisionPanel panel, KarmaDecisionNode node)
    {
        // Outside a story arc with karma there is nothing to measure against, and the answers stay
        // open.
        if (ArcUtil.FindArc(scope.Data.QuestData, scope.Quest.StoryArcID)?.Karma is not { } karma)
            return;

        var shares = ArcUtil.GetCurrentKarma(karma);
        foreach (var choice in node.KarmaChoices)
        {
            // A side must be selectable by its alignment points; loyalty points count only for a
            // choice that requires them. Such a choice stays locked if either test fails, while
            // any other needs just the first.
            bool isOpen = ArcUtil.CanSelectThisKarmaSide(shares, karma, scope.Gameplay.KarmaAlignmentPoints, choice.KarmaSideID)
                && (!choice.RequiresLoyalty || ArcUtil.HasEnoughForBestEnding(karma, scope.Gameplay.KarmaLoyaltyPoints, choice.KarmaSideID));
            if (!isOpen && ArcUtil.FindKarmaSide(karma, choice.KarmaSideID) is { } side)
                GetQuestButton(panel, choice.ChoiceID).Lock(LocalizationUtil.GetString(side.LockedSideTooltipMessage.Key));
        }
    }

    /// <summary>A dialogue that follows from a bubble grows out of that bubble; any other out of the middle of the screen.</summary>
    private static void SetMessageBoxAnimations(QuestScope scope, QuestDecisionPanel panel, int nodeID)
    {
        // Read once and cleared, so a finished bubble can be the source of one dialogue only.
        var last = scope.UI.LastFinishedMessage;
        scope.UI.LastFinishedMessage = null;
        var source = last is { UIReferenceID: >= 0 } && last.QuestID == scope.Quest.QuestID && LeadsTo(scope.Quest, last.NodeID, nodeID)
            ? BubbleUIUtil.FindBubble(scope.Bubbles, last.UIReferenceID)
            : null;
        panel.MessageBoxTween.Settings.Position.From = source?.UITransform.LocalPosition ?? Vector3.Zero;
    }

    /// <summary>
    /// Follows only the first transition of a node, for one step or two. With 3 to 5 to 8, node 3
    /// leads to 5, and to 8 only if the type of node 5 is in VALID_TRANSITIONS. A node without
    /// transitions leads nowhere.
    /// </summary>
    private static bool LeadsTo(Quest quest, int from, int to) =>
        NodeUtil.FindNode(quest, from) is { Transitions: [var next, ..] }
        && (next == to || (NodeUtil.FindNode(quest, next) is { Transitions: [var afterNext, ..] } between
            && afterNext == to && Constants.VALID_TRANSITIONS.Contains(between.NodeType)));

    private static void UpdateDecisionPanel(QuestScope scope, QuestMessageEntry entry)
    {
        var references = scope.Refs.UIReferences;
        // Once an answer is set, nothing more is read until opening or closing resets it to -1.
        if (GetPanel(references) is not { } panel || scope.UI.ChoiceID != -1)
            return;

        if (LocalizationUtil.LanguageChangedSince(ref panel.WordedAtLanguageLoad) && NodeUtil.FindNode(scope.Quest, entry.NodeID) is { } node)
            FillDialogue(scope, panel, node);

        scope.UI.ChoiceID = CollectAnswer(panel);
        if (scope.UI.ChoiceID == -1)
        {
            UpdateTooltip(panel);
            return;
        }

        // Must come before ClearButtons, which empties the very list that this call walks through.
        DisableAllLinesSeparatorsInAllQuestButtons(panel.ActiveButtons);
        ClearButtons(panel);
    }

    private static void CloseDialogue(GameplayDataHolder data, UIReferences references)
    {
        if (GetPanel(references) is not { } panel)
            return;

        // Withdraws the answer, so it has to have been read by the time the dialogue is closed.
        data.QuestUIData.ChoiceID = -1;
        ClearButtons(panel);
        panel.SlideButtons(fromLeft: false);
        // Drops the starting point that SetMessageBoxAnimations may have taken from a bubble.
        panel.MessageBoxTween.Settings.Position.From = Vector3.Zero;
        // With another panel above it, the dialogue is closed by reference, since closing the top
        // one would hit the wrong panel.
        if (PanelUtil.IsPanelOnTop(references.PanelsReferences, PanelType.QUEST_DECISION))
            PanelUtil.CloseTopPanel(references, data.AnimationData);
        else
            PanelUtil.ClosePanel(references, panel.Panel, data.AnimationData);
    }

    /// <summary>
    /// A panel that doesn't exist counts as closed. Otherwise its animation must have ended and it
    /// must have left the list of closing panels.
    /// </summary>
    private static bool HasDialogueClosed(GameplayDataHolder data, UIReferences references) =>
        GetPanel(references) is not { } panel
        || (!UIAnimationUtil.IsBundlePlaying(data.AnimationData, panel.AnimationBundle)
            && !references.PanelsReferences.ClosingPanels.Contains(panel.Panel));
}
